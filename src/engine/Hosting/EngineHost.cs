namespace Engine;

/// <summary>
/// Owns the world for one run and steps it frame by frame. A frame:
/// 1. the clock advances and input is taken, pointer events are routed (<see cref="FramePhase.Input"/>);
/// 2. Start for components enabled since the last frame;
/// 3. trigger notices (<see cref="FramePhase.Physics"/>);
/// 4. Update of every active component;
/// 5. routines resume, tweens and delayed calls run (<see cref="FramePhase.Tweens"/>), puppets animate (<see cref="FramePhase.Animation"/>);
/// 6. LateUpdate, then routines waiting for the end of the frame;
/// 7. destructions and a requested scene load are carried out (<see cref="FramePhase.EndOfFrame"/> after).
/// The windowed host then draws; the headless host goes straight on.
/// Creating a host builds a new <see cref="World"/> and makes it current on the calling thread, so a
/// run starts with nothing of the one before; a thread has one host at a time.
/// </summary>
public sealed class EngineHost : IDisposable
{
    /// <summary>The fixed step of headless runs and tests.</summary>
    public const float FixedStep = 1f / 60f;

    [ThreadStatic, ProcessWide("which host the thread runs; the host owns the world")]
    private static EngineHost? t_current;
    private readonly InputState _noInput = new();

    public EngineHost(bool throwOnException = false)
    {
        t_current?.Dispose();
        t_current = this;
        World = new World();
        World.Objects.ThrowOnException = throwOnException;
        World.MakeCurrent();
    }

    /// <summary>The calling thread's host, if one is running.</summary>
    public static EngineHost? Current => t_current;

    /// <summary>The run this host steps.</summary>
    public World World { get; }

    /// <summary>Frames stepped so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Steps one frame of <paramref name="unscaledDt"/> seconds with the given raw input.</summary>
    public void Step(float unscaledDt, InputState? input = null)
    {
        var w = World;
        w.MakeCurrent();
        var time = w.Clock.Advance(unscaledDt);
        w.Input.BeginFrame(input ?? _noInput);
        var systems = w.Systems;
        var objects = w.Objects;
        systems.Step(FramePhase.Input, time, objects);
        objects.RunStarts();
        systems.Step(FramePhase.Physics, time, objects);
        objects.RunUpdates();
        w.Routines.Resume(time.DeltaTime, time.UnscaledDeltaTime);
        systems.Step(FramePhase.Tweens, time, objects);
        systems.Step(FramePhase.Animation, time, objects);
        objects.RunLateUpdates();
        w.Routines.ResumeEndOfFrame();
        w.Audio.Advance(time.UnscaledDeltaTime);
        objects.CommitDestroys(time.DeltaTime);
        SceneManager.CommitLoad();
        systems.Step(FramePhase.EndOfFrame, time, objects);
        Frames++;
    }

    /// <summary>Steps <paramref name="frames"/> fixed frames.</summary>
    public void RunFrames(int frames, InputState? input = null)
    {
        for (int i = 0; i < frames; i++) Step(FixedStep, input);
    }

    /// <summary>Exceptions thrown by hooks so far (logged, unless the host rethrows them).</summary>
    public int ExceptionCount => World.Objects.ExceptionCount;

    /// <summary>Scene objects alive now.</summary>
    public int ObjectCount => World.Objects.ObjectCount;

    public void Dispose()
    {
        World.Dispose();
        if (ReferenceEquals(t_current, this)) t_current = null;
    }
}
