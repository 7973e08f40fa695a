using System.Text.Json.Serialization;

namespace Vaelrune.Server.Protocol;

/// <summary>The envelope every response is first read as by the client.</summary>
public sealed class ResponseError
{
    /// <summary>The error, or none on success.</summary>
    [JsonPropertyName("error")] public ResponseErrorDetail? Error { get; set; }
}
