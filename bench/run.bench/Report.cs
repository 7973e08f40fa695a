/*
 * Turns per-frame arrays into console lines, reading only the first count entries because a run
 * may stop before the arrays are full. Times and Bytes sort a copy to pick percentiles through At.
 * Slow and SteadyBytes instead need frame order, since they match each value with the flags at the
 * same index.
 */
namespace Vaelrune.RunBench;

/// <summary>Prints the spread of per-frame figures.</summary>
public static class Report
{
    public static void Times(string label, double[] values, int count)
    {
        if (count == 0) return;
        // The range makes a new array, so sorting it leaves the caller's values in frame order.
        var sorted = values[..count];
        Array.Sort(sorted);
        double mean = sorted.Average();
        Console.WriteLine($"{label}: mean {mean:F3} ms, median {At(sorted, 0.5):F3}, p95 {At(sorted, 0.95):F3}, p99 {At(sorted, 0.99):F3}, max {sorted[^1]:F3} ms; " +
                          $"over 1 ms: {Count(sorted, 1.0)} frames");
    }

    /// <summary>Frames over 1 ms, split by what else happened in them: a collection, or a wave group spawned just before.</summary>
    public static void Slow(string label, double[] values, int count, bool[] spawned, bool[] collected)
    {
        int gc = 0, spawn = 0, other = 0;
        for (int i = 0; i < count; i++)
        {
            // The same strict limit as in Times, so the three counts add up to its number of
            // frames over 1 ms.
            if (values[i] <= 1.0) continue;
            // A collection takes precedence, so a slow frame with both causes is counted once,
            // under gc.
            if (collected[i]) gc++;
            else if (spawned[i] || (i > 0 && spawned[i - 1])) spawn++;
            else other++;
        }
        Console.WriteLine($"{label}: frames over 1 ms: {gc} with a collection, {spawn} at a spawn, {other} other");
    }

    public static void Bytes(string label, long[] values, int count)
    {
        if (count == 0) return;
        var sorted = values[..count];
        Array.Sort(sorted);
        int zero = 0;
        for (int i = 0; i < count; i++)
            if (sorted[i] == 0) zero++;
        Console.WriteLine($"{label}: allocated mean {sorted.Average():F1} bytes/frame, median {At(sorted, 0.5)}, p95 {At(sorted, 0.95)}, max {sorted[^1]}; " +
                          $"frames with no allocation {zero} of {count}");
    }

    /// <summary>Mean bytes of the frames at least <paramref name="after"/> frames past the last top-up (frames before the first count).</summary>
    public static void SteadyBytes(string label, long[] values, int count, bool[] spawned, int after)
    {
        long sum = 0;
        // Starts at the threshold so frames before any top-up pass. With after = 60, a top-up at
        // frame 100 leaves out frames 100 to 159, and 160 counts again.
        int n = 0, since = after;
        for (int i = 0; i < count; i++)
        {
            since = spawned[i] ? 0 : since + 1;
            if (since < after) continue;
            sum += values[i];
            n++;
        }
        if (n == 0) return;
        Console.WriteLine($"{label}: steady fight ({after}+ frames after a top-up) allocated mean {sum / (double)n:F1} bytes/frame over {n} frames");
    }

    /// <summary>
    /// Rounds the position down: of 10 values, 0.95 picks index 9 and 0.5 index 5. The array must
    /// not be empty, which callers ensure by returning early on a zero count.
    /// </summary>
    private static T At<T>(T[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * q))];

    private static int Count(double[] sorted, double over)
    {
        int n = 0;
        for (int i = 0; i < sorted.Length; i++)
            if (sorted[i] > over) n++;
        return n;
    }
}
