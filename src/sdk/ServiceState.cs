using Engine;

namespace Zentavo;

/// <summary>
/// What the client library holds for one run: the loaded settings records and the user's settings
/// folder, the launch count, the address overrides, the save transport and login identity, the event
/// sinks, the platform bindings, the UTC clock and the reply queue. Each world has its own, made on
/// first use, so a new host starts from what a fresh process has and hosts on other threads never
/// see it. The static surfaces (<see cref="Util"/>, <see cref="GameServerInfo"/>, <see cref="MainThread"/>…)
/// act on the current world's.
/// </summary>
public sealed class ServiceState
{
    /// <summary>The current world's state.</summary>
    public static ServiceState Current => World.Current.Slots.GetOrAdd(static () => new ServiceState());

    internal readonly Dictionary<string, object?> Records = new(StringComparer.Ordinal);
    internal string? UserSettingsFolder;
    internal int AppLaunchCount;
    internal Func<DateTime> UtcNow = static () => DateTime.UtcNow;

    internal GameServerInfo? ServerInfo;
    internal GameClientInfo? ClientInfo;
    internal FamilyPolicyInfo? PolicyInfo;
    internal BuiltinLocalization? Localization;
    internal bool LocalizationLoaded;
    internal string? ServerAddressOverride;
    internal string? CdnAddressOverride;
    internal string? PolicyUrlOverride;

    internal IUserDataTransport? Transport;
    internal Func<AuthIdentity>? IdentitySource;
    internal IAttributionSink? Attribution;
    internal ISocialEventSink? Social;

    internal Action<Action<string>> AdvertisingIdSource = AdvertisingId.DesktopStandIn;
    internal IGameServicesPlatform? GameServices;
    internal IShareService? Share;
    internal Action<string> CrossPromotionReporter = CrossPromo.DefaultReporter;

    /// <summary>Where this run's HTTP replies are queued for its frame loop.</summary>
    public MainThreadQueue Replies { get; } = new();
}
