namespace Zentavo;

/// <summary>
/// The platform's game-services sign-in that <see cref="GoogleProvider"/> speaks to. Phones have one;
/// the desktop has none, so <see cref="GameServicesPlatform.Current"/> stays null there.
/// </summary>
public interface IGameServicesPlatform
{
    /// <summary>Asks for an id token and no server code, with the service's debug log on, and activates it.</summary>
    void Configure(bool requestIdToken, bool requestServerAuthCode, bool debugLog);

    /// <summary>Has the platform's local user authenticate; the callback gets the result once.</summary>
    void Authenticate(Action<bool> callback);

    void SignOut();

    string UserId { get; }

    string UserEmail { get; }

    string IdToken { get; }
}

/// <summary>Where a platform build installs its game-services sign-in (for the current run).</summary>
public static class GameServicesPlatform
{
    public static IGameServicesPlatform? Current
    {
        get => ServiceState.Current.GameServices;
        set => ServiceState.Current.GameServices = value;
    }
}
