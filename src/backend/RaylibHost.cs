using System.Diagnostics;
using System.Numerics;
using Engine.Raylib.Audio;
using Engine.Raylib.Drawing;
using Engine.Raylib.Fonts;
using Engine.Raylib.Platform;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The windowed host: opens the window and runs the main loop around an <see cref="EngineHost"/>.
/// A frame reads input, steps the engine by the real frame time (clamped to 0.1 s against
/// hitches), draws the world and the interface letterboxed into the window, then refills the
/// sound stream. Focus changes reach the game as focus and pause notices; closing the window or
/// <see cref="Application.Quit"/> ends the loop after the frame. Every native resource is
/// released when the loop ends.
/// </summary>
public sealed class RaylibHost
{
    private const float MaxStep = 0.1f;

    private readonly RaylibHostOptions _options;
    private readonly InputReader _input = new();
    private readonly DrawList _world = new();
    private readonly DrawList _ui = new();
    private bool _focused = true;
    private bool _everFocused;
    private bool _notifiedFocus = true;
    private int _displayVersion;
    private double _frameTimeShown;
    private int _frameTimeTenths = -1;
    private string _frameTimeText = string.Empty;

    public RaylibHost(RaylibHostOptions options) => _options = options;

    /// <summary>Frames drawn by the last <see cref="Run"/>.</summary>
    public int Frames { get; private set; }

    /// <summary>Runs until the window closes, the game quits or the frame limit is reached.</summary>
    public void Run(EngineHost engine)
    {
        var fonts = new FontManager(FontManager.BaseSizeFor(new Letterbox(_options.Width, _options.Height).Scale));
        // The atlas rasterises while the window opens; only its texture waits for the GL context.
        fonts.Prepare(_options.FontLanguage, _options.Texts?.Invoke());
        WindowStartGuard.Install();
        WindowStartGuard.BeginOpen(_options.OnDisplayRefused);
        try
        {
            OpenWindow();
        }
        finally
        {
            WindowStartGuard.EndOpen();
        }

        var renderer = new FrameRenderer(fonts);
        var audio = new AudioOutput();
        var previousOpener = Application.UrlOpener;
        var previousTryOpener = Application.UrlTryOpener;
        try
        {
            RL.SetWindowMinSize(320, 180);
            RL.SetExitKey(KeyboardKey.Null);
            if (_options.GamepadMappings is { Length: > 0 } mappings && RL.SetGamepadMappings(mappings) <= 0)
                Log.Write(LogLevel.Warning, "gamepad mappings: none of the extra mappings could be read");
            RL.SetTargetFPS(_options.TargetFps);
            renderer.Load();
            fonts.UseOutlineField = renderer.ShaderAvailable;
            fonts.LoadPrepared();
            BackendServices.Install(fonts);
            if (_options.Audio) audio.Open();
            Application.UrlOpener = OpenUrl;
            Application.UrlTryOpener = TryOpenUrl;
            ScreenCapture.Available = true;
            // The options stand for the settings at start; later changes of the settings apply.
            _displayVersion = DisplaySettings.Version;
            if (_options.FullScreen) SetFullScreen(true);
            _input.Attach();
            if (!_input.ButtonEvents) Log.Write(LogLevel.Info, "input: mouse buttons are polled (a click shorter than a frame may be missed)");
            Loop(engine, renderer, fonts, audio);
        }
        finally
        {
            ScreenCapture.Available = false;
            Application.UrlOpener = previousOpener;
            Application.UrlTryOpener = previousTryOpener;
            _input.Detach();
            BackendServices.Uninstall();
            renderer.Dispose();
            fonts.Dispose();
            audio.Dispose();
            RL.CloseWindow();
        }
    }

    /// <summary>
    /// Opens the window and checks that it came with a working GL context before anything draws;
    /// a display that refuses is asked once more, then the start fails with a clear message.
    /// </summary>
    private void OpenWindow()
    {
        for (int attempt = 1; ; attempt++)
        {
            var flags = ConfigFlags.ResizableWindow;
            if (_options.VSync) flags |= ConfigFlags.VSyncHint;
            // Set before the window exists: no multisampling, no high-DPI scaling (we letterbox ourselves).
            RL.SetConfigFlags(flags);
            RL.InitWindow(_options.Width, _options.Height, _options.Title);
            bool ready = RL.IsWindowReady();
            // The default texture is the first thing made through the context; without it nothing can be drawn.
            if (ready && Rlgl.GetTextureIdDefault() != 0) return;
            if (ready) RL.CloseWindow();
            if (attempt >= 2)
                throw new DisplayUnavailableException(ready
                    ? "no display: the window opened without a working GL context"
                    : "no display: the display refused to open a window");
            Log.Write(LogLevel.Warning, "window: the display refused the window; trying once more");
        }
    }

