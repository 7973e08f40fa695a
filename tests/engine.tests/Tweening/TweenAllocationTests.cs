/*
 * Measures that stepping 1000 running tweens allocates no managed memory. The mix covers moves,
 * paths, sequences with callbacks, and unscaled delayed calls, all looping without end so that
 * none finishes during the measurement.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenAllocationTests
{
    [Fact]
    public void Stepping_a_thousand_running_tweens_allocates_nothing()
    {
        using var host = new TestHost();
        for (int i = 0; i < 250; i++)
        {
            var t = new GameObject("o" + i).transform;
            t.TweenMove(new Vector3(i, 1f, 0f), 1f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
            t.TweenLocalPath(new[] { new Vector3(1, 1, 0), new Vector3(2, 0, 0) }, 0.7f).SetLoops(-1);
            // A sequence counts as one active tween whatever it contains, so each pass adds four
            // and 250 passes give 1000.
            Tweens.Sequence()
                .Append(t.TweenScale(2f, 0.2f))
                .AppendCallback(() => { })
                .Append(t.TweenPunchRotation(10f, 0.3f))
                .SetLoops(-1)
                .SetId("SEQ" + i);
            Tweens.DelayedCall(0.25f, () => { }).SetLoops(-1).SetUnscaled();
        }
        // Gets the tweens started before the counter is read, so their start-up costs stay out of
        // the result.
        host.Step(5);
        Assert.Equal(1000, Tweens.ActiveCount);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Steps the tween system directly, so the host's other per-frame work isn't measured.
        for (int i = 0; i < 120; i++) TweenSystem.Instance.Step(Time.frame);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
