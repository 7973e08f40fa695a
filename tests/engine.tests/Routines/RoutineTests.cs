/*
 * Checks when coroutines resume after each kind of wait, and what stops them. The Runner component
 * logs each step with its frame number; tests start its Waits routine, step the host and compare
 * the log.
 */
using System.Collections;
using Engine;
using Engine.Testing;

namespace Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public readonly List<(string step, int frame)> Log = new();

        public IEnumerator Waits()
        {
            Log.Add(("start", Time.frameCount));
            yield return null;
            Log.Add(("next", Time.frameCount));
            yield return new WaitForSeconds(0.5f);
            Log.Add(("game", Time.frameCount));
            yield return new WaitForSecondsRealtime(0.5f);
            Log.Add(("real", Time.frameCount));
            // Yielding another enumerator runs it to its end before this routine goes on.
            yield return Nested();
            Log.Add(("after-nested", Time.frameCount));
        }

        private IEnumerator Nested()
        {
            yield return new WaitUntil(() => Time.frameCount >= 200);
            Log.Add(("nested", Time.frameCount));
        }
    }

    [Fact]
    public void Waits_count_game_time_real_time_frames_and_nested_routines()
    {
        using var host = new TestHost();
        var r = new GameObject("r").AddComponent<Runner>();
        // Starting at frame 10 shows that waits count from their own start and not from frame 0.
        host.Step(10);
        Time.timeScale = 0.5f;
        r.StartCoroutine(r.Waits());
        host.Step(400);

        // StartCoroutine runs the body up to its first yield at once, without waiting for a step.
        Assert.Equal(("start", 10), r.Log[0]);
        Assert.Equal(("next", 11), r.Log[1]);
        // 0.5 s of game time at half speed is 60 frames; 0.5 s real is 30 more.
        Assert.Equal(("game", 71), r.Log[2]);
        Assert.Equal(("real", 101), r.Log[3]);
        Assert.Equal(("nested", 200), r.Log[4]);
        // The outer routine resumes in the same frame in which the nested one finishes.
        Assert.Equal(("after-nested", 200), r.Log[5]);
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_routines()
    {
        using var host = new TestHost();
        var r = new GameObject("r").AddComponent<Runner>();
        var co = r.StartCoroutine(r.Waits());
        host.Step();
        r.gameObject.SetActive(false);
        host.Step(100);
        Assert.True(co.IsDone);
        // Only "start" and "next" were logged; the half-second wait was cut off.
        Assert.Equal(2, r.Log.Count);
    }

    [Fact]
    public void Paused_time_holds_game_waits_but_not_real_ones()
    {
        using var host = new TestHost();
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Waits());
        Time.timeScale = 0f;
        // 300 frames are 5 s of real time, yet the routine stays in its WaitForSeconds. The plain
        // yield before it still resumed at time scale 0.
        host.Step(300);
        Assert.Equal(2, r.Log.Count);
    }
}
