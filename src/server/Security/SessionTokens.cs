using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Vaelrune.Server.Security;

/// <summary>Session tokens: random, handed out once, stored only as their SHA-256 hash.</summary>
public static class SessionTokens
{
    private const int TokenBytes = 32;

    /// <summary>A fresh token: 32 random bytes in base64url without padding (43 characters).</summary>
    public static string Create() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(TokenBytes));

    /// <summary>The stored form of a token.</summary>
    public static byte[] Hash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    /// <summary>Whether the token matches the stored hash, in time independent of where they differ.</summary>
    public static bool Matches(string token, byte[]? storedHash) =>
        storedHash is not null && CryptographicOperations.FixedTimeEquals(Hash(token), storedHash);
}
