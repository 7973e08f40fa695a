using System.Numerics;

namespace Engine;

/// <summary>
/// Base of the 2D colliders. While active and enabled a collider is known to the physics step:
/// from the next physics phase it takes part in trigger notices (when it or the other collider
/// is a trigger) and, when solid, in the contacts of dynamic bodies. Queries of
/// <see cref="Physics2D"/> see it at once, at its current place.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Triggers only report overlaps; solid colliders also stop dynamic bodies.</summary>
    public bool isTrigger = true;

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector2 offset;

    // Bookkeeping of the physics step; never copied by Instantiate (not template fields).
    internal bool _live;
    internal bool _inSweep;
    internal bool _queued;
    /// <summary>Bumped on every disable, so contacts from an earlier life end even if re-enabled in the same frame.</summary>
    internal int _epoch;

    /// <summary>The world-space axis-aligned box around the shape, at the transform's current place.</summary>
    public Rect bounds => ComputeBounds();

    /// <summary>The nearest enabled <see cref="Rigidbody2D"/> on this object or an ancestor, or null.</summary>
    public Rigidbody2D? attachedRigidbody => FindBody();

    /// <summary>True when the world point lies inside the shape (edges included).</summary>
    public abstract bool OverlapPoint(Vector2 point);

    internal abstract Rect ComputeBounds();

    internal Rigidbody2D? FindBody()
    {
        for (var t = transform; t is not null; t = t._parent)
        {
            var comps = t.gameObject._components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D body && !body._destroyed && body._enabled) return body;
        }
        return null;
    }

    protected internal sealed override void OnEnable() => PhysicsWorld.Live.Register(this);

    protected internal sealed override void OnDisable() => PhysicsWorld.Live.Unregister(this);
}
