namespace vaelrune.content.effects.bosses;

/// <summary>The pooled art effects and projectiles the caster bosses name, by pool name.</summary>
internal static class CasterBossEffects
{
    public static void Register()
    {
    }
}
