/*
 * Flows parsed runs into lines, then places the pieces in a rectangle whose y axis points up.
 * Measure and Build share Flow, so a measured size matches the drawn one; Measure runs it on a
 * per-thread scratch object without emitting runs. Build emits them with X relative to their line,
 * and Place then shifts them by the alignment. Recolor must follow Build for untagged runs to take
 * the text's colour.
 */
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Interface text laid out in its rectangle: the draw payload of a <see cref="Text"/>. As a
/// <see cref="TextBlock"/> it carries the plain text, base size, colour and outline, so a backend
/// that only knows blocks can still draw it; the placed <see cref="TextLayoutRun"/>s give each
/// styled piece its exact place, size and colour. Rebuilt only when the text, its settings or its
/// rectangle change.
/// </summary>
public sealed class TextLayout : TextBlock
{
    // Top of a glyph box below the line's top, as a fraction of the size difference: keeps the
    // baselines of mixed sizes roughly level.
    private const float AscentShare = 0.8f;

    private struct Line
    {
        /// <summary>
        /// Index into _runs; the line ends where the next one's First begins, so a blank line
        /// shares its First with its successor.
        /// </summary>
        public int First;
        public float Width;
        public float MaxSize;
        public float Height;
    }

    [ThreadStatic, ProcessWide("scratch of one measurement, one per thread")]
    private static TextLayout? t_scratch;

    private readonly List<TextLayoutRun> _runs = new(4);
    private readonly List<Line> _lines = new(2);
    /// <summary>
    /// False while measuring: lines and sizes are computed, but no runs or substrings are created.
    /// </summary>
    private bool _emit;
    /// <summary>
    /// The piece still being gathered: source run index (-1 for none) and its range in that run's
    /// text, end exclusive.
    /// </summary>
    private int _pieceRun = -1, _pieceStart, _pieceEnd;
    private float _pieceX, _pieceWidth;

    public int Count => _runs.Count;

    public TextLayoutRun this[int index] => _runs[index];

    public int LineCount => _lines.Count;

    /// <summary>Width of the widest line and height of all lines.</summary>
    public float ContentWidth { get; private set; }
    public float ContentHeight { get; private set; }

    /// <summary>Top of the caret after the last character (local space) and its height.</summary>
    public System.Numerics.Vector2 CaretTop { get; private set; }
    public float CaretHeight { get; private set; }

    /// <summary>Size of the laid-out text without drawing it: the widest line and the total height.</summary>
    internal static void Measure(RichText rich, in TextSettings settings, float maxWidth, bool wrap, ITextMeasurer m, out float width, out float height)
    {
        // The next Measure on this thread overwrites the scratch, so the results are copied out at
        // once.
        var scratch = t_scratch ??= new TextLayout();
        scratch._emit = false;
        scratch.Flow(rich, settings, maxWidth, wrap, m);
        width = scratch.ContentWidth;
        height = scratch.ContentHeight;
    }

    internal void Build(RichText rich, in TextSettings settings, Rect rect, ITextMeasurer m)
    {
        _emit = true;
        // Flow must come first: Place needs its lines and ContentHeight.
        Flow(rich, settings, rect.width, settings.Wrap, m);
        Place(rect, settings, m);
        Text = PlainText(rich);
        FontSize = settings.FontSize;
        Alignment = settings.Alignment.Horizontal() switch
        {
            0f => TextAlign.Left,
            1f => TextAlign.Right,
            _ => TextAlign.Center,
        };
    }

    /// <summary>Gives the untagged runs a new colour without laying out again.</summary>
    internal void Recolor(Color c)
    {
        Color = c;
        for (int i = 0; i < _runs.Count; i++)
        {
            if (_runs[i].HasColor) continue;
            var r = _runs[i];
            r.Color = c;
            _runs[i] = r;
        }
    }

