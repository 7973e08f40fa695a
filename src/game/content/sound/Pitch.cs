namespace vaelrune.content.sound;

/// <summary>Note names and MIDI numbers to frequencies (A4 = MIDI 69 = 440 Hz).</summary>
internal static class Pitch
{
    public static double Hz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Pitch class of a letter with an optional '#' or 'b' at <paramref name="index"/>; advances past them.</summary>
    public static int ParseClass(string text, ref int index)
    {
        int pc = char.ToUpperInvariant(text[index]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"not a note letter in '{text}'"),
        };
        index++;
        if (index < text.Length && text[index] == '#')
        {
            pc++;
            index++;
        }
        else if (index < text.Length && text[index] == 'b')
        {
            pc--;
            index++;
        }
        return (pc + 12) % 12;
    }

    /// <summary>MIDI number of a note name such as "C4", "F#5" or "Bb3".</summary>
    public static int Parse(string note)
    {
        int index = 0;
        int pc = ParseClass(note, ref index);
        // Cb and B# cross the octave boundary the other way from the letter's octave.
        int letterPc = ParseLetterClass(note[0]);
        int octaveShift = letterPc == 11 && pc == 0 ? 1 : letterPc == 0 && pc == 11 ? -1 : 0;
        if (!int.TryParse(note.AsSpan(index), out int octave))
            throw new FormatException($"no octave in note '{note}'");
        return 12 * (octave + 1 + octaveShift) + pc;
    }

    private static int ParseLetterClass(char letter)
    {
        string text = letter.ToString();
        int i = 0;
        return ParseClass(text, ref i);
    }
}
