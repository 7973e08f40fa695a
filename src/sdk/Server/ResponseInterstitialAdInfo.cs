namespace Zentavo;

/// <summary>A condition of the automatic interstitials.</summary>
public class ResponseInterstitialAdInfo : ResponseAdInfo
{
    public int timing_apply;
    public int timing_value;
    public int condition;
    public int condition_value;
}
