namespace Engine;

/// <summary>The part a collider plays in one physics step.</summary>
internal enum ProxyRole : byte
{
    /// <summary>Its body is not simulated: it touches nothing.</summary>
    None,
    Trigger,
    /// <summary>A solid collider of a dynamic body: pushed out of obstacles.</summary>
    Mover,
    /// <summary>A solid collider on no body, or on a kinematic or static one.</summary>
    Obstacle,
}
