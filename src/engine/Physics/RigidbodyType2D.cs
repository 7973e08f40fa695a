namespace Engine;

/// <summary>How a <see cref="Rigidbody2D"/> moves.</summary>
public enum RigidbodyType2D
{
    /// <summary>Falls under gravity, takes forces and is kept out of solid non-dynamic colliders.</summary>
    Dynamic,
    /// <summary>Moves by its velocity only: no gravity, no forces, never pushed.</summary>
    Kinematic,
    /// <summary>Never moves; its solid colliders are obstacles for dynamic bodies.</summary>
    Static,
}
