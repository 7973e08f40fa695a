/*
 * Works on colours channel by channel or through a private hue, saturation and value form, and
 * keeps no state. Turn is the only method that takes the second route: it calls ToHsv, changes the
 * three parts and calls FromHsv, while alpha is carried past both.
 */
using Engine;

namespace vaelrune.content.units.art;

/// <summary>Colour arithmetic for the rigs: hex parsing, shading towards white or black, hue turns and mixing.</summary>
public static class Tone
{
    /// <summary>A colour from 0xRRGGBB.</summary>
    public static Color Hex(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>Towards white for <paramref name="t"/> &gt; 0, towards black for &lt; 0; alpha kept.</summary>
    public static Color Shade(Color c, float t)
    {
        // The strength is capped at 1, so a t of -3 gives plain black just as -1 does, and 0
        // leaves the colour as it is.
        float k = MathF.Min(1f, MathF.Abs(t));
        float target = t > 0f ? 1f : 0f;
        return new Color(c.r + (target - c.r) * k, c.g + (target - c.g) * k, c.b + (target - c.b) * k, c.a);
    }

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    public static Color Alpha(Color c, float a) => new(c.r, c.g, c.b, a);

    /// <summary>Turns the hue by <paramref name="degrees"/> and scales saturation and value.</summary>
    public static Color Turn(Color c, float degrees, float saturation = 1f, float value = 1f)
    {
        ToHsv(c, out float h, out float s, out float v);
        // The remainder keeps the sign of the dividend, so a backward turn can fall below zero:
        // hue 0.1 turned by -90 degrees gives -0.15, which the next line wraps to 0.85.
        h = (h + degrees / 360f) % 1f;
        if (h < 0f) h += 1f;
        return FromHsv(h, Math.Clamp(s * saturation, 0f, 1f), Math.Clamp(v * value, 0f, 1f), c.a);
    }

    private static void ToHsv(Color c, out float h, out float s, out float v)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b));
        float min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        float d = max - min;
        v = max;
        s = max <= 0f ? 0f : d / max;
        // Greys have no hue, and leaving here also avoids a division by zero below.
        if (d <= 0f) { h = 0f; return; }
        if (max == c.r) h = ((c.g - c.b) / d) / 6f;
        else if (max == c.g) h = ((c.b - c.r) / d + 2f) / 6f;
        else h = ((c.r - c.g) / d + 4f) / 6f;
        if (h < 0f) h += 1f;
    }

    private static Color FromHsv(float h, float s, float v, float a)
    {
        float i = MathF.Floor(h * 6f);
        float f = h * 6f - i;
        float p = v * (1f - s), q = v * (1f - f * s), t = v * (1f - (1f - f) * s);
        return ((int)i % 6) switch
        {
            0 => new Color(v, t, p, a),
            1 => new Color(q, v, p, a),
            2 => new Color(p, v, t, a),
            3 => new Color(p, q, v, a),
            4 => new Color(t, p, v, a),
            _ => new Color(v, p, q, a),
        };
    }
}
