/*
 * Checks what the executable settles before the game runs: its folders, its language and the
 * device's identity. Folder and language lookups receive the environment as a function, so the
 * tests feed them a dictionary and leave the process's variables alone. The identity tests work on
 * real files in a temporary folder, calling DeviceId.LoadOrCreate repeatedly to see what is kept
 * and what is replaced.
 */
using Engine;

namespace Vaelrune.App.Tests;

public sealed class StartupTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no case sees another's device-id file.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("vaelrune-app").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Folders_follow_the_xdg_variables_fall_back_under_home_and_a_data_dir_takes_all()
    {
        // One variable for each case: an absolute path is used, while a relative one, an empty one
        // and the absent config variable fall back under home.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = "/xdg/data", ["XDG_STATE_HOME"] = "relative/state", ["XDG_CACHE_HOME"] = "" };

        var f = AppFolders.Resolve(null, k => env.GetValueOrDefault(k), "/home/p");

        Assert.Equal(new AppFolders("/xdg/data/vaelrune", "/home/p/.config/vaelrune", "/home/p/.local/state/vaelrune", "/home/p/.cache/vaelrune"), f);
        // A given data dir beats the variables. Config, data and state then share it, and the
        // cache gets a subfolder.
        var one = AppFolders.Resolve(_dir, k => env.GetValueOrDefault(k), "/home/p");
        Assert.Equal(new AppFolders(_dir, _dir, _dir, Path.Combine(_dir, "cache")), one);
    }

    /// <summary>
    /// The encoding and the @ modifier do not affect the result. Both Chinese locales give
    /// Simplified, and a language outside the supported ones gives English.
    /// </summary>
    [Theory]
    [InlineData("ko_KR.UTF-8", SystemLanguage.Korean)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW", SystemLanguage.ChineseSimplified)]
    [InlineData("ja_JP.eucJP", SystemLanguage.Japanese)]
    [InlineData("de_DE@euro", SystemLanguage.English)]
    [InlineData("C", SystemLanguage.English)]
    public void Locale_names_map_to_the_games_languages(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, LanguageDetector.FromLocale(locale));

    /// <summary>
    /// LC_MESSAGES beats LANG, then LC_ALL beats both; with none set the answer is English.
    /// </summary>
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
    public void The_device_id_and_secret_are_made_once_kept_together_and_readable_by_the_user_alone()
    {
        var first = DeviceId.LoadOrCreate(_dir);
        Assert.Equal(first, DeviceId.LoadOrCreate(_dir));
        Assert.Matches("^[0-9a-f]{32}$", first.Id);
        // 43 characters is the length of 32 bytes in unpadded URL-safe Base64.
        Assert.Matches("^[A-Za-z0-9_-]{43}$", first.Secret);
        var path = Path.Combine(_dir, DeviceId.FileName);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));

        // A file that cannot be parsed loses both halves: the old secret is not carried over to
        // the new id.
        File.WriteAllText(path, "garbage");
        var fresh = DeviceId.LoadOrCreate(_dir);
        Assert.NotEqual(first.Id, fresh.Id);
        Assert.NotEqual(first.Secret, fresh.Secret);
    }

    [Fact]
    public void A_device_id_file_from_before_secrets_keeps_its_id_and_gains_a_secret()
    {
        const string id = "0123456789abcdef0123456789abcdef";
        File.WriteAllText(Path.Combine(_dir, DeviceId.FileName), id + "\n");

        var identity = DeviceId.LoadOrCreate(_dir);

        Assert.Equal(id, identity.Id);
        Assert.Equal(43, identity.Secret.Length);
        // A second load must return the same pair, which shows that the added secret was written
        // to the file.
        Assert.Equal(identity, DeviceId.LoadOrCreate(_dir));
    }

    private sealed class Warnings : ILogSink, IDisposable
    {
        public readonly List<string> Lines = new();
        public Warnings() => Log.AddSink(this);
        /// <summary>
        /// Locked because log lines may arrive from other threads.
        /// </summary>
        public void Write(LogLevel level, string line) { if (level >= LogLevel.Warning) lock (Lines) Lines.Add(line); }
        public void Dispose() => Log.RemoveSink(this);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("malformed")]
    [InlineData("a folder")]
    public void A_missing_or_malformed_device_id_beside_a_save_is_logged_and_replaced_atomically(string problem)
    {
        var prefs = new PrefStore(Path.Combine(_dir, "prefs.json"));
        // A stored value makes this an existing save, the situation in which losing the id
        // deserves a warning.
        prefs.SetInt("saveVersion", 12);
        var idPath = Path.Combine(_dir, DeviceId.FileName);
        var first = DeviceId.LoadOrCreate(_dir, prefs);
        File.Delete(idPath);
        if (problem == "malformed") File.WriteAllText(idPath, "garbage");
        if (problem == "a folder") Directory.CreateDirectory(idPath);

        // Opened after the first LoadOrCreate, so the lines it holds come from the replacement,
        // not from the first creation.
        using var warnings = new Warnings();
        var made = DeviceId.LoadOrCreate(_dir, prefs);

        Assert.Contains(warnings.Lines, l => l.Contains("device-id is " + problem) && l.Contains("new player"));
        Assert.NotEqual(first.Id, made.Id);
        Assert.Equal(made.Id + "\n" + made.Secret + "\n", File.ReadAllText(idPath));
        Assert.Equal(made, DeviceId.LoadOrCreate(_dir, prefs));
        Assert.DoesNotContain(Directory.GetFiles(_dir), f => f.EndsWith(".tmp"));
    }
}
