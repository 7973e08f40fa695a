using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A block of text in its rect, with the rich-text tags of <see cref="RichText"/>. The text is
/// parsed and laid out into a <see cref="TextLayout"/> once per change of the text, its settings
/// or its rect size, and the same layout is handed to the backend every frame. Sizes are measured
/// by <see cref="TextMetrics.Measurer"/>.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    [SerializeField] private string _text = string.Empty;
    [SerializeField] private int _fontSize = 14;
    [SerializeField] private TextAnchor _alignment = TextAnchor.UpperLeft;
    [SerializeField] private FontStyle _fontStyle = FontStyle.Normal;
    [SerializeField] private float _lineSpacing = 1f;
    [SerializeField] private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    [SerializeField] private bool _supportRichText = true;

    /// <summary>Outline around the glyphs; a width of 0 draws none.</summary>
    public Color outlineColor = Color.black;
    public float outlineWidth;

    /// <summary>
    /// The player's interface text size (1, 1.25 or 1.5): every text is laid out at its font size
    /// times this. Changing it re-lays every text on its next draw.
    /// </summary>
    public static float sizeScale
    {
        get => UIRegistry.Live.TextSizeScale;
        set
        {
            var ui = UIRegistry.Live;
            float v = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
            if (v == ui.TextSizeScale) return;
            ui.TextSizeScale = v;
            ui.TextSizeVersion++;
        }
    }
    private int _parsedSizeVersion = -1;

    /// <summary>The size the text is laid out at: its font size times <see cref="sizeScale"/>.</summary>
    public int scaledFontSize
    {
        get
        {
            float scale = UIRegistry.Live.TextSizeScale;
            return scale == 1f ? _fontSize : (int)MathF.Round(_fontSize * scale);
        }
    }

    private readonly RichText _rich = new();
    private readonly TextLayout _layout = new();
    /// <summary>
    /// Starts true, like _layoutDirty, so the first use parses and builds.
    /// </summary>
    private bool _parseDirty = true;
    private bool _layoutDirty = true;
    private Vector2 _laidSize;
    /// <summary>
    /// Compared by reference: installing another measurer outdates the widths even though the text
    /// is the same.
    /// </summary>
    private ITextMeasurer? _laidMeasurer;
    private Color _laidColor;
    private bool _prefWidthValid;
    private float _prefWidth;
    /// <summary>
    /// The width _prefHeight was measured for. NaN marks it invalid, since NaN differs from any
    /// width in the comparison.
    /// </summary>
    private float _prefHeightForWidth = float.NaN;
    private float _prefHeight;
    private ITextMeasurer? _prefMeasurer;

    /// <summary>Set by an input field while its caret is showing.</summary>
    internal bool _caretVisible;

    public string text
    {
        get => _text;
        set
        {
            // Null is stored as empty, so the rest of the class can read _text.Length without a
            // check.
            value ??= string.Empty;
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            _parseDirty = true;
        }
    }

    public int fontSize
    {
        get => _fontSize;
        // Needs a new parse and not just a new layout, because the size is an input of Parse and
        // the runs carry their own sizes.
        set { if (_fontSize != value) { _fontSize = value; _parseDirty = true; } }
    }

    public TextAnchor alignment
    {
        get => _alignment;
        // Alignment shifts lines without changing their size, so the preferred sizes stay valid.
        set { if (_alignment != value) { _alignment = value; _layoutDirty = true; } }
    }

    public FontStyle fontStyle
    {
        get => _fontStyle;
        set { if (_fontStyle != value) { _fontStyle = value; _parseDirty = true; } }
    }

    /// <summary>Multiplies the distance between lines.</summary>
    public float lineSpacing
    {
        get => _lineSpacing;
        set { if (_lineSpacing != value) { _lineSpacing = value; _layoutDirty = true; _prefWidthValid = false; _prefHeightForWidth = float.NaN; } }
    }

    public HorizontalWrapMode horizontalOverflow
    {
        get => _horizontalOverflow;
        // The preferred width is measured without wrapping and survives this change; the height
        // depends on wrapping and does not.
        set { if (_horizontalOverflow != value) { _horizontalOverflow = value; _layoutDirty = true; _prefHeightForWidth = float.NaN; } }
    }

    /// <summary>When off, tags are shown as written.</summary>
    public bool supportRichText
    {
        get => _supportRichText;
        set { if (_supportRichText != value) { _supportRichText = value; _parseDirty = true; } }
    }

    /// <summary>The width of the longest line, without wrapping.</summary>
    public float preferredWidth
    {
        get
        {
            EnsureParsed();
            var m = TextMetrics.Measurer;
            if (!_prefWidthValid || !ReferenceEquals(_prefMeasurer, m))
            {
                // The explicit false overrides the Wrap value in Settings, and with an infinite
                // width lines end at newlines alone.
                TextLayout.Measure(_rich, Settings(), float.PositiveInfinity, false, m, out _prefWidth, out _);
                _prefWidthValid = true;
                _prefMeasurer = m;
                // Reached after a change of measurer too, when the cached height is just as
                // outdated as the width.
                _prefHeightForWidth = float.NaN;
            }
            return _prefWidth;
        }
    }

    /// <summary>The height of all lines when wrapped at the current width.</summary>
    public float preferredHeight
    {
        get
        {
            // Read for its side effects: it parses pending text and drops the cached height if the
            // measurer changed.
            _ = preferredWidth;
            float width = transform is RectTransform rt ? rt.rect.width : 0f;
            if (_prefHeightForWidth != width)
            {
                bool wrap = _horizontalOverflow == HorizontalWrapMode.Wrap;
                TextLayout.Measure(_rich, Settings(), width, wrap, TextMetrics.Measurer, out _, out _prefHeight);
                _prefHeightForWidth = width;
            }
            return _prefHeight;
        }
    }

    /// <summary>The current layout, brought up to date (tests and tools read it; the backend gets it in the draw item).</summary>
    public TextLayout layout
    {
        get
        {
            EnsureLayout(rectTransform.rect);
            return _layout;
        }
    }

    /// <summary>The parsed runs of the current text.</summary>
    public RichText richText
    {
        get
        {
            EnsureParsed();
            return _rich;
        }
    }

    internal override void Collect(DrawList into, in UIWalkState state)
    {
        var rt = rectTransform;
        var r = rt.rect;
        // An empty text still goes on while its caret shows, because the caret's place comes from
        // the layout.
        if (_text.Length == 0 && !_caretVisible) return;
        // White with the text's alpha: the runs already hold their RGB, so tinting by the full
        // colour would apply it twice and would also stain the tagged runs.
        var tint = DrawTint(new Color(1f, 1f, 1f, color.a), state.Alpha);
        if (tint.a <= 0f) return;
        // Tested before EnsureLayout, so text that is not visible does not pay for a layout.
        if (!VisibleInClip(rt, state)) return;
        EnsureLayout(r);

        var world = rt.localToWorldMatrix;
        if (_layout.Count > 0)
        {
            // Copied on each draw and not tracked by a dirty flag, so changing the outline needs
            // no new layout.
            _layout.OutlineColor = outlineColor;
            _layout.OutlineWidth = outlineWidth;
            ref var item = ref into.Add();
            item.Kind = DrawKind.Text;
            item.Art = null;
            // The item refers to the live layout, which a later Build rewrites in place.
            item.Text = _layout;
            item.TextRect = r;
            item.Transform = world;
            item.Tint = tint;
            item.FillMethod = FillMethod.None;
            item.FillAmount = 1f;
            item.Source = this;
            SetClip(ref item, state);
        }
        if (_caretVisible) AddCaret(into, state, tint, world);
    }

    private void AddCaret(DrawList into, in UIWalkState state, Color tint, in Matrix3x2 world)
    {
        const float caretWidth = 3f;
        float h = _layout.CaretHeight;
        var top = _layout.CaretTop;
        ref var item = ref into.Add();
        item.Kind = DrawKind.Art;
        item.Art = UIArt.WhiteRect;
        // Scales the art to 3 by h, moves it, then applies the text's own transform. CaretTop is
        // the upper edge and y grows upwards, hence top.Y - h.
        item.Transform = Matrix3x2.CreateScale(caretWidth / UIArt.RectSize, h / UIArt.RectSize) *
                         Matrix3x2.CreateTranslation(top.X, top.Y - h) * world;
        var c = color;
        // The tint was made from white, so the text's RGB is multiplied in here; its alpha is
        // already in tint.a and must not be applied again.
        item.Tint = new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, tint.a);
        item.FillMethod = FillMethod.None;
        item.FillAmount = 1f;
        item.Source = this;
        SetClip(ref item, state);
    }

    private TextSettings Settings() => new()
    {
        FontSize = scaledFontSize,
        LineSpacing = _lineSpacing,
        Alignment = _alignment,
        Wrap = _horizontalOverflow == HorizontalWrapMode.Wrap,
    };

    private void EnsureParsed()
    {
        int sizeVersion = UIRegistry.Live.TextSizeVersion;
        if (!_parseDirty && _parsedSizeVersion == sizeVersion) return;
        _parsedSizeVersion = sizeVersion;
        bool bold = _fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        bool italic = _fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
        _rich.Parse(_text, scaledFontSize, bold, italic, _supportRichText);
        _parseDirty = false;
        _layoutDirty = true;
        _prefWidthValid = false;
        _prefHeightForWidth = float.NaN;
    }

    private void EnsureLayout(Rect r)
    {
        EnsureParsed();
        var m = TextMetrics.Measurer;
        var size = r.size;
        // Alpha is fixed at 1, so fading a text does not count as a colour change and leaves the
        // runs alone.
        var baseColor = new Color(color.r, color.g, color.b, 1f);
        if (_layoutDirty || size != _laidSize || !ReferenceEquals(m, _laidMeasurer))
        {
            // Set here because Build fills in the text, size and alignment but not the weight.
            _layout.Bold = _fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
            _layout.Build(_rich, Settings(), r, m);
            // Must follow Build, which recreates the runs with their parsed colours.
            _layout.Recolor(baseColor);
            _laidSize = size;
            _laidMeasurer = m;
            _laidColor = baseColor;
            _layoutDirty = false;
        }
        else if (baseColor != _laidColor)
        {
            _layout.Recolor(baseColor);
            _laidColor = baseColor;
        }
    }
}
