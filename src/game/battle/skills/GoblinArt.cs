/*
 * Draws the goblin and the padlock in code from simple shapes and hands each out as a sprite. The
 * first call to Goblin or Padlock builds the drawing and keeps it in a static field; later calls
 * return that same instance, so callers share it. Coordinates are centred on 0, 0 with y upwards,
 * and shapes are added back to front.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>The goblin's bust and the padlock of its extra skill, drawn in the interface kit's palette.</summary>
public static class GoblinArt
{
    private static readonly Color Skin = UiPalette.Hex(0x6FAE4A);
    private static readonly Color SkinDark = UiPalette.Hex(0x3F7A2E);
    private static readonly Color Hood = UiPalette.Hex(0x7A3F8C);
    private static Sprite? _goblin;
    private static Sprite? _lock;

    /// <summary>The goblin, 260 units across.</summary>
    public static Sprite Goblin() => _goblin ??= new Sprite("Goblin", BuildGoblin());

    /// <summary>A padlock, 120 units across.</summary>
    public static Sprite Padlock() => _lock ??= new Sprite("GoblinLock", BuildLock());

    private static VectorArt BuildGoblin()
    {
        var art = new VectorArt("Goblin");
        art.Ellipse(0, -118, 110, 14, UiPalette.Shadow);
        // Shoulders and a hooded cloak.
        art.Polygon([new(-110, -110), new(110, -110), new(76, -20), new(-76, -20)], Paint.Linear(Hood, new Vector2(0, -20), UiPalette.Shade(Hood, -0.4f), new Vector2(0, -110)), UiPalette.Ink, 4f);
        // Long pointed ears.
        art.Polygon([new(-52, 40), new(-128, 78), new(-60, 8)], Skin, UiPalette.Ink, 4f);
        // Mirrors the left ear by negating x; the tips at -128 and 128 set the drawing's width,
        // 256 units before the outline.
        art.Polygon([new(52, 40), new(128, 78), new(60, 8)], Skin, UiPalette.Ink, 4f);
        art.Polygon([new(-58, 34), new(-108, 66), new(-62, 16)], SkinDark);
        art.Polygon([new(58, 34), new(108, 66), new(62, 16)], SkinDark);
        // Head.
        art.Ellipse(0, 24, 62, 68, Paint.Linear(UiPalette.Shade(Skin, 0.15f), new Vector2(0, 90), SkinDark, new Vector2(0, -44)), UiPalette.Ink, 4f);
        // Eyes with a cheeky squint.
        art.Ellipse(-24, 38, 15, 12, UiPalette.Hex(0xFFF3B0), UiPalette.Ink, 3f);
        art.Ellipse(24, 38, 15, 12, UiPalette.Hex(0xFFF3B0), UiPalette.Ink, 3f);
        // Both pupils sit 4 units right of and 2 below their eye's centre (-24 to -20, 24 to 28),
        // so the goblin glances sideways; an eye and its pupil have to move together.
        art.Circle(-20, 36, 6, UiPalette.Ink);
        art.Circle(28, 36, 6, UiPalette.Ink);
        art.Polyline([new(-42, 56), new(-10, 50)], UiPalette.Ink, 5f);
        art.Polyline([new(42, 58), new(10, 52)], UiPalette.Ink, 5f);
        // Nose and grin with one tooth.
        art.Polygon([new(0, 28), new(-12, 4), new(14, 6)], SkinDark, UiPalette.Ink, 3f);
        art.Polyline([new(-30, -14), new(-10, -24), new(14, -24), new(32, -12)], UiPalette.Ink, 5f);
        art.Polygon([new(6, -23), new(16, -23), new(11, -34)], UiPalette.Text);
        // A coin held up for the deal.
        art.Circle(86, -48, 24, UiPalette.Trim, UiPalette.TrimDark, 4f);
        art.Box(86, -48, 6, 24, UiPalette.TrimDark, 2);
        return art;
    }

    private static VectorArt BuildLock()
    {
        var art = new VectorArt("GoblinLock");
        // The shackle's ends at y 18 lie just under the body's top edge, -18 + 76 / 2 = 20, so the
        // body, added next, covers the joint.
        art.Arc(0, 18, 32, 12, 0, 180, UiPalette.TextDim);
        art.Box(0, -18, 96, 76, Paint.Linear(UiPalette.Trim, new Vector2(0, 20), UiPalette.TrimDark, new Vector2(0, -56)), 12, UiPalette.Ink, 4f);
        art.Circle(0, -10, 10, UiPalette.Ink);
        // The slot spans y -17 to -39 and the circle above reaches down to -20, so the two merge
        // into one keyhole.
        art.Box(0, -28, 8, 22, UiPalette.Ink, 3);
        return art;
    }
}
