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
    private int _baseSize;
    private byte[]? _fontFile;

    public FontManager(int baseSize = 64) => _baseSize = baseSize;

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
        if (texts is not null)
            foreach (var t in texts) _codepoints.AddText(t);
        Face = FontLocator.Find(lang) ?? FontLocator.Bundled();
        _fontFile = null;
        if (Face is { } face)
        {
            try
            {
                _fontFile = TtcExtractor.ExtractFace(File.ReadAllBytes(face.Path), face.Index);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Write(LogLevel.Warning, $"font: cannot read {face.Path}: {e.Message}");
                Face = null;
            }
        }
        Rebuild();
        Log.Write(LogLevel.Info, Face is { } f
            ? $"font: {Path.GetFileName(f.Path)} face {f.Index}, {_codepoints.Count} glyphs at {_baseSize} px ({clock.ElapsedMilliseconds} ms)"
            : "font: no system font found and the bundled font is missing, using the built-in latin font");
    }

    /// <summary>Notes a codepoint a text needed but the atlas lacks.</summary>
    public void NoteMissing(int codepoint)
    {
        if (_fontFile is not null && !_codepoints.Contains(codepoint)) _missing.Add(codepoint);
    }

    /// <summary>
    /// Reloads the atlas when texts met new codepoints this frame, or at a new size for
    /// <paramref name="windowScale"/>; true when it did.
    /// </summary>
    public bool EndFrame(float windowScale)
    {
        int size = BaseSizeFor(windowScale);
        if (_missing.Count == 0 && (size == _baseSize || Atlas is null)) return false;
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
        if (_fontFile is not null)
        {
            next = GlyphAtlas.Load(_fontFile, _baseSize, _codepoints.ToSortedArray());
            if (next is null)
            {
                Log.Write(LogLevel.Warning, "font: the system font did not load, using the built-in latin font");
                _fontFile = null;
                Face = null;
            }
        }
        Atlas = next ?? GlyphAtlas.BuiltIn();
        previous?.Dispose();
    }

    public void Dispose()
    {
        Atlas?.Dispose();
        Atlas = null!;
    }
}
