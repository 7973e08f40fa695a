namespace Engine;

/// <summary>
/// A sound held in memory as interleaved samples in [-1, 1]: floats, or 16-bit PCM for long
/// clips such as music (half the memory, and what the sound cache stores anyway). A pending clip (see
/// <see cref="Pending"/>) exists before its samples do, so a game can hold it while it is made in
/// the background: it plays silent until <see cref="Fill"/>, and music started on it begins then.
/// <see cref="Unload"/> makes a filled clip pending again (a long clip kept only while it plays).
/// </summary>
public sealed class AudioClip : Object
{
    private float[] _samples;
    private short[]? _pcm;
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

    /// <summary>Gives a pending clip its samples (the clip is ready from then on, until <see cref="Unload"/>).</summary>
    public void Fill(float[] samples)
    {
        Volatile.Write(ref _samples, samples);
        Volatile.Write(ref _ready, true);
    }

    /// <summary>Gives a pending clip its samples as 16-bit PCM (a sample s in [-1, 1] stored as s × 32767).</summary>
    public void Fill(short[] pcm)
    {
        Volatile.Write(ref _pcm, pcm);
        Volatile.Write(ref _ready, true);
    }

    /// <summary>
    /// Drops the samples: the clip is pending again, a source playing it stays silent (keeping its place),
    /// and a later <see cref="Fill"/> gives them back. For long clips kept only while they play.
    /// </summary>
    public void Unload()
    {
        // Not ready first, so a mixer that sees the samples gone also sees the clip as pending.
        Volatile.Write(ref _ready, false);
        Volatile.Write(ref _pcm, null);
        Volatile.Write(ref _samples, []);
    }

    /// <summary>The 16-bit samples of a clip filled that way, else null (the float <see cref="Samples"/> hold it).</summary>
    public short[]? Pcm => Volatile.Read(ref _pcm);

    /// <summary>False while a pending clip waits for its samples.</summary>
    public bool isReady => Volatile.Read(ref _ready);

    /// <summary>The samples as floats (made anew from the 16-bit samples of a clip held that way).</summary>
    public float[] Samples
    {
        get
        {
            if (Pcm is not { } pcm) return Volatile.Read(ref _samples);
            var floats = new float[pcm.Length];
            for (int i = 0; i < pcm.Length; i++) floats[i] = pcm[i] / (float)short.MaxValue;
            return floats;
        }
    }
    public int frequency { get; }
    public int channels { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int samples => (Pcm?.Length ?? Volatile.Read(ref _samples).Length) / channels;

    public float length => samples / (float)frequency;
}
