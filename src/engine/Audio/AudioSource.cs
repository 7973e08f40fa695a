namespace Engine;

/// <summary>
/// A sound channel: clip, volume, pitch, looping and play state. The state advances on the real
/// clock with or without a sound device, so the game behaves the same when silent.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public bool playOnAwake;

    /// <summary>The volume control this channel follows (music or effects).</summary>
    public AudioGroup group;

    private bool _playing;
    private bool _paused;
    private float _time;

    /// <summary>Incremented at every Play, so a mixer knows to restart its cursor.</summary>
    public int PlayId { get; private set; }

    internal readonly List<OneShot> OneShots = new(4);

    internal struct OneShot
    {
        public AudioClip Clip;
        public float Volume;
        public float Time;
        public int Id;
    }

    public bool isPlaying => _playing && !_paused;
    public bool isPaused => _paused;

    /// <summary>Playback position in seconds.</summary>
    public float time
    {
        get => _time;
        set { _time = Math.Max(0f, value); PlayId++; }
    }

    /// <summary>Every enabled source in a scene, for the mixer.</summary>
    public static IReadOnlyList<AudioSource> All => World.Current.Audio.Live;

    protected internal override void Awake()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnEnable() => World.Current.Audio.Live.Add(this);

    protected internal override void OnDisable() => World.Current.Audio.Live.Remove(this);

    public void Play()
    {
        _playing = clip is not null;
        _paused = false;
        _time = 0f;
        PlayId++;
    }

    public void Stop()
    {
        _playing = false;
        _paused = false;
        _time = 0f;
        OneShots.Clear();
    }

    public void Pause()
    {
        if (_playing) _paused = true;
    }

    public void UnPause() => _paused = false;

    /// <summary>Plays a clip over whatever this channel plays, without changing its state.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot is null) return;
        OneShots.Add(new OneShot { Clip = shot, Volume = volumeScale, Time = 0f, Id = ++World.Current.Audio.NextOneShotId });
    }

    internal void Advance(float dt)
    {
        for (int i = OneShots.Count - 1; i >= 0; i--)
        {
            var s = OneShots[i];
            s.Time += dt;
            if (s.Time >= s.Clip.length) OneShots.RemoveAt(i);
            else OneShots[i] = s;
        }
        if (!_playing || _paused || clip is null) return;
        // Music on a clip still being made starts when its samples come.
        if (!clip.isReady) return;
        _time += dt * Math.Max(0f, pitch);
        float len = clip.length;
        if (_time < len) return;
        if (loop && len > 0f) _time %= len;
        else { _playing = false; _time = 0f; }
    }
}
