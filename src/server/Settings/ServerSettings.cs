namespace Vaelrune.Server.Settings;

/// <summary>
/// Everything the server hands out that an operator may change. Read from a JSON file whose
/// missing keys keep these built-in defaults.
/// </summary>
public sealed class ServerSettings
{
    /// <summary>Smallest and largest accepted request-body limit.</summary>
    public const int MinBodyBytes = 1024, MaxBodyBytesCeiling = 16 * 1024 * 1024;

    public VersionSettings Version { get; set; } = new();
    public AgePolicySettings AgePolicy { get; set; } = new();
    public AdSettings Ads { get; set; } = new();
    public RateLimitSettings RateLimits { get; set; } = new();

    /// <summary>
    /// Addresses of the load balancers in front of the server: only from these is the client
    /// address taken from "X-Forwarded-For" (for the rate limits and the request log).
    /// </summary>
    public string[] TrustedProxies { get; set; } = [];

    /// <summary>Seconds a stopping server gives the requests in flight before it closes their connections.</summary>
    public int ShutdownSeconds { get; set; } = 20;

    /// <summary>
    /// Folder the CDN files are served from, laid out as on the CDN: one folder per project id
    /// holding "{project}-spec-{version}.json". Relative paths are taken from the settings file's folder.
    /// </summary>
    public string CdnFolder { get; set; } = "cdn";

    /// <summary>
    /// The database when the command line names none: an SQLite file (relative to the settings
    /// file's folder) or a PostgreSQL connection string ("Host=…;Database=…").
    /// </summary>
    public string Database { get; set; } = "";

    /// <summary>Largest request body accepted, in bytes.</summary>
    public int MaxBodyBytes { get; set; } = 256 * 1024;
}
