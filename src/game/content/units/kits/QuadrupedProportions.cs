using System.Numerics;

namespace vaelrune.content.units.kits;

/// <summary>
/// Where the lines of one four-legged body fall, in world units, worked out from its length and
/// height. The body's lines are given around the body bone (the trunk's centre): along it in
/// fractions of <see cref="HalfLength"/> (+ towards the head), up and down in fractions of
/// <see cref="HalfHeight"/>. A bull is heavier: a thicker neck set lower, a bigger head and thicker legs.
/// </summary>
internal sealed record QuadrupedProportions
{
    private readonly bool _bull;

    public QuadrupedProportions(QuadrupedForm form)
    {
        _bull = form.Head == BeastHead.Bull;
        Height = form.Height;
        Length = form.Length;
    }

    /// <summary>Nose to tail.</summary>
    public float Length { get; }

    /// <summary>The back's height above the ground.</summary>
    public float Height { get; }

    /// <summary>Trunk centre to chest (and to rump).</summary>
    public float HalfLength => Length * 0.5f;

    /// <summary>Trunk centre to the back line (and to the belly).</summary>
    public float HalfHeight => Height * 0.24f;

    /// <summary>A point on the trunk: <paramref name="along"/> half-lengths forward, <paramref name="up"/> half-heights up.</summary>
    public Vector2 At(float along, float up) => new(HalfLength * along, HalfHeight * up);

    /// <summary>Shoulder or hip to hoof, along the leg.</summary>
    public float LegLength => Height * 0.62f;

    /// <summary>The trunk's centre above the ground: the legs hang from a little below it.</summary>
    public float BodyY => LegLength + HalfHeight * 0.35f;

    // Joints on the trunk. The far legs stand a little further apart than the near ones.

    public Vector2 FrontLegFar => new(HalfLength * 0.62f, -HalfHeight * 0.35f);

    public Vector2 BackLegFar => new(-HalfLength * 0.62f, -HalfHeight * 0.35f);

    public Vector2 FrontLegNear => new(HalfLength * 0.5f, -HalfHeight * 0.4f);

    public Vector2 BackLegNear => new(-HalfLength * 0.72f, -HalfHeight * 0.4f);

    public Vector2 TailRoot => new(-HalfLength * 0.92f, HalfHeight * 0.4f);

    public Vector2 NeckRoot => new(HalfLength * 0.82f, HalfHeight * (_bull ? 0.4f : 0.6f));

    /// <summary>Where the head sits on the neck: a wolf's long neck holds it forward and up.</summary>
    public Vector2 HeadOnNeck => _bull ? new(0.05f * Height, 0.0f) : new(0.12f * Height, 0.1f * Height);

    /// <summary>Where a rider sits: just behind the middle, on the back.</summary>
    public Vector2 Saddle => new(-HalfLength * 0.05f, HalfHeight * 0.7f);

    // Along the legs.

    /// <summary>The leg's thickness under the knee (it is a quarter thicker at the top).</summary>
    public float LegRadius => Height * (_bull ? 0.1f : 0.075f);

    /// <summary>Where the upper leg ends; the lower leg starts a little above it, at <see cref="LowerLeg"/>.</summary>
    public float Knee => LegLength * 0.55f;

    public float LowerLeg => LegLength * 0.5f;

    /// <summary>How far the knee stands out: forward on a foreleg, back on a hind leg.</summary>
    public float KneeBend(bool front) => front ? 0.02f * Height : -0.03f * Height;

    /// <summary>The unit the head and jaw are drawn in.</summary>
    public float HeadSize => Height * (_bull ? 0.46f : 0.3f);

    public float TailLength => Length * 0.38f;
}
