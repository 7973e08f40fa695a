/*
 * Installs the autoplay bot in a headless game, steps a fixed number of frames, then checks the
 * exception count and the bot's progress.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Vaelrune.Autoplay.Tests;

/// <summary>The bot plays the real game headless for a long stretch; no game code may throw.</summary>
public class SoakTests(ITestOutputHelper output)
{
    public const int Frames = 20_000;

    [Fact]
    public void The_bot_plays_twenty_thousand_frames_into_a_run_and_past_wave_one_without_an_exception()
    {
        // Created before the game so that it also catches errors logged during startup; using
        // disposes in reverse order, so it outlives the run too.
        using var errors = new LogCapture();
        using var run = new GameRun(seed: 20240611);
        var bot = AutoplayBot.Install();

        var clock = Stopwatch.StartNew();
        run.Step(Frames);
        output.WriteLine($"{Frames} frames in {clock.Elapsed.TotalSeconds:F1} s; {bot.Stats}");

        // The host counts hook exceptions instead of rethrowing them, so a failure shows only
        // here.
        Assert.True(run.Host.ExceptionCount == 0, $"{run.Host.ExceptionCount} exceptions; first:\n{errors.FirstErrors()}");
        Assert.True(bot.Stats.RunsStarted >= 1, bot.Stats.ToString());
        Assert.True(bot.Stats.HighestWave >= 2, bot.Stats.ToString());
        Assert.True(bot.Stats.SkillsTaken >= 1, bot.Stats.ToString());
    }
}
