namespace vaelrune.content.sound;

/// <summary>A chord symbol such as "Am", "Bbmaj7", "F#m7", "Bdim" or "Csus4": a root and its intervals.</summary>
internal sealed record Chord(int RootClass, int[] Intervals)
{
    public static Chord Parse(string symbol)
    {
        int index = 0;
        int root = Pitch.ParseClass(symbol, ref index);
        int[] intervals = symbol[index..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "dim" => [0, 3, 6],
            "sus2" => [0, 2, 7],
            "sus4" => [0, 5, 7],
            "5" => [0, 7],
            var other => throw new FormatException($"unknown chord quality '{other}' in '{symbol}'"),
        };
        return new Chord(root, intervals);
    }

    /// <summary>The root at or above <paramref name="baseNote"/>, as a MIDI number.</summary>
    public int Root(int baseNote) => baseNote + ((RootClass - baseNote % 12) % 12 + 12) % 12;

    /// <summary>Chord tone <paramref name="index"/> counted upwards from the root; indices past the last tone
    /// continue an octave higher.</summary>
    public int Tone(int index, int baseNote)
    {
        int n = Intervals.Length;
        return Root(baseNote) + Intervals[index % n] + 12 * (index / n);
    }
}
