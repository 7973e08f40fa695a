namespace vaelrune;

/// <summary>
/// The "current/maximum" texts of HP bars, kept once made: units of one kind take the same hits,
/// so the same labels come back all fight and a hit need not allocate its label. Bounded; one table
/// per thread (hosts side by side in tests keep their own), a plain dictionary so a new label costs
/// only its string.
/// </summary>
internal static class HpLabels
{
    private const int Capacity = 4096;

    [ThreadStatic] private static Dictionary<long, string>? t_made;

    /// <summary>"<paramref name="hp"/>/<paramref name="maxHp"/>", the same string for the same pair.</summary>
    public static string Of(int hp, int maxHp)
    {
        long key = ((long)hp << 32) | (uint)maxHp;
        var made = t_made ??= new Dictionary<long, string>(Capacity);
        if (made.TryGetValue(key, out var label)) return label;
        if (made.Count >= Capacity) made.Clear();
        // Interpolation formats into one string; concatenation would make the two numbers first.
        label = $"{hp}/{maxHp}";
        made[key] = label;
        return label;
    }
}
