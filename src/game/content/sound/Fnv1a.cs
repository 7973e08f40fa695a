namespace vaelrune.content.sound;

/// <summary>
/// 32-bit FNV-1a hash. Stable across processes and platforms (unlike <see cref="string.GetHashCode()"/>),
/// so noise seeds derived from clip names and the cache checksums never change between runs.
/// </summary>
internal static class Fnv1a
{
    private const uint OffsetBasis = 2166136261;
    private const uint Prime = 16777619;

    /// <summary>Hash of the UTF-16 code units of <paramref name="text"/>.</summary>
    public static uint Hash(string text)
    {
        uint hash = OffsetBasis;
        foreach (char c in text)
        {
            hash = (hash ^ (c & 0xFFu)) * Prime;
            hash = (hash ^ (uint)(c >> 8)) * Prime;
        }
        return hash;
    }

    /// <summary>Hash of a byte run.</summary>
    public static uint Hash(ReadOnlySpan<byte> data)
    {
        uint hash = OffsetBasis;
        foreach (byte b in data)
            hash = (hash ^ b) * Prime;
        return hash;
    }
}
