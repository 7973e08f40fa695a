namespace Vaelrune.Server.Storage;

/// <summary>Who is logging in, as the login body names them.</summary>
/// <param name="AuthType">Provider kind ("guest", "google", "gamecenter", "facebook").</param>
/// <param name="AuthId">Provider user id; together with the kind it finds the player.</param>
/// <param name="DeviceId">Device identifier.</param>
/// <param name="Email">Provider e-mail.</param>
/// <param name="Name">Nickname given to a player created by this login.</param>
/// <param name="Adid">Advertising id.</param>
/// <param name="ClientVersion">Client version code as sent.</param>
/// <param name="DeviceSecretHash">Hash of the guest's device secret, or null when the login carried none.</param>
public sealed record PlayerIdentity(
    string AuthType, string AuthId, string DeviceId, string Email, string Name, string Adid, string ClientVersion,
    byte[]? DeviceSecretHash = null);
