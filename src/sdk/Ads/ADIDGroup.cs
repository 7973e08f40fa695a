namespace Zentavo;

/// <summary>The ad-unit ids of one audience.</summary>
[Serializable]
public class ADIDGroup
{
    public string _bannerId = string.Empty;
    public List<string> _interstitialIds = new();
    public List<string> _rewardedAdIds = new();
}
