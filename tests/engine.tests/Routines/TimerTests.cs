/*
 * Checks that Timers callbacks run on scaled game time, in due order, and once each.
 */
using Engine;
using Engine.Testing;

namespace Engine.Tests.Routines;

public class TimerTests
{
    [Fact]
    public void Timers_fire_once_on_game_time_in_order_and_allow_new_timers_from_callbacks()
    {
        using var host = new TestHost();
        var log = new List<string>();
        Action<object?, object?> record = (a, b) => log.Add($"{a}@{Time.frameCount}");
        Timers.After(0.5f, record, "second");
        Timers.After(0.25f, (a, b) =>
        {
            log.Add($"first@{Time.frameCount}");
            // Created at frame 30 and due 30 frames later at half speed, so it ties with "second"
            // and runs after it.
            Timers.After(0.25f, record, "chained");
        });
        Time.timeScale = 0.5f;

        host.Step(120);

        Assert.Equal(new[] { "first@30", "second@60", "chained@60" }, log);
        Assert.Equal(0, Timers.Count);
    }

    [Fact]
    public void Paused_time_holds_timers()
    {
        using var host = new TestHost();
        int fired = 0;
        Timers.After(0.1f, (_, _) => fired++);
        Time.timeScale = 0f;
        host.Step(100);
        Assert.Equal(0, fired);
        Time.timeScale = 1f;
        // 0.1 s is 6 frames; the 100 paused frames counted for nothing.
        host.Step(6);
        Assert.Equal(1, fired);
    }
}
