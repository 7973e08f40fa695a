/*
 * Kills the hero twice in one headless run and follows the bot's counters through a continue, a
 * give-up and a fresh run. Each wait has a frame limit and reports the bot's statistics when it
 * runs out.
 */
using vaelrune;

namespace Vaelrune.Autoplay.Tests;

/// <summary>The bot's answers to a death: the free continue first, then giving up, then a new run.</summary>
public class RunTests
{
    [Fact]
    public void After_a_death_the_bot_continues_for_free_then_gives_up_and_starts_again()
    {
        // Declared before the run, so it also hears the start-up and is disposed last.
        using var errors = new LogCapture();
        using var run = new GameRun(seed: 7);
        var bot = AutoplayBot.Install();
        run.StepUntil("the first wave starts", () => bot.Stats.RunsStarted == 1 && MNBattle.instance!._enemyList.Count > 0, 3000, state: () => bot.Stats.ToString());
        Assert.True(bot.Stats.SkillsTaken >= 1);

        var screen = CvsBattle.instance!;
        var hero = MNBattle.instance!._myUnit!;
        Kill(hero);
        run.StepUntil("the bot continues once", () => screen._continuePopup!.cnt == 1, 1200, state: () => bot.Stats.ToString());
        Assert.False(hero.IsDeath());
        Assert.Equal(1, bot.Stats.Continues);

        Kill(hero);
        run.StepUntil("the second run starts", () => bot.Stats.RunsStarted == 2, 3000, state: () => bot.Stats.ToString());
        Assert.Equal(1, bot.Stats.GiveUps);
        // A new screen object shows that the battle was really rebuilt, not just counted again.
        Assert.NotSame(screen, CvsBattle.instance);
        Assert.True(run.Host.ExceptionCount == 0, errors.FirstErrors());
    }

    // What a killing hit does to the hero.
    private static void Kill(UnitHero hero)
    {
        hero._hp = 0;
        hero.RefreshHp();
        hero.Death();
    }
}
