/*
 * Checks what the lobby offers as the hero stands at, walks to or leaves a stage portal, and how
 * saved progress changes that. Saved values are put into the preferences by a callback handed to
 * ScreenRig; the tests then place or walk the hero and read the labels and buttons. The difficulty
 * test goes through two rigs that share one preference store, to show that the choice outlives the
 * scene.
 */
using Engine;
using vaelrune.Tests.Battle.Screen;
using static vaelrune.Tests.Battle.Screen.ScreenRig;

namespace vaelrune.Tests.Battle.Lobby;

public class LobbyTests
{
    [Fact]
    public void A_new_player_walks_past_the_locked_portals_and_only_stage_one_offers_the_battle()
    {
        using var rig = new ScreenRig();
        var lobby = rig.Lobby;
        Assert.True(Shows(lobby._btnBattleOn));
        Assert.Equal("Stage 1", TextOf(lobby._txtTitleStage));
        Assert.Equal("Best Wave : <color=#FDA91A>0</color>/50", TextOf(lobby._txtBaseStage));
        Assert.False(Shows(lobby._goBtnDiff));

        // The portal list counts from zero, so index 1 is the portal of stage 2.
        var portal2 = lobby._tsStagePosList[1]!.position.X;
        WalkRightTo(rig, portal2);

        Assert.False(Shows(lobby._btnBattleOn));
        Assert.False(Shows(lobby._goBestWaveTxt));
        Assert.Equal("<color=#A9AECB>Stage 2</color>", TextOf(lobby._txtTitleStage));
        // The portal the hero stands at and the stage kept in the data are separate: a locked
        // portal moves the first to 1 but leaves the second at 0.
        Assert.Equal(1, lobby._selectStageIdx);
        Assert.Equal(0, rig.Data._selectStage);
    }

    [Fact]
    public void The_announcement_portal_says_more_is_coming_and_never_offers_the_battle()
    {
        using var rig = new ScreenRig();
        rig.StandAtPortal(CvsLobby.AnnouncePortal);
        Assert.Equal("Coming Soon", TextOf(rig.Lobby._txtTitleStage));
        Assert.False(Shows(rig.Lobby._btnBattleOn));

        // 1.5 from the portal is already outside it.
        rig.StandAtPortal(0, CvsLobby.PortalReach);
        Assert.False(Shows(rig.Lobby._btnBattleOn));
        // The reach itself is excluded, so 0.01 less is enough to bring the offer back.
        rig.StandAtPortal(0, CvsLobby.PortalReach - 0.01f);
        Assert.True(Shows(rig.Lobby._btnBattleOn));
    }

    [Theory]
    [InlineData(0, new[] { true, false, false })]
    [InlineData(1, new[] { true, true, false })]
    [InlineData(2, new[] { true, true, true })]
    public void Clearing_stages_opens_the_next_portal(int cleared, bool[] open)
    {
        using var rig = new ScreenRig(() => PlayerPrefs.SetInt("_stageClearIdx", cleared));
        for (int i = 0; i < 3; i++)
        {
            rig.StandAtPortal(i);
            // Portals up to and including the cleared count offer the battle, but only those below
            // it look cleared. With one stage cleared, portals 0 and 1 are open and only portal 0
            // is lit.
            Assert.Equal(open[i], Shows(rig.Lobby._btnBattleOn));
            Assert.Equal(i < cleared, Shows(rig.Lobby._goStageOn[i]));
            Assert.Equal(i >= cleared, Shows(rig.Lobby._goStageOff[i]));
        }
    }

    [Fact]
    public void After_a_normal_clear_the_difficulty_switch_toggles_stores_all_three_flags_and_survives_a_reload()
    {
        // The normal and hard bests differ, 50 and 12, so the label shows which of the two was
        // read.
        Action prepare = () =>
        {
            PlayerPrefs.SetInt("_stageClearIdx", 1);
            PlayerPrefs.SetInt("_bestStage", 50);
            PlayerPrefs.SetInt("_bestStage1Hard", 12);
        };
        // Declared outside the using block because the second rig needs the store, and the check
        // for a fresh MNData needs the old object, after the first rig is gone.
        PrefStore prefs;
        MNData first;
        using (var rig = new ScreenRig(prepare))
        {
            prefs = rig.Prefs;
            first = rig.Data;
            var lobby = rig.Lobby;
            rig.StandAtPortal(0);
            Assert.True(Shows(lobby._goBtnDiff));
            Assert.Equal("Normal", TextOf(lobby._txtDiff));
            Assert.Equal("Best Wave : <color=#FDA91A>50</color>/50", TextOf(lobby._txtBaseStage));

            rig.Host.ClickControl("BtnDiff");
            rig.Host.Step();

            // The fallback of -1 tells a stored 0 from a missing key, so the two untouched stages
            // must have been written as well.
            Assert.Equal(1, PlayerPrefs.GetInt("_stage1Diff", -1));
            Assert.Equal(0, PlayerPrefs.GetInt("_stage2Diff", -1));
            Assert.Equal(0, PlayerPrefs.GetInt("_stage3Diff", -1));
            Assert.Equal("Hard", TextOf(lobby._txtDiff));
            Assert.Equal(new Color(127f / 255f, 0f, 0f, 1f), lobby._txtDiff!.outlineColor);
            Assert.Equal("Best Wave : <color=#FDA91A>12</color>/50", TextOf(lobby._txtBaseStage));
            Assert.NotEqual(string.Empty, TextOf(lobby._txtHardDesc));
            Assert.True(Shows(lobby._goStageHard[0]));
            Assert.False(Shows(lobby._goStageNormal[0]));
            var flash = Assert.Single(BattleRigLive("FX_Potal_Change"));
            Assert.True(rig.Battle.IsHardMode());
            // The flash swells to 1.5 over half a second, shrinks away over the next and goes back to its pool.
            rig.Host.StepSeconds(0.4f);
            Assert.InRange(flash.transform.localScale.X, 1.2f, 1.5f);
            // Together with the 0.4 s before, this passes the full second the flash lasts.
            rig.Host.StepSeconds(0.65f);
            Assert.Empty(BattleRigLive("FX_Potal_Change"));

            // Walking away hides the switch; the portal keeps its hard look.
            rig.StandAtPortal(0, 3f);
            Assert.False(Shows(lobby._goBtnDiff));
            Assert.True(Shows(lobby._goStageHard[0]));
        }

        // The save carries the flag into the next lobby (the preference store is kept).
        using var again = new ScreenRig(keepPrefs: prefs);
        // A new data object proves that the hard flag was read from the preferences and not left
        // over in memory.
        Assert.NotSame(first, again.Data);
        Assert.True(Shows(again.Lobby._goStageHard[0]));
        again.StandAtPortal(0);
        Assert.Equal("Hard", TextOf(again.Lobby._txtDiff));
    }

    private static List<GameObject> BattleRigLive(string name) => vaelrune.Tests.Battle.Director.BattleRig.Live(name);

    // Holds the on-screen right button until the hero is past x.
    private static void WalkRightTo(ScreenRig rig, float x)
    {
        var host = rig.Host;
        host.MovePointerTo("BtnRight").Step().PointerDown();
        host.Step();
        // A press that missed the button fails here at once, not later as a walk that runs into
        // its limit.
        Assert.Equal(1, rig.Screen._joystick2!.GetDirection());
        host.StepUntil("the hero walks right", () => rig.Hero.GetPosition().X >= x, 1200);
        // The button stays held until this release, so without it the hero would walk on past the
        // portal.
        host.PointerUp().Step();
    }
}
