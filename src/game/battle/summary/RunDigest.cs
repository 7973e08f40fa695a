using Engine;

namespace vaelrune;

/// <summary>
/// A fingerprint of the run's state (wave, level, experience, the hero, every enemy, the currencies),
/// taken every <see cref="Interval"/> frames of a run: the same seed and input give the same
/// fingerprints frame for frame, so two runs compared this way name the first frame they part.
/// Folding the state in allocates nothing.
/// </summary>
public static class RunDigest
{
    /// <summary>Frames between two fingerprints.</summary>
    public const int Interval = 60;

    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>The fingerprint of the battle as it stands.</summary>
    public static ulong Of(MNBattle battle)
    {
        ulong h = Offset;
        h = Mix(h, battle._stageNo);
        h = Mix(h, battle.lv);
        h = Mix(h, battle.myExp);
        if (battle._myUnit != null) h = Unit(h, battle._myUnit);
        var enemies = battle._enemyList;
        h = Mix(h, enemies.Count);
        for (int i = 0; i < enemies.Count; i++)
            if (enemies[i] != null) h = Unit(h, enemies[i]);
        var save = UserDataInfo.Instance._userSaveData;
        if (save != null)
        {
            h = Mix(h, save._jewel);
            h = Mix(h, save._powd);
        }
        return h;
    }

    /// <summary>
    /// The first frame at which <paramref name="replayed"/> differs from <paramref name="recorded"/>
    /// (a missing fingerprint counts as a difference), or −1 when they agree.
    /// </summary>
    public static int FirstDivergence(IReadOnlyList<ulong> recorded, IReadOnlyList<ulong> replayed)
    {
        int n = Math.Max(recorded.Count, replayed.Count);
        for (int i = 0; i < n; i++)
            if (i >= recorded.Count || i >= replayed.Count || recorded[i] != replayed[i]) return (i + 1) * Interval;
        return -1;
    }

    private static ulong Unit(ulong h, UnitEntity unit)
    {
        h = Mix(h, unit._hp);
        h = Mix(h, unit._maxHp);
        h = Mix(h, unit._damage);
        var p = unit.GetPosition();
        h = Mix(h, BitConverter.SingleToInt32Bits(p.X));
        h = Mix(h, BitConverter.SingleToInt32Bits(p.Y));
        return Mix(h, (int)unit._myState);
    }

    private static ulong Mix(ulong h, int value)
    {
        unchecked
        {
            for (int i = 0; i < 4; i++)
            {
                h ^= (byte)(value >> (i * 8));
                h *= Prime;
            }
        }
        return h;
    }
}
