namespace vaelrune.content.sound;

/// <summary>
/// A pitched music voice: one or two oscillators (the second detuned, or an octave away as a sub),
/// optional FM for bell and electric-piano tones, a two-pole low-pass that opens with the envelope,
/// delayed vibrato and drive. Level, pan and reverb send place it in the mix.
/// </summary>
internal sealed record Instrument
{
    public Waveform Wave { get; init; } = Waveform.Saw;

    public Waveform Wave2 { get; init; } = Waveform.Saw;

    /// <summary>Share of the second oscillator (0 = off).</summary>
    public double Mix2 { get; init; }

    /// <summary>Second oscillator's offset in semitones (a fraction for chorus, −12 for a sub).</summary>
    public double Detune2 { get; init; }

    public Adsr Env { get; init; } = new(0.005, 0.2, 0.6, 0.15);

    /// <summary>Low-pass cutoff at rest (0 = no filter) and how far the envelope opens it, Hz.</summary>
    public double Cutoff { get; init; }

    public double CutoffEnv { get; init; }

    public double Vibrato { get; init; }

    public double VibratoRate { get; init; } = 5;

    public double VibratoDelay { get; init; } = 0.25;

    public double FmRatio { get; init; }

    public double FmIndex { get; init; }

    /// <summary>Time for the FM brightness to fall by e.</summary>
    public double FmDecay { get; init; } = 0.3;

    public double Drive { get; init; }

    public double Gain { get; init; } = 0.3;

    public double Pan { get; init; }

    public double Send { get; init; } = 0.2;

    /// <summary>Lowest note a chord part voices from (MIDI); chord roots are placed at or above it.</summary>
    public int BaseNote { get; init; } = 48;

    /// <summary>Share of the written length a patterned note is held before its release.</summary>
    public double GateFraction { get; init; } = 0.85;
}
