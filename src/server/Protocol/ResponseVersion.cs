using System.Text.Json.Serialization;

namespace Vaelrune.Server.Protocol;

/// <summary>Reply of the "version" protocol.</summary>
public sealed class ResponseVersion
{
    /// <summary>Version of the downloadable table file the client should use.</summary>
    [JsonPropertyName("spec_version")] public int SpecVersion { get; set; }

    /// <summary>0 = open; any other value makes the client show the server notice.</summary>
    [JsonPropertyName("status")] public int Status { get; set; }

    /// <summary>Lowest client version code allowed to play without updating.</summary>
    [JsonPropertyName("max_version")] public int MaxVersion { get; set; }
}
