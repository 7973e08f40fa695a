namespace Engine.UI;

/// <summary>
/// Where a wrapped line may break. Latin and Korean break only at spaces (Korean writes spaces
/// between words). Chinese and Japanese may break between any two characters, except that closing
/// punctuation, small kana and the prolonged-sound mark never begin a line and opening brackets
/// never end one: such a character stays glued to its neighbour.
/// </summary>
public static class LineBreakRules
{
    // Characters that may not start a line.
    private const string NoStart =
        ")]}>,.!?:;%'\"" +
        "、。，．・：；？！）］｝〉》」』】〕〗〙〛‐゠–〜～ー…‥々〻ゝゞヽヾ" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ" +
        "”’％＞";

    // Characters that may not end a line.
    private const string NoEnd = "([{<（［｛〈《「『【〔〖〘〚“‘＜";

    /// <summary>Hangul syllables and letters: words, like Latin ones, break at spaces.</summary>
    public static bool IsHangul(char c) =>
        (c >= '\uAC00' && c <= '\uD7AF') || (c >= '\u1100' && c <= '\u11FF') || (c >= '\u3130' && c <= '\u318F');

    /// <summary>A character that stands as a break opportunity of its own on both sides: Chinese and Japanese script.</summary>
    public static bool BreaksAround(char c) => ApproximateTextMeasurer.IsWide(c) && !IsHangul(c);

    public static bool IsNoStart(char c) => NoStart.IndexOf(c) >= 0;

    public static bool IsNoEnd(char c) => NoEnd.IndexOf(c) >= 0;

    /// <summary>
    /// End (exclusive) of the unbreakable piece that starts at <paramref name="i"/>, a character
    /// that is not a space or a line end: a word, or one Chinese or Japanese character, with the
    /// punctuation that must stay with it.
    /// </summary>
    public static int PieceEnd(string t, int i)
    {
        int j = i;
        // Opening brackets hold on to what follows them.
        while (j < t.Length && IsNoEnd(t[j]) && j + 1 < t.Length && !IsSpace(t[j + 1])) j++;
        if (j < t.Length && BreaksAround(t[j])) j++;
        else
        {
            while (j < t.Length && !IsSpace(t[j]) && t[j] != '\n' && !BreaksAround(t[j])) j++;
        }
        if (j == i) j++;
        // Closing punctuation, small kana and the like stay with what comes before them.
        while (j < t.Length && IsNoStart(t[j])) j++;
        return j;
    }

    private static bool IsSpace(char c) => c == ' ' || c == '\t';
}
