using System.Numerics;
using Engine.Raylib.Drawing;
using Engine.Raylib.Fonts;
using Engine.Raylib.Platform;
using Engine.Rendering;
using Engine.Testing;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Watching;

/// <summary>
/// Draws every frame a <see cref="TestHost"/> steps in a real window, so a scenario can be
/// watched: the world and the interface as the game draws them, with the test's name and frame
/// in the corner, at a pace a person can follow. Only the picture is paced by the wall clock;
/// the test still steps its fixed frames and reads nothing back. One window serves the whole
/// process; closing it lets the tests run on unwatched.
/// </summary>
/// <remarks>
/// The window and its GL context live on a thread of their own, since tests run on whichever
/// thread the runner picks. The test's thread collects each frame's pictures from the world and
/// waits until the window has drawn them, so the world is never read while it changes.
/// </remarks>
public sealed class WatchWindow : IFrameSink
{
    /// <summary>"1" turns watching on.</summary>
    public const string EnableVariable = "VAELRUNE_WATCH";

    /// <summary>Frames shown per second (60 when unset; more plays faster, fewer slower).</summary>
    public const string FpsVariable = "VAELRUNE_WATCH_FPS";

    /// <summary>
    /// A folder where the last frame of each host is saved as "{test class}.{test}.png" (a test's
    /// further hosts, or a theory's further cases, add "-2", "-3"…).
    /// </summary>
    public const string ShotsVariable = "VAELRUNE_WATCH_SHOTS";

    private static readonly Lock Gate = new();
    private static WatchWindow? _shared;

    private readonly int _fps;
    private readonly string? _shotFolder;
    private readonly EngineDrawSource _source = new();
    private readonly (DrawList World, DrawList Ui)[] _lists = [(new(), new()), (new(), new())];
    private readonly SemaphoreSlim _posted = new(0, 1);
    private readonly SemaphoreSlim _drawn = new(0, 1);
    private Thread? _thread;
    private Frame _frame;
    private int _next;
    private readonly Dictionary<string, int> _shotNames = new();
    private volatile bool _closed;

    private WatchWindow(int fps, string? shotFolder)
    {
        _fps = fps;
        _shotFolder = shotFolder;
    }

    /// <summary>The test that runs now, shown in the window and naming its screenshot; set by the test assembly.</summary>
    public static string? TestName
    {
        get => CurrentTest.Value;
        set => CurrentTest.Value = value;
    }

    // Per flow of work: tests running side by side each name their own frames.
    private static readonly AsyncLocal<string?> CurrentTest = new();

    /// <summary>The process's watch window when <see cref="EnableVariable"/> is "1"; null otherwise.</summary>
    public static WatchWindow? FromEnvironment()
    {
        if (Environment.GetEnvironmentVariable(EnableVariable) != "1") return null;
        int fps = int.TryParse(Environment.GetEnvironmentVariable(FpsVariable), out int f) && f > 0 ? f : 60;
        var shots = Environment.GetEnvironmentVariable(ShotsVariable);
        lock (Gate) return _shared ??= new WatchWindow(fps, string.IsNullOrWhiteSpace(shots) ? null : Path.GetFullPath(shots));
    }

    public void Stepped(TestHost host) => Show(host, null);

    public void Closed(TestHost host)
    {
        if (_shotFolder is null || _thread is null) return;
        var name = SafeFileName(TestName ?? "host");
        int count;
        lock (Gate) _shotNames[name] = count = _shotNames.GetValueOrDefault(name) + 1;
        Show(host, Path.Combine(_shotFolder, (count == 1 ? name : $"{name}-{count}") + ".png"));
    }

    private void Show(TestHost host, string? shot)
    {
        if (_closed) return;
        lock (Gate)
        {
            if (_closed) return;
            if (_thread is null && !Start()) return;
            // The window only reads the pair it was last handed, so the other one is free to fill.
            var (world, ui) = _lists[_next];
            _next ^= 1;
            world.Clear();
            ui.Clear();
            _source.Collect(world, ui, out var worldToVirtual, out var background);
            _frame = new Frame(world, ui, worldToVirtual, background, TestName ?? "a test host", host.Frames, shot);
            _posted.Release();
            _drawn.Wait();
        }
    }

