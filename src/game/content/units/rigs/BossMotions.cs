using vaelrune.content.units.kits;

namespace vaelrune.content.units.rigs;

/// <summary>
/// The animations a boss's own pattern plays beyond its kit's set, added to its rig when it is
/// written; each boss family keeps its own in a file of its own.
/// </summary>
public static class BossMotions
{
    public static void Extend(string rigName, RigWriter w)
    {
        HunterBossMotions.Extend(rigName, w);
        WarriorBossMotions.Extend(rigName, w);
        CasterBossMotions.Extend(rigName, w);
        SummonerBossMotions.Extend(rigName, w);
    }
}
