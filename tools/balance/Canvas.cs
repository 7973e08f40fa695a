/*
 * Draws into a plain byte array that callers read directly through public fields. Painting goes
 * through one clipped rectangle fill: the constructor uses it for the background, and text uses it
 * for each lit font pixel. Later drawing overwrites earlier drawing, with no blending.
 */
namespace Vaelrune.Balance;

/// <summary>An RGB pixel buffer with rectangles, dots and a 3 × 5 pixel font (digits, capitals, a few signs), scaled.</summary>
public sealed class Canvas
{
    /// <summary>
    /// Each glyph is 15 characters, five rows of three from top to bottom, with '1' for a lit
    /// pixel. The digit 1 reads 010, 110, 010, 010, 111. Text reads all 15 positions, so a shorter
    /// string would throw.
    /// </summary>
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['0'] = "111101101101111", ['1'] = "010110010010111", ['2'] = "111001111100111", ['3'] = "111001111001111",
        ['4'] = "101101111001001", ['5'] = "111100111001111", ['6'] = "111100111101111", ['7'] = "111001010010010",
        ['8'] = "111101111101111", ['9'] = "111101111001111", ['A'] = "010101111101101", ['B'] = "110101110101110",
        ['C'] = "011100100100011", ['D'] = "110101101101110", ['E'] = "111100110100111", ['F'] = "111100110100100",
        ['G'] = "011100101101011", ['H'] = "101101111101101", ['I'] = "111010010010111", ['J'] = "001001001101010",
        ['K'] = "101101110101101", ['L'] = "100100100100111", ['M'] = "101111111101101", ['N'] = "110101101101101",
        ['O'] = "010101101101010", ['P'] = "110101110100100", ['Q'] = "010101101110011", ['R'] = "110101110101101",
        ['S'] = "011100010001110", ['T'] = "111010010010010", ['U'] = "101101101101111", ['V'] = "101101101101010",
        ['W'] = "101101111111101", ['X'] = "101101010101101", ['Y'] = "101101010010010", ['Z'] = "111001010100111",
        ['/'] = "001001010100100", ['-'] = "000000111000000", ['%'] = "101001010100101", ['('] = "010100100100010",
        [')'] = "010001001001010", ['.'] = "000000000000010", [':'] = "000010000010000", [' '] = "000000000000000",
        ['='] = "000111000111000", [','] = "000000000010010", ['<'] = "001010100010001", ['>'] = "100010001010100",
    };

    public readonly int Width, Height;
    /// <summary>
    /// Rows run from the top, three bytes per pixel in the order R, G, B, without padding.
    /// </summary>
    public readonly byte[] Rgb;

    public Canvas(int width, int height, (byte R, byte G, byte B) background)
    {
        Width = width;
        Height = height;
        Rgb = new byte[width * height * 3];
        Fill(0, 0, width, height, background);
    }

    /// <summary>
    /// Parts outside the canvas are cut off: x = -2 with w = 5 paints columns 0 to 2. A zero or
    /// negative size paints nothing.
    /// </summary>
    public void Fill(int x, int y, int w, int h, (byte R, byte G, byte B) c)
    {
        for (int yy = Math.Max(0, y); yy < Math.Min(Height, y + h); yy++)
            for (int xx = Math.Max(0, x); xx < Math.Min(Width, x + w); xx++)
            {
                // On a canvas 10 wide, pixel (3, 2) starts at (2 × 10 + 3) × 3 = 69.
                int i = (yy * Width + xx) * 3;
                Rgb[i] = c.R;
                Rgb[i + 1] = c.G;
                Rgb[i + 2] = c.B;
            }
    }

    /// <summary>Text with its top-left at (x, y), each font pixel <paramref name="scale"/> pixels; lower case is drawn as capitals.</summary>
    public void Text(int x, int y, string text, (byte R, byte G, byte B) c, int scale = 2)
    {
        foreach (char ch in text.ToUpperInvariant())
        {
            if (Glyphs.TryGetValue(ch, out var g))
                for (int i = 0; i < 15; i++)
                    if (g[i] == '1') Fill(x + (i % 3) * scale, y + (i / 3) * scale, scale, scale, c);
            // Three font pixels plus one of spacing. Characters without a glyph advance as well
            // and leave a gap.
            x += 4 * scale;
        }
    }

    /// <summary>
    /// Drops the spacing after the last character: two characters at scale 2 take 2 × 4 × 2 - 2 =
    /// 14 pixels. An empty string gives -scale.
    /// </summary>
    public static int TextWidth(string text, int scale = 2) => text.Length * 4 * scale - scale;
}
