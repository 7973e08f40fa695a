namespace Engine;

/// <summary>
/// The live colliders and bodies, and the physics step of a frame:
/// 1. colliders enabled or disabled since the last step join or leave the sweep list;
/// 2. bodies move on game time;
/// 3. every collider's bounds and role are read from its transform and body;
/// 4. dynamic bodies are pushed out of solid obstacles;
/// 5. triggers are paired by a sort-and-sweep on x;
/// 6. enter, exit and collision notices are delivered — only after every structure is settled,
///    since a notice may create, move, disable or destroy anything.
/// </summary>
internal sealed class PhysicsWorld
{
    /// <summary>The current world's physics.</summary>
    public static PhysicsWorld Live => World.Current.Physics;

    private Proxy[] _proxies = new Proxy[256];
    private int _count;
    private readonly List<Collider2D> Joining = new(64);
    private readonly List<Rigidbody2D> Bodies = new(64);
    private readonly List<int> Movers = new(32);
    private readonly List<int> Obstacles = new(32);
    private readonly ContactSet Triggers = new();
    private readonly ContactSet Solids = new();
    private readonly List<Contact> Exits = new(64);
    private readonly List<Contact> Enters = new(64);
    private readonly List<CollisionNotice> Collisions = new(16);
    private int _stamp;
    private readonly TriggerSweep _sweep = new();
    private readonly NoticeDispatcher _notices = new();

    /// <summary>Acceleration of dynamic bodies (see <see cref="Physics2D.gravity"/>).</summary>
    public System.Numerics.Vector2 Gravity = Physics2D.DefaultGravity;

    public void Register(Collider2D c)
    {
        c._live = true;
        if (c._inSweep || c._queued) return;
        c._queued = true;
        Joining.Add(c);
    }

    public void Unregister(Collider2D c)
    {
        if (!c._live) return;
        c._live = false;
        c._epoch++;
    }

    public void AddBody(Rigidbody2D b)
    {
        if (b._listed) return;
        b._listed = true;
        Bodies.Add(b);
    }

    public void RemoveBody(Rigidbody2D b)
    {
        if (!b._listed) return;
        b._listed = false;
        Bodies.Remove(b);
    }

    public void Step(float dt)
    {
        // A notice that threw in a test leaves its batch behind.
        Exits.Clear();
        Enters.Clear();
        Collisions.Clear();
        int stamp = ++_stamp;

        Commit();
        var gravity = Gravity;
        for (int i = 0; i < Bodies.Count; i++) Bodies[i].Integrate(dt, gravity);
        Refresh();
        if (SolidSolver.Solve(_proxies, Movers, Obstacles, Solids, stamp, Collisions)) RefreshPushed();
        Solids.RemoveStale(stamp, null);
        _sweep.Run(_proxies, _count, Triggers, stamp, Exits, Enters);
        Triggers.RemoveStale(stamp, Exits);
        _notices.Deliver(Exits, Enters, Collisions);
    }

    /// <summary>Drops colliders disabled since the last step and appends those enabled since.</summary>
    private void Commit()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var c = _proxies[r].Collider;
            if (c._live && !c._destroyed)
            {
                if (w != r) _proxies[w] = _proxies[r];
                w++;
            }
            else c._inSweep = false;
        }
        if (w < _count) Array.Clear(_proxies, w, _count - w);
        _count = w;

        for (int i = 0; i < Joining.Count; i++)
        {
            var c = Joining[i];
            c._queued = false;
            if (!c._live || c._inSweep || c._destroyed) continue;
            if (_count == _proxies.Length) Array.Resize(ref _proxies, _proxies.Length * 2);
            _proxies[_count++] = new Proxy { Collider = c };
            c._inSweep = true;
        }
        Joining.Clear();
    }

    private void Refresh()
    {
        Movers.Clear();
        Obstacles.Clear();
        bool anyBody = Bodies.Count > 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _proxies[i];
            var c = p.Collider;
            // With no enabled body anywhere, skip the walk up the tree (the common case for pure triggers).
            var body = anyBody ? c.FindBody() : null;
            p.Body = body;
            var b = c.ComputeBounds();
            p.XMin = b.x;
            p.XMax = b.x + b.width;
            p.YMin = b.y;
            p.YMax = b.y + b.height;
            p.Layer = c.gameObject.layer & 31;
            if (body is not null && !body.simulated) p.Role = ProxyRole.None;
            else if (c.isTrigger) p.Role = ProxyRole.Trigger;
            else if (body is not null && body.bodyType == RigidbodyType2D.Dynamic) p.Role = ProxyRole.Mover;
            else p.Role = ProxyRole.Obstacle;
            if (p.Role == ProxyRole.Mover) Movers.Add(i);
            else if (p.Role == ProxyRole.Obstacle) Obstacles.Add(i);
        }
    }

    /// <summary>Re-reads the bounds of every collider (triggers included) on a body the solver moved.</summary>
    private void RefreshPushed()
    {
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _proxies[i];
            if (p.Body is null || !p.Body._pushed) continue;
            var b = p.Collider.ComputeBounds();
            p.XMin = b.x;
            p.XMax = b.x + b.width;
            p.YMin = b.y;
            p.YMax = b.y + b.height;
        }
        for (int i = 0; i < Bodies.Count; i++) Bodies[i]._pushed = false;
    }

    /// <summary>Runs a query over every live collider at its current place; returns the number of hits.</summary>
    public int Query(in OverlapQuery query, int layerMask, Collider2D[]? into, List<Collider2D>? all, out Collider2D? first)
    {
        first = null;
        int hits = 0;
        for (int i = 0; i < _count + Joining.Count; i++)
        {
            var c = i < _count ? _proxies[i].Collider : Joining[i - _count];
            if (!c._live || c._destroyed || (i >= _count && c._inSweep)) continue;
            if ((layerMask & (1 << (c.gameObject.layer & 31))) == 0) continue;
            var body = c.FindBody();
            if (body is not null && !body.simulated) continue;
            if (!query.Hits(c)) continue;
            if (hits == 0) first = c;
            if (into is not null)
            {
                if (hits >= into.Length) break;
                into[hits] = c;
            }
            else if (all is not null) all.Add(c);
            else return 1;
            hits++;
        }
        return hits;
    }

    /// <summary>Colliders in the sweep list now (for tests and diagnostics).</summary>
    public int SweepCount => _count;

    /// <summary>Trigger pairs in touch now (for tests and diagnostics).</summary>
    public int TriggerContactCount => Triggers.Count;

    /// <summary>Candidate pairs the last step tested.</summary>
    public int LastTested => _sweep.LastTested;
}
