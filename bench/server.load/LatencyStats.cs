namespace Vaelrune.Server.Load;

/// <summary>Percentiles of a set of latencies.</summary>
internal static class LatencyStats
{
    /// <summary>The nearest-rank percentile of sorted values (p in 0..100).</summary>
    public static double Percentile(List<double> sorted, double p)
    {
        if (sorted.Count == 0)
            return 0;
        var rank = (int)Math.Ceiling(p / 100 * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }
}
