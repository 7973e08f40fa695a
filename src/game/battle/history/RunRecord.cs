using System.Text.Json.Serialization;

namespace vaelrune;

/// <summary>One line of the run history: everything the summary showed, the seed and the build version.</summary>
public sealed class RunRecord
{
    /// <summary>When the run ended, UTC, ISO 8601.</summary>
    [JsonPropertyName("ended")] public string Ended { get; set; } = string.Empty;
    [JsonPropertyName("version")] public string Version { get; set; } = string.Empty;
    [JsonPropertyName("seed")] public int Seed { get; set; }

    /// <summary>Stage shown to the player, 1 to 3.</summary>
    [JsonPropertyName("stage")] public int Stage { get; set; }
    [JsonPropertyName("hard")] public bool Hard { get; set; }

    /// <summary>Boss-mode grade, −1 for a normal run.</summary>
    [JsonPropertyName("bossMode")] public int BossMode { get; set; } = -1;
    [JsonPropertyName("wave")] public int Wave { get; set; }
    [JsonPropertyName("level")] public int Level { get; set; }
    [JsonPropertyName("cleared")] public bool Cleared { get; set; }
    [JsonPropertyName("seconds")] public double Seconds { get; set; }
    [JsonPropertyName("continues")] public int Continues { get; set; }
    [JsonPropertyName("kills")] public Dictionary<string, long> Kills { get; set; } = new();
    [JsonPropertyName("bosses")] public int Bosses { get; set; }

    /// <summary>Damage dealt by source name (<see cref="eDamageSource"/>).</summary>
    [JsonPropertyName("dealt")] public Dictionary<string, long> Dealt { get; set; } = new();
    [JsonPropertyName("taken")] public Dictionary<string, long> Taken { get; set; } = new();
    [JsonPropertyName("healed")] public long Healed { get; set; }
    [JsonPropertyName("jewels")] public int Jewels { get; set; }
    [JsonPropertyName("powder")] public int Powder { get; set; }

    /// <summary>Gems earned by grade.</summary>
    [JsonPropertyName("gems")] public Dictionary<string, int> Gems { get; set; } = new();

    /// <summary>The replay file of the run in the data folder's replays folder, when one was kept.</summary>
    [JsonPropertyName("replay")] public string? Replay { get; set; }

    public long KillTotal() => Kills.Values.Sum();

    public long DealtTotal() => Dealt.Values.Sum();

    /// <summary>The run as a history line, from its finished tally.</summary>
    public static RunRecord From(RunTally tally, DateTime endedUtc)
    {
        var record = new RunRecord
        {
            Ended = endedUtc.ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture),
            Version = BundleVersion.bundleversion,
            Seed = tally.Seed,
            Stage = tally.Stage + 1,
            Hard = tally.Hard,
            BossMode = tally.BossMode,
            Wave = tally.Wave,
            Level = tally.Level,
            Cleared = tally.Cleared,
            Seconds = Math.Round(tally.Seconds, 2),
            Continues = tally.Continues,
            Bosses = tally.BossesBeaten,
            Healed = tally.Healed,
            Jewels = tally.Jewels,
            Powder = tally.Powder,
        };
        for (int i = 0; i < tally.Kills.Count; i++) record.Kills[tally.Kills.NameAt(i)] = tally.Kills.ValueAt(i);
        for (int i = 0; i < tally.Taken.Count; i++) record.Taken[tally.Taken.NameAt(i)] = tally.Taken.ValueAt(i);
        for (int i = 0; i < tally.Dealt.Length; i++)
            if (tally.Dealt[i] > 0) record.Dealt[((eDamageSource)i).ToString()] = tally.Dealt[i];
        for (int g = 1; g < tally.Gems.Length; g++)
            if (tally.Gems[g] > 0) record.Gems[g.ToString(System.Globalization.CultureInfo.InvariantCulture)] = tally.Gems[g];
        return record;
    }
}
