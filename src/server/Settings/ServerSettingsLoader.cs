/*
 * Turns an operator's JSON file into settings that are complete, range-checked and hold absolute
 * file paths. Load deserializes the file, or starts from the defaults, and hands the object to
 * Resolve with the folder that relative paths start from. Resolve changes that same object in
 * place and throws at the first bad value.
 */
using System.Text.Json;

namespace Vaelrune.Server.Settings;

/// <summary>Loads <see cref="ServerSettings"/> from a JSON file, with built-in defaults.</summary>
public static class ServerSettingsLoader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Reads the file, or returns the defaults when <paramref name="path"/> is null. A file that is
    /// missing, unreadable or out of range throws <see cref="InvalidDataException"/>: a server that
    /// silently ran on defaults would hand out the wrong versions.
    /// </summary>
    public static ServerSettings Load(string? path)
    {
        if (path is null)
            return Resolve(new ServerSettings(), AppContext.BaseDirectory);

        ServerSettings? settings;
        try
        {
            settings = JsonSerializer.Deserialize<ServerSettings>(File.ReadAllText(path), Options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new InvalidDataException($"Cannot read the server settings file '{path}': {e.Message}", e);
        }
        // The JSON text "null" deserializes to null without an exception, while a zero-length file
        // already fails above as a JsonException.
        if (settings is null)
            throw new InvalidDataException($"The server settings file '{path}' is empty.");

        // The path is made absolute first because a bare "settings.json" has no directory part,
        // and Resolve needs a fully qualified base.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? AppContext.BaseDirectory;
        return Resolve(settings, folder);
    }

    private static ServerSettings Resolve(ServerSettings s, string baseFolder)
    {
        // A missing key keeps its initializer, but an explicit null in the JSON overwrites it, so
        // nulls are replaced before the checks below dereference them.
        s.Version ??= new();
        s.AgePolicy ??= new();
        s.Ads ??= new();
        s.RateLimits ??= new();
        s.TrustedProxies ??= [];
        foreach (var proxy in s.TrustedProxies)
            if (!System.Net.IPAddress.TryParse(proxy, out _))
                throw new InvalidDataException($"TrustedProxies holds '{proxy}', which is not an IP address.");
        var r = s.RateLimits;
        if (r.LoginsPerMinute < 0 || r.LoginBurst < 0 || r.NewPlayersPerHour < 0 || r.NewPlayerBurst < 0)
            throw new InvalidDataException("RateLimits may not be negative (0 turns a limit off).");
        if (s.ShutdownSeconds is < 0 or > 3600)
            throw new InvalidDataException("ShutdownSeconds must lie between 0 and 3600.");
        // A list given as null becomes empty here; it does not get its default entry back.
        s.Ads.StatisticsLog ??= "";
        s.Ads.Banner ??= [];
        s.Ads.Continuous ??= [];
        s.Ads.Interstitial ??= [];
        s.AgePolicy.AppName ??= "";
        if (s.MaxBodyBytes < ServerSettings.MinBodyBytes || s.MaxBodyBytes > ServerSettings.MaxBodyBytesCeiling)
            throw new InvalidDataException(
                $"MaxBodyBytes must lie between {ServerSettings.MinBodyBytes} and {ServerSettings.MaxBodyBytesCeiling}.");
        s.Database ??= "";
        // Only a file name is resolved, "game.db" beside /srv/conf/settings.json becoming
        // /srv/conf/game.db; a connection string would be mangled into a path.
        if (s.Database.Length > 0 && !Storage.PlayerStores.IsPostgres(s.Database))
            s.Database = Path.GetFullPath(s.Database, baseFolder);
        s.CdnFolder = Path.GetFullPath(string.IsNullOrEmpty(s.CdnFolder) ? "cdn" : s.CdnFolder, baseFolder);
        return s;
    }
}
