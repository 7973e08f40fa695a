using Engine;

namespace Zentavo;

/// <summary>
/// Sign-in through the platform's game services. It can only be made where such a service exists
/// (<see cref="TryCreate"/>); the desktop has none.
/// </summary>
public class GoogleProvider : IIdProvider
{
    private readonly IGameServicesPlatform _platform;
    private string _token = string.Empty;
    private string? _userId;
    private string? _email;

    public GoogleProvider(IGameServicesPlatform platform) => _platform = platform;

    /// <summary>A provider on the installed platform service, or null when there is none.</summary>
    public static GoogleProvider? TryCreate() =>
        GameServicesPlatform.Current is { } platform ? new GoogleProvider(platform) : null;

    public void Init() => _platform.Configure(requestIdToken: true, requestServerAuthCode: false, debugLog: true);

    public void SignIn(Action<bool>? callback)
    {
        _platform.Authenticate(success =>
        {
            if (success) _token = _platform.IdToken ?? string.Empty;
            else Debug.Log("Fail login.");
            callback?.Invoke(success);
        });
    }

    public void SignOut() => _platform.SignOut();

    public void Resign() { }

    public string GetToken() => _token;

    public string GetUserID() => string.IsNullOrEmpty(_userId) ? _userId = _platform.UserId ?? string.Empty : _userId;

    public string GetUserEmail() => string.IsNullOrEmpty(_email) ? _email = _platform.UserEmail ?? string.Empty : _email;

    public IDPType GetIDPType() => IDPType.google;
}
