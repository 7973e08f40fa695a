using Engine;

namespace Vaelrune.App.Tests;

public sealed class StartupTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vaelrune-app").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Folders_follow_the_xdg_variables_fall_back_under_home_and_a_data_dir_takes_all()
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = "/xdg/data", ["XDG_STATE_HOME"] = "relative/state", ["XDG_CACHE_HOME"] = "" };

        var f = AppFolders.Resolve(null, k => env.GetValueOrDefault(k), "/home/p");

        Assert.Equal(new AppFolders("/xdg/data/vaelrune", "/home/p/.config/vaelrune", "/home/p/.local/state/vaelrune", "/home/p/.cache/vaelrune"), f);
        var one = AppFolders.Resolve(_dir, k => env.GetValueOrDefault(k), "/home/p");
        Assert.Equal(new AppFolders(_dir, _dir, _dir, Path.Combine(_dir, "cache")), one);
    }

    [Theory]
    [InlineData("ko_KR.UTF-8", SystemLanguage.Korean)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW", SystemLanguage.ChineseSimplified)]
    [InlineData("ja_JP.eucJP", SystemLanguage.Japanese)]
    [InlineData("de_DE@euro", SystemLanguage.English)]
    [InlineData("C", SystemLanguage.English)]
    public void Locale_names_map_to_the_games_languages(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, LanguageDetector.FromLocale(locale));

    [Fact]
    public void The_locale_variables_apply_in_their_order_of_precedence()
    {
        var env = new Dictionary<string, string?> { ["LANG"] = "ja_JP.UTF-8", ["LC_MESSAGES"] = "ko_KR.UTF-8" };
        Assert.Equal(SystemLanguage.Korean, LanguageDetector.FromEnvironment(k => env.GetValueOrDefault(k)));
        env["LC_ALL"] = "zh_CN.UTF-8";
        Assert.Equal(SystemLanguage.ChineseSimplified, LanguageDetector.FromEnvironment(k => env.GetValueOrDefault(k)));
        Assert.Equal(SystemLanguage.English, LanguageDetector.FromEnvironment(_ => null));
    }

    [Fact]
    public void The_device_id_is_made_once_and_kept()
    {
        var first = DeviceId.LoadOrCreate(_dir);
        Assert.Equal(first, DeviceId.LoadOrCreate(_dir));
        Assert.Matches("^[0-9a-f]{32}$", first);

        File.WriteAllText(Path.Combine(_dir, DeviceId.FileName), "garbage");
        Assert.NotEqual(first, DeviceId.LoadOrCreate(_dir));
    }

    private sealed class Warnings : ILogSink, IDisposable
    {
        public readonly List<string> Lines = new();
        public Warnings() => Log.AddSink(this);
        public void Write(LogLevel level, string line) { if (level >= LogLevel.Warning) lock (Lines) Lines.Add(line); }
        public void Dispose() => Log.RemoveSink(this);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("malformed")]
    public void A_missing_or_malformed_device_id_is_logged_and_mended_from_the_saves_copy(string problem)
    {
        var prefsPath = Path.Combine(_dir, "prefs.json");
        var idPath = Path.Combine(_dir, DeviceId.FileName);
        var first = DeviceId.LoadOrCreate(_dir, new PrefStore(prefsPath));
        if (problem == "missing") File.Delete(idPath);
        else File.WriteAllText(idPath, "garbage");

        using var warnings = new Warnings();
        Assert.Equal(first, DeviceId.LoadOrCreate(_dir, new PrefStore(prefsPath)));

        Assert.Contains(warnings.Lines, l => l.Contains("device-id is " + problem));
        Assert.Equal(first + "\n", File.ReadAllText(idPath));
        Assert.Equal([DeviceId.FileName, "prefs.json"], Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
    }
}
