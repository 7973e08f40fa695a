using System.Runtime.InteropServices;
using Engine;
using Engine.Raylib;
using Engine.Rendering;

namespace Backend.Bench;

/// <summary>
/// CPU time of the calling thread, which other processes on a busy machine do not inflate the way
/// they do wall time. Run with LP_NUM_THREADS=0 so the software GL rasterises on this thread too.
/// </summary>
public static partial class ThreadClock
{
    private const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Seconds of CPU this thread has used.</summary>
    public static double Now() => ClockGetTime(ThreadCpuClock, out var t) == 0 ? t.Seconds + t.Nanoseconds * 1e-9 : 0;
}

/// <summary>Stamps the thread's CPU time when the host starts collecting a frame (drawing has begun).</summary>
public sealed class TimedSource(IDrawSource inner) : IDrawSource
{
    /// <summary>Thread CPU seconds at the start of the frame being drawn.</summary>
    public double Started { get; private set; }

    public void Collect(DrawList world, DrawList ui, out System.Numerics.Matrix3x2 worldToVirtual, out Color background)
    {
        Started = ThreadClock.Now();
        inner.Collect(world, ui, out worldToVirtual, out background);
    }
}
