/*
 * Tests the sound manager, which plays music on two alternating channels, effects on a ring of
 * channels and interface sounds on one channel of its own. SoundRig builds a manager with a chosen
 * number of effect channels, except in the battle test, which uses the one its screen rig brings.
 * The tests start sounds, step the host so that fades can run, and then read volumes, clip names
 * and ring positions from the manager's fields. Preferences are reset before a rig is built,
 * because stored switches can silence it.
 */
using Engine;
using Engine.Testing;
using vaelrune.Tests.Data.Support;

namespace vaelrune.Tests.Data;

public class SoundTests
{
    [Fact]
    public void Start_wraps_every_channel_and_loads_the_clips()
    {
        using var host = new TestHost();
        FreshPrefs.Use();
        var sound = SoundRig.Build(4);
        Assert.Same(sound, MGSound.instance);
        Assert.Equal(2, sound._bgmSource.Count);
        Assert.Equal(4, sound._effSource.Count);
        Assert.Equal(4, sound._effMaxNum);
        Assert.NotNull(sound._singleEff.mySource);
        Assert.True(sound._audioClipDic.ContainsKey("click"));

        var second = SoundRig.Build();
        // The second manager is gone only after a frame has run, so the step must come before the
        // check.
        host.Step();
        Assert.True(second == null, "a second sound manager removes itself");
        Assert.Same(sound, MGSound.instance);
    }

    [Fact]
    public void Switched_off_music_and_effects_play_nothing()
    {
        using var host = new TestHost();
        FreshPrefs.Use();
        var sound = SoundRig.Build();
        // A stored 1 means switched off for both preferences.
        PlayerPrefs.SetInt("BGM", 1);
        PlayerPrefs.SetInt("SOUND", 1);

        sound.playBgm("bgm_a", true);
        sound.BgmActive(true);
        sound.playEff("shot", 1f, false, -1f);
        sound.PlaySingleEff("click", 1f, false);

        // Starting a song would move the index from 0 to 1, so 0 shows that the call ended before
        // it took a channel.
        Assert.Equal(0, sound._bgmIdx);
        Assert.All(sound._bgmSource, s => Assert.False(s!.isPlaying));
        Assert.All(sound._effSource, e => Assert.False(e.mySource!.isPlaying));
        Assert.False(sound._singleEff.mySource!.isPlaying);
    }

    [Fact]
    public void Two_songs_alternate_the_music_channels_and_the_old_one_ends_silent_with_its_clip()
    {
        using var host = new TestHost();
        FreshPrefs.Use();
        var sound = SoundRig.Build();

        sound.playBgm("bgm_a", true);
        Assert.Equal(1, sound._bgmIdx);
        // Lets the first song finish fading in, so the volumes read below belong to the change of
        // songs alone.
        host.StepSeconds(1.5f);
        sound.playBgm("bgm_b", true);
        Assert.Equal(0, sound._bgmIdx);
        host.StepSeconds(0.5f);
        var old = sound._bgmSource[1]!;
        var current = sound._bgmSource[0]!;
        Assert.InRange(old.volume, 0.2f, 0.3f);
        host.StepSeconds(1f);

        Assert.Equal("bgm_a", old.clip!.name);
        Assert.Equal(0f, old.volume);
        Assert.True(old.isPlaying, "the old song keeps playing silently");
        Assert.Equal("bgm_b", current.clip!.name);
        Assert.Equal(1f, current.volume);
        Assert.True(current.loop);
    }

    private sealed class WantedMusic : IMusicStore
    {
        /// <summary>
        /// A set of names, not a count: wanting a song twice keeps one entry and a single Unwant
        /// removes it. If the manager gave up a fading clip while the other channel plays the same
        /// song, the name would vanish and the test would notice.
        /// </summary>
        public readonly HashSet<string> Wanted = new();

        public void Want(AudioClip clip) => Wanted.Add(clip.name);

        public void Unwant(AudioClip clip) => Wanted.Remove(clip.name);
    }

    [Fact]
    public void Only_the_songs_still_heard_keep_their_samples_wanted()
    {
        using var host = new TestHost();
        FreshPrefs.Use();
        var store = new WantedMusic();
        // This run's own store: other tests' runs play their music beside it.
        MGSound.UseMusicInThisWorld(store);
        {
            var sound = SoundRig.Build();
            sound.playBgm("bgm_a", true);
            Assert.Equal(["bgm_a"], store.Wanted);
            host.StepSeconds(1.5f);
            sound.playBgm("bgm_b", true);
            host.StepSeconds(0.5f);
            // Both songs are audible in mid-fade, so both need samples. The names are sorted
            // because a HashSet promises no order.
            Assert.Equal(["bgm_a", "bgm_b"], store.Wanted.Order());
            host.StepSeconds(1f);
            // The old channel still holds its clip, but at volume 0 it no longer needs the
            // samples.
            Assert.Equal(["bgm_b"], store.Wanted);

            // The same song again on the other channel stays wanted through its own fade.
            sound.playBgm("bgm_b", true);
            host.StepSeconds(1.5f);
            Assert.Equal(["bgm_b"], store.Wanted);
            // A third song replaces the clip its channel was still holding silently.
            sound.playBgm("bgm_a", true);
            host.StepSeconds(1.5f);
            Assert.Equal(["bgm_a"], store.Wanted);
        }
    }

