namespace vaelrune;

/// <summary>Tuning record of the card-match mode: enemy multipliers by count and level kind, level growth, player health and jewel rewards.</summary>
[Serializable]
public class Balance
{
    public float Monster1 = 4f;
    public float Monster2 = 2.45f;
    public float Monster3 = 1.75f;
    public float Monster4 = 1.35f;

    /// <summary>Health added per level above 1.</summary>
    public float DiffHP = 5f;

    /// <summary>Attack added per level above 1.</summary>
    public float DiffAtk = 0.5f;

    public float MBossHP = 1.3f;
    public float MBossAtk = 1.2f;
    public float FBossHP = 1.6f;
    public float FBossAtk = 1.4f;
    public float CardRank2 = 2f;
    public float CardRank3 = 3f;
    public float UserHP1 = 250f;
    public float UserHP2 = 0.02f;

    /// <summary>Jewels for a cleared level.</summary>
    public int ClearGem = 1;

    /// <summary>Jewel cost of a continue, times the number of continues taken.</summary>
    public int ContinueGem = 10;

    public int DiffHP2 = 10;
    public int DiffHP3 = 100;

    /// <summary>The attack and health multiplier for <paramref name="monsterCnt"/> enemies on the field (1 to 4); 0 otherwise.</summary>
    public float GetMonsterValue(int monsterCnt) => monsterCnt switch
    {
        1 => Monster1,
        2 => Monster2,
        3 => Monster3,
        4 => Monster4,
        _ => 0f,
    };
}
