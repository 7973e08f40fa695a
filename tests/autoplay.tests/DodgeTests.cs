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
        run.StepUntil("the bot fights the first wave", () => bot.Stats.RunsStarted == 1 && MNBattle.instance!._enemyList.Count > 0 && bot.Situation == BotSituation.Fight,
            3000, state: () => bot.Stats.ToString());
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

    // The knight's blow sends a slash 7 ahead, more often than the dash recharges: a hero in front
    // of it when it winds up is only safe round its back.
    [Theory]
    [InlineData(FightStyle.Dodge, false)]
    [InlineData(FightStyle.Still, true)]
    public void A_knight_winding_up_in_front_of_the_hero_hurts_only_the_still_style(FightStyle style, bool hurt)
    {
        using var run = new GameRun(seed: 11);
        var bot = AutoplayBot.Install();
        run.StepUntil("the bot fights the first wave", () => bot.Stats.RunsStarted == 1 && MNBattle.instance!._enemyList.Count > 0 && bot.Situation == BotSituation.Fight,
            3000, state: () => bot.Stats.ToString());
        // The hero stands until the knight winds up; then the style takes over.
        bot.Style = FightStyle.Still;
        var battle = MNBattle.instance!;
        var hero = battle._myUnit!;
        hero.SetPosition(new Vector3(0f, hero.GetPosition().Y, 0f));
        var go = Engine.Object.Instantiate(Engine.Resources.Load("Boss_Knight")!);
        go.transform.position = new Vector3(2f, hero.GetPosition().Y, 0f);
        go.SetActive(true);
        var knight = go.GetComponent<BossKnight>()!;
        knight._targetEntity = hero;
        knight.SetDirection(-1);
        battle.PushEnemy(knight);

        run.StepUntil("the knight swings", () => knight._isAttackIng, 600);
        bot.Style = style;
        float blowAt = Engine.Time.time;
        int hpBefore = hero._hp;
        // The blow, its slash's whole run, and no second blow yet.
        run.StepUntil(() => Engine.Time.time > blowAt + 1.5f, 600);
        int lost = hpBefore - hero._hp;
        if (hurt) Assert.True(lost >= knight.GetDamage(), $"the still hero lost {lost}");
        else Assert.True(lost < knight.GetDamage(), $"the dodging hero lost {lost} (knight at {knight.GetPosition().X:F2}, hero at {hero.GetPosition().X:F2})");
    }
}
