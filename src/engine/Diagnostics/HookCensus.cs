namespace Engine;

/// <summary>
/// Bytes allocated per hook, for benches that look for who allocates in a frame: while on, each
/// Start, Update and LateUpdate is charged to its component's type, each routine step to its
/// owner's type and each puppet step (its events' listeners included) to the puppet's object name.
/// What a hook starts (an Awake of an object it makes, a nested hook) is charged to it. Off, a hook
/// pays one static read. Hooks of every thread's world count, each with its own thread's bytes.
/// </summary>
public static class HookCensus
{
    [ProcessWide("a bench's tally of every world's hooks, started and read around the frames it measures")]
    private static readonly Dictionary<(string Hook, object Who), long> Bytes = new();
    [ProcessWide("switches the bench's tally on for every world at once")]
    private static volatile bool _on;

    /// <summary>Starts counting from zero.</summary>
    public static void Start()
    {
        lock (Bytes) Bytes.Clear();
        _on = true;
    }

    public static void Stop() => _on = false;

    /// <summary>The hooks by bytes, largest first: the hook, who ran it (a type's or an object's name) and the bytes.</summary>
    public static List<(string Hook, string Who, long Bytes)> Top(int n)
    {
        var list = new List<(string Hook, string Who, long Bytes)>();
        lock (Bytes)
        {
            foreach (var (key, bytes) in Bytes)
                if (bytes > 0) list.Add((key.Hook, key.Who is Type t ? t.Name : key.Who.ToString() ?? "?", bytes));
        }
        list.Sort((a, b) => b.Bytes.CompareTo(a.Bytes));
        return list.GetRange(0, Math.Min(n, list.Count));
    }

    internal static long Enter() => _on ? GC.GetAllocatedBytesForCurrentThread() : 0;

    /// <summary>Charges what was allocated since <paramref name="at"/> to <paramref name="who"/> (a type or a name).</summary>
    internal static void Leave(string hook, object who, long at)
    {
        // Zero: the hook began before the census started, and its bytes are not known.
        if (at == 0 || !_on) return;
        long used = GC.GetAllocatedBytesForCurrentThread() - at;
        var key = (hook, who);
        // Taken after the hook's own bytes so the census's new entries are not charged to the next hook.
        lock (Bytes)
        {
            Bytes.TryGetValue(key, out long sum);
            Bytes[key] = sum + used;
        }
    }
}
