/*
 * Keeps delayed calls in a list that After appends to; each Step takes the frame's scaled time off
 * them and calls those that have run out.
 */
namespace Engine;

/// <summary>A world's <see cref="Timers"/>, stepped on game time just before the tweens.</summary>
internal sealed class TimerSystem : IEngineSystem
{
    private struct Entry
    {
        public float Remaining;
        public Action<object?, object?> Callback;
        public object? A, B;
    }

    private readonly List<Entry> _pending = new(64);
    private readonly List<Entry> _due = new(16);

    public FramePhase Phase => FramePhase.Tweens;
    public int Order => -10;

    public int Count => _pending.Count;

    /// <summary>
    /// A delay of zero or less still waits for the next Step, even when added from a callback.
    /// </summary>
    public void After(float delay, Action<object?, object?> callback, object? a, object? b) =>
        _pending.Add(new Entry { Remaining = delay, Callback = callback, A = a, B = b });

    public void Step(in FrameTime time)
    {
        float dt = time.DeltaTime;
        // Callbacks may add timers, so due entries are taken out first and called afterwards.
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var e = _pending[i];
            e.Remaining -= dt;
            // The entry is a struct copy, so its reduced time must be written back; the tolerance
            // stops a rounding remainder costing an extra frame.
            if (e.Remaining > 1e-5f) { _pending[i] = e; continue; }
            _due.Add(e);
            _pending.RemoveAt(i);
        }
        // Reversing the backward pass above calls due entries in the order they were added.
        for (int i = _due.Count - 1; i >= 0; i--)
        {
            var e = _due[i];
            try { e.Callback(e.A, e.B); }
            catch (HookException) { throw; }
            catch (Exception ex) { World.Current.Objects.Report(ex, null); }
        }
        _due.Clear();
    }
}
