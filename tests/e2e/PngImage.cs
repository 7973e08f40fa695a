/*
 * Turns a PNG file into a flat RGBA byte array that tests can read pixel by pixel. Load reads the
 * file and hands it to Decode, which works in passes: walk the chunks and gather the compressed
 * data, inflate it, undo the row filters through Unfilter, and widen RGB to RGBA. The header
 * values set the buffer sizes, so they are checked before anything is inflated. Broken data raises
 * InvalidDataException, and a pixel layout outside the supported ones raises
 * NotSupportedException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vaelrune.E2e;

/// <summary>
/// A decoded PNG as 8-bit RGBA. Reads what screenshots are: 8-bit RGB or RGBA, not interlaced;
/// the image data is inflated as one zlib stream and unfiltered row by row (all five filters).
/// </summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows top to bottom, four bytes per pixel.</summary>
    public byte[] Rgba { get; }

    /// <summary>
    /// Both coordinates count from the top left and must lie inside the image. At width 7, pixel
    /// (2, 1) is number 9, so its bytes start at 36.
    /// </summary>
    public (byte R, byte G, byte B, byte A) Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, colorType = -1;
        using var idat = new MemoryStream();
        int pos = 8;
        while (pos + 8 <= file.Length)
        {
            // The length counts the data alone. Length, type and CRC add 12 bytes around it, which
            // is why the bounds check and the step to the next chunk both use 12 + length; the CRC
            // is skipped unread.
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            if (length < 0 || pos + 12 + length > file.Length) throw new InvalidDataException($"chunk {type} runs past the end");
            var data = file.AsSpan(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    int depth = data[8];
                    colorType = data[9];
                    if (depth != 8 || (colorType != 2 && colorType != 6) || data[12] != 0)
                        throw new NotSupportedException($"PNG of depth {depth}, colour type {colorType}, interlace {data[12]}");
                    break;
                case "IDAT":
                    // One zlib stream may be cut at any byte into several IDAT chunks, so the
                    // pieces are joined before inflating.
                    idat.Write(data);
                    break;
            }
            pos += 12 + length;
            if (type == "IEND") break;
        }
        // Also catches a file without IHDR, as both sizes then still hold 0.
        if (width <= 0 || height <= 0) throw new InvalidDataException("no image header");

        int channels = colorType == 6 ? 4 : 3;
        int stride = width * channels;
        // Each row carries one filter byte ahead of its pixels: a 7 × 5 RGB image has a stride of
        // 21 and inflates to 22 × 5 = 110 bytes.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            int read = 0;
            while (read < raw.Length)
            {
                // Read may return less than was asked for, so the loop goes on until the buffer is
                // full; 0 means the stream has ended.
                int n = z.Read(raw, read, raw.Length - read);
                if (n == 0) throw new InvalidDataException("image data ends early");
                read += n;
            }
        }

        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            // Rows must be restored from top to bottom, because this is the finished row above,
            // not its filtered form. The first row gets an empty span, which Unfilter treats as
            // zeros.
            var up = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : default;
            Unfilter(filter, src, row, up, channels);
        }

        if (channels == 4) return new PngImage(width, height, pixels);
        var rgba = new byte[width * height * 4];
        for (int i = 0, j = 0; i < pixels.Length; i += 3, j += 4)
        {
            rgba[j] = pixels[i];
            rgba[j + 1] = pixels[i + 1];
            rgba[j + 2] = pixels[i + 2];
            rgba[j + 3] = 255;
        }
        return new PngImage(width, height, rgba);
    }

    private static void Unfilter(byte filter, ReadOnlySpan<byte> src, Span<byte> row, ReadOnlySpan<byte> up, int bpp)
    {
        for (int i = 0; i < src.Length; i++)
        {
            // a is the same channel one pixel to the left, b the byte above and c the one above
            // left; neighbours outside the image count as 0. They come from restored bytes, so i
            // must run upwards.
            int a = i >= bpp ? row[i - bpp] : 0;
            int b = up.IsEmpty ? 0 : up[i];
            int c = i >= bpp && !up.IsEmpty ? up[i - bpp] : 0;
            int predictor = filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                4 => Paeth(a, b, c),
                _ => throw new InvalidDataException($"unknown row filter {filter}"),
            };
            // The cast keeps the low eight bits, as the filters work modulo 256: 250 + 10 gives 4.
            row[i] = (byte)(src[i] + predictor);
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
