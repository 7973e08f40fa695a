/*
 * Checks what the settings file keeps from one start of the game to the next, and what happens
 * when it cannot be read. Settings are changed through GameSettings.Change, which also writes the
 * file, and are compared as JSON text so that one assertion covers the whole record. The current
 * settings are static and outlive a rig, so both tests end with GameSettings.Load(null).
 */
using Engine;
using vaelrune;

namespace Vaelrune.App.Tests.Startup;

/// <summary>The settings file across real starts of the game over one data folder.</summary>
public class SettingsRestartTests
{
    /// <summary>
    /// Values here should differ from the defaults: a setting left at its default would pass the
    /// restart check even if it were never stored.
    /// </summary>
    private static void ChangeEverything(SettingsData s)
    {
        s.FullScreen = true; s.WindowWidth = 1600; s.WindowHeight = 900; s.VSync = false; s.FrameCap = 120; s.FrameTime = true;
        s.MasterVolume = 60; s.MusicVolume = 40; s.EffectsVolume = 80; s.MuteInBackground = false;
        s.Language = eLanguage.KR; s.TouchButtons = TouchButtons.Shown;
        s.Shake = EffectLevel.Reduced; s.Flashes = EffectLevel.Off; s.DamageNumbers = DamageNumbers.Compact;
        s.GameSpeed = 70; s.TextSize = 125; s.HighContrastWarnings = true; s.GemMarks = false;
        s.PauseInBackground = false; s.ConfirmGiveUp = true;
        s.Bindings.RebindKey(GameAction.Dash, 0, KeyCode.J);
        s.Bindings.RebindButton(GameAction.Dash, 1, GamepadButton.RightShoulder);
    }

    [Fact]
    public void Every_setting_survives_a_restart_and_the_command_line_holds_for_its_run_only()
    {
        using var rig = new StartupRig(StartupRig.Settings(agePolicy: false));
        rig.Launch();
        rig.RunUntil("the lobby opens", StartupRig.InLobby);
        GameSettings.Change(ChangeEverything);
        // Taken as text before the restart, since GameSettings.Current is loaded anew by the next
        // launch.
        var expected = SettingsFile.ToJson(GameSettings.Current).ToJsonString();

        rig.Launch();
        rig.RunUntil("the lobby opens again", StartupRig.InLobby);
        Assert.Equal(expected, SettingsFile.ToJson(GameSettings.Current).ToJsonString());
        // Applied where they act, from the first frame.
        Assert.Equal(0.7f, Time.gameSpeed, 3);
        // Settings are kept in percent and applied as factors: 70 becomes 0.7, 125 becomes 1.25
        // and 60 becomes 0.6.
        Assert.Equal(1.25f, Engine.UI.Text.sizeScale, 3);
        Assert.Equal(0.6f, AudioVolumes.Master, 3);
        Assert.True(DisplaySettings.FullScreen);
        Assert.Equal(eLanguage.KR, MNLocalized.instance!.GetLanguage());

        // The flags change this run and leave the file alone.
        rig.LanguageFlag = "JP";
        // Both flags contradict the stored values, KR and full screen, so it is plain which side
        // won.
        rig.FullScreenFlag = false;
        rig.Launch();
        rig.RunUntil("the lobby opens", StartupRig.InLobby);
        Assert.Equal(eLanguage.JP, MNLocalized.instance!.GetLanguage());
        Assert.False(DisplaySettings.FullScreen);
        // A change made while the flags are in force writes the file again. It must store the new
        // speed without storing JP and windowed mode, which the launch after this one checks.
        GameSettings.Change(s => s.GameSpeed = 80);
        rig.LanguageFlag = null;
        rig.FullScreenFlag = null;
        rig.Launch();
        rig.RunUntil("the lobby opens again", StartupRig.InLobby);
        Assert.Equal(eLanguage.KR, MNLocalized.instance!.GetLanguage());
        Assert.True(DisplaySettings.FullScreen);
        Assert.Equal(80, GameSettings.Current.GameSpeed);
        GameSettings.Load(null);
    }

    [Fact]
    public void A_damaged_settings_file_starts_the_game_with_the_defaults_and_a_warning()
    {
        using var rig = new StartupRig(StartupRig.Settings(agePolicy: false));
        // The text breaks off inside an array, after a readable master volume of 30. Full defaults
        // are expected later, so the readable part must not be taken over either.
        File.WriteAllText(Path.Combine(rig.Folder, SettingsFile.FileName), "{ \"audio\": { \"master\": 30 }, \"display\": [ oops");
        var warnings = new List<string>();
        var sink = new Capture(warnings);
        // Added before Launch because the file is read during the start, and removed in the
        // finally block because log sinks are shared by the whole process.
        Log.AddSink(sink);
        try
        {
            rig.Launch();
            rig.RunUntil("the lobby opens", StartupRig.InLobby);
        }
        finally { Log.RemoveSink(sink); }
        Assert.Contains(warnings, w => w.Contains("settings.json is damaged"));
        Assert.Equal(SettingsFile.ToJson(new SettingsData()).ToJsonString(), SettingsFile.ToJson(GameSettings.Current).ToJsonString());

        // The first change writes a sound file over the damaged one.
        GameSettings.Change(s => s.MasterVolume = 50);
        // The fresh list keeps the earlier damage warning out of the check, so only this read of
        // the rewritten file counts.
        var back = SettingsFile.Load(Path.Combine(rig.Folder, SettingsFile.FileName), warnings = new List<string>());
        Assert.Empty(warnings);
        Assert.Equal(50, back.MasterVolume);
        GameSettings.Load(null);
    }

    private sealed class Capture(List<string> into) : ILogSink
    {
        public void Write(LogLevel level, string line)
        {
            if (level >= LogLevel.Warning) lock (into) into.Add(line);
        }
    }
}
