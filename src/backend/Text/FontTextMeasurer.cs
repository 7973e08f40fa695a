using Engine.Raylib.Fonts;
using Engine.UI;

namespace Engine.Raylib.Text;

/// <summary>
/// Measures interface text with the atlas that draws it, so laid-out lines fit what appears.
/// Characters the atlas lacks measure as the placeholder and are queued for the next reload.
/// </summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    /// <summary>Line pitch as a share of the size, as for the estimate used without a window.</summary>
    public const float LinePitch = 1.2f;

    private readonly FontManager _fonts;

    public FontTextMeasurer(FontManager fonts) => _fonts = fonts;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var atlas = _fonts.Atlas;
        float scale = atlas.ScaleFor(fontSize);
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp < 0x20) continue;
            if (!atlas.TryGetGlyph(cp, out int glyph))
            {
                _fonts.NoteMissing(cp);
                glyph = atlas.QuestionMark;
                if (glyph < 0) continue;
            }
            width += atlas.Glyph(glyph).Advance * scale;
        }
        if (bold && width > 0f) width += fontSize * TextDrawer.BoldNudge;
        return width;
    }

    public float LineHeight(float fontSize) => fontSize * LinePitch;
}
