using vaelrune.content.units.kits;

namespace vaelrune.content.units.rigs;

/// <summary>
/// Animations of the caster bosses beyond their kit's set. Their patterns play only "Idle", "Move"
/// and "Attack" (with its "Attack_Start"), which the winged and humanoid kits already write, so
/// nothing is added.
/// </summary>
internal static class CasterBossMotions
{
    public static void Extend(string rigName, RigWriter w)
    {
    }
}
