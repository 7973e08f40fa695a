using System.Numerics;

namespace Engine;

/// <summary>
/// Keeps the solid colliders of dynamic bodies out of solid obstacles: each overlap is undone along
/// the axis where it is smaller, and the body's velocity on that axis is zeroed if it was heading in.
/// Bodies resting on a surface stay in contact (within <see cref="Touch"/>), so a landing reports once.
/// Movers are handled in list order against obstacles in list order, which keeps the result repeatable.
/// </summary>
internal static class SolidSolver
{
    /// <summary>How far apart two boxes may be and still count as resting on each other.</summary>
    public const float Touch = 1e-3f;

    /// <summary>Resolves every mover against every obstacle; true when some body was pushed.</summary>
    public static bool Solve(Proxy[] proxies, List<int> movers, List<int> obstacles, ContactSet contacts, int stamp, List<CollisionNotice> began)
    {
        if (movers.Count == 0 || obstacles.Count == 0) return false;
        bool pushedAny = false;
        for (int mi = 0; mi < movers.Count; mi++)
        {
            ref var m = ref proxies[movers[mi]];
            for (int oi = 0; oi < obstacles.Count; oi++)
            {
                ref var o = ref proxies[obstacles[oi]];
                if (m.Body is not null && ReferenceEquals(m.Body, o.Body)) continue;
                if (!Physics2D.LayersCollide(m.Layer, o.Layer)) continue;
                float ox = MathF.Min(m.XMax - o.XMin, o.XMax - m.XMin);
                float oy = MathF.Min(m.YMax - o.YMin, o.YMax - m.YMin);
                if (ox < -Touch || oy < -Touch || (ox <= 0f && oy <= 0f)) continue;

                var body = m.Body!;
                var velocity = body.velocity;
                if (ox > 0f && oy > 0f)
                {
                    Vector2 shift;
                    if (ox < oy)
                    {
                        float dir = m.XMin + m.XMax < o.XMin + o.XMax ? -1f : 1f;
                        shift = new Vector2(dir * ox, 0f);
                        if (body.velocity.X * dir < 0f) body.velocity = new Vector2(0f, body.velocity.Y);
                    }
                    else
                    {
                        float dir = m.YMin + m.YMax < o.YMin + o.YMax ? -1f : 1f;
                        shift = new Vector2(0f, dir * oy);
                        if (body.velocity.Y * dir < 0f) body.velocity = new Vector2(body.velocity.X, 0f);
                    }
                    Push(proxies, movers, body, shift);
                    pushedAny = true;
                }

                if (contacts.Mark(m.Collider, o.Collider, m.Body, o.Body, stamp) == ContactMark.Continued) continue;
                began.Add(new CollisionNotice
                {
                    Mover = m.Collider,
                    Obstacle = o.Collider,
                    MoverBody = m.Body,
                    ObstacleBody = o.Body,
                    MoverVelocity = velocity,
                    ObstacleVelocity = o.Body?.velocity ?? Vector2.Zero,
                });
            }
        }
        return pushedAny;
    }

    /// <summary>Moves the body and the cached bounds of its solid colliders, so later tests this step see the new place.</summary>
    private static void Push(Proxy[] proxies, List<int> movers, Rigidbody2D body, Vector2 shift)
    {
        var p = body.transform.position;
        body.transform.position = new Vector3(p.X + shift.X, p.Y + shift.Y, p.Z);
        body._pushed = true;
        for (int i = 0; i < movers.Count; i++)
        {
            ref var q = ref proxies[movers[i]];
            if (!ReferenceEquals(q.Body, body)) continue;
            q.XMin += shift.X;
            q.XMax += shift.X;
            q.YMin += shift.Y;
            q.YMax += shift.Y;
        }
    }
}
