namespace Engine;

/// <summary>
/// A sound held in memory as interleaved float samples in [-1, 1]. A pending clip (see
/// <see cref="Pending"/>) exists before its samples do, so a game can hold it while it is made in
/// the background: it plays silent until <see cref="Fill"/>, and music started on it begins then.
/// </summary>
public sealed class AudioClip : Object
{
    private float[] _samples;
    private bool _ready;

    public AudioClip(string name, float[] samples, int frequency, int channels)
        : this(name, samples, frequency, channels, ready: true)
    {
    }

    private AudioClip(string name, float[] samples, int frequency, int channels, bool ready)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        this.name = name;
        _samples = samples;
        _ready = ready;
        this.frequency = frequency;
        this.channels = channels;
    }

    /// <summary>A clip whose samples come later, from any thread, through <see cref="Fill"/>.</summary>
    public static AudioClip Pending(string name, int frequency, int channels) => new(name, [], frequency, channels, ready: false);

    /// <summary>Gives a pending clip its samples (once; the clip is ready from then on).</summary>
    public void Fill(float[] samples)
    {
        Volatile.Write(ref _samples, samples);
        Volatile.Write(ref _ready, true);
    }

    /// <summary>False while a pending clip waits for its samples.</summary>
    public bool isReady => Volatile.Read(ref _ready);

    public float[] Samples => Volatile.Read(ref _samples);
    public int frequency { get; }
    public int channels { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int samples => Samples.Length / channels;

    public float length => samples / (float)frequency;
}
