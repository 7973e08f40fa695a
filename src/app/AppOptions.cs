namespace Vaelrune.App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    /// <summary>No window and no sound device; fixed 1/60 s steps as fast as possible.</summary>
    public bool Headless { get; init; }

    /// <summary>Quit after this many frames; null runs until the game quits.</summary>
    public int? Frames { get; init; }

    public int? Seed { get; init; }

    /// <summary>PNG of the last frame (needs a window).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>One folder for saves, settings, logs and caches instead of the per-user folders.</summary>
    public string? DataDir { get; init; }

    /// <summary>"KR", "US", "CN" or "JP"; null follows the system.</summary>
    public string? Language { get; init; }

    /// <summary>--fullscreen (true) or --windowed (false) for this run; null keeps the stored setting.</summary>
    public bool? FullScreen { get; init; }

    /// <summary>The game server's address; null lets the game choose.</summary>
    public string? Server { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>Buy and save in the lobby over and over, for the reliability runs that kill the game mid-save.</summary>
    public bool SaveSoak { get; init; }

    /// <summary>The developer tools, opened with F1.</summary>
    public bool Dev { get; init; }

    /// <summary>Info lines on the console in headless runs too.</summary>
    public bool Verbose { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>A recorded run to play back (headless) and check.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Print the run history as a table and quit.</summary>
    public bool ListRuns { get; init; }
}
