using vaelrune.content.units.kits;

namespace vaelrune.content.units.rigs;

/// <summary>Animations of the warrior bosses beyond their kit's set.</summary>
internal static class WarriorBossMotions
{
    public static void Extend(string rigName, RigWriter w)
    {
    }
}
