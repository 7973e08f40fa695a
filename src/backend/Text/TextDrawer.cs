using System.Numerics;
using Engine.Raylib.Drawing;
using Engine.Raylib.Fonts;
using Raylib_cs;

namespace Engine.Raylib.Text;

/// <summary>
/// Draws laid-out text as textured glyph quads through any 2×3 transform (so scaled, rotated
/// and mirrored texts work): an outline as eight offset copies, bold as a second copy nudged
/// sideways, italic as a slant.
/// </summary>
public sealed class TextDrawer
{
    /// <summary>Sideways offset of the second copy that makes text bold, as a share of its size.</summary>
    public const float BoldNudge = 0.035f;
    private const float ItalicSlant = 0.2f;

    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>Draws <paramref name="layout"/> in <paramref name="rect"/> (local units, y up) through <paramref name="localToWindow"/>.</summary>
    public void Draw(GlyphAtlas atlas, TextLayout layout, ReadOnlySpan<TextSpan> spans, in TextStyle style, Rect rect,
        in Matrix3x2 localToWindow, float alpha, GlState gl)
    {
        if (layout.GlyphCount == 0) return;
        gl.SetBlend(BlendMode.Alpha);
        if (style.OutlineWidth > 0f && style.OutlineColor.a > 0f)
        {
            for (int d = 0; d < OutlineDirections.Length; d++)
                Pass(atlas, layout, spans, rect, localToWindow, OutlineDirections[d] * style.OutlineWidth, style.OutlineColor, true, alpha);
        }
        Pass(atlas, layout, spans, rect, localToWindow, Vector2.Zero, default, false, alpha);
    }

    private static void Pass(GlyphAtlas atlas, TextLayout layout, ReadOnlySpan<TextSpan> spans, Rect rect, in Matrix3x2 m,
        Vector2 offset, Color outline, bool isOutline, float alpha)
    {
        var glyphs = layout.Glyphs;
        float invW = 1f / Math.Max(1, atlas.TextureWidth), invH = 1f / Math.Max(1, atlas.TextureHeight);
        float pad = atlas.Padding;
        uint tex = atlas.TextureId;
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            if (g.IsSpace) continue;
            ref readonly var span = ref spans[g.Span];
            var c = isOutline ? new Color(outline.r, outline.g, outline.b, outline.a * span.Color.a) : span.Color;
            c.a *= alpha;
            if (c.a <= 0f) continue;
            byte r = ToByte(c.r), gg = ToByte(c.g), b = ToByte(c.b), a = ToByte(c.a);

            var src = atlas.Glyph(g.Glyph).Source;
            float x0 = g.X - pad * g.Scale + offset.X, y0 = g.Y - pad * g.Scale - offset.Y;
            float w = (src.Width + 2 * pad) * g.Scale, h = (src.Height + 2 * pad) * g.Scale;
            float slant = span.Italic ? h * ItalicSlant : 0f;
            var uv0 = new Vector2((src.X - pad) * invW, (src.Y - pad) * invH);
            var uv1 = new Vector2((src.X + src.Width + pad) * invW, (src.Y + src.Height + pad) * invH);
            int copies = span.Bold ? 2 : 1;
            for (int k = 0; k < copies; k++)
            {
                float nudge = k * span.Size * BoldNudge;
                // Glyph boxes are measured down from the rectangle's top; local space has y up.
                var tl = Vector2.Transform(new Vector2(rect.x + x0 + nudge + slant, rect.yMax - y0), m);
                var tr = Vector2.Transform(new Vector2(rect.x + x0 + w + nudge + slant, rect.yMax - y0), m);
                var br = Vector2.Transform(new Vector2(rect.x + x0 + w + nudge, rect.yMax - y0 - h), m);
                var bl = Vector2.Transform(new Vector2(rect.x + x0 + nudge, rect.yMax - y0 - h), m);
                GlState.Quad(tex, tl, bl, br, tr,
                    uv0, new Vector2(uv0.X, uv1.Y), uv1, new Vector2(uv1.X, uv0.Y), r, gg, b, a);
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
