using System.Numerics;
using Engine;
using Engine.Rendering;

namespace vaelrune.content.ui;

/// <summary>
/// The interface picture of a soul companion, 220 units tall: a glowing wisp in the kind's colour
/// with a face, for screens that show a soul where no figure template exists.
/// </summary>
public static class SoulFigureArt
{
    private static readonly Color[] KindColors =
    {
        UiPalette.Hex(0xC98A4B), UiPalette.Hex(0xE5534B), UiPalette.Hex(0x8FA6C9),
        UiPalette.Hex(0x9D6BD6), UiPalette.Hex(0x5CCB70), UiPalette.Hex(0x4FD1C5),
    };

    private static readonly Sprite?[] Cache = new Sprite?[KindColors.Length];

    public static Sprite Get(eSoulUnit kind)
    {
        int i = Math.Clamp((int)kind, 0, KindColors.Length - 1);
        return Cache[i] ??= new Sprite("SoulFigure_" + kind, Build(KindColors[i], kind.ToString()));
    }

    private static VectorArt Build(Color color, string name)
    {
        var art = new VectorArt("SoulFigure_" + name);
        var light = UiPalette.Shade(color, 0.45f);
        var dark = UiPalette.Shade(color, -0.45f);
        art.Ellipse(0, -100, 70, 12, UiPalette.Shadow);
        art.Circle(0, 10, 96, UiPalette.WithAlpha(color, 0.22f));
        // A flame-like body tapering into a tail.
        art.Polygon([new(-62, 0), new(-40, 62), new(0, 92), new(40, 62), new(62, 0), new(40, -52), new(10, -72), new(-6, -96), new(-18, -58), new(-48, -40)],
            Paint.Linear(light, new Vector2(0, 92), dark, new Vector2(0, -96)), UiPalette.Ink, 4f);
        art.Ellipse(-18, 22, 12, 16, UiPalette.Text, UiPalette.Ink, 3f);
        art.Ellipse(18, 22, 12, 16, UiPalette.Text, UiPalette.Ink, 3f);
        art.Circle(-16, 20, 6, UiPalette.Ink);
        art.Circle(20, 20, 6, UiPalette.Ink);
        art.Ellipse(-14, 56, 18, 8, UiPalette.Highlight);
        return art;
    }
}
