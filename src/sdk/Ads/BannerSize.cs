namespace Zentavo;

/// <summary>Banner sizes of the ad network: standard, medium rectangle, full banner, leaderboard, smart.</summary>
public enum BannerSize
{
    _320x50 = 0,
    _300x250 = 1,
    _468x60 = 2,
    _728x90 = 3,
    Smart = 4,
}
