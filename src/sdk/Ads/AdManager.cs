using Engine;

namespace Zentavo;

/// <summary>Result of a rewarded ad or interstitial for its caller: the result, the reward's type and amount.</summary>
public delegate void RewardCallback(RewardedAdResult result, string itemType, double amount);

/// <summary>Result of one step of a multiple-ad series.</summary>
public delegate void MultipleAdRewardCallback(string key, RewardedAdResult result, int viewCount, string itemType, double amount);

/// <summary>
/// The game's only door to the ad network. Shows rewarded ads on request, interstitials by itself
/// under the server's conditions, a banner and multiple-ad series; counts every start, click and
/// end in the player's advertising history and reports them as events. One long-lived instance.
/// </summary>
public partial class AdManager : ComponentSingleton<AdManager>, IAdNetworkListener
{
    /// <summary>The mediation platform's name, sent as "AD_MEDIATION_NAME".</summary>
    public const string MediationName = "StandInMediation";

    /// <summary>Seconds the resume interstitial waits for when its occasion carries no value.</summary>
    public const float DefaultResumeSeconds = 300f;

    public ADCondition _adCondition = new();
    [NonSerialized] public ADReward? _adReward;
    [NonSerialized] public ADInterstitial? _interstitial;
    [NonSerialized] public ADBanner? _banner;

    public BannerSize _bannerSize = BannerSize.Smart;
    public BannerPosition _bannerPos = BannerPosition.Top;

    private RewardCallback? _rewardCallback;
    private RewardCallback? _interstitialCallback;
    private MultipleAdRewardCallback? _multipleRewardCallback;

    public bool _isWatchingMultipleAd;
    public string _watchingMultipleAdKey = string.Empty;
    public ADType _watchingMultipleAdType = ADType.Unknown;

    public bool _isAdFree;
    public bool _isActiveAdLog;
    public DateTime AuthTime;
    public bool _isFirstTimeFromLaunch = true;
    public int _lobbyEnterCount;
    public DateTime _timeOfPause = DateTime.MinValue;
    public DateTime _lastWatchingAdTime = DateTime.MinValue;
    public bool _isWatchedRewardedAd;

    public InterstitialApplyType _currentAutoInterstitialApplyType = InterstitialApplyType.None;
    public InterstitialType _currentAutoInterstitialConditionType = InterstitialType.None;

    public string _bannerWhere = string.Empty;
    public string _rewardedAdWhere = string.Empty;
    public string _mulipleAdWhere = string.Empty;

    public string _lastRewardedAdNetwork = string.Empty;
    public string _lastInterstitialAdNetwork = string.Empty;
    public string _lastBannerAdNetwork = string.Empty;
    public string _lasMultipleAdNetwork = string.Empty;

    /// <summary>Seconds a request waits for an ad to load before it fails.</summary>
    public float _loadWaitingLimitTime = 8f;

    private IAdNetwork? _network;

    public bool IsInitialized { get; private set; }

    /// <summary>The stand-in's full-screen panel, once one has been shown.</summary>
    public AdPanel? _panel => (_network as StandInAdNetwork)?.Panel;

    /// <summary>The ad network in use; the stand-in is made on first use.</summary>
    public IAdNetwork Network => _network ??= new StandInAdNetwork(transform);

    /// <summary>Puts another network (a real SDK adapter, a test double) behind the manager.</summary>
    public void SetNetwork(IAdNetwork network) => _network = network;

    /// <summary>Sets up the network and starts loading a rewarded ad and an interstitial.</summary>
    public void Init()
    {
        var info = Util.LoadAsset<ADInfo>("ADInfo");
        if (info != null)
        {
            info.Setup(FamilyPolicyInfo.Instance);
            _loadWaitingLimitTime = info._loadWaitingLimitTime;
        }
        _adReward ??= new ADReward(this);
        _interstitial ??= new ADInterstitial(this);
        _adReward.Reload();
        _interstitial.Reload();
        IsInitialized = true;
    }

    /// <summary>The rewarded ad unit the attribution events name.</summary>
    private string RewardedUnitId() => BuildRequest(ADType.RewardedAd).AdUnitId;

    /// <summary>The request of a load of <paramref name="format"/>, from the ad settings and the age policy.</summary>
    public AdRequest BuildRequest(ADType format) =>
        AdRequest.Build(Util.LoadAsset<ADInfo>("ADInfo"), FamilyPolicyInfo.Instance, format);

