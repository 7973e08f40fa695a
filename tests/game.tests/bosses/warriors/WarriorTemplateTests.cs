/*
 * Checks boss content without running a battle: one theory goes over the table from Warriors, and
 * each row gives a template name, its class, its motions and its pools. A motion entry is either a
 * bare animation name or a name, a colon and a comma-separated list of events, and the test splits
 * it by that form. Content has to be registered before the template is loaded, because the
 * template and the pool lookups both go through Resources.
 */
using Engine;
using Engine.Puppets;
using Engine.Testing;
using vaelrune.Tests.Content;

namespace vaelrune.Tests.Bosses.Warriors;

public class WarriorTemplateTests
{
    /// <summary>Each warrior, its class, the motions its pattern plays with the events it waits for, and the pools it and its effects take from.</summary>
    public static TheoryData<string, Type, string[], string[]> Warriors() => new()
    {
        { "Boss_Tauren", typeof(BossTauren), ["Attack:Attack_Start,AniEnd_Attack", "MoveEnd:Attack_Start,AniEnd_Attack", "MoveStart", "Run", "Move", "Idle"],
            ["FX_TaurenKnock", "FX_TaurenGround", "FX_WaveAttack"] },
        { "Boss_OrcChampion", typeof(BossOrcChampion), ["Attack:Attack_Start,AniEnd_Attack", "Move", "Idle"],
            ["FX_TaurenGround", "FX_WaveAttack", "FireStoneShower", "FX_GroundBoom"] },
        { "Boss_Knight", typeof(BossKnight), ["Attack:Attack_Start,AniEnd_Attack", "AttackAdd:AniEnd_Attack", "MoveAttack2", "Move", "Idle"],
            ["FX_Spear", "FX_Knight_Skill1"] },
        { "Boss_Paladin", typeof(BossPaladin), ["Attack:Attack_Start,AniEnd_Attack", "Stun", "Move", "Idle"],
            ["FX_Light_Skill", "FX_Paladin_Ground", "ColliderAttack"] },
        { "Boss_WolfRider", typeof(BossWolfRider), ["Attack:Attack_Start,AniEnd_Attack", "Idle", "Move"],
            ["FX_TaurenGround", "SpikeTrap", "CageTrap", "FX_Haste_Loop", "FX_Reaper"] },
    };

    [Theory]
    [MemberData(nameof(Warriors))]
    public void A_warrior_template_fights_as_its_class_with_every_motion_and_pool_its_pattern_names(string name, Type kind, string[] motions, string[] pools)
    {
        using var host = new TestHost();
        RunContentSupport.Register();
        var boss = Resources.Load(name)!.GetComponent<UnitBoss>()!;
        Assert.IsType(kind, boss);
        Assert.NotNull(boss._goAngerModeFx);

        var rig = boss._puppet!.data!;
        foreach (var motion in motions)
        {
            // "Attack:Attack_Start,AniEnd_Attack" gives the animation Attack and two event names
            // to find in it; "Idle" gives a single part, so only its presence is checked.
            var parts = motion.Split(':');
            var anim = rig.FindAnimation(parts[0]);
            Assert.True(anim != null, name + " lacks " + parts[0]);
            if (parts.Length < 2) continue;
            foreach (var e in parts[1].Split(','))
                Assert.Contains(anim!.Events, x => x.Name == e);
        }
        foreach (var pool in pools) Assert.True(Resources.HasTemplate(pool), pool);
        // The projectile name is asked of the boss itself, so only classes that implement
        // IProjectileShooter are checked and the table needs no column for it.
        if (boss is IProjectileShooter shooter) Assert.True(Resources.HasTemplate(shooter.ProjectileName), name + " projectile");
    }
}
