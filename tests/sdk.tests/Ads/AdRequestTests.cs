using Engine;
using Zentavo.Tests.Support;

namespace Zentavo.Tests.Ads;

/// <summary>What the ads ask of the network follows the age policy and the player's stored age.</summary>
public class AdRequestTests
{
    /// <summary>
    /// The ids differ by age group, so an id in a request tells which group was picked. The minor
    /// group has two rewarded ids, and the first one is expected.
    /// </summary>
    private const string Settings = """
        {
          "_androidAdUnitMiner": { "_bannerId": "b-minor", "_interstitialIds": ["i-minor"], "_rewardedAdIds": ["r-minor", "r-minor-2"] },
          "_androidAdUnitAdult": { "_bannerId": "b-adult", "_interstitialIds": ["i-adult"], "_rewardedAdIds": ["r-adult"] },
          "_useTestAD": true, "_testDeviceID": "test-device"
        }
        """;

    /// <summary>
    /// With the policy off, the stored age 0 has no effect and the adult unit with MA is used. With
    /// it on, age 8 gets the minor unit, age 14 the adult unit but still the consent mark, and age
    /// 16 no mark though its rating stays T.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "r-adult", false, false, "MA")]
    [InlineData(true, 8, "r-minor", true, true, "PG")]
    [InlineData(true, 14, "r-adult", false, true, "T")]
    [InlineData(true, 16, "r-adult", false, false, "T")]
    [InlineData(true, 2, "r-minor", true, true, null)]
    [InlineData(true, 30, "r-adult", false, false, "MA")]
    public void The_unit_the_child_treatment_and_the_extras_follow_the_age(bool policy, int age, string unit, bool child, bool underConsent, string? rating)
    {
        using var world = new SdkWorld();
        TestRecords.Instance.Set("ADInfo", Settings);
        TestRecords.Instance.Set(FamilyPolicyInfo.AssetName, "{}");
        PlayerPrefs.SetInt(FamilyPolicyInfo.UserAgeKey, age);
        FamilyPolicyInfo.Instance.EnabledFamilyPolicy = policy;
        var network = new StandInAdNetwork(AdManager.Instance.transform, preloaded: false);
        var ads = AdManager.Instance;
        ads.SetNetwork(network);

        ads.Init();

        var request = network.LastRequests[ADType.RewardedAd];
        Assert.Equal(unit, request.AdUnitId);
        Assert.Equal(child, request.ChildDirected);
        Assert.Equal(underConsent, request.Extras.ContainsKey(AdRequest.UnderAgeOfConsentKey));
        // GetValueOrDefault gives null for an absent key, which is what the age 2 row expects.
        Assert.Equal(rating, request.Extras.GetValueOrDefault(AdRequest.MaxContentRatingKey));
        Assert.Equal(["test-device"], request.TestDevices);
        Assert.Equal(child ? "i-minor" : "i-adult", network.LastRequests[ADType.Interstitial].AdUnitId);
    }
}
