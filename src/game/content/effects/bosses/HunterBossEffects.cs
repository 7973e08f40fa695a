namespace vaelrune.content.effects.bosses;

/// <summary>The pooled art effects and projectiles the hunter bosses name, by pool name.</summary>
internal static class HunterBossEffects
{
    public static void Register()
    {
    }
}
