using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Fonts;

/// <summary>
/// A loaded font with a managed copy of its glyph metrics and a codepoint index, so drawing and
/// measuring look glyphs up in a dictionary instead of the native linear search.
/// </summary>
public sealed unsafe class GlyphAtlas : IDisposable
{
    private readonly Dictionary<int, int> _index;
    private readonly GlyphMetrics[] _glyphs;
    private readonly bool _owned;

    private GlyphAtlas(Font font, bool owned, FontVerticalMetrics? metrics)
    {
        Font = font;
        _owned = owned;
        if (metrics is { } m)
        {
            EmScale = m.LineBoxEms;
            AscentPixels = m.Ascender * font.BaseSize / (float)(m.Ascender - m.Descender);
            BaselineShare = m.BaselineEms;
        }
        int count = font.GlyphCount;
        _glyphs = new GlyphMetrics[count];
        _index = new Dictionary<int, int>(count);
        for (int i = 0; i < count; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            _glyphs[i] = new GlyphMetrics(g.OffsetX, g.OffsetY, g.AdvanceX > 0 ? g.AdvanceX : r.Width, r);
            _index.TryAdd(g.Value, i);
        }
        QuestionMark = _index.TryGetValue('?', out int q) ? q : -1;
    }

    public Font Font { get; }

    /// <summary>Atlas line box per em: a text of size S (its em) draws the atlas scaled by S × EmScale / BaseSize.</summary>
    public float EmScale { get; } = 1f;

    /// <summary>Baseline below the top of the atlas's line box, in atlas pixels (glyph offsets are measured from that top).</summary>
    public float AscentPixels { get; }

    /// <summary>Baseline below the top of a text line, as a share of the size.</summary>
    public float BaselineShare { get; }

    /// <summary>Local units per atlas pixel for text of em size <paramref name="size"/>.</summary>
    public float ScaleFor(float size) => size * EmScale / Math.Max(1, BaseSize);

    /// <summary>Top of a glyph below the top of a line whose baseline lies <paramref name="baseline"/> below it.</summary>
    public float GlyphTop(in GlyphMetrics glyph, float baseline, float scale) => baseline + (glyph.OffsetY - AscentPixels) * scale;

    /// <summary>Pixel height of a line at the size the atlas was rasterised at.</summary>
    public int BaseSize => Font.BaseSize;

    public int Padding => Font.GlyphPadding;

    public uint TextureId => Font.Texture.Id;

    public int TextureWidth => Font.Texture.Width;

    public int TextureHeight => Font.Texture.Height;

    /// <summary>Index of '?' (drawn for codepoints not yet loaded), or -1.</summary>
    public int QuestionMark { get; }

    public bool TryGetGlyph(int codepoint, out int index) => _index.TryGetValue(codepoint, out index);

    public ref readonly GlyphMetrics Glyph(int index) => ref _glyphs[index];

    /// <summary>Rasterises <paramref name="codepoints"/> of a font file held in memory; null when the data is not a usable font.</summary>
    public static GlyphAtlas? Load(byte[] fontFile, int size, int[] codepoints)
    {
        var font = RL.LoadFontFromMemory(".ttf", fontFile, size, codepoints, codepoints.Length);
        if (font.GlyphCount <= 0 || font.Texture.Id == 0 || font.Texture.Id == RL.GetFontDefault().Texture.Id)
        {
            if (font.Texture.Id != 0 && font.Texture.Id != RL.GetFontDefault().Texture.Id) RL.UnloadFont(font);
            return null;
        }
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new GlyphAtlas(font, owned: true, FontTables.ReadVerticalMetrics(fontFile));
    }

    /// <summary>The font built into the native library (latin only); never unloaded by us.</summary>
    public static GlyphAtlas BuiltIn() => new(RL.GetFontDefault(), owned: false, null);

    public void Dispose()
    {
        if (_owned) RL.UnloadFont(Font);
    }
}
