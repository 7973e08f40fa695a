namespace vaelrune.content.sound;

/// <summary>
/// A rendered sound clip. <see cref="Samples"/> are interleaved by channel (left, right, left, …
/// for stereo) and lie in [-1, 1].
/// </summary>
public sealed record SynthClip(string Name, int SampleRate, int Channels, float[] Samples)
{
    /// <summary>Samples per channel.</summary>
    public int Frames => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public double Duration => (double)Frames / SampleRate;
}