    private void Loop(EngineHost engine, FrameRenderer renderer, FontManager fonts, AudioOutput audio)
    {
        var source = _options.DrawSource ?? new EngineDrawSource();
        var clock = new Stopwatch();
        Frames = 0;
        while (true)
        {
            if (RL.WindowShouldClose())
            {
                Application.NotifyQuit();
                return;
            }
            HandleWindowKeys();
            ApplyDisplaySettings();
            TrackFocus();
            var box = new Letterbox(RL.GetRenderWidth(), RL.GetRenderHeight());
            Screen.windowWidth = box.WindowWidth;
            Screen.windowHeight = box.WindowHeight;

            var input = _input.Read(box);
            float dt = Math.Clamp(RL.GetFrameTime(), 0f, MaxStep);
            if (_options.StepFrame is { } step) step(engine, input, dt);
            else engine.Step(dt, input);
            Frames++;
            bool last = Application.QuitRequested || (_options.MaxFrames is { } max && Frames >= max);

            clock.Restart();
            RL.BeginDrawing();
            _world.Clear();
            _ui.Clear();
            source.Collect(_world, _ui, out var worldToVirtual, out var background);
            renderer.Draw(box, _world, worldToVirtual, _ui, background);
            if (DisplaySettings.ShowFrameTime) DrawFrameTime(dt);
            if (last && _options.ScreenshotPath is { } shot) Screenshot.Save(shot);
            foreach (var request in ScreenCapture.TakeWaiting()) WriteCapture(request);
            RL.EndDrawing();
            _options.OnFrameDrawn?.Invoke(clock.Elapsed.TotalSeconds);
            if (Frames == 1) LogFirstFrame();

            audio.Refill();
            if (fonts.EndFrame(box.Scale)) BackendServices.FontChanged();
            if (last)
            {
                Application.NotifyQuit();
                return;
            }
        }
    }

    private static void LogFirstFrame()
    {
        using var process = Process.GetCurrentProcess();
        Log.Write(LogLevel.Info, $"window: first frame shown {(DateTime.Now - process.StartTime).TotalMilliseconds:F0} ms after the process started");
    }

    private static void WriteCapture(CaptureRequest request)
    {
        try
        {
            bool ok = Screenshot.Save(request.Path);
            request.Finish(ok, ok ? string.Empty : "the picture could not be written");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            request.Finish(false, e.Message);
        }
    }

    private static void HandleWindowKeys()
    {
        bool alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        if (RL.IsKeyPressed(KeyboardKey.F11) || (alt && RL.IsKeyPressed(KeyboardKey.Enter)))
        {
            RL.ToggleBorderlessWindowed();
            DisplaySettings.ReportFullScreen(RL.IsWindowState(ConfigFlags.BorderlessWindowMode));
        }
    }

    /// <summary>Applies what the settings changed since the last frame: full screen, window size, vsync and frame cap.</summary>
    private void ApplyDisplaySettings()
    {
        if (DisplaySettings.Version == _displayVersion) return;
        _displayVersion = DisplaySettings.Version;
        SetFullScreen(DisplaySettings.FullScreen);
        if (!DisplaySettings.FullScreen && (RL.GetScreenWidth() != DisplaySettings.WindowWidth || RL.GetScreenHeight() != DisplaySettings.WindowHeight))
            RL.SetWindowSize(DisplaySettings.WindowWidth, DisplaySettings.WindowHeight);
        if (DisplaySettings.VSync) RL.SetWindowState(ConfigFlags.VSyncHint);
        else RL.ClearWindowState(ConfigFlags.VSyncHint);
        RL.SetTargetFPS(DisplaySettings.FrameCap);
    }

    private static void SetFullScreen(bool fullScreen)
    {
        if (RL.IsWindowState(ConfigFlags.BorderlessWindowMode) != fullScreen) RL.ToggleBorderlessWindowed();
        Screen.fullScreen = fullScreen;
    }

    // A small counter in the corner: the frame time, smoothed so it can be read.
    private void DrawFrameTime(float dt)
    {
        _frameTimeShown = _frameTimeShown <= 0 ? dt : _frameTimeShown * 0.9 + dt * 0.1;
        // The text is made again only when the figure it shows changes, not every frame.
        int tenths = (int)Math.Round(_frameTimeShown * 10000.0, MidpointRounding.AwayFromZero);
        if (tenths != _frameTimeTenths)
        {
            _frameTimeTenths = tenths;
            _frameTimeText = $"{tenths / 10.0:0.0} ms";
        }
        RL.DrawRectangle(4, 4, 118, 26, new Raylib_cs.Color(0, 0, 0, 160));
        RL.DrawText(_frameTimeText, 10, 8, 20, Raylib_cs.Color.White);
    }

    /// <summary>
    /// Tells the game when the window loses or regains focus. A window that has never had focus
    /// (a virtual screen without a window manager) reports nothing, so it does not start paused.
    /// </summary>
    private void TrackFocus()
    {
        bool focused = RL.IsWindowFocused() && !RL.IsWindowMinimized();
        if (focused == _focused) return;
        _focused = focused;
        if (focused) _everFocused = true;
        if (!_everFocused || focused == _notifiedFocus) return;
        _notifiedFocus = focused;
        Application.NotifyFocus(focused);
        Application.NotifyPause(!focused);
    }

    private static void OpenUrl(string url) => TryOpenUrl(url);

    // Only web addresses, and only where the desktop has a way to open them: Raylib hands the
    // address to the system's opener and cannot tell whether a browser came up.
    private static bool TryOpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Write(LogLevel.Warning, $"open url: refused {url}");
            return false;
        }
        if (!SystemOpenerPresent())
        {
            Log.Write(LogLevel.Warning, "open url: no program to open web pages on this desktop");
            return false;
        }
        RL.OpenURL(uri.AbsoluteUri);
        return true;
    }

    private static bool SystemOpenerPresent()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            if (File.Exists(Path.Combine(dir, "xdg-open"))) return true;
        return false;
    }
}
