using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zentavo;

/// <summary>How the wire records map to JSON: keys are the field names as they stand.</summary>
public static class WireJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    /// <summary>Bodies go out as plain UTF-8; only what JSON itself requires is escaped.</summary>
    public static readonly JsonWriterOptions Writer = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The text read as <typeparamref name="T"/>; null when it is not JSON of that shape.</summary>
    public static T? Read<T>(string text) where T : class
    {
        try { return JsonSerializer.Deserialize<T>(text, Options); }
        catch (JsonException) { return null; }
    }
}
