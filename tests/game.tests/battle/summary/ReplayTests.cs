using Engine;
using vaelrune.Tests.Battle.Screen;

namespace vaelrune.Tests.Battle.Summary;

/// <summary>A played run is kept as a replay that plays back to the same fingerprints; a changed value names where it parts.</summary>
public class ReplayTests
{
    // A run through the portal and the pointer: the first choice declined, keys held and a dash, then given up.
    private static RunReplayFile Record(int seed)
    {
        Engine.Random.InitState(seed);
        using var rig = new ScreenRig();
        rig.StartRun();
        rig.Host.ClickControl("BtnCancel");
        for (int i = 0; i < 3; i++)
        {
            rig.Host.Hold(KeyCode.D, 45).StepSeconds(1f);
            rig.Host.Hold(KeyCode.A, 30).Tap(KeyCode.Space).StepSeconds(2f);
        }
        var old = rig.Screen;
        old.GoLobby();
        Assert.True(rig.StepToLobby(old));
        var line = Assert.Single(RunHistory.Load());
        Assert.NotNull(line.Replay);
        var path = Path.Combine(RunReplay.FolderIn(), line.Replay!);
        Assert.True(File.Exists(path));
        Assert.True(new FileInfo(path).Length < 64 * 1024, "the replay is not compact");
        return RunReplayFile.Read(path);
    }

    private static int Replay(RunReplayFile file, Action<ScreenRig>? change = null)
    {
        using var rig = new ScreenRig(keepPrefs: RunReplay.SaveOf(file));
        try
        {
            change?.Invoke(rig);
            Assert.True(RunReplay.Begin(file));
            Assert.True(rig.Host.StepUntil(() => RunReplay.RunStarted, 600), "the replayed run did not start");
            while (RunReplay.NextFrame(out _)) rig.Host.Step();
            Assert.Equal(file.FrameCount, RunReplay.FramesPlayed);
            Assert.Empty(RunHistory.Load());
            return RunReplay.Check();
        }
        finally
        {
            RunReplay.End();
        }
    }

    [Fact]
    public void A_recorded_run_replays_to_the_same_fingerprints_and_a_changed_value_names_its_first_divergent_frame()
    {
        var file = Record(4242);
        Assert.True(file.Digests.Count >= 8, $"{file.Digests.Count} fingerprints");
        Assert.Equal(-1, Replay(file));

        int frame = Replay(file, rig => rig.Hero._damage += 1);
        Assert.True(frame > 0, "a changed balance value went unnoticed");
    }
}
