/*
 * Circular buffer in which the slot about to be written holds the oldest sample, so Process
 * returns the input from one line length ago plus its decaying repeats.
 */
namespace vaelrune.content.sound;

/// <summary>Feedback delay line; <see cref="Process"/> returns only the delayed (wet) signal.</summary>
internal sealed class Echo
{
    private readonly float[] _line;
    private readonly float _feedback;
    private int _position;

    public Echo(int sampleRate, double seconds, double feedback)
    {
        _line = new float[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
        // Capped below 1 so that repeats die away instead of building up.
        _feedback = (float)Math.Clamp(feedback, 0, 0.95);
    }

    public float Process(float x)
    {
        float delayed = _line[_position];
        _line[_position] = x + delayed * _feedback;
        _position = (_position + 1) % _line.Length;
        return delayed;
    }
}
