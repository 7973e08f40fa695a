/*
 * Plays scripted runs, gives them up so that a replay file is kept, and plays each file back in a
 * new rig. Replay starts from the save inside the file, steps until the recorded frames run out
 * and returns the result of RunReplay.Check: -1 when the fingerprints agree, otherwise the frame
 * where they part. Hits put straight on the hero are not player input, so a test that uses them
 * must repeat them itself at the same run frames through beforeFrame. Playback state is static and
 * has to be ended before another replay.
 */
using Engine;
using vaelrune.Tests.Battle.Screen;

namespace vaelrune.Tests.Battle.Summary;

/// <summary>A played run is kept as a replay that plays back to the same fingerprints; a changed value names where it parts.</summary>
public class ReplayTests
{
    // A run through the portal and the pointer: the first choice declined, keys held and a dash, then given up.
    private static RunReplayFile Record(int seed)
    {
        using var rig = new ScreenRig();
        // Seeding sits between building the host and starting the run, so the run's own draws
        // begin from this seed.
        Engine.Random.InitState(seed);
        rig.StartRun();
        rig.Host.ClickControl("BtnCancel");
        for (int i = 0; i < 3; i++)
        {
            rig.Host.Hold(KeyCode.D, 45).StepSeconds(1f);
            rig.Host.Hold(KeyCode.A, 30).Tap(KeyCode.Space).StepSeconds(2f);
        }
        // The screen is held before leaving, because StepToLobby has to be given the one being
        // left.
        var old = rig.Screen;
        old.GoLobby();
        rig.StepToLobby(old);
        // The run just given up must be the only history line, so its Replay name surely belongs
        // to this recording.
        var line = Assert.Single(RunHistory.Load());
        Assert.NotNull(line.Replay);
        var path = Path.Combine(RunReplay.FolderIn(), line.Replay!);
        Assert.True(File.Exists(path));
        Assert.True(new FileInfo(path).Length < 64 * 1024, "the replay is not compact");
        return RunReplayFile.Read(path);
    }

    // The frame about to be played, counted from the run's start as recorded frames are.
    private static int NextRunFrame => Time.frameCount + 1 - RunTally.Current!.StartFrame;

    /// <summary>
    /// The change is applied before playback begins and so affects the whole run; beforeFrame is
    /// called ahead of each step with the number of the frame about to be played.
    /// </summary>
    private static int Replay(RunReplayFile file, Action<ScreenRig>? change = null, Action<ScreenRig, int>? beforeFrame = null)
    {
        // The rig starts from the save stored with the recording, since other starting data could
        // make the run part for reasons unrelated to the test.
        using var rig = new ScreenRig(keepPrefs: RunReplay.SaveOf(file));
        try
        {
            change?.Invoke(rig);
            Assert.True(RunReplay.Begin(file));
            // The run starts some frames after Begin, so the lobby is stepped through first; the
            // wait gives up after 600 frames.
            rig.Host.StepUntil("the replayed run starts", () => RunReplay.RunStarted, 600);
            while (RunReplay.NextFrame(out _))
            {
                beforeFrame?.Invoke(rig, NextRunFrame);
                rig.Host.Step();
            }
            // Without this check a playback that stopped early could pass for an agreement. The
            // next line makes sure a replay adds no history of its own.
            Assert.Equal(file.FrameCount, RunReplay.FramesPlayed);
            Assert.Empty(RunHistory.Load());
            return RunReplay.Check();
        }
        finally
        {
            // Ends the playback even when an assertion above throws; otherwise the static state
            // would leak into the next test.
            RunReplay.End();
        }
    }

    [Fact]
    public void A_recorded_run_replays_to_the_same_fingerprints_and_a_changed_value_names_its_first_divergent_frame()
    {
        var file = Record(4242);
        // A minimum number of fingerprints keeps the -1 below from being an agreement over almost
        // nothing.
        Assert.True(file.Digests.Count >= 8, $"{file.Digests.Count} fingerprints");
        Assert.Equal(-1, Replay(file));

        // The extra damage shows only once it has changed something a fingerprint covers, so the
        // test asks for a positive frame and not an exact one.
        int frame = Replay(file, rig => rig.Hero._damage += 1);
        Assert.True(frame > 0, "a changed balance value went unnoticed");
    }

    // Scripted hits until the hero falls, at frames the replay repeats; the offer comes 1.8 s later.
    private static void Kill(ScreenRig rig, List<int> frames)
    {
        // The condition does the work as well: while the hero stands, each check notes the coming
        // frame and hits once, for at most 120 frames. The noted frames are what the replay needs
        // to repeat the hits.
        rig.Host.StepUntil("the hero falls", () =>
        {
            if (rig.Hero.IsDeath()) return true;
            frames.Add(NextRunFrame);
            Hit(rig);
            return false;
        }, 120);
        rig.Host.StepSeconds(1.85f);
    }

