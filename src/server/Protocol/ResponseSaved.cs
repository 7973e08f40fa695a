using System.Text.Json.Serialization;

namespace Vaelrune.Server.Protocol;

/// <summary>Reply of the "users" protocol: the save was stored.</summary>
public sealed class ResponseSaved
{
    [JsonPropertyName("uid")] public int Uid { get; set; }

    /// <summary>Time of the write in Unix seconds.</summary>
    [JsonPropertyName("updated")] public long Updated { get; set; }
}
