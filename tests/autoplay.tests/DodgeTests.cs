using System.Numerics;
using vaelrune;

namespace Vaelrune.Autoplay.Tests;

/// <summary>The fighting styles in a real wave: a marked strike under the hero, and what each style does about it.</summary>
public class DodgeTests
{
    [Theory]
    [InlineData(FightStyle.Dodge, true)]
    [InlineData(FightStyle.Still, false)]
    public void A_strike_marked_under_the_hero_is_left_by_the_dodging_style_only(FightStyle style, bool leaves)
    {
        using var run = new GameRun(seed: 11);
        var bot = AutoplayBot.Install();
        Assert.True(run.StepUntil(() => bot.Stats.RunsStarted == 1 && MNBattle.instance!._enemyList.Count > 0 && bot.Situation == BotSituation.Fight, 3000), bot.Stats.ToString());
        bot.Style = style;
        var hero = MNBattle.instance!._myUnit!;
        // Out of the enemies' way: they walk in from the edges.
        hero.SetPosition(new Vector3(0f, hero.GetPosition().Y, 0f));
        run.Step(2);
        float markedX = hero.GetPosition().X;
        const float Width = 1.4f;
        Util.FxEndPos(new Vector3(markedX, Util.GROUND_POS_Y, 0f), 1f, Width);

        run.Step(50);
        float moved = MathF.Abs(hero.GetPosition().X - markedX);
        if (leaves) Assert.True(moved > Width / 2, $"the hero is {moved:F2} from the marked point");
        else Assert.True(moved < 0.01f, $"the still hero moved {moved:F2}");
    }
}
