using vaelrune.content.units.art;

namespace vaelrune.content.units.kits;

/// <summary>The build of a winged body.</summary>
public enum WingedKind { Griffin, Dragon, Gargoyle, Bat }

/// <summary>The parameters of a winged body: kind, size, how high it hovers, horns and the palette.</summary>
public sealed record WingedForm
{
    public WingedKind Kind { get; init; } = WingedKind.Gargoyle;

    /// <summary>Body length in world units; every part scales with it.</summary>
    public float Size { get; init; } = 1f;

    /// <summary>Height of the body's centre above the ground.</summary>
    public float Hover { get; init; } = 1f;

    public bool Horns { get; init; }

    public float AttackTime { get; init; } = 1.0f;

    public required RigPalette Palette { get; init; }
}
