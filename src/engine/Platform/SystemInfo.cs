namespace Engine;

/// <summary>Device facts the services read.</summary>
[ProcessWide("facts of the device, the same for every run of the process")]
public static class SystemInfo
{
    /// <summary>A random id made on first start and kept by the host.</summary>
    public static string deviceUniqueIdentifier { get; set; } = "unknown-device";

    public static string deviceModel { get; set; } = Environment.OSVersion.Platform.ToString();

    public static string operatingSystem { get; set; } = System.Runtime.InteropServices.RuntimeInformation.OSDescription;
}
