/*
 * Copies a stored player field by field into the reply, spreading its lists over numbered members
 * and giving the creation time both as text and as Unix seconds.
 */
using System.Globalization;
using Vaelrune.Server.Protocol;
using Vaelrune.Server.Storage;

namespace Vaelrune.Server.Endpoints;

/// <summary>Turns a stored player into the "user" object of the login reply.</summary>
internal static class UserReplyBuilder
{
    /// <summary>
    /// Numbered members start at 1 and indexes at 0, so Items[4] becomes Item5; a record needs at
    /// least five items, three records and three idles.
    /// </summary>
    public static ResponseUser Build(PlayerRecord p) => new()
    {
        Name = p.Name,
        Coin = p.Coin,
        Item1 = p.Items[0], Item2 = p.Items[1], Item3 = p.Items[2], Item4 = p.Items[3], Item5 = p.Items[4],
        Record1 = p.Records[0], Record2 = p.Records[1], Record3 = p.Records[2],
        Idle1 = p.Idles[0], Idle2 = p.Idles[1], Idle3 = p.Idles[2],
        PayCount = p.PayCount,
        PayPrice = p.PayPrice,
        PlayCount = p.PlayCount,
        AdBanner = p.AdBanner,
        AdInterstitial = p.AdInterstitial,
        AdContinuous = p.AdContinuous,
        AdReward = p.AdReward,
        SaveSeq = p.SaveSequence,
        Updated = Text(p.Updated),
        Created = Text(p.Created),
        RegTimestamp = p.Created,
    };

    /// <summary>
    /// Text is in UTC without a zone mark: 86400 gives "1970-01-02 00:00:00".
    /// </summary>
    private static string Text(long unix) =>
        DateTimeOffset.FromUnixTimeSeconds(unix).UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
