namespace Vaelrune.Server.Http;

/// <summary>Reads the bearer token of a request.</summary>
public static class BearerToken
{
    private const string Scheme = "Bearer ";

    /// <summary>The token after "Bearer ", or null when the header is missing, of another scheme or empty.</summary>
    public static string? From(HttpRequest request)
    {
        var header = request.Headers.Authorization;
        if (header.Count != 1)
            return null;
        var value = header[0];
        if (value is null || !value.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase))
            return null;
        var token = value[Scheme.Length..].Trim();
        return token.Length == 0 ? null : token;
    }
}
