using System.Numerics;
using Engine;
using Engine.Rendering;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>
/// The shop's own pictures, drawn once and shared: the three gem boxes (a chest in the grade colour of
/// its title: grey, orange, red), the starter pack (a gift box) and the ad removal sign.
/// </summary>
public static class ShopArt
{
    /// <summary>The chest colour of gem box 1, 2, 3, matching the colours of their titles.</summary>
    public static readonly Color[] BoxColors = { UiPalette.Hex(0x9AA0AE), UiPalette.Hex(0xFF9D00), UiPalette.Hex(0xFF371D) };

    private static readonly Sprite?[] Boxes = new Sprite?[3];
    // Process-wide: built art, the same in every run.
    private static Sprite? _package;
    private static Sprite? _adRemove;

    public static Sprite GemBox(int idx)
    {
        int i = Math.Clamp(idx, 0, Boxes.Length - 1);
        return Boxes[i] ??= new Sprite("ShopGemBox" + i, BuildChest(BoxColors[i], i));
    }

    public static Sprite Package() => _package ??= new Sprite("ShopPackage", BuildGift());

    public static Sprite AdRemove() => _adRemove ??= new Sprite("ShopAdRemove", BuildNoAds());

    // A chest 200 wide: lid, body, iron bands and a gold lock; finer boxes shine and show more gems.
    private static VectorArt BuildChest(Color wood, int grade)
    {
        var art = new VectorArt("ShopGemBox" + grade);
        var dark = UiPalette.Shade(wood, -0.45f);
        var light = UiPalette.Shade(wood, 0.3f);
        if (grade > 0) art.Circle(0, 0, 100 + grade * 8, UiPalette.WithAlpha(light, 0.18f + grade * 0.08f));
        art.Ellipse(0, -78, 96, 14, UiPalette.Shadow);
        // Gems peeking out under the open lid.
        int gems = 2 + grade;
        for (int i = 0; i < gems; i++)
        {
            float x = (i - (gems - 1) * 0.5f) * 30f;
            art.Circle(x, 22 + (i % 2) * 8, 16, GemArt.BodyColor(1 + i % 4), UiPalette.Ink, 3f);
        }
        art.Box(0, -24, 180, 100, Paint.Linear(light, new Vector2(0, 26), dark, new Vector2(0, -74)), 10, UiPalette.Ink, 4f);
        art.Polygon([new(-96, 30), new(96, 30), new(84, 78), new(-84, 78)],
            Paint.Linear(UiPalette.Shade(wood, 0.4f), new Vector2(0, 78), wood, new Vector2(0, 30)), UiPalette.Ink, 4f);
        art.Box(-58, -24, 16, 100, UiPalette.Shade(dark, -0.2f));
        art.Box(58, -24, 16, 100, UiPalette.Shade(dark, -0.2f));
        art.Box(0, -4, 40, 44, UiPalette.Trim, 6, UiPalette.TrimDark, 3f);
        art.Circle(0, -2, 7, UiPalette.Ink);
        art.Box(0, -14, 5, 12, UiPalette.Ink);
        art.Box(-40, 64, 70, 8, UiPalette.Highlight, 4);
        return art;
    }

    // A gift box with a ribbon and a bow.
    private static VectorArt BuildGift()
    {
        var art = new VectorArt("ShopPackage");
        var body = UiPalette.Accent;
        art.Ellipse(0, -86, 100, 14, UiPalette.Shadow);
        art.Box(0, -30, 180, 110, Paint.Linear(UiPalette.Shade(body, 0.2f), new Vector2(0, 25), UiPalette.AccentDark, new Vector2(0, -85)), 10, UiPalette.Ink, 4f);
        art.Box(0, 38, 200, 40, Paint.Linear(UiPalette.Shade(body, 0.35f), new Vector2(0, 58), body, new Vector2(0, 18)), 8, UiPalette.Ink, 4f);
        art.Box(0, -30, 34, 110, UiPalette.Trim, 0, UiPalette.TrimDark, 3f);
        art.Box(0, 38, 34, 40, UiPalette.Trim, 0, UiPalette.TrimDark, 3f);
        art.Ellipse(-34, 76, 34, 18, UiPalette.Trim, UiPalette.TrimDark, 3f);
        art.Ellipse(34, 76, 34, 18, UiPalette.Trim, UiPalette.TrimDark, 3f);
        art.Circle(0, 70, 14, UiPalette.Warn, UiPalette.TrimDark, 3f);
        return art;
    }

    // A screen crossed out by a red ring and bar.
    private static VectorArt BuildNoAds()
    {
        var art = new VectorArt("ShopAdRemove");
        art.Box(0, 6, 150, 100, UiPalette.PanelDark, 12, UiPalette.TextDim, 5f);
        art.Box(0, -56, 60, 12, UiPalette.TextDim, 4);
        art.Polygon([new(-20, 30), new(-20, -18), new(22, 6)], UiPalette.Text);
        art.Arc(0, 0, 92, 16, 0, 360, UiPalette.Danger);
        art.Polyline([new(-64, -64), new(64, 64)], UiPalette.Danger, 16f);
        return art;
    }
}
