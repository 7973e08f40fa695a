namespace Engine.Raylib.Fonts;

/// <summary>
/// Turns a glyph's coverage bitmap into an atlas tile that carries its outline too: each texel
/// holds the glyph's coverage and its distance (in atlas pixels) to the glyph outside it, so a
/// shader draws the glyph with an outline of any width up to the tile's padding as one quad. A
/// bold tile also holds the union with a copy shifted right, as the bold weight looks.
/// </summary>
public sealed class GlyphField
{
    /// <summary>Distance steps per atlas pixel in the stored byte (so up to 15.9 pixels).</summary>
    public const float DistanceScale = 16f;

    private const float Far = 1e20f;

    private float[] _grid = [];
    private float[] _line = [];
    private float[] _out = [];
    private float[] _cover = [];
    private int[] _v = [];
    private float[] _z = [];

    /// <summary>Width of the tile for a bitmap <paramref name="width"/> wide with the given padding and bold shift.</summary>
    public static int TileWidth(int width, int padding, float boldShift) => width + (int)MathF.Ceiling(boldShift) + 2 * padding;

    public static int TileHeight(int height, int padding) => height + 2 * padding;

    /// <summary>
    /// Writes the tile of a <paramref name="width"/> × <paramref name="height"/> coverage bitmap into
    /// <paramref name="into"/> (two bytes a texel: distance × <see cref="DistanceScale"/>, coverage),
    /// rows of <paramref name="stride"/> texels starting at <paramref name="offset"/>.
    /// </summary>
    public void Build(ReadOnlySpan<byte> coverage, int width, int height, int padding, float boldShift, Span<byte> into, int offset, int stride)
    {
        int tw = TileWidth(width, padding, boldShift), th = TileHeight(height, padding);
        int n = tw * th;
        Ensure(n, Math.Max(tw, th));
        var cover = _cover.AsSpan(0, n);
        cover.Clear();
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < tw - 2 * padding; x++)
            {
                float a = x < width ? coverage[y * width + x] / 255f : 0f;
                if (boldShift > 0f)
                {
                    // The second copy sits boldShift to the right: sample the bitmap that far back.
                    float sx = x - boldShift;
                    int x0 = (int)MathF.Floor(sx);
                    float f = sx - x0;
                    float b = (1f - f) * At(coverage, width, x0, y) + f * At(coverage, width, x0 + 1, y);
                    a = 1f - (1f - a) * (1f - b);
                }
                cover[(y + padding) * tw + x + padding] = a;
            }
        }

        for (int i = 0; i < n; i++) _grid[i] = cover[i] >= 0.5f ? 0f : Far;
        for (int x = 0; x < tw; x++)
        {
            for (int y = 0; y < th; y++) _line[y] = _grid[y * tw + x];
            Distance1D(_line, th);
            for (int y = 0; y < th; y++) _grid[y * tw + x] = _out[y];
        }
        for (int y = 0; y < th; y++)
        {
            Array.Copy(_grid, y * tw, _line, 0, tw);
            Distance1D(_line, tw);
            for (int x = 0; x < tw; x++)
            {
                float c = cover[y * tw + x];
                float d = 0f;
                if (c < 0.5f)
                {
                    // From a texel centre to the nearest inside centre, less half a texel; partly
                    // covered texels sit closer, by how much of them is covered.
                    d = MathF.Max(0f, MathF.Sqrt(_out[x]) - 0.5f);
                    if (c > 0f) d = MathF.Min(d, 0.5f - c);
                }
                int at = (offset + y * stride + x) * 2;
                into[at] = (byte)Math.Clamp((int)(d * DistanceScale + 0.5f), 0, 255);
                into[at + 1] = (byte)Math.Clamp((int)(c * 255f + 0.5f), 0, 255);
            }
        }
    }

    private static float At(ReadOnlySpan<byte> coverage, int width, int x, int y) =>
        x < 0 || x >= width ? 0f : coverage[y * width + x] / 255f;

    private void Ensure(int texels, int side)
    {
        if (_grid.Length < texels)
        {
            _grid = new float[texels];
            _cover = new float[texels];
        }
        if (_line.Length < side)
        {
            _line = new float[side];
            _out = new float[side];
            _v = new int[side];
            _z = new float[side + 1];
        }
    }

    /// <summary>Squared distance to the nearest zero of <paramref name="f"/> along a line (the lower envelope of parabolas).</summary>
    private void Distance1D(float[] f, int n)
    {
        int k = 0;
        _v[0] = 0;
        _z[0] = -Far;
        _z[1] = Far;
        for (int q = 1; q < n; q++)
        {
            float s = Intersection(f, q, _v[k]);
            while (s <= _z[k])
            {
                k--;
                s = Intersection(f, q, _v[k]);
            }
            k++;
            _v[k] = q;
            _z[k] = s;
            _z[k + 1] = Far;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (_z[k + 1] < q) k++;
            float dq = q - _v[k];
            _out[q] = dq * dq + f[_v[k]];
        }
    }

    private static float Intersection(float[] f, int q, int p) => (f[q] + q * q - (f[p] + p * p)) / (2f * q - 2f * p);
}
