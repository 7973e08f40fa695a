/*
 * Pins down on which frame things happen to a tween: its clock, delay, loops, first advance and
 * playhead controls. A frame lasts a sixtieth of a second, so the tests turn seconds into frame
 * counts and check the value or the callback at an exact frame. Most use a linear ease, which
 * makes the value equal to the elapsed share of the duration.
 */
using Engine.Testing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTimingTests
{
    /// <summary>
    /// Runs test code inside the Update and LateUpdate phases of a frame, so that a tween can be
    /// created at a chosen point of it.
    /// </summary>
    private sealed class Spawner : Component
    {
        public Action? OnUpdate;
        public Action? OnLate;
        protected internal override void Update() => OnUpdate?.Invoke();
        protected internal override void LateUpdate() => OnLate?.Invoke();
    }

    [Theory]
    [InlineData(1f, false, 60)]
    [InlineData(0.5f, false, 120)]
    [InlineData(0f, false, -1)]
    [InlineData(1f, true, 60)]
    [InlineData(0.5f, true, 60)]
    [InlineData(0f, true, 60)]
    public void One_second_tween_runs_on_its_clock(float timeScale, bool unscaled, int framesToEnd)
    {
        using var host = new TestHost();
        Time.timeScale = timeScale;
        float value = 0f;
        int completions = 0;
        Tweens.Float(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear).SetUnscaled(unscaled)
            .OnComplete(() => completions++);

        // A negative count marks the case that never ends: at time scale 0 a scaled tween stays at
        // its start, however many frames pass.
        if (framesToEnd < 0)
        {
            host.Step(600);
            Assert.Equal(0f, value);
            Assert.Equal(1, Tweens.ActiveCount);
            return;
        }
        host.Step(framesToEnd / 2);
        Assert.Equal(5f, value, 3);
        // Stops one frame short of the end, so the single step that follows must bring both the
        // exact final value and the completion.
        host.Step(framesToEnd / 2 - 1);
        Assert.Equal(0, completions);
        Assert.NotEqual(10f, value);
        host.Step();
        Assert.Equal(10f, value);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tweens.ActiveCount);
        host.Step(10);
        Assert.Equal(1, completions);
    }

    [Theory]
    // delay, loops, loop type, frames to check, values there, frame of completion, final value
    [InlineData(0.5f, 3, LoopType.Restart, new[] { 30, 60, 120, 180 }, new[] { 0f, 0.5f, 0.5f, 0.5f }, 210, 1f)]
    [InlineData(0f, 2, LoopType.Yoyo, new[] { 30, 90 }, new[] { 0.5f, 0.5f }, 120, 0f)]
    [InlineData(0.25f, 2, LoopType.Incremental, new[] { 45, 105 }, new[] { 0.5f, 1.5f }, 135, 2f)]
    public void Delay_runs_once_and_loops_replay(float delay, int loops, LoopType type, int[] frames, float[] values,
        int endFrame, float final)
    {
        using var host = new TestHost();
        // Outside the tween's range, so the 0 expected at frame 30 of the first case shows that
        // the tween has written its starting value by then.
        float value = -1f;
        var stepFrames = new List<int>();
        int completedAt = 0;
        Tweens.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear).SetDelay(delay).SetLoops(loops, type)
            .OnStepComplete(() => stepFrames.Add(Time.frameCount))
            .OnComplete(() => completedAt = Time.frameCount);

        for (int i = 0; i < frames.Length; i++)
        {
            // The table holds absolute frame numbers, while Step takes a number of frames to add.
            host.Step(frames[i] - host.Frames);
            Assert.Equal(values[i], value, 3);
        }
        // The five extra frames would overwrite completedAt if completion fired again.
        host.Step(endFrame + 5 - host.Frames);
        Assert.Equal(endFrame, completedAt);
        Assert.Equal(final, value);
        int delayFrames = (int)MathF.Round(delay * 60f);
        var expectedSteps = new List<int>();
        // The delay is added once, not per loop: 0.25 s is 15 frames, so two loops end at frames
        // 75 and 135.
        for (int i = 1; i <= loops; i++) expectedSteps.Add(delayFrames + 60 * i);
        Assert.Equal(expectedSteps, stepFrames);
    }

    [Fact]
    public void First_advance_is_this_frame_from_update_and_next_frame_from_late_update_or_callbacks()
    {
        using var host = new TestHost();
        var log = new List<(string, int)>();
        var spawner = new GameObject("s").AddComponent<Spawner>();
        spawner.OnUpdate = () =>
        {
            // Clears itself so that it runs on the first frame only.
            spawner.OnUpdate = null;
            Tweens.DelayedCall(0f, () => log.Add(("from update", Time.frameCount)));
            Tweens.DelayedCall(0.1f, () =>
            {
                log.Add(("parent", Time.frameCount));
                Tweens.DelayedCall(0f, () => log.Add(("from callback", Time.frameCount)));
            });
        };
        spawner.OnLate = () =>
        {
            spawner.OnLate = null;
            Tweens.DelayedCall(0f, () => log.Add(("from late update", Time.frameCount)));
        };

        host.Step(10);

        // Tweens advance after Update and before LateUpdate's creations can join in, so those wait
        // for frame 2. The parent's 0.1 s is six frames counting the frame it was made in, and the
        // call it creates follows one frame later.
        Assert.Equal(new[] { ("from update", 1), ("from late update", 2), ("parent", 6), ("from callback", 7) }, log);
    }

    [Fact]
    public void Pause_holds_and_play_resumes_while_goto_and_restart_move_the_playhead()
    {
        using var host = new TestHost();
        float value = 0f;
        int starts = 0;
        // Without auto-kill the finished tween stays active, which is what allows the Restart
        // below.
        var t = Tweens.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear).SetAutoKill(false).OnStart(() => starts++);
        host.Step(30);
        t.Pause();
        host.Step(30);
        Assert.Equal(0.5f, value, 3);
        Assert.False(t.IsPlaying());

        // Moves the playhead and writes the value at once, even while paused. From 0.25 s the
        // remaining 0.75 s takes 45 frames.
        t.Goto(0.25f);
        Assert.Equal(0.25f, value, 3);
        Assert.Equal(0.25f, t.Elapsed(), 3);
        t.Play();
        host.Step(45);
        Assert.True(t.IsComplete());
        Assert.True(t.IsActive(), "auto-kill is off");
        Assert.Equal(1f, value);

        t.Restart();
        Assert.Equal(0f, value);
        host.Step(60);
        Assert.Equal(1f, value);
        // OnStart belongs to the first start only; Restart does not fire it again.
        Assert.Equal(1, starts);
    }
}
