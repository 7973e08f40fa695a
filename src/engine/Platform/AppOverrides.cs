namespace Engine;

/// <summary>
/// One world's own device facts and services, each used in place of the process's
/// <see cref="Application"/> value while set (null: the process's).
/// </summary>
public sealed class AppOverrides
{
    public SystemLanguage? systemLanguage { get; set; }

    public string? persistentDataPath { get; set; }

    /// <summary>In place of <see cref="SystemInfo.deviceUniqueIdentifier"/>.</summary>
    public string? deviceUniqueIdentifier { get; set; }

    public Action<string>? UrlOpener { get; set; }

    public Func<string, bool>? UrlTryOpener { get; set; }
}
