using System.Text.Json.Serialization;

namespace Vaelrune.Server.Protocol;

/// <summary>One automatic-interstitial rule: when it may start and on which occasion.</summary>
public sealed class ResponseInterstitialAdInfo : ResponseAdInfo
{
    /// <summary>Apply type (1 seconds after login, 2 launch count reached, 3 every n-th launch).</summary>
    [JsonPropertyName("timing_apply")] public int TimingApply { get; set; }

    /// <summary>Value of the apply type.</summary>
    [JsonPropertyName("timing_value")] public int TimingValue { get; set; }

    /// <summary>Occasion (1 first lobby … 5 back from the background).</summary>
    [JsonPropertyName("condition")] public int Condition { get; set; }

    /// <summary>Value of the occasion.</summary>
    [JsonPropertyName("condition_value")] public int ConditionValue { get; set; }
}
