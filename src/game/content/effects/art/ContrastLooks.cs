using System.Numerics;
using Engine;
using Engine.Rendering;
using static vaelrune.content.units.art.Shapes;

namespace vaelrune.content.effects.art;

/// <summary>
/// The high-contrast forms of the attack warnings: a black and yellow ring with a white rim and a
/// solid chevron, read by shape and brightness as well as by colour.
/// </summary>
public static class ContrastLooks
{
    private static readonly Color Yellow = new(1f, 0.9f, 0.05f, 1f);

    public static VectorArt WarningGlyph()
    {
        var a = new VectorArt("WarningGlyphContrast");
        a.Ellipse(0, 0, 0.55f, 0.15f, Color.black, Color.white, 0.05f);
        a.Ellipse(0, 0, 0.42f, 0.105f, Paint.None, Yellow, 0.06f);
        a.Polygon(Pts(-0.24f, 0, 0, 0.075f, 0.24f, 0, 0, -0.075f), Yellow, Color.black, 0.02f);
        return a;
    }

    public static VectorArt WarningPoint() =>
        new VectorArt("WarningPointContrast")
            .Polygon(Pts(-0.18f, 0.16f, 0, -0.04f, 0.18f, 0.16f), Yellow, Color.black, 0.03f)
            .Polygon(Pts(-0.13f, 0.36f, 0, 0.18f, 0.13f, 0.36f), Color.white, Color.black, 0.025f);
}
