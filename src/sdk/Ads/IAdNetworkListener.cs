namespace Zentavo;

/// <summary>What an ad network reports back for the ads it shows.</summary>
public interface IAdNetworkListener
{
    /// <summary>An ad of <paramref name="format"/> went on screen.</summary>
    void OnAdStarted(ADType format, string networkName);

    /// <summary>The player clicked through an ad.</summary>
    void OnAdClicked(ADType format, string networkName);

    /// <summary>An ad ended: watched (and for rewarded ads, earned) or not.</summary>
    void OnAdResult(ADType format, bool success, string rewardType, double amount, string networkName);
}
