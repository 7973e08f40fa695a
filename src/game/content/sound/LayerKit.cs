namespace vaelrune.content.sound;

/// <summary>Building blocks the effect recipes are written in: tones, noise, chimes, thuds, whooshes, arpeggios.</summary>
internal static class LayerKit
{
    public static Layer Tone(Waveform wave, double freq, double start, double gate, Adsr env, double gain = 1) =>
        new() { Wave = wave, Freq = freq, Start = start, Gate = gate, Env = env, Gain = gain };

    public static Layer Note(Waveform wave, string note, double start, double gate, Adsr env, double gain = 1) =>
        Tone(wave, Pitch.Hz(Pitch.Parse(note)), start, gate, env, gain);

    /// <summary>White noise (or sample-and-hold noise at <paramref name="rate"/> Hz).</summary>
    public static Layer Noise(double start, double gate, Adsr env, double gain = 1, double rate = 0) =>
        new() { Wave = Waveform.Noise, Freq = rate, Start = start, Gate = gate, Env = env, Gain = gain };

    /// <summary>A bell partial: a sine with an inharmonic FM partner whose brightness dies faster than the tone.</summary>
    public static Layer Chime(double freq, double start, double decay, double gain = 1, double ratio = 3.5) =>
        new()
        {
            Freq = freq, Start = start, Gate = 0, Env = new Adsr(0.001, 0, 1, decay), Gain = gain,
            FmRatio = ratio, FmIndex = 0.6, FmIndexEnd = 0,
        };

    /// <summary>Chime on a note name with a quieter upper partial for sparkle.</summary>
    public static IEnumerable<Layer> Bell(string note, double start, double decay, double gain = 1)
    {
        double hz = Pitch.Hz(Pitch.Parse(note));
        yield return Chime(hz, start, decay, gain);
        yield return Chime(hz * 2.76, start, decay * 0.5, gain * 0.25, ratio: 1.41);
    }

    /// <summary>A pitched drop with a soft start: the body of every impact.</summary>
    public static Layer Thud(double from, double to, double start, double decay, double gain = 1, double drive = 1.5) =>
        new()
        {
            Freq = from, FreqEnd = to, SweepTime = decay * 0.6, Start = start, Gate = 0,
            Env = new Adsr(0.001, 0, 1, decay), Gain = gain, Drive = drive,
        };

    /// <summary>Band-passed noise whose band glides: swings, wind, passing air.</summary>
    public static Layer Whoosh(double from, double to, double start, double gate, Adsr env, double gain = 1, double q = 1.5) =>
        Noise(start, gate, env, gain) with { Band = from, BandEnd = to, BandQ = q };

    /// <summary>One layer per note, each <paramref name="step"/> seconds after the last.</summary>
    public static IEnumerable<Layer> Arpeggio(Waveform wave, double start, double step, double gate, Adsr env, double gain,
        params string[] notes)
    {
        for (int i = 0; i < notes.Length; i++)
            yield return Note(wave, notes[i], start + i * step, gate, env, gain);
    }
}
