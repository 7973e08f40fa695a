using Engine;

namespace vaelrune;

/// <summary>On a pooled effect: returns its object to the pool <see cref="_name"/> a fixed time after each enabling.</summary>
public class PushObject : Component
{
    /// <summary>Seconds before the object goes back (template).</summary>
    public float _destroyDelay;

    /// <summary>The pool the object belongs to (template).</summary>
    public string _name = string.Empty;

    // Every effect of a fight comes through here, so the return waits on the allocation-free timers.
    // A timer cannot be taken back: each carries a ticket, and only the one of the last enabling
    // counts. Tickets come back when their timer ends and are used again.
    private sealed class Ticket;

    private static readonly Action<object?, object?> OnTimer = static (push, ticket) => ((PushObject)push!).TimerEnded((Ticket)ticket!);

    private readonly Stack<Ticket> _spareTickets = new(2);
    private Ticket? _current;

    protected override void OnEnable()
    {
        var ticket = _spareTickets.Count > 0 ? _spareTickets.Pop() : new Ticket();
        _current = ticket;
        Timers.After(_destroyDelay, OnTimer, this, ticket);
    }

    private void TimerEnded(Ticket ticket)
    {
        _spareTickets.Push(ticket);
        if (!ReferenceEquals(ticket, _current)) return;
        _current = null;
        // As a tween aimed at it would be, the timer of a destroyed effect is dropped.
        if (IsDestroyed) return;
        ReturnToPool();
    }

    private void ReturnToPool()
    {
        if (MNObjectPool.instance != null && MNObjectPool.instance.PushToPool(_name, gameObject)) return;
        gameObject.SetActive(false);
    }
}
