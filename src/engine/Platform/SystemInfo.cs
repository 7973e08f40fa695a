namespace Engine;

/// <summary>Device facts the services read.</summary>
[ProcessWide("facts of the device, the same for every run of the process")]
public static class SystemInfo
{
    private static string s_deviceUniqueIdentifier = "unknown-device";

    /// <summary>A random id made on first start and kept by the host (a world may simulate its own, see <see cref="Application.ThisWorld"/>).</summary>
    public static string deviceUniqueIdentifier
    {
        get => Application.ThisWorld.deviceUniqueIdentifier ?? s_deviceUniqueIdentifier;
        set => s_deviceUniqueIdentifier = value;
    }

    public static string deviceModel { get; set; } = Environment.OSVersion.Platform.ToString();

    public static string operatingSystem { get; set; } = System.Runtime.InteropServices.RuntimeInformation.OSDescription;
}
