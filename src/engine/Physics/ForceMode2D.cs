namespace Engine;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> applies its vector.</summary>
public enum ForceMode2D
{
    /// <summary>A force over the next physics step: velocity changes by force / mass × frame time.</summary>
    Force,
    /// <summary>An instant kick: velocity changes by force / mass at once.</summary>
    Impulse,
}
