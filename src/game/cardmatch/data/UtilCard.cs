using System.Numerics;

namespace vaelrune;

/// <summary>Small helpers of the card-match mode.</summary>
public static class UtilCard
{
    /// <summary>The body scale of an enemy on a level of <paramref name="enemyType"/>.</summary>
    public static Vector3 GetEnemyScale(eEnemyType enemyType) => enemyType switch
    {
        eEnemyType.Boss => new Vector3(1.3f, 1.3f, 1.3f),
        eEnemyType.MiddleBoss => new Vector3(1.15f, 1.15f, 1.15f),
        _ => Vector3.One,
    };

    /// <summary>True for the fighter kinds 101 to 114.</summary>
    public static bool IsFighter(eCard card) => card > eCard.EnemyStart && card < eCard.EnemyMax;
}
