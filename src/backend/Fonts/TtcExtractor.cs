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
        return Extract(data.Length, faceIndex, (offset, into) =>
        {
            if (offset + into.Length > data.Length) throw new InvalidDataException("collection truncated");
            data.AsSpan((int)offset, into.Length).CopyTo(into);
        });
    }

    /// <summary>
    /// As <see cref="ExtractFace(byte[], int)"/> for the file at <paramref name="path"/>, reading only
    /// the face's own tables (a CJK collection holds several faces' worth of data besides).
    /// </summary>
    public static byte[] ReadFace(string path, int faceIndex)
    {
        using var file = File.OpenHandle(path);
        long length = RandomAccess.GetLength(file);
        Span<byte> head = stackalloc byte[12];
        if (length < 12 || RandomAccess.Read(file, head, 0) < 12 || !IsCollection(head)) return File.ReadAllBytes(path);
        return Extract(length, faceIndex, (offset, into) =>
        {
            int read = 0;
            while (read < into.Length)
            {
                int n = RandomAccess.Read(file, into[read..], offset + read);
                if (n <= 0) throw new InvalidDataException("collection truncated");
                read += n;
            }
        });
    }

    private delegate void RangeReader(long offset, Span<byte> into);

    private static byte[] Extract(long length, int faceIndex, RangeReader read)
    {
        var header = new byte[12];
        read(0, header);
        int faces = FaceCount(header);
        if (faceIndex < 0 || faceIndex >= faces) throw new InvalidDataException($"face {faceIndex} not in a collection of {faces}");
        if (12 + 4L * faces > length) throw new InvalidDataException("collection header truncated");
        var offsetBytes = new byte[4];
        read(12 + 4L * faceIndex, offsetBytes);
        long faceOffset = BinaryPrimitives.ReadUInt32BigEndian(offsetBytes);
        if (faceOffset > int.MaxValue || faceOffset + 12 > length) throw new InvalidDataException("face offset outside the file");

        var sfnt = new byte[12];
        read(faceOffset, sfnt);
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(sfnt.AsSpan(4));
        int directorySize = 12 + 16 * numTables;
        if (faceOffset + directorySize > length) throw new InvalidDataException("table directory truncated");
        var directory = new byte[16 * numTables];
        read(faceOffset + 12, directory);

        long total = directorySize;
        for (int t = 0; t < numTables; t++)
        {
            var record = directory.AsSpan(16 * t, 16);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint size = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((long)offset + size > length) throw new InvalidDataException("table outside the file");
            total += Align4(size);
        }

        var result = new byte[total];
        // The sfnt header (version, table count, search fields) is kept as it is.
        sfnt.CopyTo(result, 0);
        long cursor = directorySize;
        for (int t = 0; t < numTables; t++)
        {
            var record = directory.AsSpan(16 * t, 16);
            var newRecord = result.AsSpan(12 + 16 * t, 16);
            record.CopyTo(newRecord);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            int size = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            BinaryPrimitives.WriteUInt32BigEndian(newRecord[8..], (uint)cursor);
            read(offset, result.AsSpan((int)cursor, size));
            cursor += Align4((uint)size);
        }
        return result;
    }

    private static long Align4(uint length) => (length + 3L) & ~3L;
}
