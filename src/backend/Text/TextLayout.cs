/*
 * Turns styled text spans into positioned glyphs, measured right and down from the rectangle's
 * top-left corner. Build takes one of two paths. Flowing text is first cut into lines with x
 * counted from each line's start, each line being recorded by EndLine, and Place then moves the
 * glyphs to their aligned positions. Spans that already carry positions go through BuildPlaced,
 * which records no lines. Both paths fill the same reused buffers, so a result holds only until
 * the next Build.
 */
using Engine.Raylib.Fonts;

namespace Engine.Raylib.Text;

/// <summary>
/// Lays spans out in a rectangle: lines break at newlines and, when wrapping, after spaces or
/// between CJK characters; each line is aligned by the anchor's column and the block by its row.
/// The arrays are reused, so laying out the same text every frame does not allocate.
/// </summary>
public sealed class TextLayout
{
    /// <summary>
    /// Both buffers double when full and keep their size afterwards; only the first GlyphCount and
    /// LineCount entries belong to the current layout.
    /// </summary>
    private PlacedGlyph[] _glyphs = new PlacedGlyph[256];
    private TextLine[] _lines = new TextLine[16];

    public int GlyphCount { get; private set; }
    public int LineCount { get; private set; }

    /// <summary>Widest line and total height of the last layout, in the spans' units.</summary>
    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>
    /// A view into the reused buffer: the next Build overwrites it, so read it before laying out
    /// other text.
    /// </summary>
    public ReadOnlySpan<PlacedGlyph> Glyphs => _glyphs.AsSpan(0, GlyphCount);

    public ReadOnlySpan<TextLine> Lines => _lines.AsSpan(0, LineCount);

