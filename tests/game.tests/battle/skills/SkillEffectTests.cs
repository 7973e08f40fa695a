/*
 * Checks what MNBattle.SetSkill does for a skill id, without the choice screen. Ids in the Flags
 * table must switch on one boolean field of the battle, and the theory reads all the listed fields
 * by reflection to catch a second one switched by mistake. The ids that change the hero's numbers
 * are applied in sequence in a separate test, where later expectations build on earlier calls.
 */
namespace vaelrune.Tests.Battle.Skills;

public class SkillEffectTests
{
    /// <summary>
    /// Pairs a skill id with the field it sets. A new flag skill belongs here, since this table
    /// supplies both the cases and the fields that must stay false.
    /// </summary>
    public static TheoryData<int, string> Flags => new()
    {
        { 1, nameof(MNBattle._testMulti) },
        { 2, nameof(MNBattle._testSpear) },
        { 4, nameof(MNBattle._testLoopProjectile) },
        { 8, nameof(MNBattle._testBlood) },
        { 9, nameof(MNBattle._testGuideProjectile) },
        { 10, nameof(MNBattle._testDoubleAttack) },
        { 11, nameof(MNBattle._testFireDot) },
        { 12, nameof(MNBattle._testPoison) },
        { 13, nameof(MNBattle._testFreezing) },
        { 15, nameof(MNBattle._testDashAttack) },
        { 16, nameof(MNBattle._testDeathBoom) },
        { 17, nameof(MNBattle._testBackAttack) },
        { 18, nameof(MNBattle._testProtect) },
        { 19, nameof(MNBattle._testCrit) },
        { 20, nameof(MNBattle._testKill) },
        { 21, nameof(MNBattle._testSlow) },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void A_flag_skill_sets_its_flag_and_no_other(int id, string flag)
    {
        using var rig = new Units.Hero.HeroRig();

        rig.Battle.SetSkill(id);

        foreach (var (_, name) in FlagNames())
            Assert.Equal(name == flag, (bool)typeof(MNBattle).GetField(name)!.GetValue(rig.Battle)!);
    }

    [Fact]
    public void The_once_only_skills_change_the_hero_and_unknown_ids_do_nothing()
    {
        using var rig = new Units.Hero.HeroRig();
        var hero = rig.Hero;
        float speed = hero._attackSpeed;
        // Health starts below the maximum to tell a fixed gain from a full heal: ids 5 to 7 take
        // it from 500 to 900 while the maximum becomes 1400, and id 14 then fills it to 1400.
        hero._hp = 500;

        rig.Battle.SetSkill(5);
        rig.Battle.SetSkill(6);
        rig.Battle.SetSkill(7);
        Assert.Equal(speed + 0.125f, hero._attackSpeed);
        // The stored copy of the attack speed must rise with the live one.
        Assert.Equal(hero._attackSpeed, hero._tempAttackSpeed);
        Assert.Equal(120, hero._damage);
        Assert.Equal((900, 1400), (hero._hp, hero._maxHp));

        rig.Battle.SetSkill(14);
        Assert.Equal(1400, hero._hp);

        rig.Battle.SetSkill(0);
        rig.Battle.SetSkill(22);
        Assert.Equal((120, 1400), (hero._damage, hero._maxHp));
    }

    private static IEnumerable<(int, string)> FlagNames()
    {
        foreach (var row in Flags) yield return ((int)row[0], (string)row[1]);
    }
}
