/*
 * Mixes known clips through AudioMixer and compares single output samples with values worked out
 * by hand. Constant clips test levels, while ramps show which source frame was read. Each test
 * opens a TestHost first, because the sources are components on game objects, then creates playing
 * sources and pulls frames with Mix. The mixer is never handed a source: it finds the playing ones
 * itself, and it remembers a cursor for each between calls, so the order and length of the Mix
 * calls matter.
 */
using Engine;
using Engine.Testing;

namespace Engine.Tests.Audio;

public class AudioMixerTests
{
    private static AudioClip Constant(float value, int frames, int channels = 1, int frequency = AudioMixer.SampleRate)
    {
        var data = new float[frames * channels];
        Array.Fill(data, value);
        return new AudioClip("constant", data, frequency, channels);
    }

    /// <summary>Sample i holds i / 1000, so a mixed value tells which source frame was read.</summary>
    private static AudioClip Ramp(int frames, int frequency = AudioMixer.SampleRate)
    {
        var data = new float[frames];
        for (int i = 0; i < frames; i++) data[i] = i / 1000f;
        return new AudioClip("ramp", data, frequency, 1);
    }

    /// <summary>
    /// Properties are set before Play, so the source starts with them; each call makes a new
    /// object, and several sources sound together.
    /// </summary>
    private static AudioSource Source(AudioClip clip, float volume = 1f, bool loop = false, float pitch = 1f)
    {
        var src = new GameObject("channel").AddComponent<AudioSource>();
        src.clip = clip;
        src.volume = volume;
        src.loop = loop;
        src.pitch = pitch;
        src.Play();
        return src;
    }

    /// <summary>
    /// The output is interleaved stereo: frame f has its left sample at f * 2 and its right one at
    /// f * 2 + 1.
    /// </summary>
    private static float[] Mix(AudioMixer mixer, int frames)
    {
        var buffer = new float[frames * 2];
        mixer.Mix(buffer);
        return buffer;
    }

    [Fact]
    public void Mono_plays_on_both_sides_at_the_source_volume_and_stereo_keeps_its_sides()
    {
        using var host = new TestHost();
        Source(Constant(0.4f, 1000), volume: 0.5f);
        var stereo = new AudioClip("lr", [0.1f, -0.2f, 0.1f, -0.2f, 0.1f, -0.2f, 0.1f, -0.2f], AudioMixer.SampleRate, 2);
        Source(stereo, loop: true);

        var output = Mix(new AudioMixer(), 4);

        for (int f = 0; f < 4; f++)
        {
            // The mono clip gives 0.4 * 0.5 = 0.2 on both sides, to which the stereo clip adds 0.1
            // on the left and -0.2 on the right.
            Assert.Equal(0.2f + 0.1f, output[f * 2], 5);
            Assert.Equal(0.2f - 0.2f, output[f * 2 + 1], 5);
        }
    }

    /// <summary>
    /// The cursor moves by pitch * clip rate / mixer rate per output frame. A half-rate clip moves
    /// by 0.5 and is read between two frames, giving 0.5 and 1.5; half pitch on a double-rate clip
    /// cancels out to 1.
    /// </summary>
    [Theory]
    [InlineData(1f, AudioMixer.SampleRate, new[] { 0f, 1f, 2f, 3f })]
    [InlineData(2f, AudioMixer.SampleRate, new[] { 0f, 2f, 4f, 6f })]
    [InlineData(1f, AudioMixer.SampleRate / 2, new[] { 0f, 0.5f, 1f, 1.5f })]
    [InlineData(0.5f, AudioMixer.SampleRate * 2, new[] { 0f, 1f, 2f, 3f })]
    public void Pitch_and_clip_rate_resample_the_cursor(float pitch, int frequency, float[] expectedFrames)
    {
        using var host = new TestHost();
        Source(Ramp(100, frequency), pitch: pitch);

        var output = Mix(new AudioMixer(), expectedFrames.Length);

        for (int f = 0; f < expectedFrames.Length; f++) Assert.Equal(expectedFrames[f] / 1000f, output[f * 2], 5);
    }

    [Fact]
    public void A_clip_ends_in_silence_unless_it_loops_and_the_cursor_carries_across_calls()
    {
        using var host = new TestHost();
        Source(Ramp(10));
        // At volume 0 it adds nothing to the first two mixes, yet its cursor must still advance.
        var looping = Source(Ramp(10), volume: 0f, loop: true);
        var mixer = new AudioMixer();

        var first = Mix(mixer, 6);
        var second = Mix(mixer, 6);
        Assert.Equal(5 / 1000f, first[10], 5);
        Assert.Equal(6 / 1000f, second[0], 5);
        // The second call starts at source frame 6, so its frame 3 reads frame 9, the last one,
        // and index 8 is the first sample past the end.
        Assert.Equal(9 / 1000f, second[6], 5);
        Assert.Equal(0f, second[8]);
        Assert.Equal(0f, second[10]);

        looping.volume = 1f;
        var wrapped = Mix(mixer, 10);
        // 12 frames in, the looping ramp is at frame 2 while the other stays silent.
        Assert.Equal(2 / 1000f, wrapped[0], 5);
        // Index 16 is output frame 8, which is 20 frames in and so back at frame 0 of the
        // ten-frame loop.
        Assert.Equal(0 / 1000f, wrapped[16], 5);
    }

