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
/// Creating a host resets every static engine service, so tests start clean.
/// </summary>
public sealed class EngineHost : IDisposable
{
    /// <summary>The fixed step of headless runs and tests.</summary>
    public const float FixedStep = 1f / 60f;

    private static EngineHost? _current;
    private readonly InputState _noInput = new();

    public EngineHost(bool throwOnException = false)
    {
        _current?.Dispose();
        _current = this;
        EngineModules.InstallAll();
        ResetStatics();
        World.ThrowOnException = throwOnException;
    }

    public static EngineHost? Current => _current;

    /// <summary>Frames stepped so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Steps one frame of <paramref name="unscaledDt"/> seconds with the given raw input.</summary>
    public void Step(float unscaledDt, InputState? input = null)
    {
        Time.Advance(unscaledDt);
        Input.BeginFrame(input ?? _noInput);
        EngineSystems.Step(FramePhase.Input);
        World.RunStarts();
        EngineSystems.Step(FramePhase.Physics);
        World.RunUpdates();
        Routines.Resume(Time.deltaTime, Time.unscaledDeltaTime);
        EngineSystems.Step(FramePhase.Tweens);
        EngineSystems.Step(FramePhase.Animation);
        World.RunLateUpdates();
        Routines.ResumeEndOfFrame();
        AudioSource.AdvanceAll(Time.unscaledDeltaTime);
        World.CommitDestroys(Time.deltaTime);
        SceneManager.CommitLoad();
        EngineSystems.Step(FramePhase.EndOfFrame);
        Frames++;
    }

    /// <summary>Steps <paramref name="frames"/> fixed frames.</summary>
    public void RunFrames(int frames, InputState? input = null)
    {
        for (int i = 0; i < frames; i++) Step(FixedStep, input);
    }

    /// <summary>Exceptions thrown by hooks so far (logged, unless the host rethrows them).</summary>
    public int ExceptionCount => World.ExceptionCount;

    /// <summary>Scene objects alive now.</summary>
    public int ObjectCount => World.ObjectCount;

    public void Dispose()
    {
        if (!ReferenceEquals(_current, this)) return;
        ResetStatics();
        _current = null;
    }

    private static void ResetStatics()
    {
        World.Reset();
        Routines.Reset();
        SceneManager.Reset();
        Resources.ResetBuilt();
        Time.Reset();
        UI.Text.ResetSizeScale();
        Input.Reset();
        Application.Reset();
        AudioSource.ResetAll();
        AudioVolumes.Reset();
        EngineSystems.ResetAll();
    }
}
