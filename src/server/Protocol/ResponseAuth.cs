using System.Text.Json.Serialization;

namespace Vaelrune.Server.Protocol;

/// <summary>Reply of the "auth/login" protocol.</summary>
public sealed class ResponseAuth
{
    [JsonPropertyName("uid")] public int Uid { get; set; }

    /// <summary>1 when this login created the player.</summary>
    [JsonPropertyName("isNew")] public int IsNew { get; set; }

    /// <summary>The bearer token of the new session; only its hash is stored.</summary>
    [JsonPropertyName("token")] public string Token { get; set; } = "";

    /// <summary>Server time in Unix milliseconds.</summary>
    [JsonPropertyName("serverTime")] public long ServerTime { get; set; }

    [JsonPropertyName("adStatisticsLog")] public string AdStatisticsLog { get; set; } = "";
    [JsonPropertyName("user")] public ResponseUser User { get; set; } = new();
    [JsonPropertyName("banner")] public List<ResponseAdInfo> Banner { get; set; } = [];
    [JsonPropertyName("continuous")] public List<ResponseContinuousAdInfo> Continuous { get; set; } = [];
    [JsonPropertyName("interstitial")] public List<ResponseInterstitialAdInfo> Interstitial { get; set; } = [];
}
