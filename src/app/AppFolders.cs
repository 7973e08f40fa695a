namespace Vaelrune.App;

/// <summary>
/// Where the game keeps its files. By default the per-user XDG folders, each with a "vaelrune"
/// folder inside: saves under the data home, settings under the config home, logs under the
/// state home, rebuildable files under the cache home. One data folder given on the command line
/// takes all four (caches in its "cache" folder).
/// </summary>
public sealed record AppFolders(string Data, string Config, string Logs, string Cache)
{
    private const string AppName = "vaelrune";

    /// <param name="env">Reads an environment variable (null when unset).</param>
    public static AppFolders Resolve(string? dataDir, Func<string, string?> env, string home)
    {
        if (!string.IsNullOrEmpty(dataDir))
        {
            var dir = System.IO.Path.GetFullPath(dataDir);
            return new AppFolders(dir, dir, dir, System.IO.Path.Combine(dir, "cache"));
        }
        return new AppFolders(
            Xdg(env, "XDG_DATA_HOME", home, ".local/share"),
            Xdg(env, "XDG_CONFIG_HOME", home, ".config"),
            Xdg(env, "XDG_STATE_HOME", home, ".local/state"),
            Xdg(env, "XDG_CACHE_HOME", home, ".cache"));
    }

    public static AppFolders FromEnvironment(string? dataDir) =>
        Resolve(dataDir, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public void CreateAll()
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Config);
        Directory.CreateDirectory(Logs);
        Directory.CreateDirectory(Cache);
    }

    // The XDG rules ignore a variable that is empty or not an absolute path.
    private static string Xdg(Func<string, string?> env, string variable, string home, string fallback)
    {
        var value = env(variable);
        var root = !string.IsNullOrEmpty(value) && System.IO.Path.IsPathRooted(value) ? value : System.IO.Path.Combine(home, fallback);
        return System.IO.Path.Combine(root, AppName);
    }
}
