using System.Numerics;

namespace vaelrune.content.units.kits;

/// <summary>
/// Where the lines of one blob fall, in world units, as fractions of its radius: the body bone is its
/// centre, and the body sags below it onto the ground and domes above it.
/// </summary>
internal sealed record BlobProportions(float Radius)
{
    /// <summary>The centre's height above the ground: a little under the radius, so it sits squashed.</summary>
    public float RestHeight => Radius * 0.9f;

    /// <summary>The flat underside, below the centre.</summary>
    public float Base => -Radius * 0.85f;

    /// <summary>From the underside to the top of the dome.</summary>
    public float Rise => Radius * 1.75f;

    /// <summary>Half the width at the underside; the dome narrows by <see cref="DomeNarrowing"/> at its top.</summary>
    public float HalfWidth => Radius * 1.12f;

    public float DomeNarrowing => Radius * 0.08f;

    /// <summary>The face sits forward of the centre and a little above it.</summary>
    public Vector2 Face => new(Radius * 0.3f, Radius * 0.05f);

    /// <summary>The eyes' line, above the face's centre.</summary>
    public float EyeLine => Radius * 0.12f;

    /// <summary>A crown sits on top, into the dome.</summary>
    public float CrownSeat => Radius * 0.75f;

    /// <summary>Where the stars of a stun circle, over the dome.</summary>
    public float StarLine => Radius * 1.25f;
}
