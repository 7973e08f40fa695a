using vaelrune.content.units.kits;

namespace vaelrune.content.units.rigs;

/// <summary>Animations of the summoner bosses beyond their kit's set.</summary>
internal static class SummonerBossMotions
{
    public static void Extend(string rigName, RigWriter w)
    {
    }
}
