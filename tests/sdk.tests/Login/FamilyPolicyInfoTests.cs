/*
 * Pins how the stored age and the policy flag become an ad rating and two child flags. The rows
 * stand on both sides of each step: the rating changes at 3, 7, 12 and 18, COPPA ends at 13 and
 * GDPR at 16.
 */
using Engine;

namespace Zentavo.Tests.Login;

public class FamilyPolicyInfoTests
{
    [Theory]
    [InlineData(false, 0, "MA", false, false)]
    [InlineData(false, 8, "MA", false, false)]
    [InlineData(true, 0, "", true, true)]
    [InlineData(true, 2, "", true, true)]
    [InlineData(true, 3, "G", true, true)]
    [InlineData(true, 6, "G", true, true)]
    [InlineData(true, 7, "PG", true, true)]
    [InlineData(true, 11, "PG", true, true)]
    [InlineData(true, 12, "T", true, true)]
    [InlineData(true, 13, "T", false, true)]
    [InlineData(true, 15, "T", false, true)]
    [InlineData(true, 16, "T", false, false)]
    [InlineData(true, 17, "T", false, false)]
    [InlineData(true, 18, "MA", false, false)]
    [InlineData(true, 150, "MA", false, false)]
    public void The_ad_rating_and_the_child_rules_follow_the_stored_age_only_with_the_policy_on(bool policyOn, int age, string rating, bool coppa, bool gdpr)
    {
        using var world = new LoginWorld();
        // Written straight to the preference key, so the results depend on the info object reading
        // the age from there.
        PlayerPrefs.SetInt(FamilyPolicyInfo.UserAgeKey, age);
        var info = FamilyPolicyInfo.Instance;
        info.EnabledFamilyPolicy = policyOn;

        Assert.Equal((rating, coppa, gdpr), (info.UserAdRating, info.IsCOPPAUser, info.IsGDPRUser));
    }
}
