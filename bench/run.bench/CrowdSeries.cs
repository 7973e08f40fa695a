using System.Diagnostics;
using Engine;
using vaelrune;

namespace Vaelrune.RunBench;

/// <summary>
/// The same fight held at growing crowds (the wave topped up to N alive, as summons and splits
/// could bring it): per crowd the step's time, its stretches and the trigger pairs, and each step
/// as a ratio of the first crowd's, all measured in one run so the machine's noise is shared.
/// </summary>
public static class CrowdSeries
{
    private const int SettleFrames = 180;

    public static void Run(EngineHost host, MNBattle battle, FrameSections sections, int[] sizes, int frames)
    {
        Console.WriteLine($"crowds: {frames} frames each after {SettleFrames} to settle; step in ms, stretches in us per frame");
        Console.WriteLine($"  {"alive",6} {"median",8} {"mean",8} {"ratio",6} {"B/frame",8} {"triggers",9} {"Update",8} {"pairs",8} {"tested",9}");
        var times = new double[frames];
        double first = 0;
        for (int s = 0; s < sizes.Length; s++)
        {
            int size = sizes[s];
            for (int i = 0; i < SettleFrames; i++)
            {
                RunSetup.TopUp(battle, size);
                host.Step(EngineHost.FixedStep);
            }
            sections.Reset();
            long alive = 0, pairs = 0, tested = 0, bytes = 0;
            for (int i = 0; i < frames; i++)
            {
                RunSetup.TopUp(battle, size);
                alive += battle._enemyList.Count;
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                sections.BeginFrame();
                host.Step(EngineHost.FixedStep);
                sections.EndFrame();
                times[i] = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
                bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
                pairs += Physics2D.TriggerPairCount;
                tested += Physics2D.PairTestCount;
            }
            var sorted = (double[])times.Clone();
            Array.Sort(sorted);
            double median = sorted[frames / 2];
            if (s == 0) first = median;
            Console.WriteLine($"  {alive / (double)frames,6:F0} {median,8:F3} {sorted.Average(),8:F3} {median / Math.Max(first, 1e-9),6:F1} {bytes / (double)frames,8:F0} " +
                              $"{sections.MeanMicroseconds(3),9:F0} {sections.MeanMicroseconds(4),8:F0} {pairs / frames,8} {tested / frames,9}");
        }
    }
}
