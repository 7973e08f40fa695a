/*
 * Checks how sequences lay out tweens, intervals and callbacks on one timeline, and how they loop,
 * chain and end. Tests build a sequence, step the host, and compare logged callbacks or tweened
 * values. At 1/60 s per frame, something at time t is due on frame 60 × t, and things at time 0
 * run on frame 1. The layout can be edited only until the first step starts the sequence.
 */
using Engine.Testing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// Layout in seconds: A 0 to 0.5, B 0 to 0.25, C 0.25 to 0.5, cb1 at 0.5, the interval up to 1,
    /// cb2 at 1, D 1 to 1.5, cb3 at 1.25. Insert and InsertCallback take absolute times and here do
    /// not lengthen the sequence.
    /// </summary>
    private static Sequence BuildLoggedSequence(List<(int frame, string what)> log)
    {
        void Add(string what) => log.Add((Time.frameCount, what));
        Tweener<float> Logged(string name, float duration) =>
            Tweens.Float(0f, 1f, duration, _ => { }).OnStart(() => Add(name + " start")).OnComplete(() => Add(name + " end"));

        return Tweens.Sequence()
            .Append(Logged("A", 0.5f))
            .Join(Logged("B", 0.25f))
            .AppendCallback(() => Add("cb1"))
            .AppendInterval(0.5f)
            .Insert(0.25f, Logged("C", 0.25f))
            .AppendCallback(() => Add("cb2"))
            .Append(Logged("D", 0.5f))
            .InsertCallback(1.25f, () => Add("cb3"))
            .OnStart(() => Add("seq start"))
            .OnComplete(() => Add("seq end"));
    }

    [Fact]
    public void Append_join_insert_intervals_and_callbacks_play_in_time_order()
    {
        using var host = new TestHost();
        var log = new List<(int frame, string what)>();
        var seq = BuildLoggedSequence(log);
        Assert.Equal(1.5f, seq.Duration(), 5);
        // The four nested tweens belong to the sequence and are not counted on their own.
        Assert.Equal(1, Tweens.ActiveCount);

        host.Step(100);

        Assert.Equal(new[]
        {
            (1, "seq start"), (1, "A start"), (1, "B start"),
            (15, "B end"), (15, "C start"),
            (30, "A end"), (30, "C end"), (30, "cb1"),
            (60, "cb2"), (60, "D start"),
            (75, "cb3"),
            (90, "D end"), (90, "seq end"),
        }, log);
    }

    [Fact]
    public void One_huge_step_fires_every_callback_once_in_the_same_order()
    {
        using var host = new TestHost();
        var log = new List<(int frame, string what)>();
        BuildLoggedSequence(log);

        // 10 s passes the whole 1.5 s in one frame, so the order must come from the timeline and
        // not from frame numbers.
        host.Host.Step(10f);

        Assert.Equal(new[]
        {
            "seq start", "A start", "B start", "B end", "C start", "A end", "C end", "cb1",
            "cb2", "D start", "cb3", "D end", "seq end",
        }, log.Select(e => e.what));
    }

    [Fact]
    public void Chained_tweens_of_one_property_start_where_the_previous_ended()
    {
        using var host = new TestHost();
        var t = new GameObject("button").transform;
        // Each tween names only its target; its start value has to be read when its turn comes,
        // not when the sequence is built.
        var seq = Tweens.Sequence()
            .Append(t.TweenScale(1.15f, 0.1f))
            .Append(t.TweenScale(0.9f, 0.1f))
            .Append(t.TweenScale(1f, 0.1f));

        host.Step(6);
        Assert.Equal(1.15f, t.localScale.X, 4);
        host.Step(3);
        Assert.InRange(t.localScale.X, 0.9f, 1.15f);
        host.Step(3);
        // Frame 12 ends the second tween, which ran from 1.15 to 0.9.
        Assert.Equal(0.9f, t.localScale.X, 4);
        host.Step(6);
        Assert.Equal(1f, t.localScale.X);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void Prepend_moves_the_timeline_and_puts_the_tween_first()
    {
        using var host = new TestHost();
        var log = new List<string>();
        // Each prepend pushes everything else later: the interval fills 0 to 0.25, the prepended
        // call fires at 0.5 s together with "was first", and "appended" follows at 1 s.
        Tweens.Sequence()
            .AppendCallback(() => log.Add("was first"))
            .Append(Tweens.DelayedCall(0.5f, () => log.Add("appended")))
            .Prepend(Tweens.DelayedCall(0.25f, () => log.Add("prepended")))
            .PrependInterval(0.25f);

        host.Step(29);
        Assert.Empty(log);
        host.Step();
        Assert.Equal(new[] { "prepended", "was first" }, log);
        host.Step(30);
        Assert.Equal(new[] { "prepended", "was first", "appended" }, log);
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void Callbacks_fire_once_per_loop(LoopType type)
    {
        using var host = new TestHost();
        int calls = 0;
        int loopsDone = 0;
        float value = 0f;
        Tweens.Sequence()
            .Append(Tweens.Float(0f, 1f, 0.5f, v => value = v).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => calls++)
            .AppendInterval(0.5f)
            .SetLoops(4, type)
            .OnStepComplete(() => loopsDone++);

        host.Step(75);
        // A quarter second into the second loop: restart has replayed up to the callback; yoyo runs back
        // from the end and has not reached the tween or the callback yet.
        Assert.Equal(type == LoopType.Restart ? 2 : 1, calls);
        Assert.Equal(type == LoopType.Restart ? 0.5f : 1f, value, 3);
        host.Step(200);
        // One call for each of the four loops, so under Yoyo the callback also fires on the
        // backward passes.
        Assert.Equal(4, calls);
        Assert.Equal(4, loopsDone);
        // The fourth Yoyo loop runs backward and finishes at the start value.
        Assert.Equal(type == LoopType.Restart ? 1f : 0f, value);
    }

    [Fact]
    public void Endless_blink_keeps_looping_until_killed_by_id()
    {
        using var host = new TestHost();
        float alpha = -1f;
        int loops = 0;
        Tweens.Sequence()
            .Append(Tweens.Float(0f, 0.7f, 0.15f, a => alpha = a))
            .AppendInterval(0.15f)
            .SetLoops(-1)
            .SetId("INVI7")
            .OnStepComplete(() => loops++);

        // One loop is 0.3 s or 18 frames, and 600 / 18 gives 33 full loops.
        host.Step(600);
        Assert.Equal(33, loops);
        Assert.True(Tweens.IsTweening("INVI7"));
        // Kill returns how many tweens it stopped; the 60 frames after it would have been enough
        // for three more loops.
        Assert.Equal(1, Tweens.Kill("INVI7"));
        host.Step(60);
        Assert.Equal(33, loops);
    }

    [Fact]
    public void A_started_sequence_rejects_changes_and_nested_tweens_cannot_be_reused()
    {
        using var host = new TestHost();
        var inner = Tweens.Float(0f, 1f, 1f, _ => { });
        var seq = Tweens.Sequence().Append(inner);
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(inner));
        // An endless tween has no end time, so nothing could be placed after it.
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(Tweens.Float(0f, 1f, 1f, _ => { }).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => seq.Append(seq));
        // The first step starts the sequence, and from then on its timeline is locked.
        host.Step();
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
        Assert.True(seq.IsPlaying());
    }
}
