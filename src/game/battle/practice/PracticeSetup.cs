namespace vaelrune;

/// <summary>What a practice fight starts with: the stage (1–3), its difficulty, the wave and the skills already taken.</summary>
public sealed record PracticeSetup(int Stage, bool Hard, int Wave, IReadOnlyList<int> Skills)
{
    public const int FirstWave = 1;
    public const int LastWave = 50;

    /// <summary>The wave of boss <paramref name="bossIndex"/> (0–4) of a stage: every tenth wave.</summary>
    public static int BossWave(int bossIndex) => (bossIndex + 1) * 10;
}
