/*
 * Builds the logo as one VectorArt centred on x = 0, with the emblem above the letters and a thin
 * rule below them. Build looks up each character of Word in Glyphs, has Place turn its unit-box
 * strokes into art units, and adds them as polylines. Later shapes cover earlier ones, so the
 * order of the calls matters.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace vaelrune.content.ui;

/// <summary>The "VAELRUNE" logo: a glowing rune diamond over the name in stroked gold capitals.</summary>
public static class TitleArt
{
    private const float LetterHeight = 120f;
    private const float Advance = 100f;

    // Strokes of each capital in a box 0.65 wide and 1 high.
    private static readonly Dictionary<char, Vector2[][]> Glyphs = new()
    {
        ['V'] = [[new(0, 1), new(0.33f, 0), new(0.66f, 1)]],
        ['A'] = [[new(0, 0), new(0.33f, 1), new(0.66f, 0)], [new(0.14f, 0.4f), new(0.52f, 0.4f)]],
        ['E'] = [[new(0.62f, 1), new(0, 1), new(0, 0), new(0.62f, 0)], [new(0, 0.5f), new(0.48f, 0.5f)]],
        ['L'] = [[new(0, 1), new(0, 0), new(0.6f, 0)]],
        ['R'] = [[new(0, 0), new(0, 1), new(0.48f, 1), new(0.64f, 0.86f), new(0.64f, 0.64f), new(0.48f, 0.5f), new(0, 0.5f)], [new(0.3f, 0.5f), new(0.66f, 0)]],
        ['U'] = [[new(0, 1), new(0, 0.2f), new(0.16f, 0), new(0.5f, 0), new(0.66f, 0.2f), new(0.66f, 1)]],
        ['N'] = [[new(0, 0), new(0, 1), new(0.66f, 0), new(0.66f, 1)]],
    };

    /// <summary>
    /// Each character needs an entry in Glyphs, or the lookup in Build throws KeyNotFoundException.
    /// </summary>
    public const string Word = "VAELRUNE";

    public static VectorArt Build()
    {
        var art = new VectorArt("TitleLogo");
        Emblem(art, new Vector2(0, 150));
        // Seven advances plus the last glyph's own width: 7 * 100 + 0.66 * 120 = 779.2, so the
        // first letter starts at x = -389.6.
        float width = (Word.Length - 1) * Advance + 0.66f * LetterHeight;
        float x0 = -width / 2;
        // The wide ink pass covers the whole word before any gold is drawn, leaving a 6-unit rim
        // on each side of a stroke. Done letter by letter, the next letter's ink, starting at 100
        // - 15 = 85, would cut into gold reaching 79.2 + 9 = 88.2.
        for (int pass = 0; pass < 2; pass++)
        {
            var color = pass == 0 ? UiPalette.Ink : UiPalette.Trim;
            float stroke = pass == 0 ? 30f : 18f;
            for (int i = 0; i < Word.Length; i++)
                foreach (var line in Glyphs[Word[i]])
                    art.Polyline(Place(line, x0 + i * Advance, -LetterHeight / 2), color, stroke);
        }
        art.Box(0, -LetterHeight / 2 - 34, width * 0.8f, 6, UiPalette.WithAlpha(UiPalette.Trim, 0.7f), 3);
        return art;
    }

    private static Vector2[] Place(Vector2[] line, float x, float y)
    {
        var pts = new Vector2[line.Length];
        for (int i = 0; i < line.Length; i++) pts[i] = new Vector2(x + line[i].X * LetterHeight, y + line[i].Y * LetterHeight);
        return pts;
    }

    private static void Emblem(VectorArt art, Vector2 c)
    {
        art.Circle(c.X, c.Y, 70, UiPalette.WithAlpha(UiPalette.Accent, 0.12f));
        art.Circle(c.X, c.Y, 50, UiPalette.WithAlpha(UiPalette.Accent, 0.2f));
        var diamond = new Vector2[] { c + new Vector2(0, 56), c + new Vector2(38, 0), c + new Vector2(0, -56), c + new Vector2(-38, 0) };
        art.Polygon(diamond, Paint.Linear(UiPalette.PanelLight, c + new Vector2(0, 56), UiPalette.Ink, c + new Vector2(0, -56)), UiPalette.Trim, 6f);
        art.Polyline([c + new Vector2(0, 36), c + new Vector2(0, -36)], UiPalette.Accent, 7f);
        art.Polyline([c + new Vector2(-16, 16), c + new Vector2(0, 2), c + new Vector2(16, 16)], UiPalette.Accent, 6f);
        art.Polyline([c + new Vector2(-16, -10), c + new Vector2(0, -24), c + new Vector2(16, -10)], UiPalette.Accent, 6f);
    }
}
