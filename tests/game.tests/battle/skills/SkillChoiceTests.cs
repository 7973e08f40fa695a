/*
 * Drives the skill choice as a player would and checks what it leaves in the battle. Each test
 * builds its own SkillRig, opens an offer with ShowSkill or ShowFirstSkill, and then takes a card,
 * answers the ad popup or cancels. Results are read from shared battle state: the cards left in
 * _skillBtn, the taken ids in _getSkillList and the units in _enemyList. Waves need game time
 * after the choice, so tests that expect ordinary enemies step the host before counting them.
 */
using Engine;
using Zentavo;

namespace vaelrune.Tests.Battle.Skills;

public class SkillChoiceTests
{
    [Fact]
    public void A_taken_skill_is_never_offered_again_and_eighteen_choices_leave_three()
    {
        using var rig = new SkillRig();
        var taken = new HashSet<int>();

        // The catalogue holds 21 cards and a taken one leaves _skillBtn, so 18 rounds leave 21 -
        // 18 = 3, just enough for one more full offer. A catalogue of another size needs another
        // bound here.
        for (int choice = 0; choice < 18; choice++)
        {
            rig.Choice.ShowSkill();
            var offered = SkillRig.Active(rig.Choice._skillBtn);
            Assert.Equal(3, offered.Count);
            Assert.Equal(3, offered.ConvertAll(SkillRig.Id).Distinct().Count());
            Assert.DoesNotContain(offered, b => taken.Contains(SkillRig.Id(b)));

            // The remainder walks through slots 0, 1, 2 in turn, so a card is taken from every
            // position; the count of three asserted above keeps the index in range.
            var pick = offered[choice % 3];
            taken.Add(SkillRig.Id(pick));
            rig.Battle.OnClickSkill(pick);
            Assert.False(rig.Choice._goSkillPanel!.activeSelf);
            Assert.DoesNotContain(rig.Choice._skillBtn, b => b.activeSelf);
        }

        Assert.Equal(3, rig.Choice._skillBtn.Count);
        Assert.Equal(taken.Count, rig.Battle._getSkillList.Count);
        Assert.Equal(rig.Battle._getSkillList[^1], rig.Battle._selectSkillIdx);
    }

    [Fact]
    public void Pressing_an_offered_card_on_screen_takes_its_skill_and_starts_the_wave()
    {
        using var rig = new SkillRig();
        rig.Choice.ShowSkill();
        rig.Run.Host.StepSeconds(0.6f);
        var card = SkillRig.Active(rig.Choice._skillBtn)[1];
        int id = SkillRig.Id(card);

        // This goes through the screen control's path instead of calling OnClickSkill, so it also
        // fails if the card cannot be reached by a click under SkillRoot.
        rig.Run.Host.ClickControl("SkillRoot/" + card.name);

        Assert.Equal(new List<int> { id }, rig.Battle._getSkillList);
        Assert.DoesNotContain(card, rig.Choice._skillBtn);
        rig.Run.Host.StepSeconds(0.6f);
        Assert.Equal(3, rig.Battle._enemyList.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_choice_waits_behind_the_ad_offer_unless_the_player_is_ad_free(bool adsFree)
    {
        using var rig = new SkillRig(adsFree);
        rig.Choice.ShowFirstSkill();
        var card = SkillRig.Active(rig.Choice._skillBtn)[0];
        Assert.Equal(!adsFree, rig.Choice._adsPopup!.activeSelf);

        if (!adsFree)
        {
            // While the popup is open a click on a card must be ignored, which the empty skill
            // list shows. A failed advertisement keeps that block; only the Received result lifts
            // it.
            rig.Battle.OnClickSkill(card);
            Assert.Empty(rig.Battle._getSkillList);
            rig.Choice.OnAdRewardCallback(RewardedAdResult.Failed, string.Empty, 0d);
            Assert.True(rig.Choice._adsPopup.activeSelf);
            rig.Choice.OnAdRewardCallback(RewardedAdResult.Received, "skill", 1d);
            Assert.False(rig.Choice._adsPopup.activeSelf);
        }

        // The same card is used as before the popup, so the offer must survive the wait without
        // being drawn again.
        rig.Battle.OnClickSkill(card);
        Assert.Single(rig.Battle._getSkillList);
    }

    [Fact]
    public void The_offer_asks_for_the_first_skill_advertisement()
    {
        using var rig = new SkillRig(adsFree: false);
        rig.Choice.ShowFirstSkill();

        rig.Choice.OnClickStartAds();

        Assert.Equal(SkillChoice.FirstSkillPlace, AdManager.Instance._rewardedAdWhere);
    }

    [Fact]
    public void Cancelling_the_first_choice_starts_wave_one_without_a_skill()
    {
        using var rig = new SkillRig(adsFree: false);
        rig.Choice.ShowFirstSkill();

        rig.Choice.OnClickCancel();

        Assert.False(rig.Choice._adsPopup!.activeSelf);
        Assert.DoesNotContain(rig.Choice._skillBtn, b => b.activeSelf);
        // Cancelling only hides the offered cards. With none taken, the list must still have the
        // full catalogue count for later offers.
        Assert.Equal(SkillCatalog.Count, rig.Choice._skillBtn.Count);
        Assert.Empty(rig.Battle._getSkillList);
        rig.Run.Host.StepSeconds(0.6f);
        Assert.Equal(3, rig.Battle._enemyList.Count);
    }

    [Fact]
    public void Boss_mode_offers_seven_choices_in_a_row_and_the_eighth_call_starts_the_boss()
    {
        // The stage number goes in through configure, while the battle is being built; the boss
        // mode is set afterwards but before the first offer, which already depends on it.
        using var rig = new SkillRig(configure: b => b._stageNo = 60);
        rig.Run.Data._bossMode = 1;

        rig.Choice.ShowSkill();
        for (int choice = 0; choice < SkillChoice.BossModeChoices; choice++)
        {
            Assert.True(rig.Choice._goSkillPanel!.activeSelf);
            Assert.Empty(rig.Battle._enemyList);
            // Taking a card opens the next offer by itself, so ShowSkill is called once by hand.
            // The last pass of the loop finds no choice left, closes the panel and brings the boss
            // without a further frame.
            rig.Battle.OnClickSkill(SkillRig.Active(rig.Choice._skillBtn)[0]);
        }

        Assert.False(rig.Choice._goSkillPanel!.activeSelf);
        var boss = Assert.Single(rig.Battle._enemyList);
        Assert.Equal(SkillRig.BossTemplate, boss.gameObject.name);
        Assert.Equal(SkillCatalog.Count - SkillChoice.BossModeChoices, rig.Choice._skillBtn.Count);
    }

    [Fact]
    public void An_offer_plays_level_up_and_a_taken_skill_plays_its_confirm()
    {
        using var rig = new SkillRig();
        // The result is dropped on purpose: reading clears the played marks, so sounds from
        // building the rig cannot satisfy the checks below.
        rig.Played();

        rig.Choice.ShowSkill();
        Assert.Contains("LevelUp", rig.Played());
        rig.Battle.OnClickSkill(SkillRig.Active(rig.Choice._skillBtn)[0]);
        Assert.Contains("SkillSelect", rig.Played());
    }
}
