namespace Vaelrune.E2e;

/// <summary>Measures on screenshots: how varied a picture is, and whether a region holds text.</summary>
public static class Picture
{
    public static int DistinctColours(PngImage img)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < img.Rgba.Length; i += 4)
            seen.Add(img.Rgba[i] << 16 | img.Rgba[i + 1] << 8 | img.Rgba[i + 2]);
        return seen.Count;
    }

    /// <summary>Ink statistics of a region: its share of pixels unlike the region's usual colour, and the rows crossed by many strokes.</summary>
    public sealed record Ink(double Coverage, int StrokyRows, int Rows);

    /// <summary>
    /// Text shows as a modest share of pixels that differ clearly from the background (its
    /// commonest colour), arranged in rows that cross many separate strokes.
    /// </summary>
    public static Ink InkIn(PngImage img, int x0, int y0, int w, int h, int threshold = 60)
    {
        var counts = new Dictionary<int, int>();
        for (int y = y0; y < y0 + h; y++)
        for (int x = x0; x < x0 + w; x++)
        {
            var (r, g, b, _) = img.Pixel(x, y);
            int key = (r >> 3) << 10 | (g >> 3) << 5 | (b >> 3);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        int bg = counts.MaxBy(kv => kv.Value).Key;
        int br = ((bg >> 10) & 31) * 8 + 4, bgG = ((bg >> 5) & 31) * 8 + 4, bb = (bg & 31) * 8 + 4;

        long ink = 0;
        int strokyRows = 0;
        for (int y = y0; y < y0 + h; y++)
        {
            int strokes = 0;
            bool wasInk = false;
            for (int x = x0; x < x0 + w; x++)
            {
                var (r, g, b, _) = img.Pixel(x, y);
                bool isInk = Math.Abs(r - br) + Math.Abs(g - bgG) + Math.Abs(b - bb) > threshold;
                if (isInk) ink++;
                if (isInk && !wasInk) strokes++;
                wasInk = isInk;
            }
            if (strokes >= 6) strokyRows++;
        }
        return new Ink(ink / (double)(w * h), strokyRows, h);
    }
}
