using System.Text.Encodings.Web;
using System.Text.Json;

namespace vaelrune;

/// <summary>
/// The JSON texts of the save's server copy: compact, fields as keys in declaration order, every
/// backslash removed after writing. The inventory slot uses shortened gem keys.
/// </summary>
public static class SaveJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        // Nothing in the save needs escaping; removed backslashes must not break escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Compact JSON of <paramref name="value"/> with every backslash removed.</summary>
    public static string Write<T>(T value) => RemoveBackslashes(JsonSerializer.Serialize(value, Options));

    /// <summary>Reads <paramref name="json"/>; null when it is not a <typeparamref name="T"/>.</summary>
    public static T? Read<T>(string json, out string? error) where T : class
    {
        try
        {
            error = null;
            return JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>The inventory wrapper with "_rate", "_color", "_noti" shortened to "rt", "cr", "nt".</summary>
    public static string WriteShortItems(ItemSlotDataList list) =>
        Write(list).Replace("\"_rate\"", "\"rt\"").Replace("\"_color\"", "\"cr\"").Replace("\"_noti\"", "\"nt\"");

    /// <summary>Restores the shortened gem keys of an inventory slot text (backslashes removed first).</summary>
    public static string ExpandShortItems(string text) =>
        RemoveBackslashes(text).Replace("\"rt\"", "\"_rate\"").Replace("\"cr\"", "\"_color\"").Replace("\"nt\"", "\"_noti\"");

    public static string RemoveBackslashes(string text) => text.Replace("\\", string.Empty);
}
