using Engine;

namespace Zentavo;

/// <summary>
/// A desktop ad network: an ad "loads" after <see cref="LoadSeconds"/> and shows as a full-screen
/// in-game panel (<see cref="AdPanel"/>); the banner is a strip (<see cref="AdBannerStrip"/>).
/// </summary>
public class StandInAdNetwork : IAdNetwork
{
    public const string Name = "StandIn";

    /// <summary>Seconds an ad takes to load.</summary>
    public float LoadSeconds = 0.05f;

    private readonly Transform _root;
    // Seconds left to load; 0 = loaded, below 0 = not loading. The first ads are ready at start-up.
    private float _rewardedLoad;
    private float _interstitialLoad;
    private AdPanel? _panel;
    private AdBannerStrip? _banner;

    /// <param name="preloaded">Whether the first ads are ready at once, as after start-up.</param>
    public StandInAdNetwork(Transform root, bool preloaded = true)
    {
        _root = root;
        if (preloaded) return;
        _rewardedLoad = -1f;
        _interstitialLoad = -1f;
    }

    public string NetworkName => Name;

    /// <summary>The panel of the full-screen ad, once one has been shown.</summary>
    public AdPanel? Panel => _panel;

    public AdBannerStrip? Banner => _banner;

    /// <summary>The request of the last load of each format.</summary>
    public Dictionary<ADType, AdRequest> LastRequests { get; } = new();

    public void Load(ADType format, AdRequest request)
    {
        LastRequests[format] = request;
        if (IsFullScreen(format, out bool rewarded) && !IsLoaded(format))
        {
            if (rewarded) _rewardedLoad = LoadSeconds;
            else _interstitialLoad = LoadSeconds;
        }
    }

    public bool IsLoaded(ADType format) =>
        IsFullScreen(format, out bool rewarded) && (rewarded ? _rewardedLoad == 0f : _interstitialLoad == 0f);

    public bool Show(ADType format, IAdNetworkListener listener)
    {
        if (!IsLoaded(format)) return false;
        bool rewarded = format != ADType.Interstitial;
        if (rewarded) _rewardedLoad = -1f;
        else _interstitialLoad = -1f;
        if (_panel == null) _panel = AdPanel.Build(_root);
        _panel.Show(rewarded, format, listener);
        listener.OnAdStarted(format, Name);
        return true;
    }

    public void ShowBanner(bool show, BannerSize size, BannerPosition position, IAdNetworkListener listener)
    {
        if (!show)
        {
            if (_banner != null) _banner.gameObject.SetActive(false);
            return;
        }
        if (_banner == null) _banner = AdBannerStrip.Build(_root);
        _banner.Show(position, listener);
    }

    public void Tick(float unscaledDeltaTime)
    {
        if (_rewardedLoad > 0f) _rewardedLoad = MathF.Max(0f, _rewardedLoad - unscaledDeltaTime);
        if (_interstitialLoad > 0f) _interstitialLoad = MathF.Max(0f, _interstitialLoad - unscaledDeltaTime);
    }

    private static bool IsFullScreen(ADType format, out bool rewarded)
    {
        rewarded = format == ADType.RewardedAd || format == ADType.RewardedAdButNotPay;
        return rewarded || format == ADType.Interstitial;
    }
}
