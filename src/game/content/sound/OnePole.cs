namespace vaelrune.content.sound;

/// <summary>One-pole (6 dB per octave) low-pass filter; the high-pass output is the input minus the low-pass.</summary>
internal sealed class OnePole
{
    private readonly int _sampleRate;
    private double _coefficient;
    private double _state;

    public OnePole(int sampleRate, double cutoff)
    {
        _sampleRate = sampleRate;
        SetCutoff(cutoff);
    }

    /// <summary>Moves the cutoff; cheap enough to sweep per sample in offline rendering.</summary>
    public void SetCutoff(double cutoff)
    {
        double hz = Math.Clamp(cutoff, 1, _sampleRate * 0.49);
        _coefficient = 1 - Math.Exp(-2 * Math.PI * hz / _sampleRate);
    }

    public float LowPass(float x)
    {
        _state += _coefficient * (x - _state);
        return (float)_state;
    }

    public float HighPass(float x) => x - LowPass(x);
}
