using vaelrune.content.units.art;

namespace vaelrune.content.units.kits;

/// <summary>The parameters of a blob: its radius, spikes (a rolling spiker), a crown, and the palette.</summary>
public sealed record BlobForm
{
    public float Radius { get; init; } = 0.45f;

    /// <summary>A spiked shell that rolls in "Attack_loop".</summary>
    public bool Spikes { get; init; }

    public bool Crown { get; init; }

    public float AttackTime { get; init; } = 1.0f;

    public required RigPalette Palette { get; init; }
}
