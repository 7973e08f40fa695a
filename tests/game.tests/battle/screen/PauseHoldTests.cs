using Engine;

namespace vaelrune.Tests.Battle.Screen;

/// <summary>The pause holds the world still until it closes, whatever starts or ends beneath it.</summary>
public class PauseHoldTests
{
    [Fact]
    public void A_boss_title_ending_under_the_pause_leaves_the_boss_standing_until_the_pause_closes()
    {
        using var run = new RunRig();
        run.StartWave(10);
        var boss = Assert.Single(run.Battle._enemyList);
        Assert.Equal(0.5f, Time.timeScale);

        run.Screen.OnClickPause();
        var at = boss.GetPosition();
        int heroHp = run.Hero._hp;
        // The title runs on real time and ends 3 s after it began.
        run.Host.StepSeconds(6f);

        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(at, boss.GetPosition());
        Assert.Equal(heroHp, run.Hero._hp);

        run.Host.ClickControl("PopupBattleExit/Body/BtnContinue");
        Assert.Equal(1f, Time.timeScale);
        // The camera glides back on game time and then hands the battle back to the hero.
        run.Host.StepUntil("the battle resumes", () => !run.Battle._stop, 120);
    }

    [Fact]
    public void Closing_a_pause_opened_over_the_continue_offer_keeps_the_game_still_until_the_offer_is_answered()
    {
        using var run = new RunRig();
        var hero = run.Hero;
        run.Host.StepUntil("the hero falls", () =>
        {
            if (hero.IsDeath()) return true;
            hero._hp = 1;
            hero.BeHit(new HitInfo { _damage = 10, _fontSize = 30 });
            return hero.IsDeath();
        }, 120);
        run.Host.StepSeconds(1.85f);
        var offer = run.Screen._continuePopup!;
        Assert.True(offer.gameObject.activeSelf);

        // Leaving the window opens the pause over the offer.
        Application.NotifyPause(true);
        run.Host.Step();
        Assert.True(run.Screen._goExitPopuop!.activeSelf);
        run.Host.StepSeconds(0.5f).ClickControl("PopupBattleExit/Body/BtnContinue");
        run.Host.StepSeconds(0.5f);

        Assert.False(run.Screen._goExitPopuop.activeSelf);
        Assert.True(offer.gameObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        var enemy = run.Battle._enemyList[0];
        var at = enemy.GetPosition();
        run.Host.StepSeconds(1f);
        Assert.Equal(at, enemy.GetPosition());

        run.Host.ClickControl("BtnContinueAds");
        run.Host.StepSeconds(Zentavo.AdPanel.WatchSeconds + 0.1f).ClickControl("BtnAdClose");
        run.Host.StepSeconds(0.35f);
        Assert.False(offer.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }
}
