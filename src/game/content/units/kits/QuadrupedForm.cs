using vaelrune.content.units.art;

namespace vaelrune.content.units.kits;

/// <summary>The head of a four-legged body.</summary>
public enum BeastHead { Wolf, Bull }

/// <summary>
/// The parameters of a four-legged body: size, head, horns, mane and an optional rider (a humanoid
/// upper body sitting on its back), with the palette.
/// </summary>
public sealed record QuadrupedForm
{
    /// <summary>Nose-to-tail length of the body, in world units.</summary>
    public float Length { get; init; } = 1.6f;

    /// <summary>Height of the back above the ground.</summary>
    public float Height { get; init; } = 0.9f;

    public BeastHead Head { get; init; } = BeastHead.Wolf;

    public bool Horns { get; init; }

    /// <summary>A ridge of fur or spines along the back.</summary>
    public bool Mane { get; init; } = true;

    /// <summary>The rider on its back; null for none.</summary>
    public HumanoidForm? Rider { get; init; }

    public float AttackTime { get; init; } = 1.0f;

    public required RigPalette Palette { get; init; }
}
