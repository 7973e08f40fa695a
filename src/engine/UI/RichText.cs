/*
 * Splits a tagged string into runs of text that each carry one style. Parse makes a single pass,
 * gathering shown characters in a pending buffer; when TryApplyTag accepts a tag, Flush first
 * turns that buffer into a run with the style so far, then the stack of open tags changes and
 * Restyle derives the next style from it. That order keeps a tag from restyling the text before
 * it. Results are read through the indexer or PlainText, and the next Parse on the same instance
 * clears them.
 */
using System.Globalization;
using System.Text;

namespace Engine.UI;

/// <summary>
/// Text split into styled runs by the tags the game writes: <c>&lt;color=#RRGGBB[AA]&gt;</c> or a colour
/// name, <c>&lt;size=N&gt;</c>, <c>&lt;b&gt;</c> and <c>&lt;i&gt;</c>, each closed by its <c>&lt;/…&gt;</c>.
/// Tags nest; a tag left open runs to the end; a closing tag with nothing open is dropped; anything
/// else between angle brackets is shown as written. One instance is reused for every parse.
/// </summary>
public sealed class RichText
{
    private enum TagKind : byte { Color, Size, Bold, Italic }

    /// <summary>
    /// One open tag. Color or Size is filled in only for its own kind; bold and italic need nothing
    /// beyond Kind.
    /// </summary>
    private struct Frame
    {
        public TagKind Kind;
        public Color Color;
        public float Size;
    }

    /// <summary>
    /// Counts the characters between the brackets, spaces included: 48 can still be a tag, 49 are
    /// shown as text.
    /// </summary>
    private const int MaxTagLength = 48;

    private readonly List<RichTextRun> _runs = new(4);
    /// <summary>
    /// Open tags, outermost first.
    /// </summary>
    private readonly List<Frame> _stack = new(4);
    private readonly StringBuilder _pending = new();
    /// <summary>
    /// The style for the characters now in _pending; it has to be flushed with them before it
    /// changes.
    /// </summary>
    private RichTextRun _style;
    private RichTextRun _base;

    public int Count => _runs.Count;

    public RichTextRun this[int index] => _runs[index];