    /// <summary>
    /// Shows a rewarded ad requested at <paramref name="appEventWhere"/>; the callback gets the
    /// result, the reward's type and amount once. A request while one is showing is ignored.
    /// </summary>
    public static void ShowRewardedAd(Action<RewardedAdResult, string, double>? rewardcallback, string appEventWhere)
    {
        var self = Instance;
        if (self._adReward != null && self._adReward.IsBusy) return;
        self.ShowRewarded(rewardcallback == null ? null : new RewardCallback(rewardcallback), appEventWhere);
    }

    /// <summary>True while a rewarded ad or an interstitial is on screen or waiting to load.</summary>
    public bool IsShowing => (_adReward != null && _adReward.IsBusy) || (_interstitial != null && _interstitial.IsBusy);

    private void ShowRewarded(RewardCallback? callback, string where)
    {
        _rewardedAdWhere = where ?? string.Empty;
        _adReward ??= new ADReward(this);
        _rewardCallback = callback;
        if (_adReward.Show())
        {
            _isWatchedRewardedAd = true;
            Events.AFEventAdRvRequest(_rewardedAdWhere, string.Empty, AppEventManager.NoRewardCount, RewardedUnitId());
        }
        Debug.Log("AdManager: rewarded ad requested at " + _rewardedAdWhere);
    }

    /// <summary>A manual interstitial; the callback gets <see cref="RewardedAdResult.Reserve"/> when it ran.</summary>
    public void ShowInterstitial(RewardCallback? rewardcallback)
    {
        Events.AFEventInterstitialRequest(string.Empty);
        ShowDefaultInterstitial(rewardcallback);
    }

    public void ShowDefaultInterstitial(RewardCallback? callback)
    {
        _interstitial ??= new ADInterstitial(this);
        if (_interstitial.IsBusy) return;
        _interstitialCallback = callback;
        _isWatchedRewardedAd = true;
        _interstitial.Show();
    }

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        Network.Tick(dt);
        _adReward?.Tick(dt);
        _interstitial?.Tick(dt);
        _banner?.Tick(dt);
    }

    public void SetActiveAdLog(string YorN) => _isActiveAdLog = YorN == "Y";

    /// <summary>Takes the login's advertising conditions; all three must be present or nothing changes.</summary>
    public void SetAdConditionData(ResponseAdInfo? bannerInfo, ResponseContinuousAdInfo? continusAdInfo, List<ResponseInterstitialAdInfo>? interstitialInfo)
    {
        if (bannerInfo == null) { Debug.Log("Banner ad info is empty!."); return; }
        if (continusAdInfo == null) { Debug.Log("Continuse ad info is empty!."); return; }
        if (interstitialInfo == null || interstitialInfo.Count == 0) { Debug.Log("Interstitial ad info is empty!."); return; }
        _adCondition.SetBannerInfo(bannerInfo);
        _adCondition.SetMultipleAdInfo(continusAdInfo);
        _adCondition.SetInterstitial(interstitialInfo);
    }

    /// <summary>
    /// Takes what the login reply carries for advertising: the log flag, the first banner and
    /// continuous entries and the whole interstitial list (only when all three lists are present),
    /// and the local time of the login.
    /// </summary>
    public void OnAuth(ResponseAuth auth)
    {
        SetActiveAdLog(auth.adStatisticsLog);
        if (auth.banner != null && auth.continuous != null && auth.interstitial != null)
        {
            SetAdConditionData(auth.banner.Count > 0 ? auth.banner[0] : null,
                auth.continuous.Count > 0 ? auth.continuous[0] : null, auth.interstitial);
        }
        AuthTime = Now;
    }

    public string GetMediationName() => MediationName;
    public string GetRewardedAdAdNetworkName() => _lastRewardedAdNetwork;
    public string GetInterstitialAdNetworkName() => _lastInterstitialAdNetwork;
    public string GetBannerAdNetworkName() => _lastBannerAdNetwork;
    public string GetMultipleAdNetworkName() => _lasMultipleAdNetwork;

    private static AppEventManager Events => AppEventManager.Instance;
    private static UserHistoryData History => UserHistoryData.Instance;
    private static DateTime Now => Util.UtcNow();
}
