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
    // Process-wide: built art, the same in every run.
    private static Sprite? _goblin;
    private static Sprite? _lock;

    /// <summary>The goblin trader, about 260 units across.</summary>
    public static Sprite Goblin() => _goblin ??= new Sprite("Goblin", BuildGoblin());

    /// <summary>A padlock, 120 units across.</summary>
    public static Sprite Padlock() => _lock ??= new Sprite("GoblinLock", BuildLock());

    private static readonly Color Felt = UiPalette.Hex(0x6B4A2E);
    private static readonly Color Sack = UiPalette.Hex(0xB8894E);

    // A hunched trader in a crooked hat, hooked nose past his face, a bulging sack on his back and
    // a coin held up for the deal.
    private static VectorArt BuildGoblin()
    {
        var art = new VectorArt("Goblin");
        art.Ellipse(0, -118, 112, 14, UiPalette.Shadow);
        // The sack over his back, tied at the neck.
        art.Ellipse(62, -52, 60, 54, Paint.Linear(UiPalette.Shade(Sack, 0.2f), new Vector2(0, 0), UiPalette.Shade(Sack, -0.35f), new Vector2(0, -106)), UiPalette.Ink, 4f);
        art.Polygon([new(70, 2), new(96, 30), new(112, 14), new(90, -4)], UiPalette.Shade(Sack, -0.15f), UiPalette.Ink, 3f);
        art.Polyline([new(30, -30), new(52, -60), new(90, -62)], UiPalette.Shade(Sack, -0.5f), 3f);
        // A hunched body in a patched vest, a belt with a buckle.
        art.Polygon([new(-92, -112), new(-100, -72), new(-78, -34), new(-40, -10), new(36, -10), new(70, -34), new(82, -72), new(74, -112)],
            Paint.Linear(Hood, new Vector2(0, -10), UiPalette.Shade(Hood, -0.45f), new Vector2(0, -112)), UiPalette.Ink, 4f);
        art.Box(-10, -84, 164, 16, UiPalette.Shade(Felt, -0.2f), 4, UiPalette.Ink, 3f);
        art.Box(-10, -84, 22, 20, UiPalette.Trim, 4, UiPalette.TrimDark, 3f);
        art.Box(-52, -50, 26, 22, UiPalette.Shade(Hood, 0.25f), 3, UiPalette.Ink, 2f);
        // The raised arm with the coin.
        art.Polygon([new(-70, -40), new(-92, -34), new(-116, 8), new(-98, 16)], Skin, UiPalette.Ink, 4f);
        art.Circle(-106, 18, 14, Skin, UiPalette.Ink, 3f);
        art.Circle(-112, 44, 20, UiPalette.Trim, UiPalette.TrimDark, 4f);
        art.Box(-112, 44, 5, 20, UiPalette.TrimDark, 2);
        // Long pointed ears.
        art.Polygon([new(-46, 40), new(-122, 66), new(-52, 10)], Skin, UiPalette.Ink, 4f);
        art.Polygon([new(46, 42), new(118, 74), new(54, 12)], Skin, UiPalette.Ink, 4f);
        art.Polygon([new(-54, 34), new(-102, 56), new(-56, 18)], SkinDark);
        art.Polygon([new(54, 36), new(98, 62), new(58, 20)], SkinDark);
        // Head with a pointed chin.
        art.Polygon([new(-52, 40), new(-44, 72), new(0, 84), new(44, 72), new(54, 40), new(40, 4), new(8, -22), new(-30, -6)],
            Paint.Linear(UiPalette.Shade(Skin, 0.15f), new Vector2(0, 84), SkinDark, new Vector2(0, -22)), UiPalette.Ink, 4f);
        // A crooked felt hat with a band.
        art.Polygon([new(-66, 60), new(62, 66), new(28, 86), new(56, 138), new(4, 98), new(-32, 84)],
            Paint.Linear(UiPalette.Shade(Felt, 0.2f), new Vector2(0, 138), UiPalette.Shade(Felt, -0.35f), new Vector2(0, 60)), UiPalette.Ink, 4f);
        art.Polygon([new(-40, 76), new(36, 80), new(30, 88), new(-34, 86)], UiPalette.Danger);
        // Squinting eyes and bushy brows.
        art.Ellipse(-26, 40, 13, 10, UiPalette.Hex(0xFFF3B0), UiPalette.Ink, 3f);
        art.Ellipse(16, 42, 13, 10, UiPalette.Hex(0xFFF3B0), UiPalette.Ink, 3f);
        art.Circle(-22, 38, 5, UiPalette.Ink);
        art.Circle(20, 40, 5, UiPalette.Ink);
        art.Polyline([new(-44, 56), new(-12, 50)], UiPalette.Ink, 6f);
        art.Polyline([new(34, 60), new(4, 54)], UiPalette.Ink, 6f);
        // A hooked nose reaching past the face.
        art.Polygon([new(-6, 34), new(8, 40), new(70, 8), new(58, -4), new(10, 16)], UiPalette.Shade(Skin, -0.1f), UiPalette.Ink, 4f);
        // A sly grin with two teeth.
        art.Polyline([new(-34, 4), new(-16, -6), new(10, -4), new(24, 4)], UiPalette.Ink, 5f);
        art.Polygon([new(-18, -6), new(-10, -6), new(-14, -16)], UiPalette.Text);
        art.Polygon([new(2, -5), new(10, -4), new(6, -14)], UiPalette.Text);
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
