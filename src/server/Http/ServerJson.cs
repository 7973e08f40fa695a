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
}
