using Vaelrune.Server.Protocol;

namespace Vaelrune.Server.Settings;

/// <summary>Advertising conditions handed out with every login.</summary>
public sealed class AdSettings
{
    /// <summary>"Y" turns the client's ad statistics flag on.</summary>
    public string StatisticsLog { get; set; } = "N";

    public List<ResponseAdInfo> Banner { get; set; } =
        [new ResponseAdInfo { Seq = 1, Apply = 0 }];

    public List<ResponseContinuousAdInfo> Continuous { get; set; } =
        [new ResponseContinuousAdInfo { Seq = 1, Apply = 0, Condition = 1 }];

    // Default: the interstitial on coming back to the app, at most every 300 s, starting 60 s after login.
    public List<ResponseInterstitialAdInfo> Interstitial { get; set; } =
        [new ResponseInterstitialAdInfo { Seq = 1, Apply = 1, TimingApply = 1, TimingValue = 60, Condition = 5, ConditionValue = 300 }];
}