    [Fact]
    public void Play_restarts_the_cursor_and_setting_time_moves_it()
    {
        using var host = new TestHost();
        var src = Source(Ramp(1000));
        var mixer = new AudioMixer();
        Mix(mixer, 50);

        src.Play();
        Assert.Equal(0f, Mix(mixer, 1)[0]);

        // The time is in seconds, so dividing 200 by the sample rate puts the cursor on frame 200.
        src.time = 200f / AudioMixer.SampleRate;
        Assert.Equal(200 / 1000f, Mix(mixer, 1)[0], 4);
    }

    [Fact]
    public void Pause_holds_the_cursor_and_mute_silences_without_stopping()
    {
        using var host = new TestHost();
        var src = Source(Ramp(1000));
        var mixer = new AudioMixer();
        Mix(mixer, 5);

        src.Pause();
        Assert.All(Mix(mixer, 5), v => Assert.Equal(0f, v));
        src.UnPause();
        Assert.Equal(5 / 1000f, Mix(mixer, 1)[0], 5);

        src.mute = true;
        Assert.All(Mix(mixer, 5), v => Assert.Equal(0f, v));
        src.mute = false;
        // Five frames before the pause, one after it and five while muted make 11: muting lets the
        // cursor run, pausing does not.
        Assert.Equal(11 / 1000f, Mix(mixer, 1)[0], 5);
    }

    [Fact]
    public void One_shots_start_at_their_beginning_over_the_channel_and_play_once()
    {
        using var host = new TestHost();
        var src = Source(Constant(0.1f, 1000), loop: true);
        var mixer = new AudioMixer();
        Mix(mixer, 20);

        src.PlayOneShot(Ramp(4), 0.5f);
        var output = Mix(mixer, 6);

        Assert.Equal(0.1f, output[0], 5);
        // Index 6 is frame 3, the shot's last: 0.1 + 0.5 * 0.003 = 0.1015. From frame 4 on only
        // the channel is left.
        Assert.Equal(0.1f + 0.5f * 3 / 1000f, output[6], 5);
        Assert.Equal(0.1f, output[8], 5);
        // The engine keeps the shot listed until its clock passes the length; the mixer must not replay it.
        Assert.Equal(0.1f, Mix(mixer, 1)[0], 5);
    }

    [Fact]
    public void Master_volume_scales_and_loud_sums_bend_below_one_while_quiet_ones_pass()
    {
        using var host = new TestHost();
        for (int i = 0; i < 4; i++) Source(Constant(0.9f, 100));
        var mixer = new AudioMixer();

        var loud = Mix(mixer, 2);
        Assert.All(loud, v => Assert.InRange(v, AudioMixer.SoftClipKnee, 1f));

        mixer.MasterVolume = 0.1f;
        // The four sources sum to 3.6, and 3.6 * 0.1 = 0.36 arrives unbent. Master volume must
        // therefore apply before the soft clip; the other way round, the result could not exceed
        // 0.1.
        Assert.Equal(0.36f, Mix(mixer, 1)[0], 5);
        Assert.Equal(-0.5f, AudioMixer.SoftClip(-0.5f));
        Assert.InRange(AudioMixer.SoftClip(-3f), -1f, -0.9f);
        Assert.InRange(AudioMixer.SoftClip(0.8f), 0.78f, 0.8f);
    }

    [Fact]
    public void A_disabled_source_leaves_the_mix_and_its_cursor_is_forgotten()
    {
        using var host = new TestHost();
        var src = Source(Constant(0.3f, 100));
        var mixer = new AudioMixer();
        Mix(mixer, 1);
        Assert.Equal(1, mixer.VoiceCount);

        src.gameObject.SetActive(false);
        Assert.Equal(0f, Mix(mixer, 1)[0]);
        // The voice is dropped during the Mix call after the deactivation, so the count is read
        // only after mixing.
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void Music_on_a_clip_still_being_made_waits_silent_and_starts_from_its_beginning_once_filled()
    {
        using var host = new TestHost();
        var pending = AudioClip.Pending("late", AudioMixer.SampleRate, 1);
        var music = Source(pending, loop: true);
        var mixer = new AudioMixer();

        host.StepSeconds(0.5f);
        Assert.All(Mix(mixer, 4), s => Assert.Equal(0f, s));
        Assert.True(music.isPlaying);
        // Half a second of game time has passed, but a clip without data must not use it up, or
        // the music would start late in the clip.
        Assert.Equal(0f, music.time);

        // Held as 16-bit samples, as the game keeps its clips.
        var ramp = new short[1000];
        // The largest value, 999 * 32 = 31,968, still fits a short.
        for (int i = 0; i < ramp.Length; i++) ramp[i] = (short)(i * 32);
        pending.Fill(ramp);
        var output = Mix(mixer, 4);

        for (int f = 0; f < 4; f++) Assert.Equal(f * 32 / 32767f, output[f * 2], 6);
        Assert.Equal(1000, pending.samples);
    }
}
