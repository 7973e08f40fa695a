using System.Text.Json;

namespace Vaelrune.Server.Endpoints;

/// <summary>Typed reads of optional fields of a request object, refusing values of the wrong kind.</summary>
internal static class JsonFields
{
    /// <summary>
    /// The string under <paramref name="key"/>: empty when absent or null, an error text when of another kind.
    /// </summary>
    public static string? ReadString(JsonElement obj, string key, out string? error)
    {
        error = null;
        if (!obj.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null)
            return "";
        if (value.ValueKind == JsonValueKind.String)
            return value.GetString();
        error = $"\"{key}\" must be a string.";
        return null;
    }

    /// <summary>Reads a number as a 32-bit int, or gives an error text.</summary>
    public static bool TryInt(JsonElement value, string key, out int result, out string? error)
    {
        error = null;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out result))
            return true;
        result = 0;
        error = $"\"{key}\" must be a whole number within the 32-bit range.";
        return false;
    }

    /// <summary>Reads a finite number, or gives an error text.</summary>
    public static bool TryFloat(JsonElement value, string key, out double result, out string? error)
    {
        error = null;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out result) && double.IsFinite(result))
            return true;
        result = 0;
        error = $"\"{key}\" must be a number.";
        return false;
    }
}
