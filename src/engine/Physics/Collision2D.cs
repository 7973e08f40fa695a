using System.Numerics;

namespace Engine;

/// <summary>A contact between two solid bodies, passed to <see cref="Component.OnCollisionEnter2D"/>.</summary>
public sealed class Collision2D
{
    public Collision2D(Collider2D collider, Collider2D otherCollider)
        : this(collider, otherCollider, Vector2.Zero)
    {
    }

    internal Collision2D(Collider2D collider, Collider2D otherCollider, Vector2 relativeVelocity)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
        this.relativeVelocity = relativeVelocity;
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D collider { get; }

    /// <summary>This object's collider.</summary>
    public Collider2D otherCollider { get; }

    /// <summary>The other body's velocity minus this one's as the contact began.</summary>
    public Vector2 relativeVelocity { get; }

    /// <summary>The other collider's body, or null.</summary>
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;

    /// <summary>This collider's body, or null.</summary>
    public Rigidbody2D? otherRigidbody => otherCollider.attachedRigidbody;

    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
