namespace Engine.Raylib.Fonts;

/// <summary>The codepoints a font atlas holds: printable ASCII, Latin-1, a few typographic marks, and every character of the given texts.</summary>
public sealed class CodepointSet
{
    private readonly HashSet<int> _set = new();

    public CodepointSet()
    {
        for (int c = 0x20; c <= 0x7E; c++) _set.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) _set.Add(c);
        foreach (int c in "\u2013\u2014\u2018\u2019\u201C\u201D\u2022\u2026\u00B7\u3000\u3001\u3002\uFF01\uFF1F\uFF0C\uFF1A") _set.Add(c);
    }

    public int Count => _set.Count;

    public bool Contains(int codepoint) => _set.Contains(codepoint);

    /// <summary>Adds one codepoint; false when it was there already.</summary>
    public bool Add(int codepoint) => codepoint >= 0x20 && _set.Add(codepoint);

    /// <summary>Adds every printable codepoint of <paramref name="text"/>.</summary>
    public void AddText(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp >= 0x20 && !char.IsControl((char)Math.Min(cp, 0xFFFF))) _set.Add(cp);
        }
    }

    /// <summary>The set in ascending order.</summary>
    public int[] ToSortedArray()
    {
        var a = new int[_set.Count];
        _set.CopyTo(a);
        Array.Sort(a);
        return a;
    }
}
