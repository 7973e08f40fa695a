namespace Engine.Puppets;

/// <summary>How a keyframe's value moves towards the next key.</summary>
public enum PuppetCurve : byte
{
    Linear,
    /// <summary>Holds the key's value until the next key.</summary>
    Stepped,
    EaseIn,
    EaseOut,
    EaseInOut,
}
