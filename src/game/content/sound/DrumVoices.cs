/*
 * Synthesises single drum hits as mono buffers, one method per drum, with tuning and decay times
 * taken from the DrumKit. Each method sizes its buffer with Allocate, then per frame sums a swept
 * sine, filtered noise or both, and multiplies by Shape and an exponential decay. The kit's gains
 * and Send are not applied here, so levels come back unscaled. Filters and phase are local to a
 * call; only the NoiseSource comes from the caller, and each frame draws one value from it.
 */
namespace vaelrune.content.sound;

/// <summary>
/// Drum hits built from sines and seeded noise. Every hit ramps in over about a millisecond and
/// tapers to exactly zero, so hits on the first step of a loop do not click at the loop point.
/// </summary>
internal static class DrumVoices
{
    /// <summary>
    /// Seconds of ramp-in, used by Shape; at 44100 Hz it covers about 53 samples.
    /// </summary>
    private const double Ramp = 0.0012;

    public static float[] Kick(DrumKit kit, int sampleRate, NoiseSource noise)
    {
        double length = kit.KickDecay + 0.02;
        var output = Allocate(length, sampleRate, out int frames);
        double phase = 0;
        // Dividing by tanh(drive) brings a full-scale body back to 1 after saturation, so more
        // drive changes the tone and not the peak. KickDrive must not be 0, which would give 0/0.
        double norm = Math.Tanh(kit.KickDrive);
        for (int i = 0; i < frames; i++)
        {
            double t = (double)i / sampleRate;
            // Falls from KickFrom towards KickTo with a time constant of 1/30 s: with the
            // defaults, 160 Hz at the start and about 87 Hz after 33 ms.
            double freq = kit.KickTo + (kit.KickFrom - kit.KickTo) * Math.Exp(-t * 30);
            // Phase is accumulated in cycles because the pitch moves; sin(2π·freq·t) with a
            // changing freq would give the wrong sweep.
            phase += freq / sampleRate;
            double body = Math.Sin(2 * Math.PI * phase);
            double click = noise.Next() * Math.Exp(-t * 350) * 0.35;
            double amp = Shape(t, length) * Math.Exp(-t * 4 / kit.KickDecay);
            output[i] = (float)(Math.Tanh((body + click) * kit.KickDrive) / norm * amp);
        }
        return output;
    }

    public static float[] Snare(DrumKit kit, int sampleRate, NoiseSource noise)
    {
        double length = kit.SnareDecay + 0.03;
        var output = Allocate(length, sampleRate, out int frames);
        var band = new StateVariableFilter(sampleRate, kit.SnareBand, 0.8);
        var highPass = new OnePole(sampleRate, 900);
        double phase = 0;
        for (int i = 0; i < frames; i++)
        {
            double t = (double)i / sampleRate;
            phase += kit.SnareTone * (1 + 0.5 * Math.Exp(-t * 60)) / sampleRate;
            double body = Math.Sin(2 * Math.PI * phase) * Math.Exp(-t * 28);
            float n = noise.Next();
            // Both filters must get the same noise sample, so it is drawn once above. The rattle
            // is down to e^-5, under 1 %, at SnareDecay.
            double rattle = (band.BandPass(n) * 0.8 + highPass.HighPass(n) * 0.5) * Math.Exp(-t * 5 / kit.SnareDecay);
            output[i] = (float)((body * 0.7 + rattle) * Shape(t, length));
        }
        return output;
    }

    public static float[] Hat(DrumKit kit, int sampleRate, NoiseSource noise, bool open)
    {
        double decay = open ? kit.OpenHatDecay : kit.HatDecay;
        double length = decay + 0.01;
        var output = Allocate(length, sampleRate, out int frames);
        // Two one-pole filters in series cut the lows more steeply than one; each needs its own
        // instance because it keeps state.
        var highA = new OnePole(sampleRate, 7000);
        var highB = new OnePole(sampleRate, 7000);
        // The cap keeps the band below half the sample rate: at 22050 Hz it becomes 8820.
        var band = new StateVariableFilter(sampleRate, Math.Min(10000, sampleRate * 0.4), 0.9);
        for (int i = 0; i < frames; i++)
        {
            double t = (double)i / sampleRate;
            float n = noise.Next();
            double metal = highB.HighPass(highA.HighPass(n)) + band.BandPass(n) * 0.5;
            output[i] = (float)(metal * Shape(t, length) * Math.Exp(-t * 5 / decay));
        }
        return output;
    }

    public static float[] Tom(DrumKit kit, double freq, int sampleRate, NoiseSource noise)
    {
        const double length = 0.3;
        var output = Allocate(length, sampleRate, out int frames);
        var band = new StateVariableFilter(sampleRate, freq * 4, 1);
        double phase = 0;
        for (int i = 0; i < frames; i++)
        {
            double t = (double)i / sampleRate;
            phase += freq * (1 + 0.6 * Math.Exp(-t * 25)) / sampleRate;
            double body = Math.Sin(2 * Math.PI * phase);
            double skin = band.BandPass(noise.Next()) * Math.Exp(-t * 40) * 0.4;
            output[i] = (float)((body + skin) * Shape(t, length) * Math.Exp(-t * 12));
        }
        return output;
    }

    public static float[] Crash(DrumKit kit, int sampleRate, NoiseSource noise)
    {
        double length = kit.CrashDecay + 0.05;
        var output = Allocate(length, sampleRate, out int frames);
        var highPass = new OnePole(sampleRate, 4000);
        var band = new StateVariableFilter(sampleRate, Math.Min(6500, sampleRate * 0.4), 0.7);
        for (int i = 0; i < frames; i++)
        {
            double t = (double)i / sampleRate;
            float n = noise.Next();
            double wash = highPass.HighPass(n) + band.BandPass(n) * 0.6;
            // Multiplies with Shape's shorter ramp, so the crash swells in over 4 ms and strikes
            // softer than the other drums.
            double attack = Math.Min(1, t / 0.004);
            output[i] = (float)(wash * attack * Shape(t, length) * Math.Exp(-t * 4 / kit.CrashDecay));
        }
        return output;
    }

    private static float[] Allocate(double seconds, int sampleRate, out int frames)
    {
        // Rounding up puts the last frame at most one sample before the end of Shape's taper.
        frames = (int)Math.Ceiling(seconds * sampleRate);
        return new float[frames];
    }

    /// <summary>Short ramp in, linear taper to zero at the end.</summary>
    private static double Shape(double t, double length) => Math.Min(1, t / Ramp) * Math.Max(0, 1 - t / length);
}
