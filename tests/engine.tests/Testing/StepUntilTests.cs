/*
 * Checks the frame counting of TestHost: how many frames StepUntil runs before it returns or
 * throws, and when a frame sink is told of steps and of the end. Frame counts are taken as
 * differences from a start value, so frames a host runs while being built don't matter. The sink
 * test replaces the static SinkFactory and must put the old one back.
 */
using Engine.Testing;

namespace Engine.Tests.Testing;

public class StepUntilTests
{
    [Fact]
    public void A_named_wait_that_runs_out_says_what_did_not_happen_and_stops_at_its_limit()
    {
        using var host = new TestHost();
        int start = host.Frames;

        var e = Assert.Throws<StepUntilTimeoutException>(() => host.StepUntil("the door opens", () => false, 90));

        Assert.Equal("'the door opens' did not happen within 90 frames", e.Message);
        Assert.Equal(90, host.Frames - start);
        // The optional last argument supplies a description of the state, which is added to the
        // message after a semicolon.
        var withState = Assert.Throws<StepUntilTimeoutException>(() => host.StepUntil("the door opens", () => false, 3, () => "door shut"));
        Assert.Equal("'the door opens' did not happen within 3 frames; door shut", withState.Message);
    }

    [Theory]
    [InlineData(0, 0)]   // already true: no frame is stepped
    [InlineData(5, 5)]
    [InlineData(60, 60)] // true on the last allowed frame still counts
    public void A_named_wait_returns_as_soon_as_the_condition_holds(int holdsAfter, int stepped)
    {
        using var host = new TestHost();
        int start = host.Frames;

        // The condition is tested before the first step and again after each one. With holdsAfter
        // 5 it fails at 0 to 4 and holds at 5, so five frames are stepped.
        host.StepUntil("the counter reaches its mark", () => host.Frames - start >= holdsAfter, 60);

        Assert.Equal(stepped, host.Frames - start);
    }

    [Fact]
    public void The_sink_sees_every_stepped_frame_and_the_end()
    {
        var sink = new CountingSink();
        var previous = TestHost.SinkFactory;
        // Only hosts built on this thread: another test's host must not be counted.
        int thread = Environment.CurrentManagedThreadId;
        TestHost.SinkFactory = _ => Environment.CurrentManagedThreadId == thread ? sink : null;
        try
        {
            using (var host = new TestHost())
            {
                Assert.Same(sink, host.Sink);
                host.Step(3).Tap(KeyCode.A);
                // Three frames come from Step and two more from Tap, which steps the host itself.
                Assert.Equal(5, sink.Frames);
                Assert.Equal(0, sink.Closes);
            }
            Assert.Equal(1, sink.Closes);
        }
        finally
        {
            // Runs even when an assertion fails; otherwise later hosts on this thread would keep
            // getting this sink.
            TestHost.SinkFactory = previous;
        }
    }

    private sealed class CountingSink : IFrameSink
    {
        public int Frames, Closes;
        public void Stepped(TestHost host) => Frames++;
        public void Closed(TestHost host) => Closes++;
    }
}
