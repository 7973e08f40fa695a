/*
 * Draws the battle screen's controls, bars and rings as vector shapes and hands them out as
 * sprites. Each public method gives UiSprites.Get a key and a builder, written inline for the
 * simple pictures and as a private Build method for the arrow, dash, shield and skull. Whatever
 * changes a picture (side, state or size) has to be part of its key, or two variants would share
 * one sprite. Shapes are laid down in call order, later ones over earlier, so shadows come first.
 * Y grows upwards: shadows sit at a negative y and gradients run from the top edge down.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace vaelrune.content.ui;

/// <summary>
/// The battle screen's glyphs in the kit's palette, centred on (0, 0): the left and right arrow
/// buttons, the dash button, the difficulty icons, the pause button, the sound and music switches,
/// the experience bar and the countdown ring. Each sprite is drawn once per process.
/// </summary>
public static class HudArt
{
    public static Sprite Arrow(bool right) => UiSprites.Get(right ? "HudArrowRight" : "HudArrowLeft", () => BuildArrow(right));

    public static Sprite Dash() => UiSprites.Get("HudDash", BuildDash);

    /// <summary>
    /// Radius 86 keeps the tint 4 units inside the edge of the 90-unit disc that BuildDash draws.
    /// </summary>
    public static Sprite DashFill() => UiSprites.Get("HudDashFill", () => new VectorArt("HudDashFill").Circle(0, 0, 86, UiPalette.WithAlpha(UiPalette.Accent, 0.55f)));

    public static Sprite StickBase() => UiSprites.Get("HudStickBase", () => new VectorArt("HudStickBase")
        .Circle(0, 0, 150, UiPalette.WithAlpha(UiPalette.Ink, 0.45f), UiPalette.WithAlpha(UiPalette.Text, 0.5f), 5f));

    /// <summary>
    /// With radius 62 against the base's 150, the knob's centre can move 88 units before its edge
    /// passes the base's.
    /// </summary>
    public static Sprite StickKnob() => UiSprites.Get("HudStickKnob", () => new VectorArt("HudStickKnob")
        .Circle(0, 0, 62, Paint.Linear(UiPalette.Shade(UiPalette.Accent, 0.3f), new Vector2(0, 62), UiPalette.AccentDark, new Vector2(0, -62)), UiPalette.Ink, 4f));

    /// <summary>Normal: a blue shield; hard: a red horned skull.</summary>
    public static Sprite DiffIcon(bool hard) => UiSprites.Get(hard ? "HudDiffHard" : "HudDiffNormal", () => hard ? BuildSkull() : BuildShield());

    /// <summary>
    /// The 43 disc over the 48 one leaves a 5-unit rim. The bars span 7 to 19 on either side of the
    /// centre, a gap of 14.
    /// </summary>
    public static Sprite Pause() => UiSprites.Get("HudPause", () => new VectorArt("HudPause")
        .Circle(0, -3, 48, UiPalette.Shadow)
        .Circle(0, 0, 48, UiPalette.TrimDark)
        .Circle(0, 0, 43, Paint.Linear(UiPalette.PanelLight, new Vector2(0, 43), UiPalette.PanelDark, new Vector2(0, -43)))
        .Box(-13, 0, 12, 40, UiPalette.Text, 3)
        .Box(13, 0, 12, 40, UiPalette.Text, 3));

    /// <summary>A round switch knob: lit when on.</summary>
    public static Sprite Switch(bool on) => UiSprites.Get(on ? "HudSwitchOn" : "HudSwitchOff", () => new VectorArt(on ? "HudSwitchOn" : "HudSwitchOff")
        .Box(0, -3, 150, 64, UiPalette.Shadow, 32)
        .Box(0, 0, 150, 64, on ? UiPalette.Good : UiPalette.PanelDark, 32, UiPalette.Ink, 3f)
        .Circle(on ? 43 : -43, 0, 26, UiPalette.Text, UiPalette.Ink, 3f));

    /// <summary>
    /// A corner radius of half the height rounds the ends fully. The inner box is 6 smaller both
    /// ways, leaving a 3-unit rim: 300 by 30 gives a 294 by 24 trough with radius 12. Both sizes
    /// must therefore exceed 6.
    /// </summary>
    public static Sprite BarBack(float w, float h) => UiSprites.Get($"HudBarBack_{w}x{h}", () => new VectorArt("HudBarBack")
        .Box(0, -3, w, h, UiPalette.Shadow, h / 2)
        .Box(0, 0, w, h, UiPalette.TrimDark, h / 2)
        .Box(0, 0, w - 6, h - 6, UiPalette.Ink, (h - 6) / 2));

    /// <summary>
    /// Drawn at the full size given, without an inset, so a fill of w - 6 by h - 6 matches the
    /// trough of BarBack(w, h).
    /// </summary>
    public static Sprite BarFill(float w, float h) => UiSprites.Get($"HudBarFill_{w}x{h}", () => new VectorArt("HudBarFill")
        .Box(0, 0, w, h, Paint.Linear(UiPalette.Shade(UiPalette.Warn, 0.25f), new Vector2(0, h / 2), UiPalette.TrimDark, new Vector2(0, -h / 2)), h / 2));

    /// <summary>The boss bar's fill: the danger red, lighter along its top edge.</summary>
    public static Sprite BossBarFill(float w, float h) => UiSprites.Get($"HudBossBarFill_{w}x{h}", () => new VectorArt("HudBossBarFill")
        .Box(0, 0, w, h, Paint.Linear(UiPalette.Danger, new Vector2(0, h / 2), UiPalette.DangerDark, new Vector2(0, -h / 2)), h / 2));

    public static Sprite Ring(float r) => UiSprites.Get($"HudRing_{r}", () => new VectorArt("HudRing").Arc(0, 0, r, r * 0.16f, 0, 360, UiPalette.Trim));

    /// <summary>
    /// The band has the same radius and width as Ring, so a Ring of equal r laid on the same centre
    /// covers it exactly.
    /// </summary>
    public static Sprite RingBack(float r) => UiSprites.Get($"HudRingBack_{r}", () => new VectorArt("HudRingBack")
        .Circle(0, 0, r + r * 0.1f, UiPalette.Ink)
        .Arc(0, 0, r, r * 0.16f, 0, 360, UiPalette.PanelLight));

    private static VectorArt BuildArrow(bool right)
    {
        // The sign flips x only: the tip lies at 48 for right and -48 for left, while the shared
        // disc and shadow stay put.
        float s = right ? 1f : -1f;
        var art = new VectorArt(right ? "HudArrowRight" : "HudArrowLeft");
        art.Circle(0, -4, 100, UiPalette.Shadow);
        art.Circle(0, 0, 100, UiPalette.WithAlpha(UiPalette.Ink, 0.55f), UiPalette.Text, 5f);
        art.Polygon([new(s * 48, 0), new(s * -28, 50), new(s * -28, -50)], UiPalette.Text, UiPalette.Ink, 4f);
        return art;
    }

    private static VectorArt BuildDash()
    {
        var art = new VectorArt("HudDash");
        art.Circle(0, -4, 90, UiPalette.Shadow);
        art.Circle(0, 0, 90, UiPalette.WithAlpha(UiPalette.Ink, 0.6f), UiPalette.Trim, 5f);
        // Two chevrons and speed lines.
        art.Polyline([new(-30, 36), new(6, 0), new(-30, -36)], UiPalette.Text, 12f);
        // The first chevron moved 36 units to the right; keep the two offsets equal when changing
        // the shape.
        art.Polyline([new(6, 36), new(42, 0), new(6, -36)], UiPalette.Text, 12f);
        art.Polyline([new(-62, 14), new(-44, 14)], UiPalette.TextDim, 6f);
        art.Polyline([new(-66, -14), new(-48, -14)], UiPalette.TextDim, 6f);
        return art;
    }

    private static VectorArt BuildShield()
    {
        var art = new VectorArt("HudDiffNormal");
        var blue = UiPalette.Sky;
        art.Polygon([new(0, 44), new(38, 30), new(34, -10), new(0, -46), new(-34, -10), new(-38, 30)],
            Paint.Linear(UiPalette.Shade(blue, 0.3f), new Vector2(0, 44), UiPalette.Shade(blue, -0.4f), new Vector2(0, -46)), UiPalette.Ink, 4f);
        // Ten points alternate between the star's tips and its inner corners, starting at the top
        // tip and mirrored about x = 0.
        art.Polygon([new(0, 30), new(8, 8), new(30, 8), new(12, -6), new(18, -28), new(0, -14), new(-18, -28), new(-12, -6), new(-30, 8), new(-8, 8)], UiPalette.Text);
        return art;
    }

    private static VectorArt BuildSkull()
    {
        var art = new VectorArt("HudDiffHard");
        var red = UiPalette.Danger;
        // The horns go down before the cranium, which then hides their inner corners: (-30, 22) is
        // 34 units from its centre (0, 6), within the radius of 36.
        art.Polygon([new(-30, 22), new(-48, 52), new(-16, 34)], UiPalette.Trim, UiPalette.Ink, 3f);
        art.Polygon([new(30, 22), new(48, 52), new(16, 34)], UiPalette.Trim, UiPalette.Ink, 3f);
        art.Circle(0, 6, 36, Paint.Linear(UiPalette.Shade(red, 0.25f), new Vector2(0, 42), UiPalette.DangerDark, new Vector2(0, -30)), UiPalette.Ink, 4f);
        // Spans y -41 to -19, overlapping the cranium's lower edge at -30 so that the jaw joins it
        // without a gap.
        art.Box(0, -30, 36, 22, UiPalette.DangerDark, 6, UiPalette.Ink, 3f);
        art.Ellipse(-13, 6, 9, 11, UiPalette.Ink);
        art.Ellipse(13, 6, 9, 11, UiPalette.Ink);
        // Two dark slits, kept inside the jaw from y -38 to -26, divide it into three teeth.
        art.Box(-7, -32, 4, 12, UiPalette.Ink);
        art.Box(7, -32, 4, 12, UiPalette.Ink);
        return art;
    }
}
