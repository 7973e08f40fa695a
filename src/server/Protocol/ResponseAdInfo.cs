using System.Text.Json.Serialization;

namespace Vaelrune.Server.Protocol;

/// <summary>One advertising condition entry (banner form; the other kinds extend it).</summary>
public class ResponseAdInfo
{
    /// <summary>Entry sequence number.</summary>
    [JsonPropertyName("seq")] public int Seq { get; set; }

    /// <summary>1 = the format is enabled.</summary>
    [JsonPropertyName("apply")] public int Apply { get; set; }

    /// <summary>Target group of the entry.</summary>
    [JsonPropertyName("target")] public int Target { get; set; }

    /// <summary>A/B test label.</summary>
    [JsonPropertyName("ab_test")] public string AbTest { get; set; } = "";

    /// <summary>Registration date text of the entry.</summary>
    [JsonPropertyName("rdate")] public string Rdate { get; set; } = "";
}