    private bool Start()
    {
        if (DisplayProbe.Problem() is { } problem)
        {
            Log.Write(LogLevel.Warning, $"watch: no window ({problem}); the tests run unwatched");
            _closed = true;
            return false;
        }
        var opened = new ManualResetEventSlim();
        _thread = new Thread(() => Run(opened)) { IsBackground = true, Name = "watch window" };
        // Not the starting test's flow: the window thread must carry no test's world or log listeners.
        _thread.UnsafeStart();
        opened.Wait();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        return !_closed;
    }

    private void Stop()
    {
        lock (Gate)
        {
            if (_closed) return;
            _closed = true;
            _frame = default;
            _posted.Release();
        }
        _thread?.Join(TimeSpan.FromSeconds(2));
    }

    private void Run(ManualResetEventSlim opened)
    {
        FontManager? fonts = null;
        FrameRenderer? renderer = null;
        try
        {
            WindowStartGuard.Install();
            RL.SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow);
            RL.InitWindow(1280, 720, "Vaelrune watch");
            if (!RL.IsWindowReady() || Raylib_cs.Rlgl.GetTextureIdDefault() == 0)
            {
                Log.Write(LogLevel.Warning, "watch: the window did not open; the tests run unwatched");
                _closed = true;
                return;
            }
            RL.SetTargetFPS(_fps);
            fonts = new FontManager(FontManager.BaseSizeFor(new Letterbox(1280, 720).Scale));
            fonts.Load("ko", null);
            renderer = new FrameRenderer(fonts);
            renderer.Load();
            opened.Set();
            Loop(renderer, fonts);
        }
        catch (Exception e)
        {
            Log.Write(LogLevel.Warning, "watch: the window failed and closes: " + e.Message);
        }
        finally
        {
            _closed = true;
            opened.Set();
            renderer?.Dispose();
            fonts?.Dispose();
            if (RL.IsWindowReady()) RL.CloseWindow();
            // A test may be waiting for its frame.
            if (_drawn.CurrentCount == 0) _drawn.Release();
        }
    }

    private void Loop(FrameRenderer renderer, FontManager fonts)
    {
        string title = string.Empty;
        while (true)
        {
            // Between frames the window still answers its events, so it can be moved or closed.
            if (!_posted.Wait(TimeSpan.FromMilliseconds(15)))
            {
                RL.PollInputEvents();
                if (RL.WindowShouldClose()) return;
                continue;
            }
            var frame = _frame;
            if (frame.World is null) return;
            try
            {
                if (frame.Test != title) RL.SetWindowTitle("Vaelrune watch: " + (title = frame.Test));
                RL.BeginDrawing();
                var box = new Letterbox(RL.GetRenderWidth(), RL.GetRenderHeight());
                renderer.Draw(box, frame.World, frame.WorldToVirtual, frame.Ui, frame.Background);
                DrawCaption($"{frame.Test}  frame {frame.Number}");
                if (frame.Shot is { } shot) Screenshot.Save(shot);
                RL.EndDrawing();
                fonts.EndFrame(box.Scale);
            }
            finally
            {
                _drawn.Release();
            }
            if (RL.WindowShouldClose()) return;
        }
    }

    private static void DrawCaption(string text)
    {
        const int Size = 20, Pad = 6;
        int width = RL.MeasureText(text, Size);
        int y = RL.GetRenderHeight() - Size - 2 * Pad;
        RL.DrawRectangle(0, y, width + 2 * Pad, Size + 2 * Pad, new Raylib_cs.Color(0, 0, 0, 170));
        RL.DrawText(text, Pad, y + Pad, Size, Raylib_cs.Color.White);
    }

    private static string SafeFileName(string name)
    {
        var invalid = Path.GetInvalidFileNameChars();
        var chars = name.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (Array.IndexOf(invalid, chars[i]) >= 0) chars[i] = '_';
        return new string(chars);
    }

    private readonly record struct Frame(DrawList World, DrawList Ui, Matrix3x2 WorldToVirtual, Color Background, string Test, int Number, string? Shot);
}
