namespace Engine;

/// <summary>
/// Mixes every live <see cref="AudioSource"/> into interleaved stereo floats at
/// <see cref="SampleRate"/>. Each source gets its own sample cursor, restarted (or moved to the
/// source's <see cref="AudioSource.time"/>) whenever <see cref="AudioSource.PlayId"/> changes;
/// pitch resamples linearly; mono clips play on both sides. The sum passes a master volume and a
/// soft clipper, so loud overlaps bend instead of wrapping. Call <see cref="Mix"/> on the thread
/// that steps the engine; it does not allocate once every source has been seen.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    /// <summary>Output below this level passes unchanged; above it the clipper bends towards ±1.</summary>
    public const float SoftClipKnee = 0.75f;

    private readonly Dictionary<AudioSource, Voice> _voices = new(64, ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _stale = new(16);
    private int _generation;

    /// <summary>Scales the whole mix; 0 silences, 1 is unity.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Voices currently tracked (for tests).</summary>
    internal int VoiceCount => _voices.Count;

    /// <summary>Fills <paramref name="output"/> (left, right, left, right, ...) with the sources' sum.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        int frames = output.Length / 2;
        _generation++;
        var sources = AudioSource.All;
        for (int i = 0; i < sources.Count; i++)
        {
            var src = sources[i];
            if (!_voices.TryGetValue(src, out var voice))
            {
                voice = new Voice();
                _voices.Add(src, voice);
            }
            voice.Generation = _generation;
            if (frames > 0) MixSource(src, voice, output, frames);
        }
        DropStaleVoices();
        Finish(output);
    }

    /// <summary>Forgets every cursor (a new host).</summary>
    public void Reset() => _voices.Clear();

    private static void MixSource(AudioSource src, Voice voice, Span<float> output, int frames)
    {
        var clip = src.clip;
        float pitch = Math.Max(0f, src.pitch);
        if (voice.PlayId != src.PlayId || !ReferenceEquals(voice.Clip, clip))
        {
            voice.PlayId = src.PlayId;
            voice.Clip = clip;
            voice.Cursor = clip is null ? 0.0 : src.time * (double)clip.frequency;
            voice.Ended = false;
        }
        bool playing = src.isPlaying && clip is not null;
        float gain = src.mute ? 0f : Math.Max(0f, src.volume) * AudioVolumes.Gain(src.group);
        // A clip still being made keeps its voice waiting at the start instead of ending it.
        if (playing && !voice.Ended && clip!.isReady)
        {
            bool stillPlaying = Render(clip!, ref voice.Cursor, pitch, src.loop, gain, output, frames);
            if (!stillPlaying) voice.Ended = true;
        }
        MixOneShots(src, voice, pitch, gain, output, frames);
    }

    private static void MixOneShots(AudioSource src, Voice voice, float pitch, float gain, Span<float> output, int frames)
    {
        var shots = src.OneShots;
        var cursors = voice.Shots;
        // Keep cursors only for shots the source still lists; new ids start at the beginning.
        for (int c = cursors.Count - 1; c >= 0; c--)
        {
            bool listed = false;
            for (int s = 0; s < shots.Count; s++)
                if (shots[s].Id == cursors[c].Id) { listed = true; break; }
            if (!listed) cursors.RemoveAt(c);
        }
        if (src.isPaused) return;
        for (int s = 0; s < shots.Count; s++)
        {
            var shot = shots[s];
            int c = IndexOfShot(cursors, shot.Id);
            if (c < 0)
            {
                cursors.Add(new ShotCursor { Id = shot.Id });
                c = cursors.Count - 1;
            }
            var cur = cursors[c];
            if (cur.Ended) continue;
            if (!Render(shot.Clip, ref cur.Cursor, pitch, false, gain * Math.Max(0f, shot.Volume), output, frames))
                cur.Ended = true;
            cursors[c] = cur;
        }
    }

    private static int IndexOfShot(List<ShotCursor> cursors, int id)
    {
        for (int i = 0; i < cursors.Count; i++)
            if (cursors[i].Id == id) return i;
        return -1;
    }

    private interface ISampleArray
    {
        int Length { get; }
        float this[int index] { get; }
    }

    private readonly struct FloatSamples(float[] data) : ISampleArray
    {
        public int Length => data.Length;
        public float this[int index] => data[index];
    }

    private readonly struct PcmSamples(short[] data) : ISampleArray
    {
        private const float Scale = 1f / short.MaxValue;
        public int Length => data.Length;
        public float this[int index] => data[index] * Scale;
    }

    /// <summary>Adds a clip from <paramref name="cursor"/> (in source frames); false once a non-looping clip has run out.</summary>
    private static bool Render(AudioClip clip, ref double cursor, float pitch, bool loop, float gain, Span<float> output, int frames) =>
        clip.Pcm is { } pcm
            ? Render(new PcmSamples(pcm), clip, ref cursor, pitch, loop, gain, output, frames)
            : Render(new FloatSamples(clip.Samples), clip, ref cursor, pitch, loop, gain, output, frames);

    private static bool Render<T>(T data, AudioClip clip, ref double cursor, float pitch, bool loop, float gain, Span<float> output, int frames)
        where T : struct, ISampleArray
    {
        // From this one read of the samples: a pending clip may be filled meanwhile.
        int length = data.Length / clip.channels;
        if (length == 0) return false;
        int channels = clip.channels;
        double step = pitch * (double)clip.frequency / SampleRate;
        double pos = cursor;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= length)
            {
                if (!loop) { cursor = pos; return false; }
                pos %= length;
            }
            int i0 = (int)pos;
            int i1 = i0 + 1;
            if (i1 >= length) i1 = loop ? 0 : i0;
            float t = (float)(pos - i0);
            float l, r;
            if (channels == 1)
            {
                l = r = data[i0] + (data[i1] - data[i0]) * t;
            }
            else
            {
                int a = i0 * 2, b = i1 * 2;
                l = data[a] + (data[b] - data[a]) * t;
                r = data[a + 1] + (data[b + 1] - data[a + 1]) * t;
            }
            output[f * 2] += l * gain;
            output[f * 2 + 1] += r * gain;
            pos += step;
        }
        cursor = pos;
        return true;
    }

    private void Finish(Span<float> output)
    {
        float master = Math.Max(0f, MasterVolume);
        for (int i = 0; i < output.Length; i++) output[i] = SoftClip(output[i] * master);
    }

    /// <summary>Identity up to the knee, then a tanh shoulder that never reaches ±1.</summary>
    internal static float SoftClip(float x)
    {
        float a = MathF.Abs(x);
        if (a <= SoftClipKnee) return x;
        const float room = 1f - SoftClipKnee;
        float bent = SoftClipKnee + room * MathF.Tanh((a - SoftClipKnee) / room);
        return x < 0f ? -bent : bent;
    }

    private void DropStaleVoices()
    {
        if (_voices.Count <= AudioSource.All.Count) return;
        _stale.Clear();
        foreach (var pair in _voices)
            if (pair.Value.Generation != _generation) _stale.Add(pair.Key);
        for (int i = 0; i < _stale.Count; i++) _voices.Remove(_stale[i]);
        _stale.Clear();
    }

    private sealed class Voice
    {
        public int PlayId = int.MinValue;
        public AudioClip? Clip;
        public double Cursor;
        public bool Ended;
        public int Generation;
        public readonly List<ShotCursor> Shots = new(4);
    }

    private struct ShotCursor
    {
        public int Id;
        public double Cursor;
        public bool Ended;
    }
}
