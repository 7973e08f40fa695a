using System.Text.Json;
using Vaelrune.Server.Storage;

namespace Vaelrune.Server.Endpoints;

/// <summary>Reads the login body into a <see cref="PlayerIdentity"/>.</summary>
internal static class LoginRequestParser
{
    private static readonly HashSet<string> AuthTypes = ["guest", "google", "gamecenter", "facebook"];

    /// <summary>The identity, or null with an error text.</summary>
    public static PlayerIdentity? Parse(JsonElement body, out string? error)
    {
        var authId = JsonFields.ReadString(body, "auth_id", out error);
        var authType = error is null ? JsonFields.ReadString(body, "auth_type", out error) : null;
        var deviceId = error is null ? JsonFields.ReadString(body, "device_id", out error) : null;
        var email = error is null ? JsonFields.ReadString(body, "email", out error) : null;
        var name = error is null ? JsonFields.ReadString(body, "name", out error) : null;
        var adid = error is null ? JsonFields.ReadString(body, "adid", out error) : null;
        var version = error is null ? ReadVersion(body, out error) : null;
        if (error is not null)
            return null;

        if (authType!.Length == 0)
            authType = "guest";
        if (!AuthTypes.Contains(authType))
        {
            error = "\"auth_type\" must be guest, google, gamecenter or facebook.";
            return null;
        }

        // A guest whose id did not arrive in time still logs in: by device id, else as a fresh player.
        if (authId!.Length == 0)
            authId = deviceId!.Length > 0 ? "device:" + deviceId : "anonymous:" + Guid.NewGuid().ToString("N");

        return new PlayerIdentity(authType, authId, deviceId!, email!, name!.Length == 0 ? "unknown" : name,
            adid!, version!);
    }

    // The client sends the version code as a string; a bare number is taken too.
    private static string? ReadVersion(JsonElement body, out string? error)
    {
        error = null;
        if (body.TryGetProperty("version", out var v) && v.ValueKind == JsonValueKind.Number)
            return v.GetRawText();
        return JsonFields.ReadString(body, "version", out error);
    }
}
