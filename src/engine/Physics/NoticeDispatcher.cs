namespace Engine;

/// <summary>
/// Delivers a step's notices, exits first, then enters, then solid contacts. Each side's notice goes
/// to every active, enabled component of the collider's object and, when the collider belongs to
/// a body on an ancestor, of the body's object too. A receiver list is copied before the calls,
/// and each receiver is checked again just before its call, since an earlier call may change anything.
/// </summary>
internal sealed class NoticeDispatcher
{
    private readonly List<Component> Receivers = new(16);

    private enum Kind { Enter, Exit, Collision }

    public void Deliver(List<Contact> exits, List<Contact> enters, List<CollisionNotice> collisions)
    {
        for (int i = 0; i < exits.Count; i++)
        {
            var e = exits[i];
            Send(e.A, e.BodyA, Kind.Exit, e.B, null);
            Send(e.B, e.BodyB, Kind.Exit, e.A, null);
        }
        for (int i = 0; i < enters.Count; i++)
        {
            var e = enters[i];
            Send(e.A, e.BodyA, Kind.Enter, e.B, null);
            Send(e.B, e.BodyB, Kind.Enter, e.A, null);
        }
        for (int i = 0; i < collisions.Count; i++)
        {
            var c = collisions[i];
            Send(c.Mover, c.MoverBody, Kind.Collision, c.Obstacle,
                new Collision2D(c.Obstacle, c.Mover, c.ObstacleVelocity - c.MoverVelocity));
            Send(c.Obstacle, c.ObstacleBody, Kind.Collision, c.Mover,
                new Collision2D(c.Mover, c.Obstacle, c.MoverVelocity - c.ObstacleVelocity));
        }
        exits.Clear();
        enters.Clear();
        collisions.Clear();
    }

    private void Send(Collider2D self, Rigidbody2D? body, Kind kind, Collider2D other, Collision2D? collision)
    {
        Receivers.Clear();
        Gather(self.gameObject);
        if (body is not null && !ReferenceEquals(body.gameObject, self.gameObject)) Gather(body.gameObject);
        for (int i = 0; i < Receivers.Count; i++)
        {
            var c = Receivers[i];
            if (!c._enabledEffective || c._destroyed) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Enter: c.OnTriggerEnter2D(other); break;
                    case Kind.Exit: c.OnTriggerExit2D(other); break;
                    default: c.OnCollisionEnter2D(collision!); break;
                }
            }
            catch (Exception e) when (e is not HookException)
            {
                ObjectRegistry.Live.Report(e, c);
            }
        }
        Receivers.Clear();
    }

    private void Gather(GameObject go)
    {
        if (go._destroyed) return;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i]._enabledEffective && !comps[i]._destroyed) Receivers.Add(comps[i]);
    }
}
