/*
 * Collects the counts and notes of one scenario, possibly from several threads at once, and prints
 * them when it is over.
 */
namespace Vaelrune.Reliability;

/// <summary>What one run of a scenario counted; printed as one line.</summary>
internal sealed class Figures(string name)
{
    public string Name { get; } = name;
    /// <summary>
    /// The counters are fields, not properties, so that parallel cases can pass them by ref to
    /// Interlocked.
    /// </summary>
    public int Tried;
    public int Failed;
    public int Lost;
    public string? Skipped { get; set; }
    public readonly List<string> Notes = new();
    public readonly Dictionary<string, long> Extra = new();

    /// <summary>
    /// A skipped scenario counts as passed.
    /// </summary>
    public bool Ok => Skipped is not null || (Failed == 0 && Lost == 0);

    public void Note(string line)
    {
        // Keeps the first 20 notes and drops later ones; the counters still go on.
        lock (Notes) if (Notes.Count < 20) Notes.Add(line);
    }

    public void Add(string key, long value)
    {
        lock (Extra) Extra[key] = Extra.GetValueOrDefault(key) + value;
    }

    /// <summary>
    /// Reads without locking, so call it once the scenario's threads have finished.
    /// </summary>
    public void Print(TimeSpan took)
    {
        if (Skipped is not null)
        {
            Console.WriteLine($"{Name}: skipped — {Skipped}");
            return;
        }
        // Sorted by key, since a dictionary promises no order.
        string extra = string.Concat(Extra.OrderBy(e => e.Key).Select(e => $", {e.Key} {e.Value}"));
        Console.WriteLine($"{Name}: tried {Tried}, failed {Failed}, lost {Lost}{extra} ({took.TotalSeconds:0} s)");
        foreach (var note in Notes) Console.WriteLine("  " + note);
    }
}
