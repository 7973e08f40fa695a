/*
 * Checks the goblin's visit between waves, where the hero picks a bonus or, before a boss wave, a
 * lent regular skill. ShowGoblin opens the panel with a callback that moves the game on; taking a
 * bonus through OnClickGoblinSkill or the lent skill through OnClickSkill closes it and runs that
 * callback. The lent button is moved from the skill root to the goblin's root and must go back
 * there either way. Bonuses stay available for later visits, whereas a taken skill leaves the list
 * of skills to offer.
 */
using Engine;
using Zentavo;

namespace vaelrune.Tests.Battle.Skills;

public class GoblinTests
{
    /// <summary>
    /// Searches the whole bonus list and not just the shown buttons, so a test can take a given
    /// bonus whatever was drawn.
    /// </summary>
    private static GameObject Bonus(SkillRig rig, int id) => rig.Choice._bonusBtn.Find(b => SkillRig.Id(b) == id)!;

    [Fact]
    public void The_goblin_shows_its_first_bonus_and_one_drawn_and_the_same_bonus_can_be_taken_again()
    {
        using var rig = new SkillRig(configure: b => b._stageNo = 5);
        int advances = 0;
        Action advance = () => advances++;
        int hp = rig.Hero._hp, maxHp = rig.Hero._maxHp;

        for (int visit = 1; visit <= 2; visit++)
        {
            rig.Choice.ShowGoblin(advance);
            Assert.True(rig.Choice.IsGoblinOpen());
            Assert.Contains("Goblin", rig.Played());
            var shown = SkillRig.Active(rig.Choice._bonusBtn);
            Assert.Equal(2, shown.Count);
            Assert.Same(rig.Choice._bonusBtn[0], shown[0]);
            // Wave 5 is not followed by a boss wave here, so no regular skill is lent.
            Assert.Null(rig.Choice._tsGoblinAddSkill);

            rig.Battle.OnClickGoblinSkill(Bonus(rig, SkillCatalog.HpBoost));

            // The callback must run exactly once per visit, or the game would skip ahead or stand
            // still.
            Assert.Equal(visit, advances);
            Assert.False(rig.Choice.IsGoblinOpen());
            Assert.Empty(SkillRig.Active(rig.Choice._bonusBtn));
        }

        // Two visits add 400 each to both health and its maximum.
        Assert.Equal((hp + 800, maxHp + 800), (rig.Hero._hp, rig.Hero._maxHp));
        Assert.Equal(4, rig.Choice._bonusBtn.Count);
        // Bonuses are not recorded among the run's skills.
        Assert.Empty(rig.Battle._getSkillList);
    }

    [Fact]
    public void Heal_at_the_goblin_plays_the_priest_heal_and_restores_seventy_percent()
    {
        using var rig = new SkillRig(configure: b => b._stageNo = 5);
        rig.Hero._hp = 100;
        rig.Choice.ShowGoblin(() => { });
        rig.Played();

        rig.Battle.OnClickGoblinSkill(Bonus(rig, SkillCatalog.Heal));

        // 100 + 700 = 800 fits seventy percent of a maximum of 1000; seventy percent of the
        // missing health would give only 730.
        Assert.Equal(800, rig.Hero._hp);
        Assert.Contains("tws_sfx_human_priest_heal", rig.Played());
    }

    [Fact]
    public void Before_a_boss_wave_the_goblin_lends_a_regular_skill_behind_an_ad_lock()
    {
        using var rig = new SkillRig(adsFree: false, configure: b => b._stageNo = 10);
        int advances = 0;
        rig.Choice.ShowGoblin(() => advances++);

        var extra = rig.Choice._tsGoblinAddSkill!;
        Assert.Same(rig.Choice._tsGoblinSkillRoot, extra.parent);
        Assert.True(extra.gameObject.activeSelf);
        Assert.False(extra.Find("TXT_Skill")!.gameObject.activeSelf);
        Assert.True(rig.Choice._goGoblinAdLock!.activeSelf);

        // A failed advertisement must leave the lock in place.
        rig.Choice.OnAdRewardCallback(RewardedAdResult.Failed, string.Empty, 0d);
        Assert.True(rig.Choice._goGoblinAdLock.activeSelf);
        rig.Choice.OnClickGoblinAds();
        // The place is remembered when the advertisement is requested, and the reward callback
        // then unlocks the goblin's skill.
        Assert.Equal(SkillChoice.GoblinSkillPlace, AdManager.Instance._rewardedAdWhere);
        rig.Choice.OnAdRewardCallback(RewardedAdResult.Received, "skill", 1d);
        Assert.False(rig.Choice._goGoblinAdLock.activeSelf);
        Assert.True(extra.Find("TXT_Skill")!.gameObject.activeSelf);

        rig.Battle.OnClickSkill(extra.gameObject);

        Assert.Equal(1, advances);
        Assert.False(rig.Choice.IsGoblinOpen());
        // Once taken, the button is out of the list, so it cannot be offered again, and it returns
        // hidden to its usual parent.
        Assert.DoesNotContain(extra.gameObject, rig.Choice._skillBtn);
        Assert.Same(rig.Choice._tsSkillRoot, extra.parent);
        Assert.False(extra.gameObject.activeSelf);
        Assert.Null(rig.Choice._tsGoblinAddSkill);
        Assert.Equal(new List<int> { SkillRig.Id(extra.gameObject) }, rig.Battle._getSkillList);
    }

    [Fact]
    public void A_lent_skill_that_was_not_taken_goes_home_and_can_be_offered_at_the_level_up()
    {
        using var rig = new SkillRig(configure: b => b._stageNo = 10);
        // Three skills left: the level-up after the goblin must offer the lent one too.
        rig.Choice._skillBtn.RemoveAll(b => SkillRig.Id(b) > 3);
        // ShowSkill is the callback here, so taking a bonus opens the level-up choice straight
        // away.
        rig.Choice.ShowGoblin(rig.Choice.ShowSkill);
        var extra = rig.Choice._tsGoblinAddSkill!;
        Assert.False(rig.Choice._goGoblinAdLock!.activeSelf);

        rig.Battle.OnClickGoblinSkill(rig.Choice._bonusBtn[0]);

        // The button must be home before the callback runs, otherwise only two of the three
        // remaining skills could be offered.
        Assert.Same(rig.Choice._tsSkillRoot, extra.parent);
        Assert.Contains(extra.gameObject, rig.Choice._skillBtn);
        Assert.Equal(3, SkillRig.Active(rig.Choice._skillBtn).Count);
    }

    [Fact]
    public void The_extra_skill_avoids_the_stat_boosts_but_takes_one_when_nothing_else_is_left()
    {
        using var rig = new SkillRig(configure: b => b._stageNo = 10);
        // The pick is random, so it is repeated to make a stray stat boost very likely to show.
        for (int i = 0; i < 50; i++)
        {
            int id = SkillRig.Id(rig.Choice.GetRandomSkillBtn()!);
            Assert.False(id is >= 5 and <= 7, "a stat boost was lent while others were left");
        }

        // Leaves only the boosts, ids 5 to 7, so the pick has to fall back on one of them instead
        // of returning nothing.
        rig.Choice._skillBtn.RemoveAll(b => SkillRig.Id(b) is < 5 or > 7);
        Assert.InRange(SkillRig.Id(rig.Choice.GetRandomSkillBtn()!), 5, 7);
    }
}
