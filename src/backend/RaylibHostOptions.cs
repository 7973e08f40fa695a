namespace Engine.Raylib;

/// <summary>How the window host starts and when it stops.</summary>
public sealed record RaylibHostOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Vaelrune";

    /// <summary>Frames per second the loop aims at; 0 runs unthrottled (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;

    public bool VSync { get; init; } = true;

    /// <summary>Extra controller mappings (the common "gamecontrollerdb" text form) beside the built-in ones; null adds none.</summary>
    public string? GamepadMappings { get; init; }

    /// <summary>Start in borderless full screen.</summary>
    public bool FullScreen { get; init; }

    /// <summary>Stop after this many frames (null: until the window closes or the game quits).</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Write a PNG of the last frame here before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Open the sound device (off for silent runs).</summary>
    public bool Audio { get; init; } = true;

    /// <summary>fontconfig language of the preferred font face: "ko", "ja", "zh-cn" or "en".</summary>
    public string FontLanguage { get; init; } = "ko";

    /// <summary>Every text the game may show, so the font atlas holds their characters from the start.</summary>
    public Func<IEnumerable<string>>? Texts { get; init; }

    /// <summary>What to draw; null draws the engine's world and interface.</summary>
    public IDrawSource? DrawSource { get; init; }

    /// <summary>
    /// Called when the display refused the window in a way this process cannot go on from; it
    /// returns the exit code to end with (the app may run the start once more in a new process).
    /// Null ends with exit code 1.
    /// </summary>
    public Func<int>? OnDisplayRefused { get; init; }

    /// <summary>
    /// Steps the engine for one window frame, given the frame's input and time; null steps it once
    /// with them. A replay steps its recorded frames here instead (none while paused, several when fast).
    /// </summary>
    public Action<EngineHost, InputState, float>? StepFrame { get; init; }

    /// <summary>Called after every frame with its draw time in seconds (benchmarks).</summary>
    public Action<double>? OnFrameDrawn { get; init; }
}
