/*
 * Turns a mono stream into a reverb tail, one sample per call. Each input enters all the combs,
 * whose delayed outputs are averaged and then passed through the all-passes in series. The delay
 * lines and filter states carry over between calls, so each channel needs its own instance, fed in
 * order, and further calls with zero input let the tail ring out.
 */
namespace vaelrune.content.sound;

/// <summary>
/// Small Schroeder reverb: four damped feedback combs in parallel, then two all-pass diffusers.
/// <see cref="Process"/> returns the wet signal only. A non-zero spread shifts the delay lengths,
/// so two instances give decorrelated left and right tails.
/// </summary>
internal sealed class Reverb
{
    /// <summary>
    /// Unequal lengths keep the combs' echoes from landing together and ringing at one pitch.
    /// </summary>
    private static readonly double[] CombSeconds = [0.0297, 0.0371, 0.0411, 0.0437];
    private static readonly double[] AllPassSeconds = [0.0050, 0.0017];
    private const float AllPassGain = 0.5f;

    private readonly float[][] _combs;
    private readonly float[] _combGains;
    private readonly float[] _combLowPass;
    private readonly int[] _combPositions;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassPositions;
    private readonly float _damping;

    public Reverb(int sampleRate, double decaySeconds, double damping = 0.3, double spreadSeconds = 0)
    {
        // At a damping of 1 the loop filter would never take in new signal, hence the cap of 0.95.
        _damping = (float)Math.Clamp(damping, 0, 0.95);
        _combs = new float[CombSeconds.Length][];
        _combGains = new float[CombSeconds.Length];
        _combLowPass = new float[CombSeconds.Length];
        _combPositions = new int[CombSeconds.Length];
        for (int i = 0; i < CombSeconds.Length; i++)
        {
            double seconds = CombSeconds[i] + spreadSeconds;
            // At 44100 Hz, 0.0297 s gives 1309 samples. The minimum of 1 keeps the index wrap from
            // dividing by zero.
            _combs[i] = new float[Math.Max(1, (int)(seconds * sampleRate))];
            // Feedback for a 60 dB fall over the decay time.
            _combGains[i] = (float)Math.Pow(10, -3 * seconds / Math.Max(decaySeconds, 0.05));
        }
        _allPasses = new float[AllPassSeconds.Length][];
        _allPassPositions = new int[AllPassSeconds.Length];
        // Only a quarter of the spread is used because these delays are so short: a full 0.0023 s
        // would more than double the 0.0017 s line.
        for (int i = 0; i < AllPassSeconds.Length; i++)
            _allPasses[i] = new float[Math.Max(1, (int)((AllPassSeconds[i] + spreadSeconds * 0.25) * sampleRate))];
    }

    public float Process(float x)
    {
        float sum = 0;
        for (int i = 0; i < _combs.Length; i++)
        {
            float[] line = _combs[i];
            int p = _combPositions[i];
            // Reading before writing makes the delay exactly one full line, so output stays zero
            // until the shortest comb comes round.
            float delayed = line[p];
            // The low-pass sits inside the feedback path, so high frequencies lose more on each
            // trip and die sooner than low ones.
            _combLowPass[i] = delayed + (_combLowPass[i] - delayed) * _damping;
            line[p] = x + _combLowPass[i] * _combGains[i];
            _combPositions[i] = (p + 1) % line.Length;
            sum += delayed;
        }
        // Averages the four combs; the factor has to follow the number of entries in CombSeconds.
        float y = sum * 0.25f;
        for (int i = 0; i < _allPasses.Length; i++)
        {
            float[] line = _allPasses[i];
            int p = _allPassPositions[i];
            float delayed = line[p];
            // Feeding back and subtracting with the same gain passes all frequencies at equal
            // level while smearing them in time. A lone 1 comes out as -0.5 at once, then 0.75 one
            // delay later.
            float input = y + delayed * AllPassGain;
            line[p] = input;
            y = delayed - input * AllPassGain;
            _allPassPositions[i] = (p + 1) % line.Length;
        }
        return y;
    }
}
