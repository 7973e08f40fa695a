namespace Zentavo;

/// <summary>The ad settings record "ADInfo": app ids, ad-unit groups and the load waiting limit.</summary>
public class ADInfo
{
    public string _androidAppId = string.Empty;
    public string _iosAppId = string.Empty;
    public ADIDGroup _androidAdUnitMiner = new();
    public ADIDGroup _androidAdUnitAdult = new();
    public ADIDGroup _iOSAdUnitMiner = new();
    public ADIDGroup _iOSAdUnitAdult = new();
    public ADIDGroup _testAdUnit = new();
    public string _rewardedPlacementId = string.Empty;
    public string _interstitialPlacementId = string.Empty;
    public string _rewardedPlacementIdAlt = string.Empty;
    public string _interstitialPlacementIdAlt = string.Empty;
    public float _loadWaitingLimitTime = 8f;
    public bool _useTestAD;
    public string _testDeviceID = string.Empty;

    // Run-time choices made at set-up.
    [NonSerialized] public string _appId = string.Empty;
    [NonSerialized] public ADIDGroup? _targetAdGroup;

    /// <summary>Chooses the app id and the ad units: the child-directed ones for a player under the COPPA age while the policy is on.</summary>
    public void Setup(FamilyPolicyInfo policy)
    {
        _appId = _androidAppId;
        _targetAdGroup = policy.IsCOPPAUser ? _androidAdUnitMiner : _androidAdUnitAdult;
    }
}