    private void Flow(RichText rich, in TextSettings s, float maxWidth, bool wrap, ITextMeasurer m)
    {
        _runs.Clear();
        _lines.Clear();
        _pieceRun = -1;
        // x is the pen position, spaces included; contentX stops at the last non-space, so
        // trailing spaces add nothing to a line's width.
        float x = 0f, contentX = 0f, maxSize = 0f;
        bool lineHasTokens = false, wrapped = false;
        int lineFirst = 0;
        ContentWidth = ContentHeight = 0f;

        float baseSize = s.FontSize, spacing = s.LineSpacing;

        void EndLine()
        {
            // The piece is closed before the line is added, because ClosePiece takes the line
            // number from _lines.Count.
            ClosePiece(rich);
            // A blank line has no run to take a size from, so it uses the base size.
            float size = maxSize > 0f ? maxSize : baseSize;
            var line = new Line { First = lineFirst, Width = contentX, MaxSize = size, Height = m.LineHeight(size) * spacing };
            _lines.Add(line);
            if (contentX > ContentWidth) ContentWidth = contentX;
            ContentHeight += line.Height;
            x = contentX = maxSize = 0f;
            lineHasTokens = false;
            lineFirst = _runs.Count;
        }

        if (rich.Count == 0) return;
        for (int r = 0; r < rich.Count; r++)
        {
            var run = rich[r];
            var t = run.Text;
            int i = 0;
            while (i < t.Length)
            {
                char c = t[i];
                if (c == '\n')
                {
                    EndLine();
                    wrapped = false;
                    i++;
                    continue;
                }
                bool space = c == ' ' || c == '\t';
                int j = i + 1;
                if (space)
                {
                    while (j < t.Length && (t[j] == ' ' || t[j] == '\t')) j++;
                }
                else j = LineBreakRules.PieceEnd(t, i);
                float w = m.MeasureWidth(t.AsSpan(i, j - i), run.Size, run.Bold);
                // Spaces never wrap; they hang at the end of their line. A piece wider than
                // maxWidth still goes on an empty line instead of leaving a blank one. The
                // tolerance absorbs rounding: at maxWidth 100 and x 60, a width of 40.005 stays
                // and 41 wraps. Since pieces end with their run, a word styled in two parts may
                // break between them.
                if (wrap && !space && lineHasTokens && x + w > maxWidth + 0.01f)
                {
                    EndLine();
                    wrapped = true;
                }
                if (space && !lineHasTokens && wrapped)
                {
                    i = j;
                    continue;
                }
                if (_emit)
                {
                    // Adjoining pieces of one run on one line merge: "ab cd" is measured as three
                    // pieces but emitted as one run. A line end closes the piece, which stops
                    // merging across lines.
                    if (_pieceRun == r && _pieceEnd == i)
                    {
                        _pieceEnd = j;
                        _pieceWidth += w;
                    }
                    else
                    {
                        ClosePiece(rich);
                        _pieceRun = r;
                        _pieceStart = i;
                        _pieceEnd = j;
                        _pieceX = x;
                        _pieceWidth = w;
                    }
                }
                x += w;
                if (!space) contentX = x;
                lineHasTokens = true;
                if (run.Size > maxSize) maxSize = run.Size;
                i = j;
            }
            ClosePiece(rich);
        }
        // Ends the last line even when it is empty, so "a\n" gives two lines and the caret lands
        // on the second.
        EndLine();
    }

    private void ClosePiece(RichText rich)
    {
        if (!_emit || _pieceRun < 0) return;
        var run = rich[_pieceRun];
        // A run that was not split reuses its string instead of allocating a copy.
        var text = _pieceStart == 0 && _pieceEnd == run.Text.Length ? run.Text : run.Text.Substring(_pieceStart, _pieceEnd - _pieceStart);
        _runs.Add(new TextLayoutRun
        {
            Text = text,
            X = _pieceX,
            Width = _pieceWidth,
            Size = run.Size,
            Color = run.Color,
            HasColor = run.HasColor,
            Bold = run.Bold,
            Italic = run.Italic,
            Line = _lines.Count,
        });
        _pieceRun = -1;
    }

    private void Place(Rect rect, in TextSettings s, ITextMeasurer m)
    {
        float h = s.Alignment.Horizontal();
        // The alignment's share of the free height goes above the text: with yMax 50, height 100,
        // content 40 and a share of 0.5, top is 50 - 30 = 20.
        float top = rect.yMax - (rect.height - ContentHeight) * s.Alignment.FromTop();
        if (_lines.Count == 0)
        {
            // An empty text: the caret sits where the first line would.
            CaretHeight = s.FontSize;
            float lineH = m.LineHeight(s.FontSize) * s.LineSpacing;
            float caretTop = rect.yMax - (rect.height - lineH) * s.Alignment.FromTop();
            CaretTop = new System.Numerics.Vector2(rect.x + rect.width * h, caretTop - (lineH - s.FontSize) * 0.5f);
            return;
        }
        for (int li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li];
            float ox = rect.x + (rect.width - line.Width) * h;
            // Splits the line's extra height evenly above and below: height 24 with size 20 leaves
            // 2 above.
            float pad = (line.Height - line.MaxSize) * 0.5f;
            int end = li + 1 < _lines.Count ? _lines[li + 1].First : _runs.Count;
            for (int i = line.First; i < end; i++)
            {
                var run = _runs[i];
                run.X += ox;
                // A smaller run is lowered by 0.8 of the size difference: size 10 in a line of 20
                // starts 8 lower.
                run.Y = top - pad - (line.MaxSize - run.Size) * AscentShare;
                _runs[i] = run;
            }
            if (li == _lines.Count - 1)
            {
                // The last run's width includes trailing spaces, so the caret moves past them
                // although alignment ignores them. A blank line has no run and uses the line's own
                // origin.
                float cx = end > line.First ? _runs[end - 1].X + _runs[end - 1].Width : ox;
                CaretTop = new System.Numerics.Vector2(cx, top - pad);
                CaretHeight = line.MaxSize;
            }
            top -= line.Height;
        }
    }

    private static string PlainText(RichText rich)
    {
        if (rich.Count == 0) return string.Empty;
        if (rich.Count == 1) return rich[0].Text;
        return rich.PlainText();
    }
}
