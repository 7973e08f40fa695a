/*
 * Pins down when a puppet's animation state reports start, event, complete and end, and in which
 * order. Each test spawns the TestRig puppet, lets TestRig.Record log the notices with their frame
 * number, drives the state, and compares the log. host.Step(n) runs n frames of 1/60 s, while
 * host.Host.Step(seconds) makes a single frame of any length. Recording has to begin before Play,
 * because the start notice is raised at once, on frame 0.
 */
using Engine;
using Engine.Puppets;
using Engine.Testing;
using Engine.Tests.Prefs;

namespace Engine.Tests.Puppets;

public class PuppetStateTests
{
    // 0.35 s at 1/60 s per frame is frame 21; at double speed 0.35 / (2/60) = 10.5, so frame 11.
    // The 0.6 s end: frame 36, or 18 at double speed.
    [Theory]
    [InlineData(1f, false, 21, 36)]
    [InlineData(2f, false, 11, 18)]
    [InlineData(2f, true, 11, 18)]
    public void Event_and_completion_land_on_the_frame_the_time_reaches(float scale, bool onTrack, int eventFrame, int endFrame)
    {
        using var host = new TestHost();
        var p = TestRig.Spawn(TestRig.Build());
        var log = TestRig.Record(p);
        var track = p.State.Play("Attack", false)!;
        // The rate can be set on the one track or on the whole state; both must give the same
        // frames.
        if (onTrack) track.TimeScale = scale;
        else p.State.TimeScale = scale;

        host.Step(80);

        Assert.Equal(new[]
        {
            "0:start:Attack", $"{eventFrame}:Attack_Start", $"{endFrame}:AniEnd_Attack", $"{endFrame}:complete:Attack",
        }, log);
        Assert.True(track.IsComplete);
        // 80 frames go well past the end, yet the time of a finished track stops exactly at the
        // animation's length.
        Assert.Equal(0.6f, track.AnimationTime);
    }

    [Fact]
    public void A_loop_completes_at_the_end_of_every_pass()
    {
        using var host = new TestHost();
        var p = TestRig.Spawn(TestRig.Build());
        var log = TestRig.Record(p);
        p.State.Play("Attack", true);

        host.Step(110);

        // A pass lasts 36 frames, so each notice repeats 36 frames later; the event at 0.6 s comes
        // before the completion at that same time.
        Assert.Equal(new[]
        {
            "0:start:Attack",
            "21:Attack_Start", "36:AniEnd_Attack", "36:complete:Attack",
            "57:Attack_Start", "72:AniEnd_Attack", "72:complete:Attack",
            "93:Attack_Start", "108:AniEnd_Attack", "108:complete:Attack",
        }, log);
    }

    [Fact]
    public void One_big_step_fires_every_event_of_every_pass_once_in_time_order()
    {
        using var host = new TestHost();
        var p = TestRig.Spawn(TestRig.Build());
        var log = TestRig.Record(p);
        p.State.Play("Cast", true);

        // 2.2 s covers two full passes and the start of a third, whose event at 0 also fires. The
        // next step reaches only 2.3 s, short of Mid at 2.5 s, so nothing is logged for frame 2.
        host.Host.Step(2.2f);
        host.Host.Step(0.1f);

        Assert.Equal(new[]
        {
            "0:start:Cast",
            "1:Skill_Start", "1:Mid", "1:End", "1:complete:Cast",
            "1:Skill_Start", "1:Mid", "1:End", "1:complete:Cast",
            "1:Skill_Start",
        }, log);
        Assert.Equal(0.3f, p.State.Current!.AnimationTime, 4);
    }

    /// <summary>
    /// The switch falls at frame 36 for Attack, 36 + 30 = 66 with the half-second delay, and 60
    /// when the looping Cast finishes the pass it is in.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 36)]
    [InlineData(false, 0.5f, 66)]
    [InlineData(true, 0f, 60)]
    public void A_queued_animation_starts_when_the_current_one_ends(bool currentLoops, float delay, int startFrame)
    {
        using var host = new TestHost();
        var p = TestRig.Spawn(TestRig.Build());
        var log = TestRig.Record(p);
        p.State.Play(currentLoops ? "Cast" : "Attack", currentLoops);
        host.Step(10);
        p.State.Queue("Attack", false, delay);

        host.Step(startFrame + 30);

        string first = currentLoops ? "Cast" : "Attack";
        int end = log.IndexOf($"{startFrame}:end:{first}");
        // Index 0 holds the first start notice, so a result above 0 means that the end notice was
        // found.
        Assert.True(end > 0, string.Join(", ", log));
        Assert.Equal($"{startFrame}:start:Attack", log[end + 1]);
        // The queued track runs on from the exact switch time, so its hit is 21 frames later.
        Assert.Contains($"{startFrame + 21}:Attack_Start", log);
        Assert.Equal("Attack", p.State.Current!.Name);
    }

