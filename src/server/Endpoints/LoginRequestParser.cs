using System.Text.Json;
using Vaelrune.Server.Security;
using Vaelrune.Server.Storage;

namespace Vaelrune.Server.Endpoints;

/// <summary>Reads the login body into a <see cref="PlayerIdentity"/>.</summary>
internal static class LoginRequestParser
{
    /// <summary>Accepted lengths of a device secret: long enough not to be guessed, short enough to bound the work.</summary>
    public const int MinSecretLength = 16, MaxSecretLength = 256;

    /// <summary>Prefix of the made-up id of a login that named neither a player nor a device.</summary>
    public const string AnonymousPrefix = "anonymous:";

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
        var secret = error is null ? JsonFields.ReadString(body, "device_secret", out error) : null;
        if (error is not null)
            return null;
        if (secret!.Length != 0 && secret.Length is < MinSecretLength or > MaxSecretLength)
        {
            error = $"\"device_secret\" must be {MinSecretLength} to {MaxSecretLength} characters.";
            return null;
        }

        if (authType!.Length == 0)
            authType = "guest";
        if (!AuthTypes.Contains(authType))
        {
            error = "\"auth_type\" must be guest, google, gamecenter or facebook.";
            return null;
        }

        // A guest whose id did not arrive in time still logs in: by device id, else as a fresh player.
        if (authId!.Length == 0)
            authId = deviceId!.Length > 0 ? "device:" + deviceId : AnonymousPrefix + Guid.NewGuid().ToString("N");

        return new PlayerIdentity(authType, authId, deviceId!, email!, name!.Length == 0 ? "unknown" : name,
            adid!, version!, secret.Length == 0 ? null : SessionTokens.Hash(secret));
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
