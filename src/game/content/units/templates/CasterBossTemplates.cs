using System.Numerics;
using Engine;
using Engine.Puppets;
using vaelrune.content.effects;
using vaelrune.content.effects.art;
using vaelrune.content.effects.bosses;

namespace vaelrune.content.units.templates;

/// <summary>The caster bosses' classes and template values ("Boss_Griffin", "Boss_Dragon", "Boss_Mage").</summary>
internal static class CasterBossTemplates
{
    /// <summary>Seconds the griffin's teleporter charges between blinks.</summary>
    public const float GriffinBlinkCool = 3.5f;

    /// <summary>Seconds before the griffin's first thunder (later ones come after a random 7 to 14 s).</summary>
    public const float GriffinFirstThunder = 9f;

    public static void Register()
    {
        BossTemplates.Classes["Boss_Griffin"] = (name, parts) =>
        {
            var b = parts.Assemble<BossGriffin>(name);
            var teleport = b.gameObject.AddComponent<Teleport>();
            teleport._entity = b;
            teleport._coolTimeMax = GriffinBlinkCool;
            b._teleport = teleport;
            var volley = b.gameObject.AddComponent<MultiShot1>();
            volley._unitEntity = b;
            b._multiShot1 = volley;
            b._thunderCoolMax = GriffinFirstThunder;
            b._projectileType = eProjectileType.None;
            AngerFx(b, parts);
            return b;
        };
        BossTemplates.Classes["Boss_Dragon"] = (name, parts) =>
        {
            var b = parts.Assemble<BossDragon>(name);
            b._projectileType = eProjectileType.None;
            AngerFx(b, parts);
            return b;
        };
        BossTemplates.Classes["Boss_Mage"] = (name, parts) =>
        {
            var b = parts.Assemble<BossMage>(name);
            AngerFx(b, parts);
            return b;
        };
    }

    /// <summary>The anger glow at the boss's feet, as wide as its body's aura; hidden until the boss is angry.</summary>
    private static void AngerFx(UnitBoss boss, BossTemplates.BossParts parts)
    {
        var fx = UnitAssembly.Child(boss.transform, "AngerFx", Vector3.Zero);
        float width = MathF.Max(1f, parts.Layout.AuraWidth);
        fx.transform.localScale = new Vector3(width, width, 1f);
        var puppet = fx.AddComponent<PuppetAnimator>();
        puppet.data = CasterBossEffects.AngerAura;
        puppet.initialAnimation = FxRig.Play;
        puppet.loop = true;
        puppet.sortingOrder = -4;
        var play = fx.AddComponent<FxPlay>();
        play._puppet = puppet;
        play._loop = true;
        fx.SetActive(false);
        boss._goAngerModeFx = fx;
    }
}
