using System.Numerics;

namespace Engine.Testing;

/// <summary>
/// A headless host for tests and tools that scripts input the way a player acts: press and
/// release keys, move the pointer, click and drag, and step frames or seconds of the fixed clock.
/// Hook exceptions fail the test by default.
/// </summary>
public sealed partial class TestHost : IDisposable
{
    private readonly EngineHost _host;
    private readonly InputState _input = new();
    private readonly InputEventQueue _events = new();

    public TestHost(bool throwOnException = true)
    {
        _host = new EngineHost(throwOnException);
        Sink = SinkFactory?.Invoke(this);
    }

    /// <summary>
    /// Gives each new host its <see cref="Sink"/>; null gives none. Process-wide on purpose: a test
    /// assembly chooses once, before its first host, whether its scenarios are watched.
    /// </summary>
    [ProcessWide("a test assembly's choice, made once before its first host")]
    public static Func<TestHost, IFrameSink?>? SinkFactory { get; set; }

    /// <summary>Told about every stepped frame and the host's end; null when nobody watches.</summary>
    public IFrameSink? Sink { get; set; }

    public EngineHost Host => _host;

    /// <summary>The raw input the next frames will see.</summary>
    public InputState Input => _input;

    public int Frames => _host.Frames;

    /// <summary>Loads a scene now, as the game's start would.</summary>
    public TestHost LoadScene(string name)
    {
        SceneManager.LoadNow(name);
        return this;
    }

    public TestHost Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _events.Fill(_input);
            _host.Step(EngineHost.FixedStep, _input);
            _input.TypedChars.Clear();
            Sink?.Stepped(this);
        }
        return this;
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public TestHost StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / EngineHost.FixedStep - 1e-3f));

    /// <summary>
    /// Steps until the condition holds; false when it did not within <paramref name="maxFrames"/>.
    /// For waits that must succeed, the named form says what did not happen.
    /// </summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>
    /// Steps until the condition holds; after <paramref name="maxFrames"/> frames without it, throws
    /// "'<paramref name="what"/>' did not happen within N frames", with <paramref name="state"/>'s
    /// text after it when given.
    /// </summary>
    /// <param name="what">The awaited event as a player would see it: "the lobby opens".</param>
    public TestHost StepUntil(string what, Func<bool> condition, int maxFrames = 6000, Func<string>? state = null)
    {
        if (!StepUntil(condition, maxFrames)) throw new StepUntilTimeoutException(what, maxFrames, state?.Invoke());
        return this;
    }

    /// <summary>The key goes down before the next frame (a window event).</summary>
    public TestHost Press(KeyCode key)
    {
        _events.Press(key);
        return this;
    }

    /// <summary>The key goes up before the next frame (a window event).</summary>
    public TestHost Release(KeyCode key)
    {
        _events.Release(key);
        return this;
    }

    /// <summary>Presses and releases a key between two frames, as a tap quicker than a frame does; then steps two frames.</summary>
    public TestHost QuickTap(KeyCode key) => Press(key).Release(key).Step(2);

    /// <summary>Moves the pointer to a point, then presses and releases there between two frames; then steps two frames.</summary>
    public TestHost QuickClick(Vector2 screen) => MovePointer(screen).Step().Press(KeyCode.Mouse0).Release(KeyCode.Mouse0).Step(2);

    /// <summary>Presses a key for one frame and releases it on the next.</summary>
    public TestHost Tap(KeyCode key)
    {
        Press(key).Step();
        return Release(key).Step();
    }

    /// <summary>Holds a key for <paramref name="frames"/> frames, then releases it.</summary>
    public TestHost Hold(KeyCode key, int frames)
    {
        Press(key).Step(frames);
        return Release(key).Step();
    }

    public TestHost Type(string text)
    {
        _input.TypedChars.AddRange(text);
        return Step();
    }

    /// <summary>Moves the pointer to a virtual-screen point (pixels, y up from the bottom).</summary>
    public TestHost MovePointer(Vector2 screen)
    {
        _input.PointerPosition = screen;
        _input.PointerInside = true;
        return this;
    }

    public TestHost PointerDown() => Press(KeyCode.Mouse0).Step();

    public TestHost PointerUp() => Release(KeyCode.Mouse0).Step();

    /// <summary>Moves the pointer to a point and clicks there (down one frame, up the next).</summary>
    public TestHost Click(Vector2 screen) => MovePointer(screen).Step().PointerDown().PointerUp();

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over the frames, releases.</summary>
    public TestHost Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        MovePointer(from).Step().PointerDown();
        for (int i = 1; i <= frames; i++) MovePointer(Vector2.Lerp(from, to, i / (float)frames)).Step();
        return PointerUp();
    }

    public void Dispose()
    {
        try
        {
            Sink?.Closed(this);
        }
        finally
        {
            _host.Dispose();
        }
    }
}
