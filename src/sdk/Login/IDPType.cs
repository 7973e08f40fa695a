namespace Zentavo;

/// <summary>The kinds of identity provider, as stored and compared.</summary>
public enum IDPType
{
    guest = 0,
    google = 1,
    gamecenter = 2,
    facebook = 3,
}
