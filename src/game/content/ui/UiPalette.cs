using Engine;

namespace vaelrune.content.ui;

/// <summary>The one palette every interface piece is drawn from: cool, deep panels with a warm gold trim.</summary>
public static class UiPalette
{
    public static readonly Color Ink = Hex(0x121527);
    public static readonly Color PanelDark = Hex(0x1E2340);
    public static readonly Color Panel = Hex(0x2A3157);
    public static readonly Color PanelLight = Hex(0x3B4577);
    public static readonly Color Trim = Hex(0xE8C170);
    public static readonly Color TrimDark = Hex(0x9C7A3C);
    public static readonly Color Accent = Hex(0x4FD1C5);
    public static readonly Color AccentDark = Hex(0x2A8C84);
    public static readonly Color Danger = Hex(0xE5534B);
    public static readonly Color DangerDark = Hex(0x9E2F2A);
    public static readonly Color Good = Hex(0x5CCB70);
    public static readonly Color Warn = Hex(0xF2C94C);
    public static readonly Color Sky = Hex(0x4C8DF6);
    public static readonly Color Text = Hex(0xF4F1E8);
    public static readonly Color TextDim = Hex(0xA9AECB);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.45f);
    public static readonly Color Highlight = new(1f, 1f, 1f, 0.18f);

    /// <summary>A colour from 0xRRGGBB with the given opacity.</summary>
    public static Color Hex(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary><paramref name="c"/> moved towards white (<paramref name="t"/> &gt; 0) or black (&lt; 0).</summary>
    public static Color Shade(Color c, float t)
    {
        float k = MathF.Abs(t);
        float target = t > 0f ? 1f : 0f;
        return new Color(c.r + (target - c.r) * k, c.g + (target - c.g) * k, c.b + (target - c.b) * k, c.a);
    }

    public static Color WithAlpha(Color c, float a) => new(c.r, c.g, c.b, a);
}
