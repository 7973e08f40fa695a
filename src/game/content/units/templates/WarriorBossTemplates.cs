/*
 * Fills BossTemplates.Classes with one builder per warrior boss, keyed by template name. Register
 * only stores the builders; a boss is made when its builder is called with a name and its parts.
 * Each builder first has the parts assemble the boss's class, then adjusts what that produced,
 * such as the attack area, and attaches effect points, an anger effect and any special weapons.
 * The private helpers rely on that order, because Body reads the attack area that assembly must
 * already have set.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using vaelrune.content.effects;
using vaelrune.content.effects.bosses;

namespace vaelrune.content.units.templates;

/// <summary>The warrior bosses' classes and template values ("Boss_Tauren", "Boss_OrcChampion", "Boss_Knight", "Boss_Paladin", "Boss_WolfRider").</summary>
internal static class WarriorBossTemplates
{
    /// <summary>The tauren's cooldown limits: shock wave, leap and charge.</summary>
    public const float TaurenWaveCool = 7f;
    public const float TaurenLeapCool = 9f;
    public const float TaurenRunCool = 13f;

    /// <summary>The tauren's reach: 5 wide, its centre this far ahead, so a leap lands it centred on the hero.</summary>
    public const float TaurenRangeAhead = 2.5f;

    /// <summary>The orc champion shoots its volley and wave from this far.</summary>
    public const float OrcChampionRange = 9f;

    /// <summary>
    /// Sets both the length of the projectile array and the number of hammer objects built.
    /// </summary>
    public const int PaladinHammers = 3;

    /// <summary>
    /// Assigning through the indexer means that a second call replaces the builders instead of
    /// throwing on a duplicate key.
    /// </summary>
    public static void Register()
    {
        BossTemplates.Classes["Boss_Tauren"] = (name, parts) =>
        {
            var b = parts.Assemble<BossTauren>(name);
            b._waveAttackCoolMax = TaurenWaveCool;
            b._jumpAttackCoolMax = TaurenLeapCool;
            b._runAttackCoolMax = TaurenRunCool;
            var range = b._attackRangeColl!;
            // The area object itself moves 2.5 ahead and its collider offset is zeroed below, so
            // the 5 wide box covers 0 to 5 in front of the body.
            range.transform.localPosition = new Vector3(TaurenRangeAhead, 0f, 0f);
            range.SetColliderSizeX(5f);
            range.SetColliderOffsetX(0f);
            // Placed under the body and not under the boss's root, whose children are not mirrored
            // by facing.
            b._fxPos = UnitAssembly.Child(Body(b), "FxPos", new Vector3(2.2f, 0f, 0f)).transform;
            b._goAngerModeFx = WarriorBossEffects.AngerFx(b.transform, 1.6f, 1.9f);
            return b;
        };
        BossTemplates.Classes["Boss_OrcChampion"] = (name, parts) =>
        {
            var b = parts.Assemble<BossOrcChampion>(name);
            var range = b._attackRangeColl!;
            range.SetColliderSizeX(OrcChampionRange);
            // Here the area object stays put and the collider shifts by half its width, so 9 wide
            // reaches from 0 to 9 ahead of the object.
            range.SetColliderOffsetX(OrcChampionRange * 0.5f);
            b._multiShot = Volley(b);
            b._tsFxPos = UnitAssembly.Child(Body(b), "FxPos", new Vector3(1.3f, 0f, 0f)).transform;
            b._goAngerModeFx = WarriorBossEffects.AngerFx(b.transform, 1.5f, 2.9f);
            return b;
        };
        BossTemplates.Classes["Boss_Knight"] = (name, parts) =>
        {
            // The knight keeps the attack area and attack point exactly as assembled.
            var b = parts.Assemble<BossKnight>(name);
            b._goAngerModeFx = WarriorBossEffects.AngerFx(b.transform, 1.5f, 2.9f);
            return b;
        };
        BossTemplates.Classes["Boss_Paladin"] = (name, parts) =>
        {
            var b = parts.Assemble<BossPaladin>(name);
            // The ground wave rises from the feet, just ahead.
            b._tsAttackPos!.localPosition = new Vector3(0.9f, 0f, 0f);
            Hammers(b);
            // The shield and its burst are both built inactive, and the boss keeps these
            // references to them.
            b._goShield = Shield(b);
            b._goShieldDamage = ShieldBurst(b);
            b._goAngerModeFx = WarriorBossEffects.AngerFx(b.transform, 1.5f, 2.8f);
            return b;
        };
        BossTemplates.Classes["Boss_WolfRider"] = (name, parts) =>
        {
            var b = parts.Assemble<BossWolfRider>(name);
            b._multiShot = Volley(b);
            b._tsFxPos = UnitAssembly.Child(Body(b), "FxPos", new Vector3(1.6f, 0f, 0f)).transform;
            b._goAngerModeFx = WarriorBossEffects.AngerFx(b.transform, 1.5f, 2.9f);
            return b;
        };
    }

    /// <summary>
    /// The body is found as the parent of the attack area, so this works only after assembly and
    /// while the area stays directly under the body.
    /// </summary>
    private static Transform Body(UnitBoss b) => b._attackRangeColl!.transform.parent!;

    private static MultiShot1 Volley(UnitBoss b)
    {
        // The component sits on the boss's own object, and its _unitEntity names the boss as the
        // unit it belongs to.
        var volley = b.gameObject.AddComponent<MultiShot1>();
        volley._unitEntity = b;
        return volley;
    }

    /// <summary>The hammer holder above the paladin's middle (not mirrored by facing) with its hammers, hidden until launched.</summary>
    private static void Hammers(BossPaladin b)
    {
        var root = UnitAssembly.Child(b.transform, "HammerRoot", new Vector3(0f, 1.4f, 0f));
        var art = WarriorBossEffects.HammerArt();
        // One sprite serves all the hammers, so a change to it shows on each of them.
        var sprite = new Sprite(art.name, art, null, 1f);
        var hammers = new Projectile?[PaladinHammers];
        for (int i = 0; i < PaladinHammers; i++)
        {
            // Hammers share one starting spot. Names count from 1 while the array counts from 0,
            // so "Hammer1" is entry 0.
            var go = UnitAssembly.Child(root.transform, "Hammer" + (i + 1), new Vector3(-3f, -0.45f, 0f));
            var p = go.AddComponent<Projectile>();
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(0.6f, 0.7f);
            box.offset = new Vector2(0f, 0.1f);
            // The area wraps the box and the projectile points to the area; both links are needed
            // for the projectile to find what the box touches.
            var area = go.AddComponent<AttackRangeColl>();
            area._coll = box;
            p._attackRangeColl = area;
            // The picture is a child of its own so that FxSpin turns only the look, leaving the
            // hit box upright.
            var look = UnitAssembly.Child(go.transform, "Look", Vector3.Zero);
            var r = look.AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            r.sortingLayerName = EffectTemplates.EffectLayer;
            r.sortingOrder = 8;
            look.AddComponent<FxSpin>()._speed = -540f;
            p._goFxBase = look;
            // Each hammer is switched off as well as the root, so activating the root alone shows
            // none of them; a launch has to activate the hammer too.
            go.SetActive(false);
            hammers[i] = p;
        }
        root.SetActive(false);
        b._goHammerRoot = root;
        b._loopProjectile = hammers;
    }

    private static GameObject Shield(BossPaladin b)
    {
        var go = UnitAssembly.Child(b.transform, "Shield", new Vector3(0f, 1.3f, 0f));
        var art = WarriorBossEffects.ShieldArt(1.5f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite(art.name, art, null, 1f);
        r.sortingLayerName = EffectTemplates.EffectLayer;
        // Within the effect layer the shield is at 2, the burst at 3 and the hammers at 8, so
        // hammers draw over both.
        r.sortingOrder = 2;
        go.SetActive(false);
        return go;
    }

    private static GameObject ShieldBurst(BossPaladin b)
    {
        var go = UnitAssembly.Child(b.transform, "ShieldBurst", Vector3.Zero);
        WarriorBossEffects.AddPuppet(go, WarriorBossEffects.ShieldBurstRig(), false, EffectTemplates.EffectLayer, 3);
        var burst = go.AddComponent<PaladinShieldBurst>();
        // The burst is told its owner and size before the object is switched off and handed back,
        // so it is ready once activated.
        burst._owner = b;
        burst._size = new Vector2(4f, 3f);
        go.SetActive(false);
        return go;
    }
}
