using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Fonts;

/// <summary>
/// A loaded font with a managed copy of its glyph metrics and a codepoint index, so drawing and
/// measuring look glyphs up in a dictionary instead of the native linear search. An outlined
/// atlas (<see cref="HasOutlineField"/>) stores every glyph as a <see cref="GlyphField"/> tile, so
/// an outlined glyph draws as one quad, and holds bold tiles for the codepoints asked in bold.
/// </summary>
public sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>Sideways offset of the second copy that makes text bold, as a share of its size.</summary>
    public const float BoldNudge = 0.035f;

    private readonly Dictionary<int, int> _index;
    /// <summary>Bold tile by the index of its regular glyph.</summary>
    private readonly Dictionary<int, int> _boldIndex = new();
    private readonly int[] _codepointOf = [];
    private readonly HashSet<int> _missingBold = new();
    private readonly GlyphMetrics[] _glyphs;
    private readonly bool _owned;
    private readonly Font _font;
    private readonly Texture2D _texture;
    private readonly int _padding;
    private readonly int _baseSize;

    private GlyphAtlas(Font font, bool owned, FontVerticalMetrics? metrics)
    {
        _font = font;
        _texture = font.Texture;
        _padding = font.GlyphPadding;
        _baseSize = font.BaseSize;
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

    private GlyphAtlas(Texture2D texture, int baseSize, int padding, GlyphMetrics[] glyphs, int[] codepoints, int[] boldCodepoints, FontVerticalMetrics? metrics)
    {
        _texture = texture;
        _baseSize = baseSize;
        _padding = padding;
        _owned = true;
        HasOutlineField = true;
        if (metrics is { } m)
        {
            EmScale = m.LineBoxEms;
            AscentPixels = m.Ascender * baseSize / (float)(m.Ascender - m.Descender);
            BaselineShare = m.BaselineEms;
        }
        _glyphs = glyphs;
        _index = new Dictionary<int, int>(codepoints.Length);
        for (int i = 0; i < codepoints.Length; i++) _index.TryAdd(codepoints[i], i);
        _codepointOf = codepoints;
        for (int i = 0; i < boldCodepoints.Length; i++)
            if (_index.TryGetValue(boldCodepoints[i], out int regular)) _boldIndex.TryAdd(regular, codepoints.Length + i);
        QuestionMark = _index.TryGetValue('?', out int q) ? q : -1;
    }

    /// <summary>True when glyph tiles carry their outline distance (see <see cref="GlyphField"/>): drawn by the quad shader only.</summary>
    public bool HasOutlineField { get; }

    /// <summary>The widest outline, in atlas pixels, a glyph tile can draw by itself.</summary>
    public float MaxOutline => HasOutlineField ? _padding - 1.5f : 0f;

    /// <summary>Shift of the bold copy in atlas pixels.</summary>
    public float BoldShift => BoldNudge * _baseSize / Math.Max(EmScale, 1e-3f);

    /// <summary>The bold tile of regular glyph <paramref name="glyph"/>, when this atlas holds one; else notes its codepoint for the next rebuild.</summary>
    public bool TryGetBold(int glyph, out int index)
    {
        if (_boldIndex.TryGetValue(glyph, out index)) return true;
        if (HasOutlineField && (uint)glyph < (uint)_codepointOf.Length) _missingBold.Add(_codepointOf[glyph]);
        return false;
    }

    /// <summary>Codepoints drawn in bold that have no bold tile yet.</summary>
    public IReadOnlyCollection<int> MissingBold => _missingBold;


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
    public int BaseSize => _baseSize;

    public int Padding => _padding;

    public uint TextureId => _texture.Id;

    public int TextureWidth => _texture.Width;

    public int TextureHeight => _texture.Height;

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

    /// <summary>
    /// Rasterises <paramref name="codepoints"/> (and bold tiles of <paramref name="boldCodepoints"/>)
    /// into an outlined atlas; null when the data is not a usable font.
    /// </summary>
    public static GlyphAtlas? LoadOutlined(byte[] fontFile, int size, int[] codepoints, int[] boldCodepoints) =>
        PrepareOutlined(fontFile, size, codepoints, boldCodepoints) is { } picture ? Upload(picture) : null;

    /// <summary>
    /// The picture and metrics of an outlined atlas, made without the GL context (any thread);
    /// <see cref="Upload"/> turns it into an atlas on the drawing thread.
    /// </summary>
    public sealed class OutlinedPicture
    {
        internal byte[] Pixels = [];
        internal int Width, Height, Size, Padding;
        internal GlyphMetrics[] Glyphs = [];
        internal int[] Codepoints = [], Bold = [];
        internal FontVerticalMetrics? Metrics;
    }

    /// <summary>Makes the texture of <paramref name="picture"/>; null when the GL refuses it.</summary>
    public static GlyphAtlas? Upload(OutlinedPicture picture)
    {
        Texture2D texture;
        fixed (byte* p = picture.Pixels)
        {
            var image = new Image { Data = p, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            texture = RL.LoadTextureFromImage(image);
        }
        if (texture.Id == 0) return null;
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new GlyphAtlas(texture, picture.Size, picture.Padding, picture.Glyphs, picture.Codepoints, picture.Bold, picture.Metrics);
    }

    /// <summary>The CPU part of <see cref="LoadOutlined"/>; null when the data is not a usable font.</summary>
    public static OutlinedPicture? PrepareOutlined(byte[] fontFile, int size, int[] codepoints, int[] boldCodepoints)
    {
        // The rasteriser keeps no shared state, so slices of the set rasterise on all cores at once.
        int chunks = Math.Clamp(Environment.ProcessorCount, 1, Math.Max(1, codepoints.Length / 64));
        var parts = new nint[chunks];
        var partStart = new int[chunks + 1];
        for (int c = 0; c <= chunks; c++) partStart[c] = (int)((long)codepoints.Length * c / chunks);
        Parallel.For(0, chunks, c =>
        {
            int n = partStart[c + 1] - partStart[c];
            if (n == 0) return;
            fixed (byte* data = fontFile)
            fixed (int* cps = &codepoints[partStart[c]])
                parts[c] = (nint)RL.LoadFontData(data, fontFile.Length, size, cps, n, FontType.Default);
        });
        try
        {
            for (int c = 0; c < chunks; c++)
                if (parts[c] == 0 && partStart[c + 1] > partStart[c]) return null;
            var infos = new GlyphInfo[codepoints.Length];
            for (int c = 0; c < chunks; c++)
                for (int i = partStart[c]; i < partStart[c + 1]; i++) infos[i] = ((GlyphInfo*)parts[c])[i - partStart[c]];
            return Build(fontFile, size, codepoints, boldCodepoints, infos);
        }
        finally
        {
            for (int c = 0; c < chunks; c++)
                if (parts[c] != 0) RL.UnloadFontData((GlyphInfo*)parts[c], partStart[c + 1] - partStart[c]);
        }
    }

    private static OutlinedPicture? Build(byte[] fontFile, int size, int[] codepoints, int[] boldCodepoints, GlyphInfo[] infos)
    {
        var metrics = FontTables.ReadVerticalMetrics(fontFile);
        float em = metrics?.LineBoxEms ?? 1f;
        // Room for the thickest outline the game draws (about a seventh of the text size).
        int padding = Math.Clamp((int)MathF.Ceiling(size * 0.16f / Math.Max(em, 0.5f)) + 2, 4, 15);
        float boldShift = BoldNudge * size / Math.Max(em, 1e-3f);
        var bold = new List<int>(boldCodepoints.Length);
        var boldSource = new List<int>(boldCodepoints.Length);
        var cpIndex = new Dictionary<int, int>(codepoints.Length);
        for (int i = 0; i < codepoints.Length; i++) cpIndex.TryAdd(codepoints[i], i);
        foreach (int cp in boldCodepoints)
            if (cpIndex.TryGetValue(cp, out int at)) { bold.Add(cp); boldSource.Add(at); }

        int total = codepoints.Length + bold.Count;
        var tiles = new (int w, int h)[total];
        var sizes = new (int w, int h)[total];
        long area = 0;
        for (int i = 0; i < total; i++)
        {
            var img = infos[i < codepoints.Length ? i : boldSource[i - codepoints.Length]].Image;
            float shift = i < codepoints.Length ? 0f : boldShift;
            bool empty = img.Data == null || img.Width <= 0 || img.Height <= 0;
            sizes[i] = empty ? (0, 0) : (img.Width, img.Height);
            tiles[i] = (GlyphField.TileWidth(sizes[i].w, padding, shift), GlyphField.TileHeight(sizes[i].h, padding));
            area += (long)tiles[i].w * tiles[i].h;
        }
        int side = 256;
        while ((long)side * side < area * 1.15 && side < 8192) side *= 2;
        var places = new (int x, int y)[total];
        while (!Pack(tiles, places, side, side / 2) && !Pack(tiles, places, side, side) && side < 8192) side *= 2;
        int height = Pack(tiles, places, side, side / 2) ? side / 2 : side;
        if (!Pack(tiles, places, side, height)) return null;

        var pixels = new byte[side * height * 2];
        var glyphs = new GlyphMetrics[total];
        // Tiles never overlap, so each worker writes its own part of the picture.
        Parallel.For(0, total, () => new GlyphField(), (i, _, field) =>
        {
            var info = infos[i < codepoints.Length ? i : boldSource[i - codepoints.Length]];
            var (w, h) = sizes[i];
            float shift = i < codepoints.Length ? 0f : boldShift;
            var coverage = w > 0 ? new ReadOnlySpan<byte>(info.Image.Data, w * h) : ReadOnlySpan<byte>.Empty;
            field.Build(coverage, w, h, padding, shift, pixels, places[i].y * side + places[i].x, side);
            var rect = new Rectangle(places[i].x + padding, places[i].y + padding, tiles[i].w - 2 * padding, h);
            glyphs[i] = new GlyphMetrics(info.OffsetX, info.OffsetY, info.AdvanceX > 0 ? info.AdvanceX : w, rect);
            return field;
        }, _ => { });
        return new OutlinedPicture
        {
            Pixels = pixels, Width = side, Height = height, Size = size, Padding = padding,
            Glyphs = glyphs, Codepoints = codepoints, Bold = bold.ToArray(), Metrics = metrics,
        };
    }

    private static bool Pack((int w, int h)[] tiles, (int x, int y)[] places, int width, int height)
    {
        var packer = new Drawing.ShelfPacker(width, height);
        for (int i = 0; i < tiles.Length; i++)
        {
            var (w, h) = tiles[i];
            if (!packer.TryAllocate(Math.Max(1, w), Math.Max(1, h), out int x, out int y)) return false;
            places[i] = (x, y);
        }
        return true;
    }

    /// <summary>The font built into the native library (latin only); never unloaded by us.</summary>
    public static GlyphAtlas BuiltIn() => new(RL.GetFontDefault(), owned: false, null);

    public void Dispose()
    {
        if (!_owned) return;
        if (HasOutlineField) RL.UnloadTexture(_texture);
        else RL.UnloadFont(_font);
    }
}
