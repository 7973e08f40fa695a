using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// One thing to draw, produced by the engine's draw collection and consumed by a backend. Items
/// of a <see cref="DrawList"/> are drawn in list order. The target space is world units for the
/// world pass and virtual-screen pixels (1920 × 1080, origin bottom-left, y up) for the interface pass.
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;

    /// <summary>The art (for <see cref="DrawKind.Art"/>).</summary>
    public VectorArt? Art;

    /// <summary>Maps art units (or, for text, the text rectangle's local space) into target space.</summary>
    public Matrix3x2 Transform;

    /// <summary>Multiplies the art's colours (opacity included).</summary>
    public Color Tint;

    /// <summary>Overlay colour mixed over the tinted result by <see cref="FillAlpha"/> (hit flash).</summary>
    public Color Fill;
    public float FillAlpha;

    /// <summary>Clip rectangle in target space, when <see cref="HasClip"/>.</summary>
    public Rect Clip;
    public bool HasClip;

    /// <summary>Image fill: the part of the art kept, by <see cref="FillMethod"/> and <see cref="FillAmount"/> in [0, 1].</summary>
    public FillMethod FillMethod;
    public float FillAmount;
    /// <summary>Start side of the fill: 0 left/bottom, 1 right/top (radial: 0 bottom, 1 right, 2 top, 3 left).</summary>
    public int FillOrigin;
    public bool FillClockwise;

    /// <summary>The text (for <see cref="DrawKind.Text"/>): a laid-out block in the rectangle <see cref="TextRect"/> of local space.</summary>
    public object? Text;
    public Rect TextRect;

    /// <summary>The component that made the item (for tests and picking).</summary>
    public Component? Source;
}
