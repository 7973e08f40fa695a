namespace Engine.Raylib.Fonts;

/// <summary>
/// Owns the font atlas the backend draws text with. The face comes from fontconfig (a
/// CJK-capable one for the chosen language), cut out of its collection when needed, else it is
/// the CJK subset the game carries, so every language draws on a fresh machine; only the
/// codepoints the game shows are rasterised. A text that meets a codepoint not yet loaded draws a
/// placeholder for that frame and queues the codepoint; <see cref="EndFrame"/> reloads the atlas
/// with it. Without any usable system font the built-in latin font serves.
/// </summary>
public sealed class FontManager : IDisposable
{
    private readonly CodepointSet _codepoints = new();
    private readonly HashSet<int> _missing = new();
    private readonly HashSet<int> _bold = new();
    private int _baseSize;
    private byte[]? _fontFile;

    public FontManager(int baseSize = 64)
    {
        _baseSize = baseSize;
        // Numbers and latin labels are the usual bold texts; other bold characters join when first drawn.
        for (int c = 0x20; c <= 0x7E; c++) _bold.Add(c);
    }

    /// <summary>
    /// Build outlined atlases (<see cref="GlyphAtlas.HasOutlineField"/>), whose glyphs draw with their
    /// outline as one quad; only for a renderer whose quad shader is working.
    /// </summary>
    public bool UseOutlineField { get; set; }

    /// <summary>The pixel height the glyphs are rasterised at.</summary>
    public int BaseSize => _baseSize;

    /// <summary>
    /// The atlas size that keeps text sharp at a window scale (window pixels per virtual pixel):
    /// large enough for titles, small enough for body text to shrink cleanly.
    /// </summary>
    public static int BaseSizeFor(float windowScale) =>
        Math.Clamp((int)MathF.Round((40f + 40f * windowScale) / 16f) * 16, 48, 128);

    public GlyphAtlas Atlas { get; private set; } = null!;

    /// <summary>The file the atlas came from, or null for the built-in font.</summary>
    public FontFace? Face { get; private set; }

    /// <summary>Finds the font for <paramref name="lang"/> ("ko", "ja", "zh-cn", "en") and loads the atlas for <paramref name="texts"/>.</summary>
    public void Load(string lang, IEnumerable<string>? texts)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        ReadFace(lang, texts);
        Rebuild();
        LogLoaded(clock);
    }

    /// <summary>
    /// Starts <see cref="Load"/>'s work that needs no GL context on a worker: finding and reading the
    /// face and rasterising the outlined atlas, so it runs while the window opens. <see cref="LoadPrepared"/>
    /// finishes it.
    /// </summary>
    public void Prepare(string lang, IEnumerable<string>? texts)
    {
        _preparing = System.Diagnostics.Stopwatch.StartNew();
        var bold = BoldCodepoints();
        int size = _baseSize;
        _prepared = Task.Run(() =>
        {
            ReadFace(lang, texts);
            if (_fontFile is null) return null;
            var picture = GlyphAtlas.PrepareOutlined(_fontFile, size, _codepoints.ToSortedArray(), bold);
            if (picture is not null) _fontFile = null;
            return picture;
        });
    }

    /// <summary>Loads the atlas <see cref="Prepare"/> began, waiting for it; with an outline-less renderer the plain atlas.</summary>
    public void LoadPrepared()
    {
        var clock = _preparing ?? System.Diagnostics.Stopwatch.StartNew();
        var picture = _prepared?.GetAwaiter().GetResult();
        _prepared = null;
        _preparing = null;
        var previous = Atlas;
        var next = picture is not null && UseOutlineField ? GlyphAtlas.Upload(picture) : null;
        if (next is null) Rebuild();
        else
        {
            Atlas = next;
            previous?.Dispose();
        }
        LogLoaded(clock);
    }

    private Task<GlyphAtlas.OutlinedPicture?>? _prepared;
    private System.Diagnostics.Stopwatch? _preparing;

    private void ReadFace(string lang, IEnumerable<string>? texts)
    {
        if (texts is not null)
            foreach (var t in texts) _codepoints.AddText(t);
        Face = FontLocator.Find(lang) ?? FontLocator.Bundled();
        _fontFile = null;
        if (Face is { } face) TryReadFile(face);
    }

    /// <summary>Reads the face into <see cref="_fontFile"/>; false, and no face any more, when it cannot be read.</summary>
    private bool TryReadFile(FontFace face)
    {
        try
        {
            _fontFile = TtcExtractor.ReadFace(face.Path, face.Index);
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Write(LogLevel.Warning, $"font: cannot read {face.Path}: {e.Message}");
            Face = null;
            return false;
        }
    }

    private void LogLoaded(System.Diagnostics.Stopwatch clock) =>
        Log.Write(LogLevel.Info, Face is { } f
            ? $"font: {Path.GetFileName(f.Path)} face {f.Index}, {_codepoints.Count} glyphs at {_baseSize} px ({clock.ElapsedMilliseconds} ms)"
            : "font: no system font found and the bundled font is missing, using the built-in latin font");

    private int[] BoldCodepoints()
    {
        var bold = new int[_bold.Count];
        _bold.CopyTo(bold);
        Array.Sort(bold);
        return bold;
    }

    /// <summary>Notes a codepoint a text needed but the atlas lacks.</summary>
    public void NoteMissing(int codepoint)
    {
        if (Face is not null && !_codepoints.Contains(codepoint)) _missing.Add(codepoint);
    }

    /// <summary>
    /// Reloads the atlas when texts met new codepoints this frame, or at a new size for
    /// <paramref name="windowScale"/>; true when it did.
    /// </summary>
    public bool EndFrame(float windowScale)
    {
        int size = BaseSizeFor(windowScale);
        int boldBefore = _bold.Count;
        if (Atlas is not null)
            foreach (int cp in Atlas.MissingBold) _bold.Add(cp);
        if (_missing.Count == 0 && _bold.Count == boldBefore && (size == _baseSize || Atlas is null)) return false;
        foreach (int cp in _missing) _codepoints.Add(cp);
        _missing.Clear();
        _baseSize = size;
        Rebuild();
        return true;
    }

    private void Rebuild()
    {
        var previous = Atlas;
        GlyphAtlas? next = null;
        // The face is read again for a rebuild rather than held: a CJK face is tens of megabytes.
        if (Face is { } face && _fontFile is null && !TryReadFile(face) && previous is not null) return;
        if (_fontFile is not null)
        {
            var codepoints = _codepoints.ToSortedArray();
            if (UseOutlineField)
            {
                next = GlyphAtlas.LoadOutlined(_fontFile, _baseSize, codepoints, BoldCodepoints());
            }
            next ??= GlyphAtlas.Load(_fontFile, _baseSize, codepoints);
            if (next is null)
            {
                Log.Write(LogLevel.Warning, "font: the system font did not load, using the built-in latin font");
                _fontFile = null;
                Face = null;
            }
        }
        _fontFile = null;
        Atlas = next ?? GlyphAtlas.BuiltIn();
        previous?.Dispose();
    }

    public void Dispose()
    {
        Atlas?.Dispose();
        Atlas = null!;
    }
}
