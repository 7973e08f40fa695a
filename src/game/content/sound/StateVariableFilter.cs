namespace vaelrune.content.sound;

/// <summary>
/// Resonant two-pole state-variable filter (trapezoidal form, stable under fast sweeps). Used for
/// band-passed noise: whooshes, wind and snares need a resonant band a one-pole cannot make.
/// </summary>
internal sealed class StateVariableFilter
{
    private readonly int _sampleRate;
    private double _ic1;
    private double _ic2;
    private double _k;
    private double _a1;
    private double _a2;
    private double _a3;

    public StateVariableFilter(int sampleRate, double cutoff, double q)
    {
        _sampleRate = sampleRate;
        Set(cutoff, q);
    }

    public void Set(double cutoff, double q)
    {
        double hz = Math.Clamp(cutoff, 10, _sampleRate * 0.45);
        double g = Math.Tan(Math.PI * hz / _sampleRate);
        _k = 1 / Math.Max(q, 0.1);
        _a1 = 1 / (1 + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    /// <summary>Band-pass output, scaled to unity gain at the centre frequency.</summary>
    public float BandPass(float x)
    {
        Step(x, out double band, out _);
        return (float)(band * _k);
    }

    public float LowPass(float x)
    {
        Step(x, out _, out double low);
        return (float)low;
    }

    private void Step(double x, out double band, out double low)
    {
        double v3 = x - _ic2;
        double v1 = _a1 * _ic1 + _a2 * v3;
        double v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        band = v1;
        low = v2;
    }
}
