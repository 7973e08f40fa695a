/*
 * Draws the board's art in code as layered vector shapes and returns it as sprites. Each method
 * passes UiSprites.Get a string key and a function that does the drawing, so whatever changes the
 * picture (rarity, grade, rare or not, hand frame) has to be part of the key. Shapes are added
 * back to front, usually shadow, then rim, then face, then ornament. CardTemplates builds the
 * board card from these sprites, and CardResultBuilder takes its jewel and star from here.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using vaelrune.content.ui;
using static vaelrune.content.units.art.Shapes;

namespace vaelrune.cardmatch.look;

/// <summary>
/// The interface art of the card board, in reference pixels: the card back, the bomb face, the
/// rarity frames and grade badges, the hint glow, the flight trail and the tutorial hand.
/// </summary>
internal static class CardFaceArt
{
    /// <summary>
    /// The size of a whole card. CardTemplates.Card sizes its rectangle from these two as well, so
    /// the art and the object stay in step when they change.
    /// </summary>
    public const float W = 150f, H = 206f;

    public static Sprite Back() => UiSprites.Get("CardBack", () =>
    {
        var a = new VectorArt("CardBack");
        a.Box(0, -4, W, H, UiPalette.Shadow, 14);
        a.Box(0, 0, W, H, UiPalette.Trim, 14);
        // Twelve less in both directions leaves a 6 pixel rim of the trim box visible on every
        // side. That rim is the border; no outline is drawn.
        a.Box(0, 0, W - 12, H - 12, Paint.Linear(UiPalette.Hex(0x2E3A78), new Vector2(0, H / 2), UiPalette.Hex(0x141A40), new Vector2(0, -H / 2)), 10);
        a.Polygon(Star(0, 0, 4, 46, 18), UiPalette.WithAlpha(UiPalette.Trim, 0.8f));
        a.Circle(0, 0, 58, Paint.None, UiPalette.WithAlpha(UiPalette.Trim, 0.6f), 4f);
        a.Circle(0, 0, 10, UiPalette.Hex(0xFFF2C8));
        return a;
    });

    public static Sprite Bomb() => UiSprites.Get("CardBomb", () =>
    {
        var a = new VectorArt("CardBomb");
        // Same outline and corner radius as the back, so the bomb face covers the back exactly
        // when it is shown over it.
        a.Box(0, -4, W, H, UiPalette.Shadow, 14);
        a.Box(0, 0, W, H, UiPalette.DangerDark, 14);
        a.Box(0, 0, W - 12, H - 12, Paint.Linear(UiPalette.Hex(0x5A1A1A), new Vector2(0, H / 2), UiPalette.Hex(0x2A0808), new Vector2(0, -H / 2)), 10);
        // The dark ball of radius 40 goes on top of this star, so only the spikes between about 44
        // and 62 show as a glow around it.
        a.Polygon(Star(0, -4, 12, 62, 44), UiPalette.WithAlpha(UiPalette.Hex(0xFF8A2A), 0.45f));
        a.Circle(0, -8, 40, UiPalette.Hex(0x1A1A22), UiPalette.Hex(0x0A0A0E), 4f);
        a.Circle(-13, 5, 10, UiPalette.WithAlpha(Color.white, 0.35f));
        a.Box(0, 36, 18, 14, UiPalette.Hex(0x3A3A44), 3);
        // The fuse starts inside the neck box, whose top is at 43, so no gap shows, and it ends at
        // (22, 62), where the spark star overlaps it.
        a.Polyline([new(0, 42), new(10, 58), new(22, 62)], UiPalette.Hex(0xC8A070), 4f);
        a.Polygon(Star(26, 64, 6, 12, 5), UiPalette.Hex(0xFFD04A));
        return a;
    });

    /// <summary>Rarity frames 1 to 3: steel, violet, gold.</summary>
    public static List<Sprite> RateBg()
    {
        var list = new List<Sprite>();
        int[] tones = [0x8A96A8, 0x9A6AE0, 0xE8C170];
        for (int i = 0; i < tones.Length; i++)
        {
            // A for loop shares one counter among its lambdas, so the tone is copied into a
            // variable of its own for each pass. List index 0 holds rarity 1.
            int tone = tones[i];
            list.Add(UiSprites.Get("CardRate" + (i + 1), () => new VectorArt("CardRate")
                .Box(0, -4, W, H, UiPalette.Shadow, 14)
                .Box(0, 0, W, H, UiPalette.Hex(tone), 14)));
        }
        return list;
    }

    /// <summary>Grade badges 1 to 3: one to three stars.</summary>
    public static List<Sprite> Grades()
    {
        var list = new List<Sprite>();
        for (int g = 1; g <= 3; g++)
        {
            // Copied because the lambda reads it when it runs. A lambda that captured g and ran
            // after the loop would see 4.
            int n = g;
            list.Add(UiSprites.Get("CardGrade" + n, () =>
            {
                var a = new VectorArt("CardGrade").Box(0, 0, 96, 30, UiPalette.WithAlpha(UiPalette.Ink, 0.75f), 15);
                // Centres the row for any count at a 26 pixel step: one star sits at 0, two at -13
                // and 13, three at -26, 0 and 26.
                for (int i = 0; i < n; i++) a.Polygon(Star(-((n - 1) * 26) / 2f + i * 26, 0, 5, 12, 5), UiPalette.Warn);
                return a;
            }));
        }
        return list;
    }

    /// <summary>The card mode's own jewel: a violet crystal set in a small card, unlike the main game's drop.</summary>
    public static Sprite CardJewel() => UiSprites.Get("CardJewel", () =>
    {
        var a = new VectorArt("CardJewel");
        a.Box(6, -4, 58, 78, UiPalette.Shadow, 9);
        a.Box(0, 0, 58, 78, UiPalette.Trim, 9);
        a.Box(0, 0, 48, 68, UiPalette.Hex(0x2E3A78), 7);
        a.Polygon([new(0, 30), new(20, 6), new(0, -30), new(-20, 6)], UiPalette.Hex(0xB07CFF), UiPalette.Hex(0x5A2E9E), 3f);
        // The highlight shares the crystal's top point and shoulder height but is narrower and
        // stops at -12, which reads as a lit front facet.
        a.Polygon([new(0, 30), new(8, 6), new(0, -12), new(-8, 6)], UiPalette.WithAlpha(Color.white, 0.45f));
        return a;
    });

    /// <summary>A card box of the card shop: a chest whose lid shows the card back's star, gold for the rare box.</summary>
    public static Sprite Box(bool rare) => UiSprites.Get(rare ? "CardBoxRare" : "CardBoxNormal", () =>
    {
        var body = rare ? UiPalette.Hex(0x9A6AE0) : UiPalette.Hex(0x4C8DF6);
        var trim = rare ? UiPalette.Trim : UiPalette.Hex(0xC9D6F0);
        var a = new VectorArt(rare ? "CardBoxRare" : "CardBoxNormal");
        a.Box(0, -44, 150, 20, UiPalette.Shadow, 8);
        a.Box(0, -10, 140, 72, body, 10, UiPalette.Ink, 4f);
        a.Box(0, 40, 150, 40, UiPalette.Shade(body, 0.2f), 12, UiPalette.Ink, 4f);
        // The strap runs from -46, the bottom of the chest, to 58, just under the lid's top edge
        // at 60. The star's points reach 18 from its centre, past the strap's half width of 10, so
        // it stands out in the same colour.
        a.Box(0, 6, 20, 104, trim, 4);
        a.Polygon(Star(0, 40, 5, 18, 7), trim);
        return a;
    });

    /// <summary>
    /// 26 larger than the card, so 13 pixels stick out on each side when the card lies on top.
    /// CardTemplates.Card adds the same 26 to the image size.
    /// </summary>
    public static Sprite Glow() => UiSprites.Get("CardGlow", () =>
        new VectorArt("CardGlow").Box(0, 0, W + 26, H + 26, Color.white, 22).Box(0, 0, W + 8, H + 8, UiPalette.WithAlpha(Color.white, 0.4f), 16));

    public static Sprite Trail() => UiSprites.Get("CardTrail", () =>
        new VectorArt("CardTrail").Circle(0, 0, 120, UiPalette.WithAlpha(UiPalette.Accent, 0.35f)).Circle(0, 0, 70, UiPalette.WithAlpha(Color.white, 0.4f)));

    /// <summary>The tutorial hand: 0 raised, 1 pressing.</summary>
    public static Sprite Hand(int frame) => UiSprites.Get("TutoHand" + frame, () =>
    {
        // Frame 0 lifts the palm and finger together by 14; any other value draws them low. The
        // ring at the fingertip is added for frame 1 only.
        float dy = frame == 0 ? 14f : 0f;
        var a = new VectorArt("TutoHand");
        a.Box(0, -30 + dy, 44, 70, UiPalette.Hex(0xF4D2B0), 16, UiPalette.Ink, 4f);
        a.Box(-4, 22 + dy, 18, 56, UiPalette.Hex(0xF4D2B0), 9, UiPalette.Ink, 4f);
        if (frame == 1) a.Circle(-4, 56, 22, Paint.None, UiPalette.WithAlpha(Color.white, 0.8f), 4f);
        return a;
    });

    /// <summary>
    /// The key is the name alone and the colour is not part of it, so give each colour its own
    /// name.
    /// </summary>
    public static Sprite Icon(string name, Color color) => UiSprites.Get(name, () =>
        new VectorArt(name).Circle(0, 0, 34, color, UiPalette.Ink, 4f).Polygon(Star(0, 0, 5, 22, 10), UiPalette.Hex(0xFFE08A)));
}