    /// <param name="rect">The text rectangle in local space (y up).</param>
    /// <param name="missing">Told about codepoints the atlas lacks (they draw as '?').</param>
    public void Build(GlyphAtlas atlas, ReadOnlySpan<TextSpan> spans, in TextStyle style, Rect rect, FontManager? missing)
    {
        GlyphCount = 0;
        LineCount = 0;
        // The first span alone decides the path; after that, each span is handled as placed, and
        // the style is not consulted.
        if (spans.Length > 0 && spans[0].Placed)
        {
            BuildPlaced(atlas, spans, rect, missing);
            return;
        }
        float rectWidth = rect.width, rectHeight = rect.height;
        float pen = 0f;
        int lineStart = 0;
        // Glyph index where the next line could start, just after the latest space or CJK
        // character; -1 means the line has no such place yet.
        int breakAt = -1;
        float lineSize = 0f;
        // A rectangle without width turns wrapping off, since otherwise each glyph would get its
        // own line.
        bool wrap = style.Wrap && rectWidth > 0f;

        for (int s = 0; s < spans.Length; s++)
        {
            ref readonly var span = ref spans[s];
            if (span.Text is null || span.Size <= 0f) continue;
            float scale = atlas.ScaleFor(span.Size);
            // The span's range is clamped to its string, so a Start or Length beyond the text
            // shortens the run instead of throwing.
            int end = Math.Min(span.Text.Length, span.Start + span.Length);
            for (int i = Math.Max(0, span.Start); i < end; i++)
            {
                int cp = span.Text[i];
                if (char.IsHighSurrogate(span.Text[i]) && i + 1 < end && char.IsLowSurrogate(span.Text[i + 1]))
                    cp = char.ConvertToUtf32(span.Text[i], span.Text[++i]);
                if (cp == '\n')
                {
                    // Counting the newline's own span size gives an empty line its height.
                    EndLine(GlyphCount, lineStart, Math.Max(lineSize, span.Size));
                    lineStart = GlyphCount;
                    pen = 0f;
                    lineSize = 0f;
                    breakAt = -1;
                    continue;
                }
                if (cp < 0x20) continue;
                if (!atlas.TryGetGlyph(cp, out int glyph))
                {
                    missing?.NoteMissing(cp);
                    glyph = atlas.QuestionMark;
                    if (glyph < 0) continue;
                }
                float advance = atlas.Glyph(glyph).Advance * scale;
                bool space = cp == ' ' || cp == 0x3000 || cp == 0xA0;
                bool cjk = IsCjk(cp);
                // Spaces never start a new line; they may hang past the right edge. Requiring a
                // glyph on the line already means even a too narrow rectangle gets one glyph per
                // line.
                if (wrap && !space && GlyphCount > lineStart && pen + advance > rectWidth)
                {
                    // A CJK character can itself start the new line; other characters go back to
                    // the last break.
                    int cut = cjk ? GlyphCount : breakAt;
                    // With no usable break the word is split right before this glyph.
                    if (cut <= lineStart || cut > GlyphCount) cut = GlyphCount;
                    // Worked example: width 100, pen 95, advance 10 and a break at a glyph with X
                    // 60. The line ends at that glyph, the glyphs after the break move left by 60,
                    // and the pen becomes 35.
                    float shift = cut < GlyphCount ? _glyphs[cut].X : pen;
                    EndLine(cut, lineStart, lineSize);
                    lineStart = cut;
                    lineSize = 0f;
                    // The carried-over glyphs now begin the new line, so its size is rebuilt from
                    // their spans.
                    for (int g = cut; g < GlyphCount; g++)
                    {
                        _glyphs[g].X -= shift;
                        lineSize = Math.Max(lineSize, spans[_glyphs[g].Span].Size);
                    }
                    pen -= shift;
                    breakAt = -1;
                }
                if (GlyphCount == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
                _glyphs[GlyphCount++] = new PlacedGlyph { Glyph = glyph, X = pen, Advance = advance, Scale = scale, Span = s, IsSpace = space };
                pen += advance;
                lineSize = Math.Max(lineSize, span.Size);
                // Set after the glyph is stored, so the index points past it and the space or
                // character stays on the line it ends.
                if (space || cjk) breakAt = GlyphCount;
            }
        }
        // Empty text still yields one line, of size 0, while a final newline adds no extra line.
        if (GlyphCount > lineStart || LineCount == 0) EndLine(GlyphCount, lineStart, lineSize);
        Place(atlas, spans, style, rectWidth, rectHeight);
    }

    /// <summary>Glyphs of spans placed by someone else: each span is one line piece starting at its corner.</summary>
    private void BuildPlaced(GlyphAtlas atlas, ReadOnlySpan<TextSpan> spans, Rect rect, FontManager? missing)
    {
        float widest = 0f, lowest = 0f;
        for (int s = 0; s < spans.Length; s++)
        {
            ref readonly var span = ref spans[s];
            if (span.Text is null || span.Size <= 0f) continue;
            float scale = atlas.ScaleFor(span.Size);
            // Span corners use the rectangle's y-up space, so y is flipped: yMax 100 and span.Y 80
            // give a top of 20.
            float left = span.X - rect.x, top = rect.yMax - span.Y;
            float baseline = top + atlas.BaselineShare * span.Size;
            float pen = left;
            int end = Math.Min(span.Text.Length, span.Start + span.Length);
            for (int i = Math.Max(0, span.Start); i < end; i++)
            {
                int cp = span.Text[i];
                if (char.IsHighSurrogate(span.Text[i]) && i + 1 < end && char.IsLowSurrogate(span.Text[i + 1]))
                    cp = char.ConvertToUtf32(span.Text[i], span.Text[++i]);
                // Newlines are dropped here too, because line breaks were settled when the spans
                // were placed.
                if (cp < 0x20) continue;
                if (!atlas.TryGetGlyph(cp, out int glyph))
                {
                    missing?.NoteMissing(cp);
                    glyph = atlas.QuestionMark;
                    if (glyph < 0) continue;
                }
                ref readonly var m = ref atlas.Glyph(glyph);
                float advance = m.Advance * scale;
                if (GlyphCount == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
                _glyphs[GlyphCount++] = new PlacedGlyph
                {
                    Glyph = glyph,
                    X = pen + m.OffsetX * scale,
                    Y = atlas.GlyphTop(m, baseline, scale),
                    Advance = advance,
                    Scale = scale,
                    Span = s,
                    IsSpace = cp == ' ' || cp == 0x3000 || cp == 0xA0,
                };
                pen += advance;
            }
            widest = Math.Max(widest, pen - left);
            // Height is the lowest span bottom measured from the rectangle's top, so any gap above
            // the text counts.
            lowest = Math.Max(lowest, top + span.Size);
        }
        Width = widest;
        Height = lowest;
    }

    /// <summary>
    /// Must run before Place, while X still counts from the line's start. Walking back past
    /// trailing spaces keeps them out of the width, so they do not upset centring or right
    /// alignment; a line of spaces has width 0.
    /// </summary>
    private void EndLine(int end, int start, float size)
    {
        if (LineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        float width = 0f;
        for (int g = end - 1; g >= start; g--)
        {
            if (_glyphs[g].IsSpace) continue;
            width = _glyphs[g].X + _glyphs[g].Advance;
            break;
        }
        _lines[LineCount++] = new TextLine { Start = start, Count = end - start, Width = width, Size = size };
    }

    /// <summary>
    /// Adds to X in place, so it may run only once per Build.
    /// </summary>
    private void Place(GlyphAtlas atlas, ReadOnlySpan<TextSpan> spans, in TextStyle style, float rectWidth, float rectHeight)
    {
        float spacing = style.LineSpacing > 0f ? style.LineSpacing : 1f;
        float total = 0f, widest = 0f;
        for (int l = 0; l < LineCount; l++)
        {
            // Spacing separates lines and is not added after the last: two lines of size 20 at 1.2
            // total 24 + 20 = 44.
            total += _lines[l].Size * (l == LineCount - 1 ? 1f : spacing);
            widest = Math.Max(widest, _lines[l].Width);
        }
        Width = widest;
        Height = total;

        // Anchors count row by row from the top left: 5 gives row 1, column 2, which is middle
        // right. Values outside 0 to 8 are clamped.
        int row = Math.Clamp(style.Anchor, 0, 8) / 3, col = Math.Clamp(style.Anchor, 0, 8) % 3;
        // Text taller than the rectangle gives a negative top when centred or bottom-aligned, so
        // it overflows rather than being cut.
        float top = row switch { 0 => 0f, 1 => (rectHeight - total) * 0.5f, _ => rectHeight - total };
        for (int l = 0; l < LineCount; l++)
        {
            ref var line = ref _lines[l];
            float left = col switch { 0 => 0f, 1 => (rectWidth - line.Width) * 0.5f, _ => rectWidth - line.Width };
            for (int g = line.Start; g < line.Start + line.Count; g++)
            {
                ref var pg = ref _glyphs[g];
                ref readonly var m = ref atlas.Glyph(pg.Glyph);
                pg.X = left + pg.X + m.OffsetX * pg.Scale;
                // Mixed sizes share the baseline of the line's largest size.
                pg.Y = atlas.GlyphTop(m, top + atlas.BaselineShare * line.Size, pg.Scale);
            }
            top += line.Size * spacing;
        }
    }

    /// <summary>Han, kana, Hangul and full-width forms: lines may break on either side of them.</summary>
    public static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;
}
