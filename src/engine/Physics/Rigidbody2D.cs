using System.Numerics;

namespace Engine;

/// <summary>
/// A 2D body. Each physics phase, on game time, a dynamic body gains gravity
/// (<see cref="Physics2D.gravity"/> × <see cref="gravityScale"/>) and its pending forces, then moves
/// by its velocity; its solid colliders are then pushed out of solid colliders that are not on a
/// dynamic body (along the axis of the smaller overlap, zeroing the velocity on that axis) and both
/// sides get <see cref="Component.OnCollisionEnter2D"/> when such a contact begins. A kinematic
/// body only moves by its velocity; a static one never moves. Rotation is never simulated.
/// Colliders on this object and on descendants without a body of their own belong to it: they never
/// touch one another, and their notices also reach this object.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;

    /// <summary>Multiplier on <see cref="Physics2D.gravity"/>; 0 floats.</summary>
    public float gravityScale = 1f;

    public float mass = 1f;

    /// <summary>When off the body does not move and its colliders take part in nothing.</summary>
    public bool simulated = true;

    /// <summary>Kept for the game's set-up; the step never rotates bodies.</summary>
    public bool freezeRotation;

    internal Vector2 _force;
    internal bool _listed;
    internal bool _pushed;

    /// <summary>World units per second.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>The body's world position in the plane.</summary>
    public Vector2 position
    {
        get => transform.position.XY();
        set => transform.position = new Vector3(value.X, value.Y, transform.position.Z);
    }

    public bool isKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Pushes a dynamic body; kinematic and static bodies ignore forces.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) velocity += force / EffectiveMass;
        else _force += force;
    }

    internal float EffectiveMass => mass > 1e-4f ? mass : 1e-4f;

    /// <summary>Advances the body by <paramref name="dt"/> seconds of game time under <paramref name="gravity"/>.</summary>
    internal void Integrate(float dt, Vector2 gravity)
    {
        if (!simulated || bodyType == RigidbodyType2D.Static) { _force = Vector2.Zero; return; }
        var v = velocity;
        if (bodyType == RigidbodyType2D.Dynamic)
        {
            v += (gravity * gravityScale + _force / EffectiveMass) * dt;
            velocity = v;
        }
        _force = Vector2.Zero;
        if (v == Vector2.Zero || dt <= 0f) return;
        var p = transform.position;
        transform.position = new Vector3(p.X + v.X * dt, p.Y + v.Y * dt, p.Z);
    }

    protected internal sealed override void OnEnable() => PhysicsWorld.Live.AddBody(this);

    protected internal sealed override void OnDisable() => PhysicsWorld.Live.RemoveBody(this);
}
