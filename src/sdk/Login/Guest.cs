using Engine;

namespace Zentavo;

/// <summary>The device's own identity: always signed in, named by the device's unique identifier.</summary>
public class Guest : IIdProvider
{
    private string? _userId;

    public void Init() { }

    public void SignIn(Action<bool>? callback) => callback?.Invoke(true);

    public void SignOut() { }

    public void Resign() { }

    public string GetToken() => string.Empty;

    public string GetUserID() => _userId ??= SystemInfo.deviceUniqueIdentifier ?? string.Empty;

    public string GetUserEmail() => GameClientInfo.Instance._guestEmail;

    public IDPType GetIDPType() => IDPType.guest;
}
