using System.Numerics;
using Engine;
using Engine.Rendering;
using static vaelrune.content.units.art.Shapes;

namespace vaelrune.content.ui;

/// <summary>
/// The powder icon, 128 units across: a tied leather pouch with a heap of glittering violet dust
/// spilling in front of it — a currency of its own, unlike any gem.
/// </summary>
public static class PowderArt
{
    private static readonly Color Leather = UiPalette.Hex(0x8A5A34);
    private static readonly Color Dust = UiPalette.Hex(0xB88CF0);

    public static Sprite Icon() => UiSprites.Get("PowderIcon", Build);

    private static VectorArt Build()
    {
        var art = new VectorArt("PowderIcon");
        art.Ellipse(0, -54, 56, 9, UiPalette.Shadow);
        // The pouch: a rounded sack gathered at a neck, its drawstring tied in a bow.
        art.Polygon(Pts(-40, -46, -50, -10, -38, 22, -16, 34, 16, 34, 38, 22, 50, -10, 40, -46),
            Paint.Linear(UiPalette.Shade(Leather, 0.25f), new Vector2(0, 34), UiPalette.Shade(Leather, -0.35f), new Vector2(0, -46)), UiPalette.Ink, 3.5f);
        art.Polygon(Pts(-18, 32, -26, 50, -8, 44, 0, 56, 8, 44, 26, 50, 18, 32), UiPalette.Shade(Leather, 0.1f), UiPalette.Ink, 3f);
        art.Box(0, 32, 40, 8, UiPalette.Trim, 3, UiPalette.TrimDark, 2f);
        art.Polyline(Pts(-12, 30, -24, 14), UiPalette.Trim, 3f);
        art.Polyline(Pts(12, 30, 26, 12), UiPalette.Trim, 3f);
        art.Ellipse(-18, 0, 8, 14, UiPalette.WithAlpha(Color.white, 0.18f));
        // The heap of dust in front, catching the light.
        art.Polygon(Pts(-58, -48, -40, -24, -18, -14, 6, -20, 30, -12, 52, -28, 62, -48),
            Paint.Linear(UiPalette.Shade(Dust, 0.35f), new Vector2(0, -12), UiPalette.Shade(Dust, -0.35f), new Vector2(0, -48)), UiPalette.Ink, 3f);
        foreach (var (x, y, s) in new[] { (-30f, -32f, 6f), (8f, -30f, 5f), (36f, -34f, 6f), (-8f, -42f, 4f), (50f, 2f, 8f), (-52f, 16f, 7f) })
            art.Polygon(Star(x, y, 4, s, s * 0.35f), UiPalette.Hex(0xFFF6C8));
        return art;
    }
}
