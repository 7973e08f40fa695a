/*
 * Tests that key changes arriving between frames are spread over the following frames, so that
 * none is lost however quickly it came. Press, Release and Observe put changes in for a key, and
 * each Fill moves the state on by at most one change per key. The last test takes the same path
 * through a whole host and reads the result as key-down and key-up.
 */
namespace Engine.Tests.Input;

public class InputEventQueueTests
{
    // Events pushed before a frame, then what the next frames see of key A ("1" held, "0" not).
    [Theory]
    [InlineData("", "000")]
    [InlineData("+", "111")]
    [InlineData("+-", "100")]
    [InlineData("+-+", "101")]
    [InlineData("+-+-", "1010")]
    [InlineData("++--", "100")]
    public void Every_change_between_frames_is_seen_by_one_frame(string events, string frames)
    {
        var queue = new InputEventQueue();
        foreach (char e in events)
            if (e == '+') queue.Press(KeyCode.A);
            else queue.Release(KeyCode.A);
        var state = new InputState();
        var seen = "";
        // The characters serve only as a count, one Fill for each. For "+-+" the three fills show
        // held, released, held; for "++--" the second press adds no frame of its own, and the
        // result is 100.
        foreach (var _ in frames)
        {
            queue.Fill(state);
            seen += state.Keys[(int)KeyCode.A] ? '1' : '0';
        }
        Assert.Equal(frames, seen);
        Assert.Equal(0, queue.Pending);
    }

    [Fact]
    public void Keys_advance_independently_and_a_held_key_released_and_pressed_again_shows_the_gap()
    {
        var queue = new InputEventQueue();
        var state = new InputState();
        queue.Press(KeyCode.D);
        queue.Fill(state);

        // D is already held, so a press since the poll means it was let go and pressed again
        // unseen. The next fill must show it up, and the one after that down.
        queue.Observe(KeyCode.D, pressedSincePoll: true, downNow: true);
        // Pressed since the poll but up by now: a tap that was over before anyone looked. It must
        // show as held for one frame and then as released.
        queue.Observe(KeyCode.Escape, pressedSincePoll: true, downNow: false);
        queue.Fill(state);
        Assert.False(state.Keys[(int)KeyCode.D]);
        Assert.True(state.Keys[(int)KeyCode.Escape]);
        queue.Fill(state);
        Assert.True(state.Keys[(int)KeyCode.D]);
        Assert.False(state.Keys[(int)KeyCode.Escape]);
    }

    [Fact]
    public void The_engine_sees_a_quick_tap_as_a_press_then_a_release()
    {
        using var host = new Engine.Testing.TestHost();
        bool down = false, up = false;
        // Both changes go in before a single step, so the release has to wait for the second step.
        // Down and up are read after their own step because each holds for one frame only.
        host.Press(KeyCode.Escape).Release(KeyCode.Escape).Step();
        down = Engine.Input.GetKeyDown(KeyCode.Escape);
        host.Step();
        up = Engine.Input.GetKeyUp(KeyCode.Escape);
        Assert.True(down);
        Assert.True(up);
    }
}
