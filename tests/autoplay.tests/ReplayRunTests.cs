/*
 * Records bot runs in a GameRun, then plays the replay files back and checks that the game
 * reproduces them. Record must finish first: it leaves a copy of the replay outside the run's
 * folder, because disposing the run deletes that folder. One test plays the copy through the
 * headless command and reads its console output; the other drives ReplayPlayer frame by frame with
 * a simulated viewer's keys.
 */
using Engine;
using vaelrune;
using Vaelrune.App;

namespace Vaelrune.Autoplay.Tests;

/// <summary>Runs the bot played are kept as replays that the executable plays back headless to the same fingerprints.</summary>
public class ReplayRunTests
{
    // A bot run of about 25 seconds, its replay copied out of the run's data folder into <paramref name="copy"/>.
    private static string Record(int seed, bool hard, string copy)
    {
        using var run = new GameRun(seed);
        // Set after GameRun is constructed, which installs an empty preference store, and before
        // the bot plays its first run.
        if (hard) PlayerPrefs.SetInt("_stage1Diff", 1);
        var bot = AutoplayBot.Install();
        run.StepUntil("the first wave starts", () => bot.Stats.RunsStarted == 1 && MNBattle.instance!._enemyList.Count > 0, 3000, state: () => bot.Stats.ToString());
        run.Step(60 * 25);
        // Remembered so that the wait below can tell when a different battle screen has replaced
        // this one.
        var screen = CvsBattle.instance!;
        Assert.Equal(hard, MNBattle.instance!.IsHardMode());
        screen.GoLobby();
        run.StepUntil("the bot closes the summary", () => CvsBattle.instance != screen && CvsBattle.instance != null, 1200);
        // The newest entry is the last, so this is the run that was just left.
        var line = RunHistory.Load()[^1];
        Assert.NotNull(line.Replay);
        var replay = Path.Combine(copy, line.Replay!);
        // Copied while the run is still open; its folder goes when the using scope ends.
        File.Copy(Path.Combine(RunReplay.FolderIn(), line.Replay!), replay);
        // Cleared so that no input overlay from the recording reaches the playback.
        Input.Overlay = null;
        return replay;
    }

    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void A_bot_run_replays_headless_to_identical_fingerprints(int seed, bool hard)
    {
        var copy = Directory.CreateTempSubdirectory("vaelrune-replay-test").FullName;
        try
        {
            var replay = Record(seed, hard, copy);
            var output = new StringWriter();
            // Console.Out belongs to the whole process, so it is restored in the inner finally,
            // before the assertions can throw.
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
            // Recording took 60 * 25 = 1500 frames after the first wave, so a shorter playback, or
            // one with fewer than 25 fingerprints, did not cover the run.
            Assert.True(int.Parse(m.Groups[1].Value) >= 60 * 25 && int.Parse(m.Groups[2].Value) >= 25, output.ToString());
        }
        finally
        {
            Directory.Delete(copy, true);
        }
    }

    [Fact]
    public void In_the_window_the_viewer_pauses_and_speeds_the_replay_and_nothing_else_they_press_reaches_the_game()
    {
        var copy = Directory.CreateTempSubdirectory("vaelrune-replay-test").FullName;
        try
        {
            var file = RunReplayFile.Read(Record(13, false, copy));
            Application.persistentDataPath = copy;
            using var engine = new EngineHost(throwOnException: false);
            PlayerPrefs.Use(RunReplay.SaveOf(file));
            GameBootstrap.RegisterContent(new GameOptions { Silent = true, Headless = true, DataDir = copy, CacheDir = Path.Combine(copy, "cache") });
            SceneManager.LoadNow(nameof(eScene.Lobby));
            var player = new ReplayPlayer(file);
            // The viewer leans on move and dash keys the whole time; the game must never see them.
            var viewer = new InputState();
            viewer.Keys[(int)KeyCode.A] = viewer.Keys[(int)KeyCode.W] = viewer.Keys[(int)KeyCode.Return] = true;
            // Steps through the lobby until the replayed run begins; the limit turns a run that
            // does not start into a failure instead of a hang.
            for (int i = 0; i < 6000 && !RunReplay.RunStarted; i++) player.WindowFrame(engine, viewer, EngineHost.FixedStep);
            Assert.True(RunReplay.RunStarted, "the replayed run did not start");

            // Runs one window frame and returns how many replay frames it advanced. A pressed key
            // is down for that one frame and then released, so the next call sees no key unless it
            // names one.
            int Frame(KeyCode? press = null)
            {
                if (press is { } k) viewer.Keys[(int)k] = true;
                int before = RunReplay.FramesPlayed;
                player.WindowFrame(engine, viewer, EngineHost.FixedStep);
                if (press is { } r) viewer.Keys[(int)r] = false;
                return RunReplay.FramesPlayed - before;
            }
            Assert.Equal(1, Frame());
            // Speed 4 acts in the frame of the press and lasts after it.
            Assert.Equal((4, 4), (Frame(KeyCode.Alpha4), Frame()));
            Assert.Equal((0, 0), (Frame(KeyCode.Space), Frame()));
            // P toggles like Space. The first press ends the pause at the earlier speed of 4, the
            // second pauses again, giving 4, 4, 0, 0.
            Assert.Equal((4, 4, 0, 0), (Frame(KeyCode.P), Frame(), Frame(KeyCode.P), Frame()));
            // Choosing a speed while paused does not resume: 2 advances nothing until Space, which
            // then goes on at 2.
            Assert.Equal((0, 2), (Frame(KeyCode.Alpha2), Frame(KeyCode.Space)));
            Assert.Equal(1, Frame(KeyCode.Alpha1));

            Frame(KeyCode.Alpha4);
            for (int i = 0; i < 6000 && !player.Done; i++) Frame();
            Assert.True(player.Done);
            // Pausing and changing speed must neither skip nor repeat frames, so the count matches
            // the file exactly.
            Assert.Equal(file.FrameCount, RunReplay.FramesPlayed);
            Assert.Equal(-1, RunReplay.Check());
            Assert.True(Application.QuitRequested, "the window stays open after the replay ended");
        }
        finally
        {
            // Runs after the engine is disposed, since that using scope closes with the try block,
            // and also when an assertion fails.
            RunReplay.End();
            Directory.Delete(copy, true);
        }
    }
}