    private static void Hit(ScreenRig rig)
    {
        // With HP at 1, the 10 damage is enough for a single landed hit to kill, whatever the
        // hero's health was.
        rig.Hero._hp = 1;
        rig.Hero.BeHit(new HitInfo { _damage = 10, _fontSize = 30 });
    }

    [Fact]
    public void A_continue_paid_by_a_rewarded_ad_replays_from_the_recorded_answer()
    {
        // Filled by Kill while recording and read by Again during both replays.
        var kills = new List<int>();
        RunReplayFile file;
        using (var rig = new ScreenRig())
        {
            Engine.Random.InitState(77);
            rig.StartRun();
            rig.Host.ClickControl("BtnCancel");
            rig.Host.Hold(KeyCode.D, 40).StepSeconds(1f);
            Kill(rig, kills);
            var popup = rig.Screen._continuePopup!;
            Assert.True(popup.gameObject.activeSelf);
            rig.Host.ClickControl("BtnContinueAds");
            rig.Host.StepSeconds(Zentavo.AdPanel.WatchSeconds + 0.1f).ClickControl("BtnAdClose");
            rig.Host.StepSeconds(0.35f);
            Assert.Equal(1, popup.cnt);
            rig.Host.Hold(KeyCode.A, 40).StepSeconds(3f);
            var old = rig.Screen;
            old.GoLobby();
            rig.StepToLobby(old);
            file = RunReplayFile.Read(Path.Combine(RunReplay.FolderIn(), Assert.Single(RunHistory.Load()).Replay!));
        }
        var reply = Assert.Single(file.Replies);
        Assert.Equal((eRunReplyKind.ContinueAd, (int)Zentavo.RewardedAdResult.Received), (reply.Kind, reply.Result));

        void Again(ScreenRig rig, int frame)
        {
            // Frames count from the run's start, so the hits fall on the same moments even if the
            // lobby took a different number of frames.
            if (kills.Contains(frame)) Hit(rig);
        }
        Assert.True(-1 == Replay(file, beforeFrame: Again), $"reply at {reply.Frame}, kills {string.Join(",", kills)}, frames {file.FrameCount}");

        // The replay continues on the recorded answer, not on what the ad shown again says.
        file.Replies[0] = reply with { Result = (int)Zentavo.RewardedAdResult.Failed };
        // Only the stored answer differs from the replay that agreed, so a divergence here proves
        // that the answer is read from the file.
        Assert.True(Replay(file, beforeFrame: Again) > 0, "a refused ad replayed as a continue");
    }

    [Fact]
    public void A_boss_mode_run_started_through_the_gem_screen_replays_to_the_same_fingerprints()
    {
        RunReplayFile file;
        using (var rig = new Meta.Gems.GemRig())
        {
            Engine.Random.InitState(91);
            for (int i = 0; i < 4; i++) Meta.Gems.GemRig.Put(rig.Inventory, i, Meta.Gems.GemRig.Gem(2, i + 1));
            rig.Open();
            // Each of the four gems goes from its inventory slot to the boss slot of the same
            // index before the mode is started.
            for (int i = 0; i < 4; i++) rig.DragGem("Inventory/Slot" + i, "BossSlot" + i);
            rig.Host.ClickControl("BtnBossMode");
            rig.Host.StepUntil("the boss-mode choice shows", ScreenRig.AnySkillOffered, 200);
            // Boss mode offers several choices in a row; the first card each time.
            for (int n = 0; n < SkillChoice.BossModeChoices && rig.Host.StepUntil(ScreenRig.AnySkillOffered, 60); n++)
            {
                rig.Host.StepSeconds(0.6f);
                var card = SkillChoice.instance!._skillBtn.First(b => b.activeInHierarchy);
                rig.Host.ClickControl("SkillRoot/" + card.name);
            }
            for (int i = 0; i < 3; i++) rig.Host.Hold(KeyCode.D, 30).Tap(KeyCode.Space).Hold(KeyCode.A, 30).StepSeconds(2f);
            var old = rig.Screen.Screen;
            old.GoLobby();
            rig.Screen.StepToLobby(old);
            file = RunReplayFile.Read(Path.Combine(RunReplay.FolderIn(), Assert.Single(RunHistory.Load()).Replay!));
        }
        Assert.Equal(2, file.BossMode);
        Assert.True(file.Digests.Count >= 5, $"{file.Digests.Count} fingerprints");
        Assert.Equal(-1, Replay(file));
        // The boss start sets the hero's damage from its base (the gems), so the base is what changes.
        Assert.True(Replay(file, rig => rig.Hero._baseDamage += 1) > 0, "a changed balance value went unnoticed");
    }
}
