using System.Text.Json.Serialization;

namespace Vaelrune.Server.Protocol;

/// <summary>The inner part of the error envelope; a code of 0 (or no envelope) means success.</summary>
public sealed class ResponseErrorDetail
{
    /// <summary>Error code; the HTTP status it was sent with.</summary>
    [JsonPropertyName("code")] public int Code { get; set; }

    /// <summary>Short machine name of the error, e.g. "unauthorized".</summary>
    [JsonPropertyName("name")] public string Name { get; set; } = "";

    /// <summary>Human-readable text; never carries a token or a stack trace.</summary>
    [JsonPropertyName("message")] public string Message { get; set; } = "";
}
