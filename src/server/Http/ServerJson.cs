using System.Text.Json;

namespace Vaelrune.Server.Http;

/// <summary>JSON settings for reading request bodies and writing replies.</summary>
public static class ServerJson
{
    /// <summary>Deepest nesting a body may have; the protocol's bodies are flat.</summary>
    public const int MaxDepth = 16;

    /// <summary>Options for replies; key names come from the wire records' attributes.</summary>
    public static JsonSerializerOptions Options { get; } = new(JsonSerializerDefaults.General);

    /// <summary>Options for parsing bodies.</summary>
    public static JsonDocumentOptions DocumentOptions { get; } = new() { MaxDepth = MaxDepth };

    /// <summary>
    /// Gives the framework's reply options (those of <c>TypedResults.Ok</c>) the settings of
    /// <see cref="Options"/> in place of its web defaults: no naming policy, so a key is always the
    /// one its wire record names.
    /// </summary>
    public static void MatchReplies(JsonSerializerOptions framework)
    {
        framework.PropertyNamingPolicy = Options.PropertyNamingPolicy;
        framework.DictionaryKeyPolicy = Options.DictionaryKeyPolicy;
        framework.PropertyNameCaseInsensitive = Options.PropertyNameCaseInsensitive;
        framework.NumberHandling = Options.NumberHandling;
        framework.Encoder = Options.Encoder;
        framework.DefaultIgnoreCondition = Options.DefaultIgnoreCondition;
    }
}
