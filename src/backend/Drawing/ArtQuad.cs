using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Drawing;

/// <summary>
/// Draws a rasterised art as a textured quad through a 2×3 transform, premultiplied, cut by an
/// image fill: horizontal and vertical fills shorten the quad, a radial fill becomes a triangle
/// fan around the art's centre. An axis-aligned quad larger than the view is cut to it, so a
/// backdrop wider than the screen shades only the pixels that show, and a sparse large art draws
/// as its covered pieces (see <see cref="CoveredPieces"/>).
/// </summary>
public sealed class ArtQuad
{
    private const float Tau = MathF.PI * 2f;

    /// <param name="view">The visible rectangle in window pixels.</param>
    /// <param name="mode">How the quad shader shades it (<see cref="QuadShader.PlainArt"/> without the shader).</param>
    /// <param name="slot">The shader's parameter slot (the flash).</param>
    public void Draw(ArtTexture tex, Rect bounds, in Matrix3x2 m, Color tint, FillMethod fill, float amount, int origin, bool clockwise,
        Rect view, int mode = QuadShader.PlainArt, int slot = 0)
    {
        float a = Math.Clamp(tint.a, 0f, 1f);
        byte r = ToByte(tint.r * a), g = ToByte(tint.g * a), b = ToByte(tint.b * a), al = ToByte(a);
        var region = tex.Region;
        amount = Math.Clamp(amount, 0f, 1f);
        if (fill == FillMethod.Radial360 && amount < 1f)
        {
            DrawRadial(tex, bounds, m, amount, origin, clockwise, r, g, b, al, mode, slot);
            return;
        }
        float x0 = region.xMin, x1 = region.xMax, y0 = region.yMin, y1 = region.yMax;
        if (fill == FillMethod.Horizontal && amount < 1f)
        {
            if (origin == 1) x0 = bounds.xMax - bounds.width * amount;
            else x1 = bounds.xMin + bounds.width * amount;
        }
        else if (fill == FillMethod.Vertical && amount < 1f)
        {
            if (origin == 1) y0 = bounds.yMax - bounds.height * amount;
            else y1 = bounds.yMin + bounds.height * amount;
        }
        if (tex.Pieces is { } pieces)
        {
            // Only the parts that hold anything, each cut by the fill as the whole would be.
            for (int i = 0; i < pieces.Length; i++)
            {
                var piece = pieces[i];
                DrawRect(tex, MathF.Max(x0, piece.xMin), MathF.Min(x1, piece.xMax), MathF.Max(y0, piece.yMin), MathF.Min(y1, piece.yMax), m, view, mode, slot, r, g, b, al);
            }
            return;
        }
        DrawRect(tex, x0, x1, y0, y1, m, view, mode, slot, r, g, b, al);
    }

    private static void DrawRect(ArtTexture tex, float x0, float x1, float y0, float y1, in Matrix3x2 m, Rect view, int mode, int slot, byte r, byte g, byte b, byte al)
    {
        if (x0 >= x1 || y0 >= y1) return;
        if (m.M12 == 0f && m.M21 == 0f && m.M11 != 0f && m.M22 != 0f && !CutToView(ref x0, ref x1, ref y0, ref y1, m, view)) return;
        Vector2 p0 = new(x0, y0), p1 = new(x1, y0), p2 = new(x1, y1), p3 = new(x0, y1);
        GlState.Quad(tex.TextureId,
            Vector2.Transform(p0, m), Vector2.Transform(p1, m), Vector2.Transform(p2, m), Vector2.Transform(p3, m),
            Encode(tex.UvOf(p0), mode, slot), Encode(tex.UvOf(p1), mode, slot), Encode(tex.UvOf(p2), mode, slot), Encode(tex.UvOf(p3), mode, slot),
            r, g, b, al);
    }

    /// <summary>Narrows an axis-aligned art rectangle to what <paramref name="view"/> shows; false when nothing does.</summary>
    private static bool CutToView(ref float x0, ref float x1, ref float y0, ref float y1, in Matrix3x2 m, Rect view)
    {
        // x maps through M11 and M31 alone, y through M22 and M32 alone.
        float vx0 = (view.xMin - m.M31) / m.M11, vx1 = (view.xMax - m.M31) / m.M11;
        float vy0 = (view.yMin - m.M32) / m.M22, vy1 = (view.yMax - m.M32) / m.M22;
        x0 = MathF.Max(x0, MathF.Min(vx0, vx1));
        x1 = MathF.Min(x1, MathF.Max(vx0, vx1));
        y0 = MathF.Max(y0, MathF.Min(vy0, vy1));
        y1 = MathF.Min(y1, MathF.Max(vy0, vy1));
        return x0 < x1 && y0 < y1;
    }

    private static Vector2 Encode(Vector2 uv, int mode, int slot) => new(QuadShader.Encode(slot, uv.X), QuadShader.Encode(mode, uv.Y));

    private static void DrawRadial(ArtTexture tex, Rect bounds, in Matrix3x2 m, float amount, int origin, bool clockwise, byte r, byte g, byte b, byte a, int mode, int slot)
    {
        var region = tex.Region;
        var c = bounds.center;
        float start = origin switch { 1 => 0f, 2 => MathF.PI * 0.5f, 3 => MathF.PI, _ => -MathF.PI * 0.5f };
        float dir = clockwise ? -1f : 1f;
        float sweep = Tau * amount;

        // Boundary points from the start angle to the end, with every corner passed on the way.
        Span<float> rel = stackalloc float[6];
        int n = 0;
        rel[n++] = 0f;
        for (int k = 0; k < 4; k++)
        {
            float cx = k is 1 or 2 ? region.xMax : region.xMin, cy = k >= 2 ? region.yMax : region.yMin;
            float ang = MathF.Atan2(cy - c.Y, cx - c.X);
            float d = ((ang - start) * dir) % Tau;
            if (d < 0f) d += Tau;
            if (d > 0f && d < sweep) rel[n++] = d;
        }
        rel[n++] = sweep;
        rel[..n].Sort();

        var wc = Vector2.Transform(c, m);
        var uc = tex.UvOf(c);
        var prev = OnBoundary(region, c, start);
        for (int k = 1; k < n; k++)
        {
            var next = OnBoundary(region, c, start + dir * rel[k]);
            GlState.Triangle(tex.TextureId, wc, Vector2.Transform(prev, m), Vector2.Transform(next, m),
                Encode(uc, mode, slot), Encode(tex.UvOf(prev), mode, slot), Encode(tex.UvOf(next), mode, slot), r, g, b, a);
            prev = next;
        }
    }

    /// <summary>Where the ray from <paramref name="c"/> at <paramref name="angle"/> leaves the rectangle.</summary>
    internal static Vector2 OnBoundary(Rect rect, Vector2 c, float angle)
    {
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        // The nearest edge ahead wins, so c must lie inside the rectangle. From the centre of a
        // 200 by 100 one at 45 degrees, the distances are 141.4 and 70.7, so the ray leaves 50
        // along and 50 across.
        float t = float.MaxValue;
        if (dx > 1e-6f) t = MathF.Min(t, (rect.xMax - c.X) / dx);
        else if (dx < -1e-6f) t = MathF.Min(t, (rect.xMin - c.X) / dx);
        if (dy > 1e-6f) t = MathF.Min(t, (rect.yMax - c.Y) / dy);
        else if (dy < -1e-6f) t = MathF.Min(t, (rect.yMin - c.Y) / dy);
        if (t == float.MaxValue) t = 0f;
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
