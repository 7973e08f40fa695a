using System.Buffers.Binary;

namespace Engine.Raylib.Fonts;

/// <summary>Reads the few numbers text placement needs from a standalone font's tables.</summary>
public static class FontTables
{
    private const uint Head = 0x68656164, Hhea = 0x68686561, Os2 = 0x4F532F32;

    /// <summary>The vertical metrics of a font file, or null when its tables are missing or damaged.</summary>
    public static FontVerticalMetrics? ReadVerticalMetrics(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return null;
        int head = Find(font, Head, 54), hhea = Find(font, Hhea, 8);
        if (head < 0 || hhea < 0) return null;
        int upm = BinaryPrimitives.ReadUInt16BigEndian(font[(head + 18)..]);
        int ascender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]);
        int descender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]);
        if (upm <= 0 || ascender - descender <= 0) return null;
        int os2 = Find(font, Os2, 72);
        int typoAscender = os2 >= 0 ? BinaryPrimitives.ReadInt16BigEndian(font[(os2 + 68)..]) : ascender;
        return new FontVerticalMetrics(upm, ascender, descender, typoAscender);
    }

    /// <summary>Offset of a table at least <paramref name="minLength"/> long, or -1.</summary>
    private static int Find(ReadOnlySpan<byte> font, uint tag, int minLength)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (int t = 0; t < count; t++)
        {
            int rec = 12 + 16 * t;
            if (rec + 16 > font.Length) return -1;
            if (BinaryPrimitives.ReadUInt32BigEndian(font[rec..]) != tag) continue;
            long offset = BinaryPrimitives.ReadUInt32BigEndian(font[(rec + 8)..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(font[(rec + 12)..]);
            if (length < minLength || offset + length > font.Length) return -1;
            return (int)offset;
        }
        return -1;
    }
}
