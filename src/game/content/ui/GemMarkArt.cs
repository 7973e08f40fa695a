using Engine;
using Engine.Rendering;
using static vaelrune.content.units.art.Shapes;

namespace vaelrune.content.ui;

/// <summary>
/// The kind marks of the gems, for telling them apart without their colour: attack a blade, health
/// a cross, attack speed a double chevron, move speed an arrow, white on a dark disc.
/// </summary>
public static class GemMarkArt
{
    public static Sprite Mark(int color) => UiSprites.Get("GemMark_" + color, () => Build(color));

    private static VectorArt Build(int color)
    {
        var a = new VectorArt("GemMark_" + color).Circle(0, 0, 20, UiPalette.WithAlpha(UiPalette.Ink, 0.85f), UiPalette.Text, 2.5f);
        var ink = UiPalette.Text;
        return color switch
        {
            1 => a.Polygon(Pts(0, 14, 5, -4, 0, -8, -5, -4), ink).Box(0, -10, 14, 4, ink, 1),
            2 => a.Box(0, 0, 22, 7, ink, 1).Box(0, 0, 7, 22, ink, 1),
            3 => a.Polygon(Pts(-10, 2, 0, 12, 10, 2, 10, -3, 0, 7, -10, -3), ink).Polygon(Pts(-10, -7, 0, 3, 10, -7, 10, -12, 0, -2, -10, -12), ink),
            _ => a.Polygon(Pts(-12, -4, 2, -4, 2, -11, 13, 0, 2, 11, 2, 4, -12, 4), ink),
        };
    }
}