    [Fact]
    public void Playing_an_unknown_name_warns_and_keeps_the_current_animation()
    {
        using var host = new TestHost();
        using var warnings = new WarningCapture();
        var p = TestRig.Spawn(TestRig.Build());
        var attack = p.State.Play("Attack", true);
        host.Step(5);

        // An unknown name makes Play return the track that is already running, whereas Queue
        // returns null.
        Assert.Same(attack, p.State.Play("Atack", false));
        Assert.Null(p.State.Queue("Atack", false));
        host.Step(20);

        Assert.Equal("Attack", p.State.Current!.Name);
        // 5 + 20 frames without a restart: the failed calls did not disturb the track's time.
        Assert.Equal(25 / 60f, p.State.Current.Time, 4);
        Assert.Equal(2, warnings.About("\"Atack\"").Length);
    }

    [Fact]
    public void Changing_animation_inside_callbacks_drops_the_old_tracks_pending_events()
    {
        using var host = new TestHost();
        var p = TestRig.Spawn(TestRig.Build());
        // Handlers run in the order they were added. The recorder goes first so that an event is
        // logged before the end and start notices caused by the handlers below.
        var log = TestRig.Record(p);
        p.State.OnEvent += (_, e) => { if (e.Name == "Attack_Start") p.State.Play("Cast", false); };
        p.State.OnComplete += t => { if (t.Name == "Cast") p.State.Play("Attack", false); };
        p.State.Play("Attack", false);

        // One step crosses both events of the attack: the hit replaces it, so its end event never comes.
        host.Host.Step(0.7f);
        // Cast does not inherit the rest of the big step: its event at 0 comes on frame 2, and its
        // end at 1 s on frame 61.
        host.Step(61);

        Assert.Equal(new[]
        {
            "0:start:Attack", "1:Attack_Start", "1:end:Attack", "1:start:Cast",
            "2:Skill_Start", "31:Mid", "61:End", "61:complete:Cast", "61:end:Cast", "61:start:Attack",
        }, log);
        Assert.Equal("Attack", p.State.Current!.Name);
    }

    [Fact]
    public void Time_scale_zero_freezes_the_track_until_it_is_raised_again()
    {
        using var host = new TestHost();
        var p = TestRig.Spawn(TestRig.Build());
        var log = TestRig.Record(p);
        var track = p.State.Play("Attack", false)!;
        p.timeScale = 0f;

        host.Step(100);
        Assert.Equal(0f, track.Time);
        Assert.Equal(new[] { "0:start:Attack" }, log);

        // The animator's timeScale froze the track, and raising the state's TimeScale releases it.
        // No time built up meanwhile, so the hit comes at 100 + 21.
        p.State.TimeScale = 1f;
        host.Step(21);
        Assert.Equal("121:Attack_Start", log[^1]);
    }

    [Fact]
    public void Clear_ends_the_track_and_keeps_the_pose()
    {
        using var host = new TestHost();
        var p = TestRig.Spawn(TestRig.Build());
        var log = TestRig.Record(p);
        p.State.Play("Attack", false);
        // 12 frames are 0.2 s, the key where the arm is turned to -80°.
        host.Step(12);
        float arm = p.Skeleton.FindBone("arm")!.Rotation;

        p.State.Clear();
        host.Step(30);

        Assert.Null(p.State.Current);
        // Clear raises an end notice but no completion, and the 30 frames after it add nothing to
        // the log.
        Assert.Equal("12:end:Attack", log[^1]);
        Assert.Equal(arm, p.Skeleton.FindBone("arm")!.Rotation);
        // Without this, an arm that had not moved at all would also pass the comparison above.
        Assert.NotEqual(0f, arm);
    }
}
