using System.Numerics;
using Engine;
using Engine.Rendering;

namespace vaelrune.content.ui;

/// <summary>
/// Gem icons, 128 units across. Each kind has its own cut — attack a red faceted octagon, health a
/// green round stone, attack speed a yellow kite with a bolt engraved, move speed a blue drop — and the
/// grade shows in the rim (dark, silver from 5, gold from 9, double gold at 13), in one to four pips
/// under the stone counting the grade within its rim, in the number of facets and in a glow that
/// grows from grade 4.
/// </summary>
public static class GemArt
{
    private const float Radius = 50f;
    private const float GlowBounds = 58f + Util.MAX_GEM_RATE * 1.2f;

    /// <summary>The body colour of gem kind 1 to 4.</summary>
    public static Color BodyColor(int color) => color switch
    {
        1 => UiPalette.Hex(0xE23B4A),
        2 => UiPalette.Hex(0x3FC46A),
        3 => UiPalette.Hex(0xF5C530),
        4 => UiPalette.Hex(0x3F86F2),
        _ => UiPalette.TextDim,
    };

    /// <summary>Facets of a grade: five at grade 1, one more per grade.</summary>
    public static int FacetCount(int rate) => 4 + Math.Clamp(rate, 1, Util.MAX_GEM_RATE);

    /// <summary>A jewel as the currency's icon: a blue stone of <paramref name="rate"/>'s cut, without grade pips.</summary>
    public static Sprite JewelIcon(int rate = 7) => UiSprites.Get("JewelIcon_" + rate, () => Build(rate, 4, pips: false));

    public static VectorArt Build(int rate, int color) => Build(rate, color, pips: true);

    private static VectorArt Build(int rate, int color, bool pips)
    {
        rate = Math.Clamp(rate, 1, Util.MAX_GEM_RATE);
        var art = new VectorArt(pips ? $"Gem_{color}_{rate}" : $"Jewel_{rate}");
        var body = BodyColor(color);
        var outline = Outline(color);
        // An invisible disc as large as the strongest glow keeps every grade the same size in a slot.
        art.Circle(0, 0, GlowBounds, Color.clear);

        if (rate >= 4)
        {
            float strength = Math.Min(0.6f, 0.06f * (rate - 3));
            art.Circle(0, 0, 58f + rate * 1.2f, UiPalette.WithAlpha(UiPalette.Shade(body, 0.4f), strength * 0.5f));
            art.Circle(0, 0, 52f + rate * 0.6f, UiPalette.WithAlpha(UiPalette.Shade(body, 0.6f), strength));
        }

        var (rim, rimWidth) = Rim(rate);
        art.Polygon(outline, Paint.Linear(UiPalette.Shade(body, 0.15f), new Vector2(0, Radius), UiPalette.Shade(body, -0.35f), new Vector2(0, -Radius)), rim, rimWidth);

        int facets = FacetCount(rate);
        var hits = new Vector2[facets];
        for (int i = 0; i < facets; i++)
        {
            float a = MathF.PI / 2 + MathF.Tau * i / facets;
            hits[i] = RayHit(outline, a) * 0.9f;
        }
        for (int i = 0; i < facets; i++)
        {
            var light = (i % 2 == 0) ? UiPalette.Shade(body, 0.3f) : UiPalette.Shade(body, -0.2f);
            art.Polygon([Vector2.Zero, hits[i], hits[(i + 1) % facets]], UiPalette.WithAlpha(light, 0.55f));
        }

        var table = new Vector2[facets];
        for (int i = 0; i < facets; i++) table[i] = hits[i] * 0.45f;
        art.Polygon(table, UiPalette.WithAlpha(UiPalette.Shade(body, 0.45f), 0.9f), UiPalette.WithAlpha(UiPalette.Shade(body, 0.7f), 0.8f), 2f);

        if (color == 3) Bolt(art, UiPalette.Shade(body, 0.75f));
        art.Ellipse(-16, 20, 12, 7, UiPalette.WithAlpha(Color.white, 0.65f));
        if (rate == Util.MAX_GEM_RATE) Sparkle(art);
        else if (pips) Pips(art, rate);
        return art;
    }

    /// <summary>Pips under a gem of <paramref name="rate"/>: its place within its rim's four grades.</summary>
    public static int PipCount(int rate) => rate >= Util.MAX_GEM_RATE ? 0 : (Math.Clamp(rate, 1, Util.MAX_GEM_RATE) - 1) % 4 + 1;

    private static void Pips(VectorArt art, int rate)
    {
        int n = PipCount(rate);
        var (rim, _) = Rim(rate);
        var fill = rate >= 5 ? rim : UiPalette.Text;
        const float gap = 24f, y = -64f, r = 10.5f;
        for (int i = 0; i < n; i++)
        {
            float x = (i - (n - 1) / 2f) * gap;
            art.Polygon([new(x, y + r), new(x + r, y), new(x, y - r), new(x - r, y)], fill, UiPalette.Ink, 3.5f);
        }
    }

    private static (Color rim, float width) Rim(int rate) => rate switch
    {
        >= 13 => (UiPalette.Trim, 7f),
        >= 9 => (UiPalette.Trim, 5f),
        >= 5 => (UiPalette.Hex(0xD7DCE8), 4f),
        _ => (UiPalette.Shade(UiPalette.Ink, 0.1f), 3f),
    };

    /// <summary>The convex outline of a gem kind.</summary>
    private static Vector2[] Outline(int color)
    {
        switch (color)
        {
            case 1:
                return Regular(8, Radius, MathF.PI / 8);
            case 3:
                return [new(0, 56), new(42, 6), new(0, -56), new(-42, 6)];
            case 4:
            {
                var pts = new List<Vector2> { new(0, 58) };
                for (int i = 0; i <= 24; i++)
                {
                    float a = MathF.PI * (0.1f - 1.2f * i / 24f);
                    pts.Add(new Vector2(38 * MathF.Cos(a), -12 + 38 * MathF.Sin(a)));
                }
                return pts.ToArray();
            }
            default:
                return Regular(48, 48f, 0f);
        }
    }

    private static Vector2[] Regular(int n, float r, float phase)
    {
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = phase + MathF.Tau * i / n;
            pts[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> leaves a convex polygon around the origin.</summary>
    private static Vector2 RayHit(Vector2[] poly, float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float best = 0f;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            var e = b - a;
            float den = dir.X * e.Y - dir.Y * e.X;
            if (MathF.Abs(den) < 1e-6f) continue;
            float t = (a.X * e.Y - a.Y * e.X) / den;
            float u = (a.X * dir.Y - a.Y * dir.X) / den;
            if (t > 0f && u >= 0f && u <= 1f) best = best == 0f ? t : MathF.Min(best, t);
        }
        return dir * best;
    }

    private static void Bolt(VectorArt art, Color c) =>
        art.Polygon([new(6, 34), new(-14, 2), new(0, 2), new(-6, -34), new(14, -2), new(0, -2)], c, UiPalette.WithAlpha(UiPalette.Ink, 0.5f), 2f);

    private static void Sparkle(VectorArt art)
    {
        var white = UiPalette.WithAlpha(Color.white, 0.9f);
        art.Polyline([new(30, 44), new(30, 64)], white, 3f);
        art.Polyline([new(20, 54), new(40, 54)], white, 3f);
        art.Polyline([new(-40, -38), new(-40, -52)], white, 2f);
        art.Polyline([new(-47, -45), new(-33, -45)], white, 2f);
    }
}
