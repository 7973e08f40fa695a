using vaelrune.content.units.kits;

namespace vaelrune.content.units.rigs;

/// <summary>Animations of the hunter bosses beyond their kit's set.</summary>
internal static class HunterBossMotions
{
    public static void Extend(string rigName, RigWriter w)
    {
    }
}
