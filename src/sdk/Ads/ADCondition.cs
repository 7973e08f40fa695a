using Engine;

namespace Zentavo;

/// <summary>
/// The server's advertising conditions: which formats are enabled, when automatic interstitials
/// may start and on which occasions, and the multiple-ad series with their lengths. The count of
/// ads watched per series lives in preferences so it survives launches.
/// </summary>
public class ADCondition
{
    public bool _enableBanner;
    public bool _enableMultipleAd;
    public bool _enableInterstitial;
    public MultipleAdType _multipleAdType = MultipleAdType.AllReward;

    // Insertion order matters for the apply map: the first type whose test holds wins.
    public readonly List<KeyValuePair<InterstitialApplyType, float>> _interstitialApplies = new();
    public readonly Dictionary<InterstitialType, ADConditionValue> _interstitialData = new();
    public readonly Dictionary<string, int> _multipleAdrewardItems = new(StringComparer.Ordinal);

    public ResponseAdInfo? _bannerInfo;
    public ResponseContinuousAdInfo? _multipleAdInfo;
    public List<ResponseInterstitialAdInfo>? _interstitalInfo;

    public void SetBannerInfo(ResponseAdInfo info)
    {
        _bannerInfo = info;
        _enableBanner = info.apply == 1;
    }

    public void SetMultipleAdInfo(ResponseContinuousAdInfo info)
    {
        _multipleAdInfo = info;
        _enableMultipleAd = info.apply == 1;
        SetMultipleAdTye((MultipleAdType)info.condition);
    }

    /// <summary>Takes the whole interstitial list; the first entry decides whether interstitials are on.</summary>
    public void SetInterstitial(List<ResponseInterstitialAdInfo> infos)
    {
        _interstitalInfo = infos;
        _enableInterstitial = infos.Count > 0 && infos[0].apply == 1;
        ClearAllInterstitials();
        for (int i = 0; i < infos.Count; i++)
        {
            var info = infos[i];
            AddInterstitialApplyType((InterstitialApplyType)info.timing_apply, info.timing_value);
            AddInterstitial((InterstitialType)info.condition, new ADConditionValue { value1 = info.condition_value });
        }
    }

    public bool IsEnableBanner() => _enableBanner;
    public bool IsEnableMultipleAd() => _enableMultipleAd;
    public bool IsEnableInterstitial() => _enableInterstitial;

    public void SetMultipleAdTye(MultipleAdType type) => _multipleAdType = type;

    /// <summary>Registers a series of <paramref name="maxCount"/> ads; a second registration is ignored.</summary>
    public void AddMultipleAd(string key, int maxCount)
    {
        if (_multipleAdrewardItems.ContainsKey(key))
        {
            Debug.Log("This multiple ad reward already exist. key:" + key);
            return;
        }
        _multipleAdrewardItems[key] = maxCount;
    }

    public void RemoveMultipleAd(string key) => _multipleAdrewardItems.Remove(key);

    /// <summary>The preference key holding the count of ads watched for a series.</summary>
    public static string MakeAdKey(string key) => "AdKey_" + key;

    private static int WatchedCount(string key) => PlayerPrefs.GetInt(MakeAdKey(key), 0);

    /// <summary>The format of the next ad of the series.</summary>
    public ADType GetTypeOfMultipleAd(string key)
    {
        if (!_multipleAdrewardItems.TryGetValue(key, out int n) || n <= 0)
        {
            Debug.Log("Can't getting ad type that this multiple item is not registrated. key : " + key);
            return ADType.Unknown;
        }
        int count = WatchedCount(key);
        // A stored count of 0 never makes the rewarding ad: the series pays from the n-th completion.
        if (count != 0 && count % n == n - 1) return ADType.RewardedAd;
        return _multipleAdType == MultipleAdType.AllReward ? ADType.RewardedAdButNotPay : ADType.Interstitial;
    }

    /// <summary>Raises the series' watched count by one.</summary>
    public void CompleteWatchingMultipleAd(string key) => PlayerPrefs.SetInt(MakeAdKey(key), WatchedCount(key) + 1);

    public int GetMulipleAdShowCount(string key)
    {
        if (!_multipleAdrewardItems.TryGetValue(key, out int n) || n <= 0) return 0;
        int count = WatchedCount(key);
        int shown = count % n;
        return shown == 0 && count != 0 ? n : shown;
    }

    public int GetMultipleAdRemainCountFoReward(string key)
    {
        if (!_multipleAdrewardItems.TryGetValue(key, out int n) || n <= 0) return 0;
        return n - GetMulipleAdShowCount(key);
    }

    public void ClearAllInterstitials()
    {
        _interstitialApplies.Clear();
        _interstitialData.Clear();
    }

    public void AddInterstitialApplyType(InterstitialApplyType type, float value)
    {
        for (int i = 0; i < _interstitialApplies.Count; i++)
        {
            if (_interstitialApplies[i].Key != type) continue;
            Debug.Log("Auto interstitialApplyes value is already exist. type :" + type);
            _interstitialApplies[i] = new KeyValuePair<InterstitialApplyType, float>(type, value);
            return;
        }
        _interstitialApplies.Add(new KeyValuePair<InterstitialApplyType, float>(type, value));
    }

    public List<KeyValuePair<InterstitialApplyType, float>> GetInterstitialApplies() => _interstitialApplies;

    public float GetInterstitialApplyValue(InterstitialApplyType type)
    {
        for (int i = 0; i < _interstitialApplies.Count; i++)
            if (_interstitialApplies[i].Key == type) return _interstitialApplies[i].Value;
        return 0f;
    }

    public void AddInterstitial(InterstitialType type, ADConditionValue value)
    {
        if (_interstitialData.ContainsKey(type)) Debug.Log("Auto interstitial value is already exist. type :" + type);
        _interstitialData[type] = value;
    }

    public bool TryGetInterstitialValue(InterstitialType type, out ADConditionValue? value) =>
        _interstitialData.TryGetValue(type, out value);

    public bool HasInterstitialValue(InterstitialType type) => _interstitialData.ContainsKey(type);
}
