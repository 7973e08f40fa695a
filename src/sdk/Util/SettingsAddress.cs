using Engine;

namespace Zentavo;

/// <summary>
/// Checks the addresses the settings records hold when they load: an empty or malformed one is
/// logged as an error that names the record's key and the settings file that can set it, so a
/// start-up that cannot reach its server says why instead of failing later in a request.
/// </summary>
public static class SettingsAddress
{
    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsValid(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>Checks <paramref name="address"/>, taken from <paramref name="source"/> (a record's key, or the host's override); logs and returns false when it is unusable.</summary>
    public static bool Check(string record, string source, string? address)
    {
        if (IsValid(address)) return true;
        var what = string.IsNullOrEmpty(address) ? "is empty" : $"is not an http or https address: '{address}'";
        Debug.LogError($"{record}.{source} {what}; set it in the settings file {record}.json or start with --server");
        return false;
    }
}
