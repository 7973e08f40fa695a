/*
 * Checks how SkillPicker ranks skill cards: each case offers some ids at a share of health left,
 * and the id with the lowest rank must be the expected one.
 */
using vaelrune;

namespace Vaelrune.Autoplay.Tests;

public class SkillPickerTests
{
    [Theory]
    [InlineData(1.0f, new[] { SkillCatalog.AttackBoost, SkillCatalog.Homing, SkillCatalog.Heal }, SkillCatalog.Homing)]
    [InlineData(1.0f, new[] { SkillCatalog.CircleOfBlade, SkillCatalog.PiercingShot, SkillCatalog.MultiShot }, SkillCatalog.MultiShot)]
    [InlineData(1.0f, new[] { SkillCatalog.DodgeAttack, SkillCatalog.Heal, SkillCatalog.FireAttack }, SkillCatalog.FireAttack)]
    [InlineData(0.3f, new[] { SkillCatalog.MultiShot, SkillCatalog.Heal, SkillCatalog.AttackBoost }, SkillCatalog.Heal)]
    [InlineData(0.3f, new[] { 99, SkillCatalog.DeathBomb }, SkillCatalog.DeathBomb)]
    public void The_best_ranked_card_is_taken(float healthShare, int[] offer, int expected)
    {
        int best = offer[0];
        // Lower ranks win, and the strict comparison keeps the earlier card on a tie. The id 99 is
        // ranked like the rest and must lose to DeathBomb.
        foreach (int id in offer)
            if (SkillPicker.Rank(id, healthShare) < SkillPicker.Rank(best, healthShare)) best = id;
        Assert.Equal(expected, best);
    }
}
