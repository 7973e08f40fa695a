using Engine;
using vaelrune;
using Vaelrune.App;

namespace Vaelrune.Autoplay.Tests;

/// <summary>Runs the bot played are kept as replays that the executable plays back headless to the same fingerprints.</summary>
public class ReplayRunTests
{
    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void A_bot_run_replays_headless_to_identical_fingerprints(int seed, bool hard)
    {
        string replay;
        var copy = Directory.CreateTempSubdirectory("vaelrune-replay-test").FullName;
        try
        {
            using (var run = new GameRun(seed))
            {
                if (hard) PlayerPrefs.SetInt("_stage1Diff", 1);
                var bot = AutoplayBot.Install();
                Assert.True(run.StepUntil(() => bot.Stats.RunsStarted == 1 && MNBattle.instance!._enemyList.Count > 0, 3000), bot.Stats.ToString());
                run.Step(60 * 25);
                var screen = CvsBattle.instance!;
                Assert.Equal(hard, MNBattle.instance!.IsHardMode());
                screen.GoLobby();
                Assert.True(run.StepUntil(() => CvsBattle.instance != screen && CvsBattle.instance != null, 1200), "the bot did not close the summary");
                var line = RunHistory.Load()[^1];
                Assert.NotNull(line.Replay);
                replay = Path.Combine(copy, line.Replay!);
                File.Copy(Path.Combine(RunReplay.FolderIn(), line.Replay!), replay);
                Input.Overlay = null;
            }

            var output = new StringWriter();
            var previous = Console.Out;
            Console.SetOut(output);
            int code;
            try
            {
                code = ReplayCommand.Run(new AppOptions { ReplayPath = replay, Headless = true }, AppFolders.FromEnvironment(copy));
            }
            finally
            {
                Console.SetOut(previous);
            }
            Assert.True(code == 0, output.ToString());
            var m = System.Text.RegularExpressions.Regex.Match(output.ToString(), @"replay .*: (\d+) frames, (\d+) fingerprints agree");
            Assert.True(m.Success, output.ToString());
            Assert.True(int.Parse(m.Groups[1].Value) >= 60 * 25 && int.Parse(m.Groups[2].Value) >= 25, output.ToString());
        }
        finally
        {
            Directory.Delete(copy, true);
        }
    }
}
