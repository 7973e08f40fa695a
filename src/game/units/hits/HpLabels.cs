using System.Collections.Concurrent;
namespace vaelrune;

/// <summary>
/// The "current/maximum" texts of HP bars, kept once made: units of one kind take the same hits,
/// so the same labels come back all fight and a hit need not allocate its label. Bounded; the
/// game thread only.
/// </summary>
internal static class HpLabels
{
    private const int Capacity = 4096;

    private static readonly ConcurrentDictionary<long, string> Made = new(Environment.ProcessorCount, Capacity);

    /// <summary>"<paramref name="hp"/>/<paramref name="maxHp"/>", the same string for the same pair.</summary>
    public static string Of(int hp, int maxHp)
    {
        long key = ((long)hp << 32) | (uint)maxHp;
        if (Made.TryGetValue(key, out var label)) return label;
        if (Made.Count >= Capacity) Made.Clear();
        // Interpolation formats into one string; concatenation would make the two numbers first.
        label = $"{hp}/{maxHp}";
        Made[key] = label;
        return label;
    }
}
