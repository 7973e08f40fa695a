/*
 * Reads big-endian fields straight from a font's bytes, without loading the font. Both public
 * readers check for the 12-byte header, then use Find to turn a table tag into an offset whose
 * minimum length is already checked. Missing tables or unusable contents come back as null, so
 * callers need no exception handling for them. No state is kept between calls.
 */
using System.Buffers.Binary;

namespace Engine.Raylib.Fonts;

/// <summary>Reads the few numbers text placement needs from a standalone font's tables.</summary>
public static class FontTables
{
    /// <summary>
    /// Four ASCII characters packed with the first in the high byte, so a tag compares with a
    /// directory record as one integer.
    /// </summary>
    private const uint Head = 0x68656164, Hhea = 0x68686561, Os2 = 0x4F532F32, Cmap = 0x636D6170;

    /// <summary>The vertical metrics of a font file, or null when its tables are missing or damaged.</summary>
    public static FontVerticalMetrics? ReadVerticalMetrics(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return null;
        int head = Find(font, Head, 54), hhea = Find(font, Hhea, 8);
        if (head < 0 || hhea < 0) return null;
        int upm = BinaryPrimitives.ReadUInt16BigEndian(font[(head + 18)..]);
        int ascender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]);
        int descender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]);
        // Users of the metrics divide by both values. The descender is normally negative, so 800
        // and -200 give a line box of 1000.
        if (upm <= 0 || ascender - descender <= 0) return null;
        // This table is optional: without it the ascender read above stands in.
        int os2 = Find(font, Os2, 72);
        int typoAscender = os2 >= 0 ? BinaryPrimitives.ReadInt16BigEndian(font[(os2 + 68)..]) : ascender;
        return new FontVerticalMetrics(upm, ascender, descender, typoAscender);
    }

    /// <summary>
    /// The codepoints a standalone font maps to a glyph (its Unicode character map, format 4 or 12),
    /// or null when it has no readable one.
    /// </summary>
    public static HashSet<int>? ReadCodepoints(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return null;
        int cmap = Find(font, Cmap, 4);
        if (cmap < 0) return null;
        // The slice runs to the end of the font, so later bounds checks stop at the file's end,
        // not the table's.
        var table = font[cmap..];
        int count = BinaryPrimitives.ReadUInt16BigEndian(table[2..]);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count && 4 + 8 * i + 8 <= table.Length; i++)
        {
            var rec = table[(4 + 8 * i)..];
            int platform = BinaryPrimitives.ReadUInt16BigEndian(rec), encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            // Offsets count from the start of the character map; four bytes must remain for the
            // format to be read.
            if (!unicode || offset + 4 > table.Length) continue;
            int format = BinaryPrimitives.ReadUInt16BigEndian(table[(int)offset..]);
            // The full-range map wins over the basic-plane one.
            if (format == 12 || (format == 4 && bestFormat != 12)) (best, bestFormat) = ((int)offset, format);
        }
        if (best < 0) return null;
        var sub = table[best..];
        var set = new HashSet<int>();
        // Damaged counts or offsets make a slice or read throw; the partly filled set is then
        // dropped.
        try
        {
            if (bestFormat == 12)
            {
                long groups = BinaryPrimitives.ReadUInt32BigEndian(sub[12..]);
                for (int g = 0; g < groups; g++)
                {
                    var grp = sub[(16 + 12 * g)..];
                    long start = BinaryPrimitives.ReadUInt32BigEndian(grp), end = BinaryPrimitives.ReadUInt32BigEndian(grp[4..]);
                    // The cap keeps a damaged group from running past the last Unicode codepoint.
                    for (long c = start; c <= end && c <= 0x10FFFF; c++) set.Add((int)c);
                }
                return set;
            }
            int segments = BinaryPrimitives.ReadUInt16BigEndian(sub[6..]) / 2;
            // Four parallel arrays of 16-bit values, with two padding bytes after the first. Three
            // segments put them at 14, 22, 28 and 34.
            int ends = 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
            for (int s = 0; s < segments; s++)
            {
                int end = BinaryPrimitives.ReadUInt16BigEndian(sub[(ends + 2 * s)..]);
                int start = BinaryPrimitives.ReadUInt16BigEndian(sub[(starts + 2 * s)..]);
                int delta = BinaryPrimitives.ReadInt16BigEndian(sub[(deltas + 2 * s)..]);
                int range = BinaryPrimitives.ReadUInt16BigEndian(sub[(ranges + 2 * s)..]);
                // 0xFFFF is skipped because the closing segment uses it as an end marker.
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    // With range 0 the glyph is computed: codepoint 65 with delta -29 gives 36.
                    // Otherwise range is a byte distance from its own slot to the segment's glyph
                    // list.
                    int glyph = range == 0
                        ? (c + delta) & 0xFFFF
                        : BinaryPrimitives.ReadUInt16BigEndian(sub[(ranges + 2 * s + range + 2 * (c - start))..]);
                    // Zero means no glyph, so it must not be shifted by delta.
                    if (glyph != 0 && range != 0) glyph = (glyph + delta) & 0xFFFF;
                    if (glyph != 0) set.Add(c);
                }
            }
            return set;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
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
            // Sums are made in long so large 32-bit values cannot wrap; passing this test also
            // means the offset fits an int.
            if (length < minLength || offset + length > font.Length) return -1;
            return (int)offset;
        }
        return -1;
    }
}
