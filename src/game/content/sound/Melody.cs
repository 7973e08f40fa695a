namespace vaelrune.content.sound;

/// <summary>A parsed lead line: notes on the step grid and the phrase's total length in steps.</summary>
internal sealed record Melody(IReadOnlyList<Melody.Note> Notes, int Steps)
{
    /// <summary>One note: its first step, its length in steps and its pitch.</summary>
    public readonly record struct Note(int Step, int Length, int Midi);

    /// <summary>Parses "note/steps" tokens separated by spaces; "r/steps" is a rest.</summary>
    public static Melody Parse(string text)
    {
        var notes = new List<Note>();
        int step = 0;
        foreach (string token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int slash = token.IndexOf('/');
            if (slash <= 0 || !int.TryParse(token.AsSpan(slash + 1), out int length) || length <= 0)
                throw new FormatException($"bad melody token '{token}'");
            string pitch = token[..slash];
            if (pitch != "r")
                notes.Add(new Note(step, length, Pitch.Parse(pitch)));
            step += length;
        }
        if (step == 0)
            throw new FormatException("empty melody");
        return new Melody(notes, step);
    }
}
