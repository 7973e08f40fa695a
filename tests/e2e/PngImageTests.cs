/*
 * Checks the PNG decoder by a round trip: Encode builds a small file in memory from random pixels,
 * PngImage.Decode reads it, and every pixel is compared. Encode applies the row filters itself and
 * uses Chunk for the file framing, so no image file or outside encoder is needed. A second test
 * feeds in bytes that are not a PNG.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vaelrune.E2e;

public class PngImageTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void Rows_in_every_filter_decode_to_the_original_pixels(int colorType)
    {
        // Encode picks filter y % 5, so five rows are the fewest that use all five filters.
        int w = 7, h = 5, channels = colorType == 6 ? 4 : 3;
        // The fixed seed gives the same pixels on each run, so a failure can be repeated.
        var rng = new System.Random(3);
        var pixels = new byte[w * h * channels];
        rng.NextBytes(pixels);

        var img = PngImage.Decode(Encode(pixels, w, h, colorType));

        Assert.Equal((w, h), (img.Width, img.Height));
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int s = (y * w + x) * channels;
            var p = img.Pixel(x, y);
            Assert.Equal((pixels[s], pixels[s + 1], pixels[s + 2], channels == 4 ? pixels[s + 3] : (byte)255), p);
        }
    }

    [Fact]
    public void Other_files_are_refused()
    {
        // Nine bytes are enough to pass the length check, so it is the signature comparison that
        // refuses them.
        Assert.Throws<InvalidDataException>(() => PngImage.Decode([1, 2, 3, 4, 5, 6, 7, 8, 9]));
    }

    /// <summary>A PNG whose row y uses filter y % 5, written the way an encoder would.</summary>
    private static byte[] Encode(byte[] pixels, int w, int h, int colorType)
    {
        int bpp = colorType == 6 ? 4 : 3, stride = w * bpp;
        var raw = new MemoryStream();
        for (int y = 0; y < h; y++)
        {
            int filter = y % 5;
            raw.WriteByte((byte)filter);
            for (int i = 0; i < stride; i++)
            {
                int cur = pixels[y * stride + i];
                int a = i >= bpp ? pixels[y * stride + i - bpp] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                // The neighbours come from the unfiltered pixels, which are what the decoder will
                // have restored by the time it reaches this byte.
                int c = i >= bpp && y > 0 ? pixels[(y - 1) * stride + i - bpp] : 0;
                int pred = filter switch { 1 => a, 2 => b, 3 => (a + b) >> 1, 4 => Paeth(a, b, c), _ => 0 };
                // The difference wraps modulo 256 and the decoder's sum wraps back: 5 - 10 is
                // stored as 251, and 251 + 10 gives 5 again.
                raw.WriteByte((byte)(cur - pred));
            }
        }
        var z = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so it must happen before z
        // is read.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(zs);

        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        // Bit depth. Bytes 10 to 12 stay 0, and the last of them tells the decoder that the image
        // is not interlaced.
        ihdr[8] = 8;
        ihdr[9] = (byte)colorType;
        Chunk(png, "IHDR", ihdr);
        // Split the data over two chunks, as encoders may.
        var data = z.ToArray();
        Chunk(png, "IDAT", data[..(data.Length / 2)]);
        Chunk(png, "IDAT", data[(data.Length / 2)..]);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        s.Write(System.Text.Encoding.ASCII.GetBytes(type));
        s.Write(data);
        s.Write(new byte[4]); // CRC: not checked by the decoder
    }

    /// <summary>
    /// Ties must fall in the same order as in the decoder (a, b, c), or the two sides would predict
    /// different bytes.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
