namespace Zentavo;

/// <summary>An identity provider: signs the player in and tells who they are.</summary>
public interface IIdProvider
{
    void Init();

    /// <summary>Starts the sign-in; <paramref name="callback"/> gets its result once.</summary>
    void SignIn(Action<bool>? callback);

    void SignOut();

    void Resign();

    string GetToken();

    string GetUserID();

    string GetUserEmail();

    IDPType GetIDPType();
}
