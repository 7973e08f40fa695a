/*
 * Produces one voice sample by sample from a phase counted in cycles. Each call to Next reads the
 * waveform at the current phase, shifted by the FM offset, and then advances the stored phase by
 * the frequency, so calls must be made in playback order. Noise takes its values from a supplied
 * source and uses the phase only to time new draws.
 */
namespace vaelrune.content.sound;

/// <summary>
/// Phase-accumulating oscillator for one voice. Saw and square are band-limited with PolyBLEP so
/// high notes at the low effect sample rate do not alias into harsh whistles.
/// </summary>
internal sealed class Oscillator
{
    private readonly Waveform _wave;
    private readonly int _sampleRate;
    private readonly NoiseSource? _noise;
    private double _phase;
    private float _from;
    private float _to;

    public Oscillator(Waveform wave, int sampleRate, NoiseSource? noise = null, double phase = 0)
    {
        if (wave == Waveform.Noise && noise is null)
            throw new ArgumentNullException(nameof(noise), "a noise oscillator needs a noise source");
        _wave = wave;
        _sampleRate = sampleRate;
        _noise = noise;
        // Keeps only the fractional part, also for negative input: -0.25 becomes 0.75.
        _phase = phase - Math.Floor(phase);
        // Any supplied source loses one draw here, even when the wave is not noise, which matters
        // if the source is shared.
        if (noise is not null)
            _to = noise.Next();
    }

    /// <summary>Next sample at <paramref name="freq"/> Hz; <paramref name="phaseOffset"/> (in cycles) is the FM input.</summary>
    public float Next(double freq, double phaseOffset = 0)
    {
        double dt = Math.Abs(freq) / _sampleRate;
        // The offset bends only this reading. Adding it to the stored phase would let modulation
        // build up and shift the pitch.
        double p = _phase + phaseOffset;
        p -= Math.Floor(p);
        double value = _wave switch
        {
            Waveform.Sine => Math.Sin(2 * Math.PI * p),
            Waveform.Saw => 2 * p - 1 - PolyBlep(p, dt),
            Waveform.Square => (p < 0.5 ? 1.0 : -1.0) + PolyBlep(p, dt) - PolyBlep(Wrap(p + 0.5), dt),
            Waveform.Triangle => p < 0.25 ? 4 * p : p < 0.75 ? 2 - 4 * p : 4 * p - 4,
            _ => NextNoise(dt),
        };
        // Advancing after the read makes the first sample fall exactly on the starting phase.
        _phase += dt;
        if (_phase >= 1)
            _phase -= Math.Floor(_phase);
        return (float)value;
    }

    private double NextNoise(double dt)
    {
        // Rates of zero, or at least one draw per sample, give white noise: a new value on each
        // call.
        if (dt <= 0 || dt >= 1)
            return _noise!.Next();
        if (_phase + dt >= 1)
        {
            _from = _to;
            _to = _noise!.Next();
        }
        return _from + (_to - _from) * _phase;
    }

    /// <summary>
    /// One subtraction is enough because the argument stays below 1.5.
    /// </summary>
    private static double Wrap(double p) => p >= 1 ? p - 1 : p;

    /// <summary>
    /// Correction for a jump at phase 0, nonzero only within one sample step either side. With dt
    /// 0.1 and t 0.05 it gives -0.25, lifting a saw value of -0.9 to -0.65.
    /// </summary>
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
            return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
