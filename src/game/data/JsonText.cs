using System.Text.Json;

namespace vaelrune;

/// <summary>Reads the game's JSON text resources into records by field name; missing keys keep the record's defaults, unknown keys are ignored.</summary>
internal static class JsonText
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The record read from <paramref name="text"/>, or null (logged with <paramref name="what"/>) when the text is not valid.</summary>
    public static T? Read<T>(string? text, string what) where T : class
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Engine.Debug.LogError($"{what}: {e.Message}");
            return null;
        }
    }
}
