using System.Text.Json.Serialization;

namespace Vaelrune.Server.Protocol;

/// <summary>The player's record and histories as the login returns them.</summary>
public sealed class ResponseUser
{
    [JsonPropertyName("name")] public string Name { get; set; } = "";
    [JsonPropertyName("coin")] public int Coin { get; set; }
    /// <summary>
    /// Slots are separate numbered keys here, whereas PlayerRecord keeps them in zero-based arrays:
    /// item1 corresponds to Items[0] and item5 to Items[4], and the record and idle slots follow
    /// the same pattern.
    /// </summary>
    [JsonPropertyName("item1")] public string Item1 { get; set; } = "";
    [JsonPropertyName("item2")] public string Item2 { get; set; } = "";
    [JsonPropertyName("item3")] public string Item3 { get; set; } = "";
    [JsonPropertyName("item4")] public string Item4 { get; set; } = "";
    [JsonPropertyName("item5")] public string Item5 { get; set; } = "";
    [JsonPropertyName("record1")] public string Record1 { get; set; } = "";
    [JsonPropertyName("record2")] public string Record2 { get; set; } = "";
    [JsonPropertyName("record3")] public string Record3 { get; set; } = "";
    [JsonPropertyName("idle1")] public string Idle1 { get; set; } = "";
    [JsonPropertyName("idle2")] public string Idle2 { get; set; } = "";
    [JsonPropertyName("idle3")] public string Idle3 { get; set; } = "";
    [JsonPropertyName("pay_count")] public int PayCount { get; set; }
    [JsonPropertyName("pay_price")] public double PayPrice { get; set; }
    [JsonPropertyName("play_count")] public int PlayCount { get; set; }
    [JsonPropertyName("ad_banner")] public string AdBanner { get; set; } = "";
    [JsonPropertyName("ad_interstitial")] public string AdInterstitial { get; set; } = "";
    [JsonPropertyName("ad_continuous")] public string AdContinuous { get; set; } = "";
    [JsonPropertyName("ad_reward")] public string AdReward { get; set; } = "";

    /// <summary>The sequence of the stored player save ("save_seq" of the last numbered save; 0 before any).</summary>
    [JsonPropertyName("save_seq")] public int SaveSeq { get; set; }

    /// <summary>Last update, UTC "yyyy-MM-dd HH:mm:ss" (the client does not use it).</summary>
    [JsonPropertyName("updated")] public string Updated { get; set; } = "";

    /// <summary>Registration, UTC "yyyy-MM-dd HH:mm:ss" (the client does not use it).</summary>
    [JsonPropertyName("created")] public string Created { get; set; } = "";

    /// <summary>Registration time in Unix seconds.</summary>
    [JsonPropertyName("reg_timestamp")] public long RegTimestamp { get; set; }
}
