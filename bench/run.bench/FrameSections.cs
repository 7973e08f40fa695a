using System.Diagnostics;
using Engine;

namespace Vaelrune.RunBench;

/// <summary>
/// Time and allocation per stretch of the engine's frame, taken from marks at the edges of its
/// phases (see <see cref="EngineHost"/> for what runs between them). Stamps go into fixed arrays,
/// so recording allocates nothing.
/// </summary>
public sealed class FrameSections
{
    /// <summary>The stretches, in frame order; "frame start" is the clock advance and the input copy.</summary>
    public static readonly string[] Names =
    {
        "clock + input copy", "pointer routing", "Start hooks", "trigger notices", "Update + routines",
        "tweens", "puppets", "LateUpdate, audio, destroys, scene load", "end-of-frame systems", "frame tail",
    };

    private const int Marks = 9;

    private readonly long[] _ticks = new long[Marks];
    private readonly long[] _bytes = new long[Marks];
    private readonly long[] _sumTicks = new long[Marks + 1];
    private readonly long[] _sumBytes = new long[Marks + 1];
    private long _frameTicks;
    private long _frameBytes;

    /// <summary>Frames recorded.</summary>
    public int Frames { get; private set; }

    /// <summary>Adds the nine marks to the engine's systems.</summary>
    public void Install()
    {
        EngineSystems.Register(new SectionMark<MarkSlots.InputStart>(FramePhase.Input, int.MinValue, 0, this));
        EngineSystems.Register(new SectionMark<MarkSlots.InputEnd>(FramePhase.Input, int.MaxValue, 1, this));
        EngineSystems.Register(new SectionMark<MarkSlots.PhysicsStart>(FramePhase.Physics, int.MinValue, 2, this));
        EngineSystems.Register(new SectionMark<MarkSlots.PhysicsEnd>(FramePhase.Physics, int.MaxValue, 3, this));
        EngineSystems.Register(new SectionMark<MarkSlots.TweensStart>(FramePhase.Tweens, int.MinValue, 4, this));
        EngineSystems.Register(new SectionMark<MarkSlots.AnimationStart>(FramePhase.Animation, int.MinValue, 5, this));
        EngineSystems.Register(new SectionMark<MarkSlots.AnimationEnd>(FramePhase.Animation, int.MaxValue, 6, this));
        EngineSystems.Register(new SectionMark<MarkSlots.EndOfFrameStart>(FramePhase.EndOfFrame, int.MinValue, 7, this));
        EngineSystems.Register(new SectionMark<MarkSlots.EndOfFrameEnd>(FramePhase.EndOfFrame, int.MaxValue, 8, this));
    }

    internal void Stamp(int index)
    {
        _ticks[index] = Stopwatch.GetTimestamp();
        _bytes[index] = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Call just before the host steps a frame.</summary>
    public void BeginFrame()
    {
        _frameBytes = GC.GetAllocatedBytesForCurrentThread();
        _frameTicks = Stopwatch.GetTimestamp();
    }

    /// <summary>Call just after the step; adds the frame's stretches to the sums.</summary>
    public void EndFrame()
    {
        long endTicks = Stopwatch.GetTimestamp();
        long endBytes = GC.GetAllocatedBytesForCurrentThread();
        long prevT = _frameTicks, prevB = _frameBytes;
        for (int i = 0; i < Marks; i++)
        {
            _sumTicks[i] += _ticks[i] - prevT;
            _sumBytes[i] += _bytes[i] - prevB;
            prevT = _ticks[i];
            prevB = _bytes[i];
        }
        _sumTicks[Marks] += endTicks - prevT;
        _sumBytes[Marks] += endBytes - prevB;
        Frames++;
    }

    /// <summary>Forgets the sums so far (between the crowds of one run).</summary>
    public void Reset()
    {
        Array.Clear(_sumTicks);
        Array.Clear(_sumBytes);
        Frames = 0;
    }

    /// <summary>Mean microseconds per frame of stretch <paramref name="i"/>.</summary>
    public double MeanMicroseconds(int i) => Frames == 0 ? 0 : _sumTicks[i] * 1e6 / Stopwatch.Frequency / Frames;

    /// <summary>Mean bytes per frame allocated in stretch <paramref name="i"/>.</summary>
    public double MeanBytes(int i) => Frames == 0 ? 0 : _sumBytes[i] / (double)Frames;
}
