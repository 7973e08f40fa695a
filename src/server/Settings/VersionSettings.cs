namespace Vaelrune.Server.Settings;

/// <summary>The numbers the "version" protocol hands out.</summary>
public sealed class VersionSettings
{
    /// <summary>Version of the downloadable table file.</summary>
    public int SpecVersion { get; set; } = 1;

    /// <summary>0 = open; anything else shows the client's server notice.</summary>
    public int Status { get; set; }

    /// <summary>Lowest client version code that may play.</summary>
    public int MaxVersion { get; set; } = 1;
}
