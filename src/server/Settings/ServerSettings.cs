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

    /// <summary>
    /// Folder the CDN files are served from, laid out as on the CDN: one folder per project id
    /// holding "{project}-spec-{version}.json". Relative paths are taken from the settings file's folder.
    /// </summary>
    public string CdnFolder { get; set; } = "cdn";

    /// <summary>Largest request body accepted, in bytes.</summary>
    public int MaxBodyBytes { get; set; } = 256 * 1024;
}