    [Fact]
    public void A_one_shot_moves_past_a_looping_channel_instead_of_cutting_it()
    {
        using var host = new TestHost();
        FreshPrefs.Use();
        var sound = SoundRig.Build(3);
        sound.playEff("loop_fx", 0.8f, true, -1f);
        sound.playEff("shot", 1f, false, -1f);
        sound.playEff("hit", 1f, false, -1f);
        // Three sounds have filled channels 0, 1 and 2 and the ring is back at 0, where the loop
        // plays. The click must therefore skip to channel 1 and leave the index at 2.
        Assert.Equal(0, sound._effIdx);

        sound.playEff("click", 1f, false, -1f);

        var channels = sound._effSource;
        Assert.Equal(new[] { "loop_fx", "click", "hit" }, new[] { channels[0].myName, channels[1].myName, channels[2].myName });
        Assert.True(channels[0].mySource!.loop && channels[0].mySource!.isPlaying);
        Assert.Equal(2, sound._effIdx);
    }

    [Fact]
    public void In_the_battle_scene_a_one_shot_is_dropped_when_every_effect_channel_loops()
    {
        using var rig = new vaelrune.Tests.Battle.Screen.ScreenRig();
        var sound = MGSound.instance!;
        var channels = sound._effSource;
        Assert.True(channels.Count > 1);
        // One looping sound for each channel, so no free channel is left for the one-shot.
        foreach (var _ in channels) sound.playEff("loop_fx", 0.8f, true, -1f);
        Assert.All(channels, c => Assert.True(c.mySource!.loop && c.mySource.isPlaying && c.myName == "loop_fx"));
        int index = sound._effIdx;

        sound.playEff("shot", 1f, false, -1f);

        Assert.All(channels, c => Assert.True(c.mySource!.loop && c.mySource.isPlaying && c.myName == "loop_fx"));
        Assert.Equal(index, sound._effIdx);

        // One loop stops: the next one-shot finds its channel, wherever the ring stood.
        channels[2].mySource!.loop = false;
        channels[2].mySource!.Stop();
        sound.playEff("shot", 1f, false, -1f);
        Assert.Equal("shot", channels[2].myName);
        // Exactly one loop may be missing; the others must have played on untouched.
        Assert.Equal(channels.Count - 1, channels.FindAll(c => c.myName == "loop_fx" && c.mySource!.isPlaying).Count);
    }

    [Fact]
    public void A_ten_second_timed_loop_fades_in_and_out_in_ten_steps_and_stops()
    {
        using var host = new TestHost();
        FreshPrefs.Use();
        var sound = SoundRig.Build(2);
        var source = sound._effSource[0].mySource!;
        var levels = new List<float>();

        sound.playEff("loop_fx", 1f, true, 10f);
        Assert.Equal(1, sound._effIdx);
        Assert.True(source.loop && source.isPlaying);
        levels.Add(source.volume);
        int stoppedAt = -1;
        // The limit of 700 frames ends the test if the loop never stops; stoppedAt then stays -1
        // and fails the range check.
        for (int frame = 1; frame <= 700 && stoppedAt < 0; frame++)
        {
            host.Step();
            // Keeps a volume only when it changed, so the list has one entry per step. It is read
            // before the stop check, so the last level is not lost.
            if (MathF.Abs(source.volume - levels[^1]) > 1e-4f) levels.Add(source.volume);
            if (!source.isPlaying) stoppedAt = frame;
        }

        // The first raise happens as the loop starts, so level i is the (i + 1)-th step.
        var up = levels.FindIndex(v => v >= 0.999f);
        Assert.Equal(9, up);
        for (int i = 0; i <= up; i++) Assert.Equal(0.1f * (i + 1), levels[i], 3);
        // The list runs from 0.1 to 1.0 at indexes 0 to 9 and then from 0.9 to 0 at 10 to 19. With
        // 20 entries and the peak at 9, 20 - 1 - 9 gives the ten steps down.
        Assert.Equal(10, levels.Count - 1 - up);
        Assert.True(levels[^1] < 0.001f);
        // Ten seconds at 60 frames a second are 600 frames, so the fade-out lies inside the ten
        // seconds and is not added to them.
        Assert.InRange(stoppedAt, 598, 602);
        Assert.False(source.loop);
    }

    [Fact]
    public void The_interface_channel_fades_out_and_a_new_sound_cancels_the_fade()
    {
        using var host = new TestHost();
        FreshPrefs.Use();
        var sound = SoundRig.Build();
        var single = sound._singleEff.mySource!;
        sound.PlaySingleEff("click", 0.8f, true);
        sound.FadeOutSingleEff();
        host.StepSeconds(0.25f);
        Assert.InRange(single.volume, 0.05f, 0.7f);

        sound.PlaySingleEff("hit", 0.9f, false);
        host.StepSeconds(0.5f);
        // A fade left running would have lowered this volume during the half second, so exactly
        // 0.9 shows that it was cancelled.
        Assert.Equal(0.9f, single.volume);
        Assert.Equal("hit", sound._singleEff.myName);
    }
}
