using System.Numerics;

namespace Engine;

/// <summary>A solid contact that began this step, waiting to be reported to both sides.</summary>
internal struct CollisionNotice
{
    public Collider2D Mover;
    public Collider2D Obstacle;
    public Rigidbody2D? MoverBody;
    public Rigidbody2D? ObstacleBody;
    public Vector2 MoverVelocity;
    public Vector2 ObstacleVelocity;
}
