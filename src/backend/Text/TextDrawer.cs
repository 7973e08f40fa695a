using System.Numerics;
using Engine.Raylib.Drawing;
using Engine.Raylib.Fonts;
using Raylib_cs;

namespace Engine.Raylib.Text;

/// <summary>
/// Draws laid-out text as textured glyph quads through any 2×3 transform (so scaled, rotated
/// and mirrored texts work), italic as a slant. With the quad shader and an outlined atlas a glyph
/// is one quad whatever its outline and weight (the atlas holds the outline distance and bold
/// tiles). Otherwise an outline is eight offset copies drawn first and bold a second copy nudged
/// sideways, as it is for an outline wider than the atlas tiles hold.
/// </summary>
public sealed class TextDrawer
{
    /// <summary>Sideways offset of the second copy that makes text bold, as a share of its size.</summary>
    public const float BoldNudge = GlyphAtlas.BoldNudge;
    private const float ItalicSlant = 0.2f;
    /// <summary>The margin the slant is measured from, in atlas pixels (the plain atlas's glyph padding).</summary>
    private const float SlantMargin = 4f;
    /// <summary>Atlas pixels a glyph quad reaches past its bitmap without an outline (bilinear edges).</summary>
    private const float PlainMargin = 1.5f;

    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>Draws <paramref name="layout"/> in <paramref name="rect"/> (local units, y up) through <paramref name="localToWindow"/>.</summary>
    public void Draw(GlyphAtlas atlas, TextLayout layout, ReadOnlySpan<TextSpan> spans, in TextStyle style, Rect rect,
        in Matrix3x2 localToWindow, float alpha, GlState gl, QuadShader? shader = null)
    {
        if (layout.GlyphCount == 0) return;
        int before = GlState.QuadCount;
        bool outline = style.OutlineWidth > 0f && style.OutlineColor.a > 0f;
        if (shader is not null && atlas.HasOutlineField && (!outline || OutlineFits(atlas, layout, style.OutlineWidth)))
        {
            DrawOutlined(atlas, layout, spans, style, rect, localToWindow, alpha, shader, outline);
        }
        else
        {
            // The plain atlas's texels are straight alpha; the outlined atlas's coverage is its alpha too.
            int mode = shader is null ? QuadShader.PlainArt : atlas.HasOutlineField ? QuadShader.OutlinedGlyph : QuadShader.PlainGlyph;
            if (shader is null) gl.SetBlend(BlendMode.Alpha);
            if (outline)
            {
                for (int d = 0; d < OutlineDirections.Length; d++)
                    Pass(atlas, layout, spans, rect, localToWindow, OutlineDirections[d] * style.OutlineWidth, style.OutlineColor, true, alpha, mode);
            }
            Pass(atlas, layout, spans, rect, localToWindow, Vector2.Zero, default, false, alpha, mode);
        }
        gl.TextQuads += GlState.QuadCount - before;
    }

    private static bool OutlineFits(GlyphAtlas atlas, TextLayout layout, float width)
    {
        var glyphs = layout.Glyphs;
        float max = atlas.MaxOutline;
        for (int i = 0; i < glyphs.Length; i++)
            if (!glyphs[i].IsSpace && width > max * glyphs[i].Scale) return false;
        return true;
    }

    private static void DrawOutlined(GlyphAtlas atlas, TextLayout layout, ReadOnlySpan<TextSpan> spans, in TextStyle style, Rect rect,
        in Matrix3x2 m, float alpha, QuadShader shader, bool outline)
    {
        var glyphs = layout.Glyphs;
        float invW = 1f / Math.Max(1, atlas.TextureWidth), invH = 1f / Math.Max(1, atlas.TextureHeight);
        uint tex = atlas.TextureId;
        int lastSpan = -1;
        float lastScale = -1f;
        int slot = 0;
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            if (g.IsSpace) continue;
            ref readonly var span = ref spans[g.Span];
            var c = span.Color;
            c.a *= alpha;
            if (c.a <= 0f) continue;
            float radius = outline ? style.OutlineWidth / g.Scale : 0f;
            if (outline && (g.Span != lastSpan || g.Scale != lastScale))
            {
                var o = style.OutlineColor;
                slot = shader.Slot(new Vector4(o.r, o.g, o.b, Math.Clamp(o.a * c.a, 0f, 1f)), new Vector4(radius, 0f, 0f, 0f));
                lastSpan = g.Span;
                lastScale = g.Scale;
            }
            int glyph = g.Glyph;
            if (span.Bold && atlas.TryGetBold(glyph, out int boldGlyph)) glyph = boldGlyph;
            var src = atlas.Glyph(glyph).Source;
            float e = outline ? MathF.Min(atlas.Padding, radius + PlainMargin) : PlainMargin;
            float x0 = g.X - e * g.Scale, y0 = g.Y - e * g.Scale;
            float w = (src.Width + 2 * e) * g.Scale, h = (src.Height + 2 * e) * g.Scale;
            // Slant about the same line as the copies do, so italics sit where they always have.
            float slantBase = g.Y + (src.Height + SlantMargin) * g.Scale;
            float slantTop = span.Italic ? (slantBase - y0) * ItalicSlant : 0f;
            float slantBottom = span.Italic ? (slantBase - y0 - h) * ItalicSlant : 0f;
            float u0 = QuadShader.Encode(slot, (src.X - e) * invW), u1 = QuadShader.Encode(slot, (src.X + src.Width + e) * invW);
            float v0 = QuadShader.Encode(QuadShader.OutlinedGlyph, (src.Y - e) * invH), v1 = QuadShader.Encode(QuadShader.OutlinedGlyph, (src.Y + src.Height + e) * invH);
            var tl = Vector2.Transform(new Vector2(rect.x + x0 + slantTop, rect.yMax - y0), m);
            var tr = Vector2.Transform(new Vector2(rect.x + x0 + w + slantTop, rect.yMax - y0), m);
            var br = Vector2.Transform(new Vector2(rect.x + x0 + w + slantBottom, rect.yMax - y0 - h), m);
            var bl = Vector2.Transform(new Vector2(rect.x + x0 + slantBottom, rect.yMax - y0 - h), m);
            GlState.Quad(tex, tl, bl, br, tr, new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0),
                ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
        }
    }

    private static void Pass(GlyphAtlas atlas, TextLayout layout, ReadOnlySpan<TextSpan> spans, Rect rect, in Matrix3x2 m,
        Vector2 offset, Color outline, bool isOutline, float alpha, int mode)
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
            var uv0 = new Vector2((src.X - pad) * invW, QuadShader.Encode(mode, (src.Y - pad) * invH));
            var uv1 = new Vector2((src.X + src.Width + pad) * invW, QuadShader.Encode(mode, (src.Y + src.Height + pad) * invH));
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
