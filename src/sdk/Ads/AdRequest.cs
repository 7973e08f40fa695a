namespace Zentavo;

/// <summary>
/// What every ad load asks of the network: the ad unit, the test devices, whether the player is to
/// be treated as a child, and the network extras ("tag_for_under_age_of_consent",
/// "max_ad_content_rating").
/// </summary>
public sealed class AdRequest
{
    public const string UnderAgeOfConsentKey = "tag_for_under_age_of_consent";
    public const string MaxContentRatingKey = "max_ad_content_rating";

    public string AdUnitId { get; init; } = string.Empty;
    public IReadOnlyList<string> TestDevices { get; init; } = [];
    public bool ChildDirected { get; init; }
    public IReadOnlyDictionary<string, string> Extras { get; init; } = new Dictionary<string, string>();

    /// <summary>
    /// The request for <paramref name="format"/>: the first unit of the target group, the test device
    /// when test ads are on, and the age policy's treatment (a child under 13, consent under 16, the
    /// player's content rating when there is one).
    /// </summary>
    public static AdRequest Build(ADInfo? info, FamilyPolicyInfo policy, ADType format)
    {
        var extras = new Dictionary<string, string>(StringComparer.Ordinal);
        if (policy.IsGDPRUser) extras[UnderAgeOfConsentKey] = "true";
        var rating = policy.UserAdRating;
        if (!string.IsNullOrEmpty(rating)) extras[MaxContentRatingKey] = rating;
        return new AdRequest
        {
            AdUnitId = UnitOf(info?._targetAdGroup, format),
            TestDevices = info is { _useTestAD: true } && !string.IsNullOrEmpty(info._testDeviceID) ? [info._testDeviceID] : [],
            ChildDirected = policy.IsCOPPAUser,
            Extras = extras,
        };
    }

    private static string UnitOf(ADIDGroup? group, ADType format)
    {
        if (group == null) return string.Empty;
        var ids = format == ADType.Interstitial ? group._interstitialIds : format == ADType.Banner ? null : group._rewardedAdIds;
        if (ids == null) return group._bannerId;
        return ids.Count > 0 ? ids[0] : string.Empty;
    }
}
