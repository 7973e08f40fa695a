using System.Text.Json.Serialization;

namespace Vaelrune.Server.Protocol;

/// <summary>Condition of the multiple-ad series.</summary>
public sealed class ResponseContinuousAdInfo : ResponseAdInfo
{
    /// <summary>Series type: 1 = every ad rewards, 2 = only the last one.</summary>
    [JsonPropertyName("condition")] public int Condition { get; set; }
}
