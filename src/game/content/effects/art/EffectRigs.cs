/*
 * Supplies the puppet data behind the named effects, along with the aura, dash, trap and arrow
 * rigs. A table maps each name to a delegate that calls one of the drawing classes, and Get runs
 * it on the first request and caches the result. EffectTemplates.Build takes its puppets from here
 * by effect name. Later callers receive the same PuppetData instance, so a change made to it would
 * reach them all.
 */
using System.Collections.Concurrent;
using Engine.Puppets;
using vaelrune.content.units.art;

namespace vaelrune.content.effects.art;

/// <summary>
/// Every effect puppet by name, built once per process on first use. Each plays "Play" (the spike
/// trap and the arrow have the animations their code asks for instead).
/// </summary>
public static class EffectRigs
{
    /// <summary>
    /// The constants serve both as table keys and, for the auras and the arrow, as the name passed
    /// to the builder.
    /// </summary>
    public const string HardAura = "HardAura";
    public const string BossHardAura = "BossHardAura";
    public const string DashPuff = "DashPuff";
    public const string SpikeTrap = "SpikeTrap";
    public const string HunterArrow = "HunterArrow";

    /// <summary>
    /// Builders shared by several effects are wrapped in lambdas that pass the key as the rig name
    /// along with the tone or size, so keep the two strings equal when copying an entry.
    /// </summary>
    private static readonly Dictionary<string, Func<PuppetData>> Builders = new(StringComparer.Ordinal)
    {
        ["FX_HeroHit"] = ImpactLooks.HeroHit,
        ["FX_ArrowHit"] = () => ImpactLooks.Spark("FX_ArrowHit", FxTone.Wood),
        ["FX_FireHit"] = () => ImpactLooks.Spark("FX_FireHit", FxTone.Fire),
        ["FX_MagicHit"] = () => ImpactLooks.Spark("FX_MagicHit", FxTone.Magic),
        ["FX_BatBoom"] = () => ImpactLooks.Spark("FX_BatBoom", FxTone.Dark),
        ["FX_DeathBoom"] = () => ImpactLooks.Explosion("FX_DeathBoom", 1.7f, true, FxTone.Fire),
        ["FX_GroundBoom"] = () => ImpactLooks.Explosion("FX_GroundBoom", 1.0f, true, FxTone.Fire),
        ["FX_Poison"] = () => ImpactLooks.Explosion("FX_Poison", 1.0f, true, FxTone.Toxic),
        ["FX_Reaper"] = () => ImpactLooks.VoidPuff("FX_Reaper"),
        ["FX_DashAttack"] = () => ImpactLooks.Slashes("FX_DashAttack", 4.5f),
        ["CCFreezingDamage"] = () => ImpactLooks.Shatter("CCFreezingDamage"),
        ["CCDotFire"] = AuraLooks.Burning,
        ["CCFreezing"] = AuraLooks.Frozen,
        ["CCPoison"] = AuraLooks.PoisonTick,
        ["FX_Heal"] = AuraLooks.Heal,
        ["FX_Potal_Change"] = AuraLooks.PortalFlash,
        ["FX_PoisonDot"] = AuraLooks.PoisonPool,
        ["FX_OrcDefenderGround"] = () => AuraLooks.GroundSlam("FX_OrcDefenderGround"),
        [HardAura] = () => AuraLooks.HardAura(HardAura, 1.0f),
        [BossHardAura] = () => AuraLooks.HardAura(BossHardAura, 2.4f),
        [DashPuff] = AuraLooks.DashPuff,
        [SpikeTrap] = GroundLooks.SpikeTrap,
        [HunterArrow] = () => ProjectileLooks.ArrowRig(HunterArrow, Tone.Hex(0x3A2418), Tone.Hex(0xC8B8A8), Tone.Hex(0xB8402A)),
    };

    private static readonly ConcurrentDictionary<string, PuppetData> Built = new(StringComparer.Ordinal);

    /// <summary>
    /// Lists the names without building a rig.
    /// </summary>
    public static IEnumerable<string> Names => Builders.Keys;

    /// <summary>
    /// True even for a rig not built yet; use it to test a name first, since Get throws on an
    /// unknown one.
    /// </summary>
    public static bool Has(string name) => Builders.ContainsKey(name);

    /// <exception cref="KeyNotFoundException">No effect has that name.</exception>
    public static PuppetData Get(string name)
    {
        // The lock is held through the build, so a second thread asking for the same new name
        // waits and then finds it cached.
        lock (Built)
        {
            if (Built.TryGetValue(name, out var data)) return data;
            if (!Builders.TryGetValue(name, out var build)) throw new KeyNotFoundException($"no effect rig named '{name}'");
            data = build();
            // Reached only when the builder succeeds; after an exception nothing is cached and the
            // next request builds again.
            Built[name] = data;
            return data;
        }
    }
}
