namespace Zentavo;

/// <summary>
/// The ad SDK behind <see cref="AdManager"/>. The desktop build uses <see cref="StandInAdNetwork"/>;
/// a real SDK adapter takes its place through <see cref="AdManager.SetNetwork"/>.
/// </summary>
public interface IAdNetwork
{
    /// <summary>The adapter name reported as the network of every ad.</summary>
    string NetworkName { get; }

    /// <summary>Starts loading an ad of <paramref name="format"/> as <paramref name="request"/> asks.</summary>
    void Load(ADType format, AdRequest request);
    bool IsLoaded(ADType format);

    /// <summary>Shows a loaded rewarded ad or interstitial; false when none is loaded.</summary>
    bool Show(ADType format, IAdNetworkListener listener);

    void ShowBanner(bool show, BannerSize size, BannerPosition position, IAdNetworkListener listener);

    /// <summary>Advances loading by one frame of unscaled time.</summary>
    void Tick(float unscaledDeltaTime);
}
