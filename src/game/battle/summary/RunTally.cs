using Engine;

namespace vaelrune;

/// <summary>
/// What happened in one run, counted as it happens: kills by kind, bosses beaten, damage dealt by
/// source and taken by kind, healing, time, and what was earned. Counting only adds to fixed arrays
/// and tables, so a frame of battle allocates nothing here. <see cref="Current"/> is the run in
/// progress (none in the lobby and in practice); <see cref="Finish"/> fixes the end figures.
/// </summary>
public sealed class RunTally
{
    /// <summary>Source name of damage taken from hits without an attacker (traps, falling stones, ticks).</summary>
    public const string Hazard = "Hazard";

    private const int KindCapacity = 64;

    /// <summary>The run being counted; null outside a run.</summary>
    public static RunTally? Current
    {
        get => RunState.Current.Tally;
        private set => RunState.Current.Tally = value;
    }

    /// <summary>Stage index 0 to 2.</summary>
    public int Stage { get; init; }

    public bool Hard { get; init; }

    /// <summary>Boss-mode grade, −1 for a normal run.</summary>
    public int BossMode { get; init; } = -1;

    /// <summary>The card mode's levels report their own short tally.</summary>
    public bool CardMode { get; init; }

    public int Seed { get; init; }

    /// <summary>When the run began (UTC), for the history.</summary>
    public DateTime StartedUtc { get; init; }

    /// <summary>Damage dealt by source, indexed by <see cref="eDamageSource"/>.</summary>
    public readonly long[] Dealt = new long[(int)eDamageSource.Count];

    /// <summary>Enemies killed by kind (bosses included).</summary>
    public readonly RunTallyTable Kills = new(KindCapacity);

    /// <summary>Damage the hero took by the attacker's kind, or <see cref="Hazard"/>.</summary>
    public readonly RunTallyTable Taken = new(KindCapacity);

    /// <summary>Gems earned by grade (index = grade).</summary>
    public readonly int[] Gems = new int[Util.MAX_GEM_RATE + 1];

    public int BossesBeaten;
    public long Healed;
    public int Jewels;
    public int Powder;

    /// <summary>Seconds played: frames while the game's clock runs.</summary>
    public double Seconds;

    /// <summary>The engine frame the run began in; recorded frames and replies count from it.</summary>
    public readonly int StartFrame = Time.frameCount;

    /// <summary>Frames of the run so far.</summary>
    public int Frames;

    /// <summary>The run's state fingerprint every <see cref="RunDigest.Interval"/> frames (room for twenty minutes before it grows).</summary>
    public readonly List<ulong> Digests = new(20 * 60 * 60 / RunDigest.Interval);

    // End figures, set by Finish.
    public int Wave { get; private set; }
    public int Level { get; private set; }
    public int Continues { get; private set; }
    public bool Cleared { get; private set; }
    public bool Finished { get; private set; }

    /// <summary>Starts counting a new run; the one before, if still open, is dropped.</summary>
    public static RunTally Begin(RunTally tally)
    {
        Current = tally;
        return tally;
    }

    /// <summary>Stops counting without an end (the battle scene went away mid-run, or a practice fight).</summary>
    public static void Drop() => Current = null;

    /// <summary>Fixes the end figures and stops counting; later calls change nothing.</summary>
    public void Finish(int wave, int level, int continues, bool cleared)
    {
        if (Finished) return;
        Finished = true;
        Wave = wave;
        Level = level;
        Continues = continues;
        Cleared = cleared;
        if (ReferenceEquals(Current, this)) Current = null;
    }

    /// <summary>Total damage dealt.</summary>
    public long DealtTotal()
    {
        long sum = 0;
        for (int i = 0; i < Dealt.Length; i++) sum += Dealt[i];
        return sum;
    }

    /// <summary>Total damage taken.</summary>
    public long TakenTotal() => Taken.Total();

    /// <summary>Total kills.</summary>
    public long KillTotal() => Kills.Total();

    /// <summary>A hit took <paramref name="lost"/> HP from <paramref name="target"/>.</summary>
    public void OnHit(UnitEntity target, HitInfo hit, int lost)
    {
        if (lost <= 0) return;
        if (target._teamType == eTeamType.Enemy)
            Dealt[(int)SourceOf(hit)] += lost;
        else if (target is UnitHero)
            Taken.Add(hit._unitEntity == null ? Hazard : hit._unitEntity.KindName, lost);
    }

    /// <summary>An enemy died of a hit.</summary>
    public void OnKill(UnitEntity enemy)
    {
        if (enemy._teamType != eTeamType.Enemy) return;
        Kills.Add(enemy.KindName, 1);
        if (enemy._unitType == eUnitType.Boss) BossesBeaten++;
    }

    /// <summary>Where a hit on an enemy came from: its own mark, else its attacker.</summary>
    public static eDamageSource SourceOf(HitInfo hit)
    {
        if (hit._unitEntity is UnitSoul soul) return (eDamageSource)((int)eDamageSource.SoulTauren + (int)soul._soulType);
        if (hit._source != eDamageSource.Other) return hit._source;
        return hit._unitEntity is UnitHero ? eDamageSource.Volley : eDamageSource.Other;
    }

    /// <summary>Adds a frame's time while the game's clock runs (a pause does not count).</summary>
    public void Tick()
    {
        if (Time.timeScale > 0f) Seconds += Time.unscaledDeltaTime;
        if (++Frames % RunDigest.Interval == 0 && MNBattle.instance is { } battle) Digests.Add(RunDigest.Of(battle));
    }
}
