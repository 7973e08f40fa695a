using System.Text.Json.Serialization;

namespace Vaelrune.Server.Protocol;

/// <summary>Reply of the "users/set_ad_tracking" protocol: the event was stored.</summary>
public sealed class ResponseTracked
{
    [JsonPropertyName("uid")] public int Uid { get; set; }
}
