using System.Numerics;

namespace vaelrune.content.units.kits;

/// <summary>
/// Where the joints and lengths of one winged body fall, in world units: everything grows with
/// its size and is placed around the body bone (the trunk's centre, facing +x). A dragon carries
/// its head forward on a long neck; a bat's wings are smaller for its size.
/// </summary>
internal sealed record WingedProportions
{
    private readonly WingedKind _kind;

    public WingedProportions(WingedForm form)
    {
        _kind = form.Kind;
        Size = form.Size;
    }

    /// <summary>The body's length; every other line is a fraction of it.</summary>
    public float Size { get; }

    /// <summary>A length of a body of size 1, in this body's world units.</summary>
    public float Of(float f) => f * Size;

    private bool Dragon => _kind == WingedKind.Dragon;

    /// <summary>The far wing grows from behind the shoulders, the near one from a little above and ahead.</summary>
    public Vector2 WingRootBack => new(Of(-0.05f), Of(0.15f));

    public Vector2 WingRootFront => new(Of(0.05f), Of(0.18f));

    /// <summary>The unit a wing is drawn in.</summary>
    public float WingSize => Size * (_kind == WingedKind.Bat ? 0.8f : 1f);

    public Vector2 TailRoot => new(Of(-0.4f), 0);

    public Vector2 HipBack => new(Of(-0.2f), Of(-0.2f));

    public Vector2 HipFront => new(Of(0.2f), Of(-0.2f));

    public float LegLength => Of(0.28f);

    /// <summary>Where the neck leaves the chest, and its tilt in degrees.</summary>
    public Vector2 NeckRoot => new((Dragon ? 0.35f : 0.3f) * Size, Of(0.12f));

    public float NeckTilt => Dragon ? 40 : 20;

    /// <summary>The neck's length: the head sits at its end.</summary>
    public float NeckLength => Dragon ? Of(0.38f) : Of(0.16f);
}
