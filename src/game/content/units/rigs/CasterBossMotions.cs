using vaelrune.content.units.kits;

namespace vaelrune.content.units.rigs;

/// <summary>Animations of the caster bosses beyond their kit's set.</summary>
internal static class CasterBossMotions
{
    public static void Extend(string rigName, RigWriter w)
    {
    }
}
