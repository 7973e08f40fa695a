/*
 * Checks how SettingsFile writes and reads the settings, and what GameSettings does when a write
 * fails. The round-trip and hand-edit tests start from Changed(), save it or alter its JSON, load
 * the file and compare the result as JSON text, which covers whatever ToJson writes. Load is
 * expected to return usable settings even from a damaged file and to report trouble through the
 * warnings list. The files live in a temporary folder that belongs to one test instance and is
 * deleted in Dispose.
 */
using System.Text.Json.Nodes;
using Engine;

namespace vaelrune.Tests.Settings;

public class SettingsFileTests : IDisposable
{
    // The settings in force belong to a run: a host of its own keeps them out of other tests' runs.
    private readonly Engine.Testing.TestHost _host = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("vaelrune-settings").FullName;
    private string PathOf => System.IO.Path.Combine(_dir, SettingsFile.FileName);

    public void Dispose()
    {
        _host.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Builds a new object on each call, so a test can alter the JSON of one and take another as
    /// what to expect.
    /// </summary>
    private static SettingsData Changed()
    {
        var d = new SettingsData
        {
            FullScreen = true, WindowWidth = 1920, WindowHeight = 1080, VSync = false, FrameCap = 144, FrameTime = true,
            MasterVolume = 40, MusicVolume = 70, EffectsVolume = 30, MuteInBackground = false, Language = eLanguage.JP,
            TouchButtons = TouchButtons.Hidden, Shake = EffectLevel.Off, Flashes = EffectLevel.Reduced,
            DamageNumbers = DamageNumbers.Compact, GameSpeed = 60, TextSize = 150, HighContrastWarnings = true,
            GemMarks = false, PauseInBackground = false, ConfirmGiveUp = true,
        };
        d.Bindings.RebindKey(GameAction.Dash, 0, KeyCode.K);
        d.Bindings.RebindButton(GameAction.Confirm, 1, GamepadButton.FaceWest);
        return d;
    }

    [Fact]
    public void Every_value_written_is_read_back_and_the_write_leaves_no_temporary_file()
    {
        var d = Changed();
        SettingsFile.Save(PathOf, d);
        var warnings = new List<string>();
        var back = SettingsFile.Load(PathOf, warnings);
        Assert.Empty(warnings);
        Assert.Equal(SettingsFile.ToJson(d).ToJsonString(), SettingsFile.ToJson(back).ToJsonString());
        // Read from the object itself, because comparing JSON cannot show a value that ToJson
        // leaves out.
        Assert.Equal(KeyCode.K, back.Bindings.Key(GameAction.Dash, 0));
        Assert.False(File.Exists(PathOf + ".tmp"));
    }

    /// <summary>
    /// The cases break in different ways: nothing at all, an object cut short, valid JSON whose
    /// root is a list, and characters that are not JSON.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ \"display\": ")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u0001garbage")]
    public void A_damaged_file_gives_the_defaults_with_a_warning(string content)
    {
        File.WriteAllText(PathOf, content);
        var warnings = new List<string>();
        var d = SettingsFile.Load(PathOf, warnings);
        Assert.NotEmpty(warnings);
        Assert.Equal(SettingsFile.ToJson(new SettingsData()).ToJsonString(), SettingsFile.ToJson(d).ToJsonString());
    }

    /// <summary>
    /// A value of the right type can still be refused: 75 as a frame cap, F11 for Dash, or no key
    /// at all for Back. The shake value "2" is text that plain enum parsing would accept as a
    /// number.
    /// </summary>
    [Theory]
    [InlineData("display", "frameCap", "75")]
    [InlineData("display", "vsync", "\"yes\"")]
    [InlineData("audio", "master", "140")]
    [InlineData("audio", "music", "-5")]
    [InlineData("accessibility", "gameSpeed", "20")]
    [InlineData("accessibility", "textSize", "110")]
    [InlineData("accessibility", "shake", "\"wobbly\"")]
    [InlineData("accessibility", "shake", "\"2\"")]
    [InlineData("controls", "keyboard", "{ \"Dash\": [\"NoSuchKey\"] }")]
    [InlineData("controls", "keyboard", "{ \"Dash\": [\"F11\"] }")]
    [InlineData("controls", "keyboard", "{ \"Back\": [] }")]
    [InlineData("controls", "gamepad", "{ \"Dash\": \"FaceSouth\" }")]
    public void A_bad_value_is_dropped_with_a_warning_and_the_good_ones_stay(string section, string member, string badJson)
    {
        var json = SettingsFile.ToJson(Changed());
        ((JsonObject)json[section]!)[member] = JsonNode.Parse(badJson);
        File.WriteAllText(PathOf, json.ToJsonString());

        var warnings = new List<string>();
        var d = SettingsFile.Load(PathOf, warnings);
        var warning = Assert.Single(warnings);
        Assert.Contains(section + "." + member, warning);

        // Everything else is what was written; the bad member is back at its default.
        var expected = SettingsFile.ToJson(Changed());
        var defaults = SettingsFile.ToJson(new SettingsData());
        var got = SettingsFile.ToJson(d);
        // For a bindings map the loaded node is copied into the expectation, so the comparison
        // covers the other members only. For a plain value the default goes in: with master at
        // 140, master must be the default while music stays 70. DeepClone is needed because a
        // JsonNode can have only one parent.
        if (member is "keyboard" or "gamepad")
            ((JsonObject)expected[section]!)[member] = ((JsonObject)got[section]!)[member]!.DeepClone();
        else
            ((JsonObject)expected[section]!)[member] = defaults[section]![member]!.DeepClone();
        Assert.Equal(expected.ToJsonString(), got.ToJsonString());
    }

    [Fact]
    public void A_hand_edit_giving_two_clashing_actions_one_key_puts_the_keys_back_to_their_defaults()
    {
        var json = SettingsFile.ToJson(Changed());
        json["controls"]!["keyboard"]!["Left"] = new JsonArray("D");
        File.WriteAllText(PathOf, json.ToJsonString());
        var warnings = new List<string>();
        var d = SettingsFile.Load(PathOf, warnings);
        Assert.Contains(warnings, w => w.Contains("share the key D"));
        Assert.Equal(KeyCode.A, d.Bindings.Key(GameAction.Left, 0));
        // The file had Dash on K, so W shows that the whole keyboard map was reset and not just
        // Left.
        Assert.Equal(KeyCode.W, d.Bindings.Key(GameAction.Dash, 0));
        // The pad and the other settings keep the file's values.
        Assert.Equal(GamepadButton.FaceWest, d.Bindings.Button(GameAction.Confirm, 1));
        Assert.Equal(EffectLevel.Off, d.Shake);
    }

    [Fact]
    public void A_file_that_cannot_be_written_leaves_the_settings_in_force_with_a_warning()
    {
        using var log = new Data.Save.LogCapture();
        // A file stands where the path needs a folder, so the write fails without any change to
        // permissions.
        var blocked = System.IO.Path.Combine(_dir, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        GameSettings.Load(System.IO.Path.Combine(blocked, SettingsFile.FileName));
        // The value must take effect although saving it fails: 70 percent becomes a game speed of
        // 0.7.
        GameSettings.Change(s => s.GameSpeed = 70);
        Assert.Equal(0.7f, Time.gameSpeed, 3);
        Assert.NotEmpty(log.Lines("cannot write settings.json", LogLevel.Warning));
    }
}
