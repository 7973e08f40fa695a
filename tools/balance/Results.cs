/*
 * Turns an Outcome into one line of JSON and back, which is how a worker process reports to its
 * parent, and words outcomes for people.
 */
using System.Text.Json;

namespace Vaelrune.Balance;

/// <summary>The one line a worker prints, and how a play is described in the progress list.</summary>
public static class Results
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public static string ToLine(Outcome o) => JsonSerializer.Serialize(o, Json);

    /// <summary>
    /// Null means the line is not an outcome; Workers.RunOne then builds an error outcome instead.
    /// </summary>
    public static Outcome? FromLine(string line)
    {
        try { return JsonSerializer.Deserialize<Outcome>(line, Json); }
        catch (JsonException) { return null; }
    }

    public static string Describe(Outcome o)
    {
        var j = o.Job;
        string what = j.Boss == 0 ? $"run stage {j.Stage} {(j.Hard ? "hard" : "normal")}" : $"fight {Summary.BossName(j.Stage, j.Boss)}";
        // An error outranks the other flags, and a win outranks a timeout.
        string how = o.Error ?? (j.Boss == 0 ? (o.Won ? "cleared" : $"wave {o.Wave}") : (o.Won ? "won" : o.TimedOut ? "timed out" : "lost"));
        return $"{j.Bot,-8} {what} seed {j.Seed}: {how} ({o.GameSeconds:F0} s played)";
    }
}
