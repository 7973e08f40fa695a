/*
 * Starts a fixed number of lanes that draw job numbers from a shared counter until none are left.
 * RunOne starts this same program in worker mode, waits for it and reads the outcome from its
 * output. A worker that gives no readable outcome becomes an outcome with an error, so the pass
 * goes on.
 */
using System.Diagnostics;

namespace Vaelrune.Balance;

/// <summary>Runs each job in a worker process of its own (the game keeps process-wide state), a few at a time.</summary>
public static class Workers
{
    public static async Task<List<Outcome>> RunAll(IReadOnlyList<Job> jobs, int parallel)
    {
        var results = new Outcome[jobs.Count];
        // Starts at -1 because the increment returns the new value, making the first job 0.
        int next = -1, done = 0;
        async Task Lane()
        {
            while (true)
            {
                int i = Interlocked.Increment(ref next);
                if (i >= jobs.Count) return;
                // Each slot is written by the one lane that drew its number, so results keep the
                // job order whatever finishes first.
                results[i] = await RunOne(jobs[i]);
                int n = Interlocked.Increment(ref done);
                var r = results[i];
                Console.Error.WriteLine($"  [{n}/{jobs.Count}] {Results.Describe(r)}");
            }
        }
        await Task.WhenAll(Enumerable.Range(0, parallel).Select(_ => Task.Run(Lane)));
        return results.ToList();
    }

    private static async Task<Outcome> RunOne(Job job)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Started through the host (dotnet vaelrune-balance.dll) or as the app itself.
        string self = typeof(Workers).Assembly.Location;
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") info.ArgumentList.Add(self);
        foreach (var a in job.ToArgs()) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Both pipes are read while the worker runs; a full one would block it and the wait would
        // never end.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        await p.WaitForExitAsync();
        // The worker prints its outcome last, so earlier output is ignored.
        var line = (await output).Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
        var parsed = line != null ? Results.FromLine(line) : null;
        if (parsed != null) return parsed;
        string why = (await errors).Trim();
        return new Outcome(job, 0, false, false, 0, 0, $"worker exited with {p.ExitCode}: {(why.Length > 300 ? why[..300] : why)}");
    }
}
