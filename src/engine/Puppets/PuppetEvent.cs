namespace Engine.Puppets;

/// <summary>A named moment of an animation with an optional payload. Shared, immutable data: handlers receive this very object.</summary>
public sealed class PuppetEvent
{
    public PuppetEvent(float time, string name, int intValue = 0, float floatValue = 0f, string? stringValue = null)
    {
        Time = time;
        Name = name;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    /// <summary>Seconds from the start of the animation.</summary>
    public float Time { get; }
    public string Name { get; }
    public int Int { get; }
    public float Float { get; }
    public string? String { get; }

    public override string ToString() => $"{Name}@{Time:0.###}";
}
