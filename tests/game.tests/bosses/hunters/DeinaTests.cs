/*
 * Checks the deina's arrow volley, its burning field and its death in a HunterRig, where the hero
 * stands at x 0 and logs hits instead of taking them. Arrows are compared with the ground markers
 * recorded by the rig, and marker size tells the attacks apart: 0.7 for an arrow, 3.5 for the
 * field. Cooldown fields are set by hand to choose the attack.
 */
using System.Numerics;
using Engine;

namespace vaelrune.Tests.Bosses.Hunters;

/// <summary>The deina's fan of arrows, its burning field and its death without an animation.</summary>
public class DeinaTests
{
    [Fact]
    public void The_deina_waits_its_start_delay_then_fans_six_arrows_around_the_hero()
    {
        using var rig = new HunterRig();
        var boss = rig.Boss<BossDeina>("Boss_Deina", 5.5f);
        rig.Host.StepSeconds(2.3f);
        Assert.Empty(HunterRig.Arrows());

        var arrows = rig.StepUntilArrows(6, 3f);

        // The aim points are in launch order, not sorted: the hero's own x first, then the ones
        // around it. StepUntilArrows returns a short list on timeout, which fails here.
        Assert.Equal(new[] { 0f, -2f, 2f, 4f, 6f, 8f }, arrows.ConvertAll(a => MathF.Round(a._hitInfo._endPos.X, 3)));
        Assert.All(arrows, a => Assert.Equal(0.7f, a._hitInfo._projectileScale, 3));
        var x = boss.GetPosition().X;
        var markers = HunterRig.Markers.FindAll(m => m.size == 0.7f);
        Assert.Equal(6, markers.Count);
        for (int i = 0; i < 6; i++)
        {
            var end = arrows[i]._hitInfo._endPos;
            // Distance is multiplied by _moveSpeed, so that field acts as seconds per unit: a
            // larger value means a slower arrow. Each marker must last as long as its arrow flies.
            float flight = Vector2.Distance(new Vector2(end.X, end.Y), new Vector2(x, Util.GROUND_POS_Y)) * arrows[i]._moveSpeed;
            Assert.Equal(flight, markers[i].time, 2);
        }
    }

    [Fact]
    public void A_ready_field_replaces_the_volley_and_burns_where_the_hero_stood_when_the_attack_began()
    {
        using var rig = new HunterRig();
        var boss = rig.Boss<BossDeina>("Boss_Deina", 5.5f);
        rig.Host.StepSeconds(2.5f);
        boss._skillCool = boss._skillCoolMax;
        // Far below zero, the speed attack cannot become ready and take the field's place.
        boss._speedAttackCool = -100f;

        rig.Host.StepUntil("the wide warning marker shows", () => HunterRig.Markers.Exists(m => m.size == 3.5f), 180);
        var marker = HunterRig.Markers.Find(m => m.size == 3.5f);
        Assert.Equal(0f, marker.pos.X, 3);
        Assert.Equal(0.8f, marker.time, 3);
        Assert.Empty(HunterRig.Arrows());
        Assert.Equal(0f, boss._skillCool, 1);

        // The hero walks off at once: the field still lands where it stood.
        rig.MoveHero(1f);
        // Outlasts the marker's 0.8 s, after which the field must exist.
        rig.Host.StepSeconds(0.95f);
        var field = Assert.Single(BattleRig_Live("FX_Deina_Skill"));
        Assert.Equal(0f, field.transform.position.X, 3);
        Assert.Same(boss, field.GetComponent<FX_Deina_Skill>()!._unitEntity);

        rig.Log.Hits.Clear();
        rig.Host.StepSeconds(2.1f);
        // Font size 29 picks out the field's burns from other hits the log may hold.
        var burns = rig.Log.Hits.FindAll(h => h._fontSize == 29);
        Assert.Equal(6, burns.Count);
        Assert.All(burns, h => Assert.Equal((int)(0.3f * boss._damage), h._damage));
        // Once burnt out, the field must have let go of its owner.
        Assert.Null(field.GetComponent<FX_Deina_Skill>()!._unitEntity);
    }

    [Fact]
    public void A_killed_deina_leaves_at_once_heals_the_hero_and_grants_its_gems()
    {
        using var rig = new HunterRig();
        var boss = rig.Boss<BossDeina>("Boss_Deina", 5.5f);
        // Well below the maximum of 1000, so that healing has room to show.
        rig.Hero._hp = 100;
        Assert.Contains(boss, rig.Battle._enemyList);

        boss.BeHit(new HitInfo { _damage = boss._hp + 1, _fontSize = 30 });
        rig.Host.Step();

        Assert.True(boss.IsDestroyed);
        Assert.DoesNotContain(boss, rig.Battle._enemyList);
        Assert.True(rig.Hero._hp > 100);
        Assert.NotEmpty(UserDataInfo.Instance._myItemSlotList.FindAll(i => !i.IsNull()));
    }

    private static List<GameObject> BattleRig_Live(string name) => vaelrune.Tests.Battle.Director.BattleRig.Live(name);
}
