namespace vaelrune.content.effects.bosses;

/// <summary>The pooled art effects and projectiles the warrior bosses name, by pool name.</summary>
internal static class WarriorBossEffects
{
    public static void Register()
    {
    }
}
