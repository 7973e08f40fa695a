namespace Zentavo;

/// <summary>Who logs in: the signed-in provider's user id, its kind ("guest", "google", …) and e-mail.</summary>
public readonly record struct AuthIdentity(string UserId, string AuthType, string Email);
