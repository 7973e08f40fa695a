namespace vaelrune;

/// <summary>What the host tells the game at start: folders, language override, seed, and modes.</summary>
public sealed record GameOptions
{
    /// <summary>Folder for saves (the preference store).</summary>
    public string DataDir { get; init; } = Path.Combine(Path.GetTempPath(), "vaelrune");

    /// <summary>Folder for caches the game may rebuild (synthesised sounds).</summary>
    public string CacheDir { get; init; } = Path.Combine(Path.GetTempPath(), "vaelrune-cache");

    /// <summary>"KR", "US", "CN" or "JP" to override the system language; null keeps it.</summary>
    public string? Language { get; init; }

    /// <summary>Folder of "settings.json"; null keeps the default settings and writes nothing (tests and tools).</summary>
    public string? ConfigDir { get; init; }

    /// <summary>The command line's window mode for this run: true full screen, false windowed, null the stored one.</summary>
    public bool? FullScreen { get; init; }

    public int? Seed { get; init; }

    public bool Headless { get; init; }

    /// <summary>Registers the developer tools (the "--dev" switch).</summary>
    public bool Dev { get; init; }

    /// <summary>The run's log file, for the log viewer; null when the host keeps none.</summary>
    public string? LogFile { get; init; }

    /// <summary>Points the service client at another reference server by its base address; null when the host cannot.</summary>
    public Action<string>? PointAtServer { get; init; }

    /// <summary>
    /// True once the client points at the game server it will talk to (a host may still be starting
    /// one when the first frame shows); the login sends nothing before. Null: ready from the start.
    /// </summary>
    public Func<bool>? ServerReady { get; init; }

    /// <summary>Skip synthesising the sound clips (tests and tools); the sound manager then has no clips.</summary>
    public bool Silent { get; init; }

    /// <summary>
    /// Hold the sound clips' rendering until the host calls <see cref="GameBootstrap.StartSound"/> (a
    /// window host does once its first frame shows, so the rendering does not slow the window's
    /// opening); the clips stay pending, silent, until then. False: they render from the start.
    /// </summary>
    public bool SoundAfterFirstFrame { get; init; }
}
