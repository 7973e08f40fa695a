/*
 * Synthesises one note: one or two oscillators, optionally phase-modulated, run through a two-pole
 * low-pass and drive, then are scaled by envelope and velocity. Render holds all oscillator and
 * filter state in locals, so notes do not affect each other except through the NoiseSource passed
 * in. The instrument's Gain, Pan and Send are not applied here.
 */
namespace vaelrune.content.sound;

/// <summary>Renders one note of an <see cref="Instrument"/> into a mono buffer.</summary>
internal static class InstrumentVoice
{
    // The filter coefficient costs an exp(); refreshing it every few samples is inaudible.
    private const int FilterUpdateInterval = 16;

    public static float[] Render(Instrument ins, double midi, double gate, double velocity, int sampleRate, NoiseSource noise)
    {
        // The envelope decides the length, so the buffer covers the release after the gate as
        // well.
        int frames = (int)Math.Ceiling(ins.Env.Length(gate) * sampleRate);
        var output = new float[frames];
        double freq = Pitch.Hz(midi);
        double freq2 = freq * Math.Pow(2, ins.Detune2 / 12);
        var osc = new Oscillator(ins.Wave, sampleRate, noise);
        var osc2 = ins.Mix2 > 0 ? new Oscillator(ins.Wave2, sampleRate, noise) : null;
        var modulator = ins.FmIndex > 0 ? new Oscillator(Waveform.Sine, sampleRate) : null;
        var filterA = ins.Cutoff > 0 ? new OnePole(sampleRate, ins.Cutoff) : null;
        var filterB = ins.Cutoff > 0 ? new OnePole(sampleRate, ins.Cutoff) : null;
        double mix1 = 1 - ins.Mix2;
        double fmLevel = ins.FmIndex;
        // Per-sample factor that lowers the FM level by e every FmDecay seconds without an Exp
        // call per frame.
        double fmFall = ins.FmIndex > 0 ? Math.Exp(-1.0 / (ins.FmDecay * sampleRate)) : 1;

        for (int i = 0; i < frames; i++)
        {
            double t = (double)i / sampleRate;
            double env = ins.Env.Level(t, gate);
            double bend = 1;
            if (ins.Vibrato > 0 && t > ins.VibratoDelay)
            {
                double since = t - ins.VibratoDelay;
                // Vibrato grows from nothing to full depth over 0.3 s, so it does not jump in
                // after the delay.
                double depth = ins.Vibrato * Math.Min(1, since / 0.3);
                bend = Math.Pow(2, depth / 12 * Math.Sin(2 * Math.PI * ins.VibratoRate * since));
            }
            double pm = 0;
            if (modulator is not null)
            {
                pm = fmLevel * modulator.Next(freq * ins.FmRatio);
                fmLevel *= fmFall;
            }

            double x = osc.Next(freq * bend, pm) * mix1;
            if (osc2 is not null)
                x += osc2.Next(freq2 * bend, pm) * ins.Mix2;
            if (filterA is not null && filterB is not null)
            {
                // Frame 0 also passes this test, so the envelope's cutoff is set before the first
                // sample is filtered.
                if (i % FilterUpdateInterval == 0)
                {
                    double cutoff = ins.Cutoff + ins.CutoffEnv * env;
                    filterA.SetCutoff(cutoff);
                    filterB.SetCutoff(cutoff);
                }
                x = filterB.LowPass(filterA.LowPass((float)x));
            }
            // Saturates before the envelope and velocity, so quiet notes keep the same tone as
            // loud ones.
            if (ins.Drive > 0)
                x = Math.Tanh(x * ins.Drive);
            output[i] = (float)(x * env * velocity);
        }
        return output;
    }
}
