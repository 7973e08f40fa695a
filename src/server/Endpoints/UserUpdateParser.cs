using System.Text.Json;
using Vaelrune.Server.Storage;

namespace Vaelrune.Server.Endpoints;

/// <summary>Reads a "users" body (player save, play-count save or history save) into a <see cref="PlayerUpdate"/>.</summary>
internal static class UserUpdateParser
{
    /// <summary>The key of the save's sequence number in a player save.</summary>
    public const string SaveSequenceKey = "save_seq";

    /// <summary>
    /// The update, or null with an error text when a known key holds a value of the wrong kind.
    /// Unknown keys are ignored so a newer client can talk to an older server.
    /// </summary>
    public static PlayerUpdate? Parse(JsonElement body, out string? error)
    {
        error = null;
        var update = new PlayerUpdate();
        foreach (var property in body.EnumerateObject())
        {
            if (property.Name == SaveSequenceKey)
            {
                if (!JsonFields.TryInt(property.Value, SaveSequenceKey, out var seq, out error)) return null;
                if (seq < 0)
                {
                    error = $"\"{SaveSequenceKey}\" must not be negative.";
                    return null;
                }
                update.SaveSequence = seq;
                continue;
            }
            var field = PlayerField.Find(property.Name);
            if (field is null)
                continue;
            var value = property.Value;
            switch (field.ValueKind)
            {
                case PlayerField.Kind.Int:
                    if (!JsonFields.TryInt(value, field.Key, out var i, out error)) return null;
                    update.Set(field, i);
                    break;
                case PlayerField.Kind.Float:
                    if (!JsonFields.TryFloat(value, field.Key, out var f, out error)) return null;
                    update.Set(field, f);
                    break;
                default:
                    if (value.ValueKind != JsonValueKind.String)
                    {
                        error = $"\"{field.Key}\" must be a string.";
                        return null;
                    }
                    update.Set(field, value.GetString()!);
                    break;
            }
        }
        return update;
    }
}
