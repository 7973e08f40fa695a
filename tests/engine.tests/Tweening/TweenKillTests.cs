/*
 * Checks how tweens end early: by id, by target, by a general kill, by forced completion, through
 * a destroyed object, through a throwing callback and through a change of host. The tests start
 * tweens, step a TestHost part of the way, end some of them, then step on to show that the
 * survivors finish and the ended ones stay silent. The handles answer IsActive and IsComplete
 * after the end, while Tweens.ActiveCount shows what the shared tween system still holds.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenKillTests
{
    /// <summary>
    /// Starts a one-second 0 to 1 tween with no target object, so only its id or a general kill can
    /// reach it. A null id leaves it untagged, and without a callback its values are dropped.
    /// </summary>
    private static Tweener<float> Run(string? id, Action<float>? onValue = null) =>
        Tweens.Float(0f, 1f, 1f, onValue ?? (_ => { })).SetId(id);

    [Fact]
    public void KillAll_spares_exactly_the_tweens_that_must_survive_a_scene_change()
    {
        using var host = new TestHost();
        var keep = Run("TWEEN_DO_NOT_KILL");
        // Only the sequence carries the protected id here; its untagged child survives along with
        // it.
        var keepSeq = Tweens.Sequence().Append(Run(null)).SetId("TWEEN_DO_NOT_KILL");
        var flash = Run("PUPPET_COLOR12");
        var plain = Run(null);
        // The reverse case: the protected id sits on the nested tween, and that does not save the
        // untagged sequence around it.
        var killedNested = Tweens.Sequence().Append(Run("TWEEN_DO_NOT_KILL"));
        host.Step(10);
        // Created after the last step, so it is killed before it has advanced even once.
        var fresh = Tweens.DelayedCall(1f, () => { }).SetUnscaled();

        // The four are flash, plain, killedNested and fresh. A sequence counts once, without its
        // children.
        Assert.Equal(4, Tweens.KillAll(exceptIds: "TWEEN_DO_NOT_KILL"));

        Assert.True(keep.IsActive() && keepSeq.IsActive());
        Assert.False(flash.IsActive() || plain.IsActive() || killedNested.IsActive() || fresh.IsActive());
        Assert.Equal(2, Tweens.ActiveCount);
        // With the 10 frames before the kill this makes 60, the full second both survivors need.
        host.Step(50);
        Assert.True(keep.IsComplete() && keepSeq.IsComplete());
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_by_id_and_by_target_stop_only_their_tweens()
    {
        using var host = new TestHost();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        var flashA = Run("PUPPET_COLOR" + a.GetInstanceID());
        var flashB = Run("PUPPET_COLOR" + b.GetInstanceID());
        var moveA = a.TweenMoveX(5f, 1f);
        var scaleA = a.TweenScale(2f, 1f);
        var moveB = b.TweenMoveX(5f, 1f);
        host.Step(30);

        Assert.True(Tweens.IsTweening(a));
        Assert.Equal(1, Tweens.Kill("PUPPET_COLOR" + a.GetInstanceID()));
        // Only the move and the scale belong to the transform. The colour tween was tied to it by
        // its id text alone and is already gone.
        Assert.Equal(2, Tweens.Kill(a));
        Assert.Equal(0, Tweens.Kill(a));
        Assert.False(Tweens.IsTweening(a));
        Assert.False(Tweens.IsTweening("PUPPET_COLOR" + a.GetInstanceID()));
        Assert.True(Tweens.IsTweening("PUPPET_COLOR" + b.GetInstanceID()));

        float frozenX = a.position.X;
        host.Step(60);
        Assert.Equal(frozenX, a.position.X);
        Assert.False(flashA.IsActive() || moveA.IsActive() || scaleA.IsActive());
        Assert.True(flashB.IsComplete() && moveB.IsComplete());
        Assert.Equal(5f, b.position.X);
    }

    [Fact]
    public void Kill_with_complete_and_Complete_land_on_the_end_with_callbacks_once()
    {
        using var host = new TestHost();
        var t = new GameObject("t").transform;
        var log = new List<string>();
        t.TweenMove(new Vector3(3f, 4f, 0f), 1f).OnComplete(() => log.Add("move done")).OnKill(() => log.Add("move killed"));
        var seq = Tweens.Sequence()
            .AppendCallback(() => log.Add("cb 0"))
            .AppendInterval(1f)
            .AppendCallback(() => log.Add("cb 1"))
            .AppendInterval(1f)
            .AppendCallback(() => log.Add("cb 2"))
            .OnComplete(() => log.Add("seq done"));
        var endless = Tweens.Float(0f, 1f, 1f, _ => { }).SetLoops(-1, LoopType.Yoyo).OnComplete(() => log.Add("endless done"));
        // At half a second the sequence has passed only its first callback, which sits at time
        // zero; the other two wait at one and two seconds.
        host.Step(30);

        Assert.Equal(1, Tweens.Kill(t, complete: true));
        Assert.Equal(new Vector3(3f, 4f, 0f), t.position);
        // Completing a sequence runs the callbacks it skips over, in order, before its own
        // OnComplete.
        seq.Complete();
        // An endless tween has no last loop to reach, yet Complete still ends it and reports
        // completion.
        endless.Complete();
        Assert.Equal(new[] { "cb 0", "move done", "move killed", "cb 1", "cb 2", "seq done", "endless done" }, log);
        Assert.Equal(0, Tweens.ActiveCount);
        host.Step(200);
        // The log must not grow after the end: no callback fires a second time.
        Assert.Equal(7, log.Count);
    }

    [Fact]
    public void Destroying_the_target_kills_its_tweens_silently()
    {
        using var host = new TestHost();
        var go = new GameObject("projectile");
        var other = new GameObject("other").transform;
        bool completed = false;
        bool killed = false;
        // Both flags must stay false: when the target is destroyed, the tween ends without
        // OnComplete or OnKill.
        var path = go.transform.TweenPath(new[] { new Vector3(1f, 1f, 0f), new Vector3(2f, 0f, 0f) }, 1f)
            .OnComplete(() => completed = true).OnKill(() => killed = true);
        bool seqEnded = false;
        var seq = Tweens.Sequence()
            .Append(go.transform.TweenScale(2f, 0.5f))
            .Join(other.TweenMoveY(1f, 0.5f))
            .OnComplete(() => seqEnded = true);
        host.Step(10);

        Object.Destroy(go);
        host.Step(60);

        Assert.False(path.IsActive());
        Assert.False(completed || killed);
        Assert.True(seqEnded, "a sequence outlives a dead nested target");
        Assert.Equal(1f, other.position.Y);
        Assert.Equal(0, host.Host.ExceptionCount);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_kills_only_its_tween()
    {
        // Lets the host count exceptions instead of throwing them into the test.
        using var host = new TestHost(throwOnException: false);
        float good = 0f;
        var bad = Run(null).OnUpdate(() => throw new InvalidOperationException("boom"));
        var fine = Run(null, v => good = v);
        var badComplete = Tweens.DelayedCall(0.5f, () => throw new InvalidOperationException("late"));

        host.Step(60);

        // One from each faulty tween. The update callback would throw on all 60 frames if its
        // tween were not killed after the first.
        Assert.Equal(2, host.Host.ExceptionCount);
        Assert.False(bad.IsActive() || badComplete.IsActive());
        Assert.True(fine.IsComplete());
        Assert.Equal(1f, good);
    }

    [Fact]
    public void Callbacks_may_kill_and_create_tweens_while_the_frame_walks_them()
    {
        using var host = new TestHost();
        var log = new List<(int, string)>();
        // Declared ahead of the tween because its own update callback has to refer to it.
        Tween? victim = null;
        Tween? spawned = null;
        Tweens.DelayedCall(0.5f, () =>
        {
            // Runs while the system is walking its tweens, and so also kills the tween whose
            // callback this is. The one spawned on the next line comes after the kill and
            // survives.
            Tweens.KillAll();
            spawned = Tweens.DelayedCall(0f, () => log.Add((Time.frameCount, "spawned")));
            log.Add((Time.frameCount, "killer"));
        });
        victim = Tweens.Float(0f, 1f, 1f, _ => log.Add((Time.frameCount, "victim")))
            .OnUpdate(() => { if (Time.frameCount == 20) victim!.Kill(); });
        // Extra tweens in the list being walked, so that the kill at frame 30 removes many entries
        // at once.
        for (int i = 0; i < 50; i++) Tweens.Float(0f, 1f, 1f, _ => { }).SetId("crowd");

        host.Step(40);

        Assert.Equal((30, "killer"), log[^2]);
        // A tween made inside a callback first advances on the next frame, even with no delay.
        Assert.Equal((31, "spawned"), log[^1]);
        // It reports on frames 1 to 20 and kills itself during frame 20, after that frame's value
        // was logged.
        Assert.Equal(20, log.Count(e => e.Item2 == "victim"));
        Assert.False(victim!.IsActive());
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_new_host_forgets_every_tween()
    {
        var host = new TestHost();
        var old = Run("x");
        host.Step();
        // Disposed by hand in mid-tween, because the next host has to start while the old handle
        // is still at hand.
        host.Dispose();
        using var next = new TestHost();
        Assert.False(old.IsActive());
        Assert.Equal(0, Tweens.ActiveCount);
        next.Step(60);
        Assert.False(Tweens.IsTweening("x"));
    }
}
