/*
 * Builds small font collections in memory and checks that TtcExtractor cuts a face out as a
 * standalone font, from bytes and from a file, and refuses damaged input. Collection writes the
 * header and reserves a directory for each face; WriteFace then appends the tables and fills that
 * directory in. FaceA and FaceB supply the expected bytes, and the last test sends hand-made
 * metric tables through the same path into FontTables.ReadVerticalMetrics.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.Raylib.Fonts;

namespace Engine.Raylib.Tests.Fonts;

public class TtcExtractorTests
{
    /// <summary>A font of the given tables (tag → bytes), laid out from <paramref name="start"/> inside a larger file.</summary>
    private static void WriteFace(List<byte> file, int directoryAt, (string Tag, byte[] Data)[] tables)
    {
        // A directory is 12 header bytes plus 16 per table, so two tables take 44. The caller must
        // already have reserved that much at directoryAt, because the closing loop overwrites
        // bytes in place.
        var dir = new byte[12 + 16 * tables.Length];
        BinaryPrimitives.WriteUInt32BigEndian(dir, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(dir.AsSpan(4), (ushort)tables.Length);
        for (int t = 0; t < tables.Length; t++)
        {
            // Tables go to the end of the file, deliberately unaligned, as collections may share them.
            int offset = file.Count;
            file.AddRange(tables[t].Data);
            var rec = dir.AsSpan(12 + 16 * t);
            Encoding.ASCII.GetBytes(tables[t].Tag).CopyTo(rec);
            // A record holds tag, checksum, offset and length at 0, 4, 8 and 12. This checksum is
            // a marker built from the table's index, not a real sum, so a test can tell that it
            // was carried over.
            BinaryPrimitives.WriteUInt32BigEndian(rec[4..], 0xABCD0000u + (uint)t);
            BinaryPrimitives.WriteUInt32BigEndian(rec[8..], (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(rec[12..], (uint)tables[t].Data.Length);
        }
        for (int i = 0; i < dir.Length; i++) file[directoryAt + i] = dir[i];
    }

    private static byte[] Collection((string, byte[])[] first, (string, byte[])[] second, out int[] faceOffsets)
    {
        var file = new List<byte>();
        file.AddRange(Encoding.ASCII.GetBytes("ttcf"));
        // Version 1.0 and a face count of 2. The eight zero bytes added next are room for the
        // directory offsets, written at 12 and 16 once the file is complete.
        file.AddRange(new byte[] { 0, 1, 0, 0, 0, 0, 0, 2 });
        file.AddRange(new byte[8]);
        // With FaceA and FaceB the directories start at 20 and 20 + 44 = 64, and the table data at
        // 64 + 60 = 124.
        int dir0 = file.Count;
        file.AddRange(new byte[12 + 16 * first.Length]);
        int dir1 = file.Count;
        file.AddRange(new byte[12 + 16 * second.Length]);
        WriteFace(file, dir0, first);
        WriteFace(file, dir1, second);
        var bytes = file.ToArray();
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(12), (uint)dir0);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)dir1);
        faceOffsets = [dir0, dir1];
        return bytes;
    }

    /// <summary>
    /// None of the table lengths (3, 5, 5, 1, 2) is a multiple of four, so the extractor has to pad
    /// to keep its output aligned.
    /// </summary>
    private static readonly (string, byte[])[] FaceA = [("cmap", [1, 2, 3]), ("glyf", [9, 9, 9, 9, 9])];
    private static readonly (string, byte[])[] FaceB = [("cmap", [4, 5, 6, 7, 8]), ("head", [42]), ("loca", [7, 7])];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_face_comes_out_as_a_standalone_font_with_its_own_tables_four_byte_aligned(int face)
    {
        var ttc = Collection(FaceA, FaceB, out _);
        var expected = face == 0 ? FaceA : FaceB;

        var font = TtcExtractor.ExtractFace(ttc, face);

        Assert.False(TtcExtractor.IsCollection(font));
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(font));
        Assert.Equal(expected.Length, BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)));
        for (int t = 0; t < expected.Length; t++)
        {
            var rec = font.AsSpan(12 + 16 * t);
            Assert.Equal(expected[t].Item1, Encoding.ASCII.GetString(rec[..4]));
            Assert.Equal(0xABCD0000u + (uint)t, BinaryPrimitives.ReadUInt32BigEndian(rec[4..]));
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            // In the collection FaceA's glyf starts at 127, so copying the old layout would fail
            // here.
            Assert.Equal(0, offset % 4);
            Assert.Equal(expected[t].Item2, font.AsSpan(offset, length).ToArray());
        }
        Assert.Equal(0, font.Length % 4);
    }

    [Fact]
    public void A_plain_font_passes_through_and_damaged_collections_are_refused()
    {
        var plain = new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        // The very same array must come back, not an equal copy.
        Assert.Same(plain, TtcExtractor.ExtractFace(plain, 0));

        var ttc = Collection(FaceA, FaceB, out var faces);
        Assert.Equal(2, TtcExtractor.FaceCount(ttc));
        Assert.Throws<InvalidDataException>(() => TtcExtractor.ExtractFace(ttc, 2));

        // A table that claims to run past the end of the file.
        var broken = (byte[])ttc.Clone();
        // Skips the 12-byte directory header and 12 bytes of the first record, which lands on the
        // length of FaceB's cmap.
        BinaryPrimitives.WriteUInt32BigEndian(broken.AsSpan(faces[1] + 12 + 12), 1_000_000);
        Assert.Throws<InvalidDataException>(() => TtcExtractor.ExtractFace(broken, 1));
        // Twenty bytes end right after the collection header, while the directory of face 1 should
        // start at 64.
        Assert.Throws<InvalidDataException>(() => TtcExtractor.ExtractFace(ttc[..20], 1));
    }

    [Fact]
    public void A_face_read_from_its_file_is_the_face_cut_in_memory_and_a_cut_short_file_is_refused()
    {
        var ttc = Collection(FaceA, FaceB, out _);
        var plain = new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 7, 7 };
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, ttc);
            for (int face = 0; face < 2; face++)
                Assert.Equal(TtcExtractor.ExtractFace(ttc, face), TtcExtractor.ReadFace(path, face));
            Assert.Throws<InvalidDataException>(() => TtcExtractor.ReadFace(path, 2));

            // The collection is 140 bytes long; keeping 137 loses FaceB's head and loca, which are
            // stored last, so face 1 is the one that must fail.
            File.WriteAllBytes(path, ttc[..(ttc.Length - 3)]);
            Assert.Throws<InvalidDataException>(() => TtcExtractor.ReadFace(path, 1));

            File.WriteAllBytes(path, plain);
            Assert.Equal(plain, TtcExtractor.ReadFace(path, 0));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Vertical_metrics_are_read_from_head_hhea_and_os2()
    {
        var head = new byte[54];
        // Units per em sit at 18 in head, ascender and descender at 4 and 6 in hhea, and the
        // typographic ascender at 68 in OS/2.
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 1160);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -288);
        var os2 = new byte[96];
        BinaryPrimitives.WriteInt16BigEndian(os2.AsSpan(68), 880);
        var ttc = Collection(FaceA, [("OS/2", os2), ("head", head), ("hhea", hhea)], out _);

        var metrics = FontTables.ReadVerticalMetrics(TtcExtractor.ExtractFace(ttc, 1));

        Assert.Equal(new FontVerticalMetrics(1000, 1160, -288, 880), metrics);
        // The line box is (1160 + 288) / 1000 = 1.448 and the baseline 880 / 1000 = 0.88.
        Assert.Equal(1.448f, metrics!.Value.LineBoxEms, 3);
        Assert.Equal(0.88f, metrics.Value.BaselineEms, 3);
        // FaceA has only cmap and glyf, so there are no metrics to read.
        Assert.Null(FontTables.ReadVerticalMetrics(TtcExtractor.ExtractFace(ttc, 0)));
    }
}
