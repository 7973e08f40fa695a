/*
 * Puts one enemy at a time into the running battle scene through FightRig and steps it frame by
 * frame, first to catch the moment an attack begins, then to follow the boss health bar. The
 * expected figures are read from the enemy and the view after a step, so they follow the live
 * battle.
 */
using Engine;

namespace vaelrune.Tests.Battle.Fight;

/// <summary>Fights stay on screen: attackers strike only from inside the camera's view, and a boss's health is pinned to the top.</summary>
public class ViewBoundsTests
{
    [Theory]
    [InlineData("TrollArcher", 9.4f)]
    [InlineData("TrollArcher", -9.4f)]
    [InlineData("Guard", 9.4f)]
    [InlineData("Boss_DeathHunter", 9.4f)]
    [InlineData("Boss_Griffin", 9.4f)]
    [InlineData("Boss_Sniper", -9.4f)]
    public void An_attacker_from_the_edge_strikes_only_with_its_body_on_screen(string template, float x)
    {
        using var rig = new FightRig();
        var enemy = rig.Spawn(template, x);
        int attacks = 0;
        for (int frame = 0; frame < 60 * 12 && enemy != null && !enemy.IsDeath(); frame++)
        {
            // Sampled before the step, so only a change from false to true counts as a start;
            // later frames of the same attack are skipped.
            bool was = enemy._isAttackIng;
            rig.Host.Step();
            if (enemy == null || !enemy._isAttackIng || was) continue;
            attacks++;
            Assert.True(BattleView.TryGetStrip(out float left, out float right));
            float half = BattleView.HalfWidth(enemy);
            float ex = enemy.GetPosition().X;
            // Both edges of the body must fit, with 0.05 of slack: in a view of -9..9 a half width
            // of 0.5 allows centres from -8.55 to 8.55.
            Assert.True(ex - half >= left - 0.05f && ex + half <= right + 0.05f,
                $"{template} began an attack at x {ex:F2} (half width {half:F2}) with the view at {left:F2}..{right:F2}");
        }
        // The loop asserts only when an attack starts, so an idle enemy would otherwise pass
        // unseen.
        Assert.True(attacks > 0, $"{template} never attacked");
    }

    [Fact]
    public void The_boss_bar_names_the_boss_follows_its_health_and_goes_with_it()
    {
        using var rig = new FightRig();
        var bar = rig.Screen.Screen._bossHpBar!;
        rig.Host.Step();
        Assert.False(bar._goBar!.activeInHierarchy);

        var boss = rig.Spawn("Boss_Griffin", 4f);
        rig.Host.Step();
        Assert.True(bar._goBar.activeInHierarchy);
        Assert.Same(boss, bar.Shown);
        Assert.Equal(CvsBattle.Local("Boss_Griffin"), bar._txtName!.text);
        Assert.NotEqual("Boss_Griffin", bar._txtName.text);

        var hit = rig.Hero.GetHitInfo();
        hit._damage = boss._maxHp / 4;
        boss.BeHit(hit);
        rig.Host.Step();
        Assert.Equal($"{boss._hp}/{boss._maxHp}", bar._txtHp!.text);
        Assert.Equal((float)boss._hp / boss._maxHp, bar._sldHp!.value, 3);

        // One more than the health left, so this hit kills and the bar must be hidden a step
        // later.
        hit._damage = boss._hp + 1;
        boss.BeHit(hit);
        rig.Host.Step();
        Assert.False(bar._goBar.activeInHierarchy);
    }
}
