namespace Engine.Raylib.Fonts;

/// <summary>
/// A font's vertical design metrics in font units: the em, the line box the rasteriser scales to
/// (ascender to descender), and the ascender of the em box that sets where a baseline sits.
/// </summary>
public readonly record struct FontVerticalMetrics(int UnitsPerEm, int Ascender, int Descender, int TypoAscender)
{
    /// <summary>Line box height in ems: the rasteriser's pixel size for a one-pixel em.</summary>
    public float LineBoxEms => (Ascender - Descender) / (float)UnitsPerEm;

    /// <summary>Where the baseline sits below the top of an em-high box, in ems.</summary>
    public float BaselineEms => Math.Clamp(TypoAscender / (float)UnitsPerEm, 0.5f, 1f);
}
