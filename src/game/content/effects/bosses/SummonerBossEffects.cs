namespace vaelrune.content.effects.bosses;

/// <summary>The pooled art effects and projectiles the summoner bosses name, by pool name.</summary>
internal static class SummonerBossEffects
{
    public static void Register()
    {
    }
}