    /// <summary>Parses <paramref name="text"/>; untagged text gets the base size and style.</summary>
    public void Parse(string text, float baseSize, bool bold = false, bool italic = false, bool richText = true)
    {
        _runs.Clear();
        _stack.Clear();
        _pending.Clear();
        // HasColor is not set here, only by Restyle for an open color tag, so a run can tell a
        // tagged white from this default.
        _base = new RichTextRun { Size = baseSize, Bold = bold, Italic = italic, Color = Color.white };
        _style = _base;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (richText && c == '<')
            {
                // With no '>' ahead, IndexOf gives -1 and the test below fails. A refused tag adds
                // only its '<' and the scan moves on by one character, so a later '<' gets its own
                // try: "a<<b>c" yields "a<" and a bold "c".
                int close = text.IndexOf('>', i + 1);
                if (close > i && close - i - 1 <= MaxTagLength && TryApplyTag(text.AsSpan(i + 1, close - i - 1)))
                {
                    i = close + 1;
                    continue;
                }
            }
            _pending.Append(c);
            i++;
        }
        // Emits the text after the last tag, which no further tag would flush.
        Flush();
    }

    /// <summary>Parses into a new instance (tools and tests; controls reuse theirs).</summary>
    public static RichText From(string text, float baseSize)
    {
        var r = new RichText();
        r.Parse(text, baseSize);
        return r;
    }

    /// <summary>The text without its tags.</summary>
    public string PlainText()
    {
        var sb = new StringBuilder();
        for (int i = 0; i < _runs.Count; i++) sb.Append(_runs[i].Text);
        return sb.ToString();
    }

    private bool TryApplyTag(ReadOnlySpan<char> tag)
    {
        tag = tag.Trim();
        bool closing = tag.Length > 0 && tag[0] == '/';
        if (closing)
        {
            var kindName = tag[1..].Trim();
            if (!TryKind(kindName, out var kind)) return false;
            // Searches from the innermost tag outwards and may close one beneath others: in
            // "<b><i>x</b>y" the y stays italic. With no match the loop changes nothing, yet true
            // is returned, so the tag is swallowed.
            for (int i = _stack.Count - 1; i >= 0; i--)
            {
                if (_stack[i].Kind != kind) continue;
                Flush();
                _stack.RemoveAt(i);
                Restyle();
                break;
            }
            return true;
        }

        int eq = tag.IndexOf('=');
        var name = eq < 0 ? tag : tag[..eq].Trim();
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : Unquote(tag[(eq + 1)..].Trim());
        if (!TryKind(name, out var k)) return false;
        var frame = new Frame { Kind = k };
        switch (k)
        {
            case TagKind.Color:
                if (!TryParseColor(value, out frame.Color)) return false;
                break;
            case TagKind.Size:
                // The invariant culture keeps '.' as the decimal point on every system; zero and
                // negative sizes are refused.
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out frame.Size) || frame.Size <= 0f) return false;
                break;
            default:
                // Bold and italic take no value, so "<b=1>" is shown as written.
                if (eq >= 0) return false;
                break;
        }
        // Every refusal has returned by now, so a rejected tag leaves the runs, stack and style
        // untouched.
        Flush();
        _stack.Add(frame);
        Restyle();
        return true;
    }

    private static bool TryKind(ReadOnlySpan<char> name, out TagKind kind)
    {
        kind = default;
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Color;
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Size;
        else if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Bold;
        else if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Italic;
        else return false;
        return true;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        // The length test keeps a lone quote, which is its own first and last character, from
        // reaching a slice that would throw.
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) return v[1..^1];
        return v;
    }

    /// <summary>
    /// Starts again from the base and applies open tags outermost first, so the innermost wins:
    /// closing a size 20 inside a size 30 returns to 30.
    /// </summary>
    private void Restyle()
    {
        _style = _base;
        for (int i = 0; i < _stack.Count; i++)
        {
            var f = _stack[i];
            switch (f.Kind)
            {
                case TagKind.Color: _style.Color = f.Color; _style.HasColor = true; break;
                case TagKind.Size: _style.Size = f.Size; break;
                case TagKind.Bold: _style.Bold = true; break;
                case TagKind.Italic: _style.Italic = true; break;
            }
        }
    }

    private void Flush()
    {
        // Adjacent tags such as "<b><i>" have no text between them and produce no empty run.
        if (_pending.Length == 0) return;
        var run = _style;
        run.Text = _pending.ToString();
        _runs.Add(run);
        _pending.Clear();
    }

    /// <summary>"#RRGGBB", "#RRGGBBAA" or one of the usual colour names.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHex(value.ToString(), out color);
        color = Color.white;
        Span<char> lower = stackalloc char[16];
        // Must precede the lowering, which returns -1 when the buffer is too small and would break
        // the slice; the names below all fit in 16 characters.
        if (value.Length > lower.Length) return false;
        int n = value.ToLowerInvariant(lower);
        var name = lower[..n];
        switch (name)
        {
            case "red": color = new Color(1f, 0f, 0f); return true;
            // Half intensity, unlike "lime", which is full green.
            case "green": color = new Color(0f, 0.5f, 0f); return true;
            case "lime": color = new Color(0f, 1f, 0f); return true;
            case "blue": color = new Color(0f, 0f, 1f); return true;
            case "white": color = Color.white; return true;
            case "black": color = Color.black; return true;
            case "yellow": color = new Color(1f, 1f, 0f); return true;
            case "cyan": case "aqua": color = new Color(0f, 1f, 1f); return true;
            case "magenta": case "fuchsia": color = new Color(1f, 0f, 1f); return true;
            case "grey": case "gray": color = new Color(0.5f, 0.5f, 0.5f); return true;
            case "orange": color = new Color(1f, 0.647f, 0f); return true;
            case "purple": color = new Color(0.5f, 0f, 0.5f); return true;
            case "brown": color = new Color(0.647f, 0.165f, 0.165f); return true;
            case "maroon": color = new Color(0.5f, 0f, 0f); return true;
            case "navy": color = new Color(0f, 0f, 0.5f); return true;
            case "olive": color = new Color(0.5f, 0.5f, 0f); return true;
            case "teal": color = new Color(0f, 0.5f, 0.5f); return true;
            case "silver": color = new Color(0.753f, 0.753f, 0.753f); return true;
            case "lightblue": color = new Color(0.678f, 0.847f, 0.902f); return true;
            case "darkblue": color = new Color(0f, 0f, 0.627f); return true;
            default: return false;
        }
    }
}
