using System.Buffers.Binary;

namespace Engine.Raylib.Fonts;

/// <summary>
/// Cuts one face out of a TrueType/OpenType collection (".ttc") into a standalone font file in
/// memory, because the font loader reads single fonts only: the face's table directory is written
/// anew and its tables are copied behind it, each on a 4-byte boundary with fresh offsets.
/// Plain font files pass through unchanged.
/// </summary>
public static class TtcExtractor
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    /// <summary>Number of faces in a collection (1 for a plain font).</summary>
    public static int FaceCount(ReadOnlySpan<byte> data) =>
        IsCollection(data) ? (int)BinaryPrimitives.ReadUInt32BigEndian(data[8..]) : 1;

    /// <summary>The standalone font of face <paramref name="faceIndex"/>; throws <see cref="InvalidDataException"/> on a damaged file.</summary>
    public static byte[] ExtractFace(byte[] data, int faceIndex)
    {
        if (!IsCollection(data)) return data;
        var span = data.AsSpan();
        int faces = FaceCount(span);
        if (faceIndex < 0 || faceIndex >= faces) throw new InvalidDataException($"face {faceIndex} not in a collection of {faces}");
        if (12 + 4 * faces > data.Length) throw new InvalidDataException("collection header truncated");
        int faceOffset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(span[(12 + 4 * faceIndex)..]));
        if (faceOffset < 0 || faceOffset + 12 > data.Length) throw new InvalidDataException("face offset outside the file");

        int numTables = BinaryPrimitives.ReadUInt16BigEndian(span[(faceOffset + 4)..]);
        int directorySize = 12 + 16 * numTables;
        if (faceOffset + directorySize > data.Length) throw new InvalidDataException("table directory truncated");

        long total = directorySize;
        for (int t = 0; t < numTables; t++)
        {
            var record = span.Slice(faceOffset + 12 + 16 * t, 16);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((long)offset + length > data.Length) throw new InvalidDataException("table outside the file");
            total += Align4(length);
        }

        var result = new byte[total];
        var output = result.AsSpan();
        // The sfnt header (version, table count, search fields) is kept as it is.
        span.Slice(faceOffset, 12).CopyTo(output);
        long cursor = directorySize;
        for (int t = 0; t < numTables; t++)
        {
            var record = span.Slice(faceOffset + 12 + 16 * t, 16);
            var newRecord = output.Slice(12 + 16 * t, 16);
            record.CopyTo(newRecord);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            BinaryPrimitives.WriteUInt32BigEndian(newRecord[8..], (uint)cursor);
            span.Slice(offset, length).CopyTo(output[(int)cursor..]);
            cursor += Align4((uint)length);
        }
        return result;
    }

    private static long Align4(uint length) => (length + 3L) & ~3L;
}
