namespace Engine;

/// <summary>
/// Fire-and-forget delayed calls on game time that allocate nothing: a callback with two
/// arguments is kept in a reused list and called once its delay has passed. For frequent small
/// timers (a re-hit window per hit) where a tween object per call would be garbage. Stepped with
/// the tweens; cleared by a new host.
/// </summary>
public static class Timers
{
    private struct Entry
    {
        public float Remaining;
        public Action<object?, object?> Callback;
        public object? A, B;
    }

    private static readonly List<Entry> Pending = new(64);
    private static readonly List<Entry> Due = new(16);

    public static int Count => Pending.Count;

    /// <summary>Calls <paramref name="callback"/>(<paramref name="a"/>, <paramref name="b"/>) after <paramref name="delay"/> seconds of game time.</summary>
    public static void After(float delay, Action<object?, object?> callback, object? a = null, object? b = null) =>
        Pending.Add(new Entry { Remaining = delay, Callback = callback, A = a, B = b });

    internal static void Step(float dt)
    {
        // Callbacks may add timers, so due entries are taken out first and called afterwards.
        for (int i = Pending.Count - 1; i >= 0; i--)
        {
            var e = Pending[i];
            e.Remaining -= dt;
            if (e.Remaining > 1e-5f) { Pending[i] = e; continue; }
            Due.Add(e);
            Pending.RemoveAt(i);
        }
        for (int i = Due.Count - 1; i >= 0; i--)
        {
            var e = Due[i];
            try { e.Callback(e.A, e.B); }
            catch (HookException) { throw; }
            catch (Exception ex) { World.Report(ex, null); }
        }
        Due.Clear();
    }

    internal static void Reset()
    {
        Pending.Clear();
        Due.Clear();
    }
}
