namespace vaelrune.content.sound;

/// <summary>
/// One voice of an effect: an oscillator with a pitch sweep, optional FM, filters, vibrato and
/// tremolo, shaped by an envelope and placed at a start time. Zero turns an optional stage off.
/// </summary>
internal sealed record Layer
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Start time within the clip, seconds.</summary>
    public double Start { get; init; }

    /// <summary>How long the note is held before its release, seconds.</summary>
    public double Gate { get; init; } = 0.1;

    public Adsr Env { get; init; } = Adsr.Pluck(0.1);

    public double Gain { get; init; } = 1;

    /// <summary>Frequency at the start, Hz. For noise it is the sample-and-hold rate (0 = white).</summary>
    public double Freq { get; init; } = 440;

    /// <summary>Frequency at the end of the sweep (0 = no sweep); the glide is exponential.</summary>
    public double FreqEnd { get; init; }

    /// <summary>Sweep duration (0 = the whole note).</summary>
    public double SweepTime { get; init; }

    /// <summary>Phase-modulation partner at <see cref="FmRatio"/> × the carrier frequency.</summary>
    public double FmRatio { get; init; }

    /// <summary>Modulation depth in cycles at the start and the end of the note.</summary>
    public double FmIndex { get; init; }

    public double FmIndexEnd { get; init; }

    /// <summary>Vibrato depth in semitones and its rate in Hz.</summary>
    public double Vibrato { get; init; }

    public double VibratoRate { get; init; } = 6;

    /// <summary>Amplitude wobble depth (0..1) and rate.</summary>
    public double Tremolo { get; init; }

    public double TremoloRate { get; init; } = 8;

    /// <summary>One-pole cutoffs, Hz.</summary>
    public double LowPass { get; init; }

    public double HighPass { get; init; }

    /// <summary>Resonant band-pass centre at the start and the end of the note, and its Q.</summary>
    public double Band { get; init; }

    public double BandEnd { get; init; }

    public double BandQ { get; init; } = 1.5;

    /// <summary>A slow swing of the band centre, in octaves, and its rate: swirling wind.</summary>
    public double BandWobble { get; init; }

    public double BandWobbleRate { get; init; } = 2;

    /// <summary>tanh saturation drive (0 = clean).</summary>
    public double Drive { get; init; }

    public double Length => Env.Length(Gate);

    public double End => Start + Length;
}
