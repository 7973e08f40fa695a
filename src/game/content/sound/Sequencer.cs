namespace vaelrune.content.sound;

/// <summary>
/// Renders a <see cref="Song"/> into a seamless stereo loop. The loop is a whole number of bars;
/// notes, releases and reverb that ring past its end are rendered into a tail and folded back onto
/// the start, so the last sample flows into the first exactly as a repeat would sound.
/// </summary>
internal static class Sequencer
{
    public const int StepsPerBar = 16;

    private const double MinTailSeconds = 3.0;
    private const float Headroom = 0.89f;
    private const float MasterDrive = 1.4f;

    /// <summary>Frames per sixteenth step; whole, so bars and the loop are exact.</summary>
    public static int StepFrames(Song song, int sampleRate) =>
        (int)Math.Round(sampleRate * 60.0 / song.Bpm / 4);

    public static int BarFrames(Song song, int sampleRate) => StepFrames(song, sampleRate) * StepsPerBar;

    public static SynthClip Render(Song song, int sampleRate)
    {
        int step = StepFrames(song, sampleRate);
        int loop = song.Bars * StepsPerBar * step;
        int tail = Math.Min(loop, Math.Max(step * StepsPerBar, (int)(MinTailSeconds * sampleRate)));
        var bus = new StereoBus(loop + tail);
        var chords = new Chord[song.Bars];
        for (int i = 0; i < chords.Length; i++)
            chords[i] = Chord.Parse(song.Chords[i]);

        var ctx = new SongContext(song, sampleRate, step, bus, chords, Fnv1a.Hash(song.Name));
        SongParts.Drums(ctx);
        SongParts.Bass(ctx);
        SongParts.Pad(ctx);
        SongParts.Comp(ctx);
        SongParts.Arp(ctx);
        SongParts.Lead(ctx);

        ApplyReverb(song, bus, sampleRate);
        // The far end of the tail holds only the last wisps of reverb; easing it out keeps the fold
        // point itself from leaving a step a quarter of a bar into the loop.
        FadeTail(bus, loop, tail);
        return new SynthClip(song.Name, sampleRate, 2, FoldAndMaster(bus, loop, tail));
    }

    private static void ApplyReverb(Song song, StereoBus bus, int sampleRate)
    {
        var left = new Reverb(sampleRate, song.ReverbTime, damping: 0.35);
        var right = new Reverb(sampleRate, song.ReverbTime, damping: 0.35, spreadSeconds: 0.0023);
        float level = (float)song.ReverbLevel;
        for (int i = 0; i < bus.Frames; i++)
        {
            float send = bus.Send[i];
            bus.Left[i] += left.Process(send) * level;
            bus.Right[i] += right.Process(send) * level;
        }
    }

    private static void FadeTail(StereoBus bus, int loop, int tail)
    {
        int fade = tail / 3;
        for (int i = 0; i < fade; i++)
        {
            int at = loop + tail - 1 - i;
            float gain = (float)i / fade;
            bus.Left[at] *= gain;
            bus.Right[at] *= gain;
        }
    }

    private static float[] FoldAndMaster(StereoBus bus, int loop, int tail)
    {
        var samples = new float[loop * 2];
        for (int i = 0; i < loop; i++)
        {
            float l = bus.Left[i];
            float r = bus.Right[i];
            if (i < tail)
            {
                l += bus.Left[loop + i];
                r += bus.Right[loop + i];
            }
            samples[2 * i] = l;
            samples[2 * i + 1] = r;
        }
        // Pointwise shaping after the fold keeps the seam continuous.
        SampleOps.Normalise(samples, 1f);
        SampleOps.SoftClip(samples, MasterDrive);
        SampleOps.Normalise(samples, Headroom);
        SampleOps.Sanitise(samples);
        return samples;
    }
}
