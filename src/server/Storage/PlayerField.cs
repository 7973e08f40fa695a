namespace Vaelrune.Server.Storage;

/// <summary>
/// A writable field of the player record: its wire key (also the column name) and value kind.
/// The set is fixed, so column names in SQL never come from a request.
/// </summary>
public sealed class PlayerField
{
    /// <summary>The kind of value a field holds.</summary>
    public enum Kind { Int, Float, Text }

    /// <summary>Wire key and column name.</summary>
    public string Key { get; }

    /// <summary>Value kind.</summary>
    public Kind ValueKind { get; }

    private PlayerField(string key, Kind kind)
    {
        Key = key;
        ValueKind = kind;
    }

    /// <summary>Every writable field, in column order.</summary>
    public static IReadOnlyList<PlayerField> All { get; } =
    [
        new("name", Kind.Text), new("coin", Kind.Int), new("play_count", Kind.Int),
        new("item1", Kind.Text), new("item2", Kind.Text), new("item3", Kind.Text), new("item4", Kind.Text), new("item5", Kind.Text),
        new("record1", Kind.Text), new("record2", Kind.Text), new("record3", Kind.Text),
        new("idle1", Kind.Text), new("idle2", Kind.Text), new("idle3", Kind.Text),
        new("pay_count", Kind.Int), new("pay_price", Kind.Float),
        new("ad_banner", Kind.Text), new("ad_interstitial", Kind.Text), new("ad_continuous", Kind.Text), new("ad_reward", Kind.Text),
    ];

    private static readonly Dictionary<string, PlayerField> ByKey = All.ToDictionary(f => f.Key, StringComparer.Ordinal);

    /// <summary>Finds a field by its wire key (exact match).</summary>
    public static PlayerField? Find(string key) => ByKey.GetValueOrDefault(key);
}
