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

    /// <summary>Sets the collision matrix of the side layers (and of <paramref name="apart"/>, which meets none of them).</summary>
    public static void Register(params int[] apart)
    {
        int[] all = [MyBody, EnemyBody, MyArea, EnemyArea];
        foreach (int a in all)
            foreach (int b in all)
                if (!(a == MyArea && b == EnemyBody) && !(a == EnemyBody && b == MyArea) && !(a == EnemyArea && b == MyBody) && !(a == MyBody && b == EnemyArea))
                    Physics2D.IgnoreLayerCollision(a, b);
        foreach (int layer in apart)
            foreach (int b in all) Physics2D.IgnoreLayerCollision(layer, b);
    }

    /// <summary>The body layer of <paramref name="team"/>, or -1 for none.</summary>
    public static int BodyOf(eTeamType team) => team switch { eTeamType.My => MyBody, eTeamType.Enemy => EnemyBody, _ => -1 };

    /// <summary>The attack-area layer of <paramref name="team"/>, or -1 for none.</summary>
    public static int AreaOf(eTeamType team) => team switch { eTeamType.My => MyArea, eTeamType.Enemy => EnemyArea, _ => -1 };

    /// <summary>True for the default layer and the side layers, which a unit or an area may be moved between.</summary>
    public static bool IsSideOrDefault(int layer) => layer is 0 or MyBody or EnemyBody or MyArea or EnemyArea;
}
