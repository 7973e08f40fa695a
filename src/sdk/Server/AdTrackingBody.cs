/*
 * Turns an event name and its string parameters into a JSON body in two passes. Build first writes
 * the picked counters as one object, then places that object's text as a string inside the outer
 * object. WriteKind runs during the first pass, because the event name decides both which
 * advertising counters go in and the type needed by the second pass. CopyText and CopyInt skip
 * absent parameters, so a missing key means the value was not supplied.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Zentavo;

/// <summary>
/// The body of an advertising tracking event: {"type", "event_name", "event_value"}, where the value
/// is the JSON text of the counters picked from the event's parameters. Counters that do not parse
/// as numbers are left out.
/// </summary>
public static class AdTrackingBody
{
    /// <summary>
    /// A null name counts as empty and null parameters as none; the body then still has its three
    /// members, with an empty type and an event_value holding an object without members.
    /// </summary>
    public static string Build(string eventName, IReadOnlyDictionary<string, string>? parameter)
    {
        var p = parameter ?? new Dictionary<string, string>();
        string kind;
        var buffer = new MemoryStream();
        // The writer buffers its output and flushes on dispose, so this block has to end before
        // the buffer is read.
        using (var json = new Utf8JsonWriter(buffer, WireJson.Writer))
        {
            json.WriteStartObject();
            CopyText(json, p, "APP_VERSION", "APP_VERSION");
            CopyText(json, p, "AD_MEDIATION_NAME", "AD_MEDIATION_NAME");
            CopyText(json, p, "AD_NETWORK_NAME", "AD_NETWORK_NAME");
            kind = WriteKind(json, eventName ?? string.Empty, p);
            // Invariant parsing keeps the result independent of the device's language: "12.5"
            // gives 12.5, while "12,5" is left out.
            if (p.TryGetValue("PLAYER_TOTAL_SPENT_IN_USD", out var spent)
                && float.TryParse(spent, NumberStyles.Float, CultureInfo.InvariantCulture, out var usd))
                json.WriteNumber("SPENT_IN_USD", usd);
            // Output keys differ from the parameter names they are read from, and their spelling
            // is part of the body the receiver gets.
            CopyInt(json, p, "PERCHASE_COUNT", "PLAYER_TOTAL_PURCHASE_COUNT");
            CopyInt(json, p, "MAX_PARAM", "PLAYER_BEST_SCORE");
            CopyInt(json, p, "CURRENCY", "PLAYER_CURRENT_COIN");
            CopyInt(json, p, "SINCE_DAY", "PLAYER_SINCE_REGISTERED");
            CopyText(json, p, "WHERE", "WHERE");
            json.WriteEndObject();
        }
        string inner = Encoding.UTF8.GetString(buffer.ToArray());

        var outer = new MemoryStream();
        using (var json = new Utf8JsonWriter(outer, WireJson.Writer))
        {
            json.WriteStartObject();
            json.WriteString("type", kind);
            json.WriteString("event_name", eventName ?? string.Empty);
            // Written as a string, not a nested object, so its quotes are escaped and a reader
            // must parse event_value a second time.
            json.WriteString("event_value", inner);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(outer.ToArray());
    }

    /// <summary>
    /// Writes into the object Build has open and returns the outer type. Matching is case-sensitive
    /// and the first hit wins, so a name holding both BANNER and INTERSTITIAL counts as banner.
    /// </summary>
    private static string WriteKind(Utf8JsonWriter json, string eventName, IReadOnlyDictionary<string, string> p)
    {
        if (eventName.Contains("BANNER", StringComparison.Ordinal))
        {
            json.WriteNumber("AD_TYPE", 0);
            CopyInt(json, p, "AD_CLICK_COUNT", "PLAYER_TOTAL_BANNER_AD_CLICK_COUNT");
            return "banner";
        }
        if (eventName.Contains("INTERSTITIAL", StringComparison.Ordinal))
        {
            json.WriteNumber("AD_TYPE", 1);
            CopyInt(json, p, "AD_START_COUNT", "PLAYER_TOTAL_INTERSTITIAL_START_COUNT");
            CopyInt(json, p, "AD_END_COUNT", "PLAYER_TOTAL_INTERSTITIAL_END_COUNT");
            CopyInt(json, p, "AD_CLICK_COUNT", "PLAYER_TOTAL_INTERSTITIAL_CLICK_COUNT");
            return "interstitial";
        }
        if (eventName.Contains("REWARD_AD", StringComparison.Ordinal))
        {
            json.WriteNumber("AD_TYPE", 2);
            CopyInt(json, p, "AD_START_COUNT", "PLAYER_TOTAL_REWARD_AD_START_COUNT");
            CopyInt(json, p, "AD_END_COUNT", "PLAYER_TOTAL_REWARD_AD_END_COUNT");
            CopyInt(json, p, "AD_REWARDED_COUNT", "PLAYER_TOTAL_REWARD_AD_REWARDED_COUNT");
            return "reward";
        }
        if (eventName.Contains("MULTI_AD", StringComparison.Ordinal))
        {
            // Any '1' in the text selects 1 and other text selects 2, so "10" gives 1; without the
            // parameter no AD_TYPE is written.
            if (p.TryGetValue("MULTI_AD_TYPE", out var type)) json.WriteNumber("AD_TYPE", type.Contains('1') ? 1 : 2);
            CopyInt(json, p, "AD_LEFT_COUNT", "MULTI_AD_LEFT_COUNT");
            CopyInt(json, p, "AD_START_COUNT", "PLAYER_TOTAL_MULTI_AD_START_COUNT");
            CopyInt(json, p, "AD_END_COUNT", "PLAYER_TOTAL_MULTI_AD_END_COUNT");
            CopyInt(json, p, "AD_REWARDED_COUNT", "PLAYER_TOTAL_MULTI_AD_REWARDED_COUNT");
            return "continuous";
        }
        // Other events get an empty type and no AD_ counters from here; the common values in Build
        // are still written.
        return string.Empty;
    }

    private static void CopyText(Utf8JsonWriter json, IReadOnlyDictionary<string, string> p, string key, string from)
    {
        if (p.TryGetValue(from, out var value)) json.WriteString(key, value ?? string.Empty);
    }

    /// <summary>
    /// Fractions and values beyond the int range, such as "7.5" or "3000000000", drop the key
    /// instead of writing 0.
    /// </summary>
    private static void CopyInt(Utf8JsonWriter json, IReadOnlyDictionary<string, string> p, string key, string from)
    {
        if (p.TryGetValue(from, out var value) && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            json.WriteNumber(key, number);
    }
}
