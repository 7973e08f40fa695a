using Engine;

namespace vaelrune;

/// <summary>
/// The physics layers of the two sides. A unit's body and its attack areas stand on its side's
/// layers, and the collision matrix keeps apart what can never matter: an area and its own side's
/// bodies, two areas, two bodies (only an area acts on what touches it, and only on a hostile
/// unit's body). Trigger pairing then costs in proportion to the pairs that can hit, not to the
/// square of a crowd. Colliders on other layers meet everything, as before.
/// </summary>
public static class UnitLayers
{
    public const int MyBody = 16;
    public const int EnemyBody = 17;
    public const int MyArea = 18;
    public const int EnemyArea = 19;

    private static readonly int[] All = [MyBody, EnemyBody, MyArea, EnemyArea];

    /// <summary>Sets the collision matrix of the side layers: an area meets only the other side's bodies.</summary>
    public static void Register()
    {
        foreach (int a in All)
            foreach (int b in All)
                if (!(a == MyArea && b == EnemyBody) && !(a == EnemyBody && b == MyArea) && !(a == EnemyArea && b == MyBody) && !(a == MyBody && b == EnemyArea))
                    Physics2D.IgnoreLayerCollision(a, b);
    }

    /// <summary>
    /// Keeps <paramref name="layer"/> away from the default layer and the side layers alike: what
    /// stands on it (a shadow copy, a hiding unit) touches nothing on the field.
    /// </summary>
    public static void KeepApart(int layer)
    {
        Physics2D.IgnoreLayerCollision(layer, 0);
        foreach (int b in All) Physics2D.IgnoreLayerCollision(layer, b);
    }

    /// <summary>The body layer of <paramref name="team"/>, or -1 for none.</summary>
    public static int BodyOf(eTeamType team) => team switch { eTeamType.My => MyBody, eTeamType.Enemy => EnemyBody, _ => -1 };

    /// <summary>The attack-area layer of <paramref name="team"/>, or -1 for none.</summary>
    public static int AreaOf(eTeamType team) => team switch { eTeamType.My => MyArea, eTeamType.Enemy => EnemyArea, _ => -1 };

    /// <summary>True for the default layer and the side layers, which a unit or an area may be moved between.</summary>
    public static bool IsSideOrDefault(int layer) => layer is 0 or MyBody or EnemyBody or MyArea or EnemyArea;
}
