namespace vaelrune.content.sound;

/// <summary>
/// A music loop written on a grid of sixteen steps per 4/4 bar, one chord per bar. Parts are step
/// patterns that repeat until the last bar:
/// drums use 'x' (full) and 'o' (soft); the bass uses chord letters R (root), T (third), F (fifth),
/// O (octave), L (root an octave down); the arpeggio uses chord-tone digits; the comping part uses
/// 'x'/'o' for the whole chord; '-' holds the previous note and '.' rests. The lead is a list of
/// "note/steps" tokens ("E5/4", "r/2" for a rest).
/// </summary>
internal sealed record Song
{
    public required string Name { get; init; }

    public required string Description { get; init; }

    public required double Bpm { get; init; }

    /// <summary>One chord per bar; the number of chords is the number of bars in the loop.</summary>
    public required string[] Chords { get; init; }

    public string Lead { get; init; } = "";

    public Instrument? LeadVoice { get; init; }

    public string Bass { get; init; } = "";

    public Instrument? BassVoice { get; init; }

    /// <summary>Sustained chord under everything, re-struck every bar.</summary>
    public Instrument? PadVoice { get; init; }

    public string Comp { get; init; } = "";

    public Instrument? CompVoice { get; init; }

    public string Arp { get; init; } = "";

    public Instrument? ArpVoice { get; init; }

    public string Kick { get; init; } = "";

    public string Snare { get; init; } = "";

    public string Hat { get; init; } = "";

    public string OpenHat { get; init; } = "";

    public DrumKit Kit { get; init; } = new();

    /// <summary>Every this many bars the last beat becomes a fill and the next bar opens on a crash (0 = never).</summary>
    public int FillEvery { get; init; }

    public FillStyle Fill { get; init; } = FillStyle.Snare;

    public double ReverbTime { get; init; } = 1.4;

    public double ReverbLevel { get; init; } = 0.3;

    public int Bars => Chords.Length;
}
