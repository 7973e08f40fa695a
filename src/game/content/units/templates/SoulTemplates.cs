using System.Collections.Concurrent;
using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using vaelrune.content.effects;
using vaelrune.content.units.art;
using vaelrune.content.units.kits;
using vaelrune.content.units.rigs;

namespace vaelrune.content.units.templates;

/// <summary>
/// The six soul companions ("Soul_" + kind) and the two shots only souls fire ("DragonProjectile",
/// "ArcherProjectile"). A soul is a ghost of its boss: the boss's rig at a companion's size, repainted
/// in pale spirit colours and drawn translucent by the soul itself. The tree:
/// <code>
/// Soul_Kind  the soul component and its Follower (no body box: nothing targets a soul)
///  └ Body    the facing root: Puppet (hung below the slot), AttackRange, AttackPos
/// </code>
/// </summary>
public static class SoulTemplates
{
    public const string Prefix = "Soul_";

    /// <summary>Half the width of a soul's attack area: how far to either side it notices enemies.</summary>
    public const float Reach = 6f;

    /// <summary>Height of the attack area; it reaches from well below the slot to the ground and the low flyers.</summary>
    private const float RangeHeight = 4.2f;
    private const float RangeOffsetY = -0.9f;

    /// <summary>Where the figure's feet are against its slot: the slots float a little above the ground beside the hero.</summary>
    private const float PuppetDrop = 0f;

    private static readonly Color Spirit = Tone.Hex(0xC8ECFF);
    private static readonly Color SpiritDeep = Tone.Hex(0x3A6FA0);
    private static readonly Color SpiritGlow = Tone.Hex(0x8FF7FF);
    private static readonly Color SpiritOutline = Tone.Hex(0x14304A);

    private static readonly ConcurrentDictionary<eSoulUnit, PuppetData> Rigs = new();

    public static void Register()
    {
        foreach (var kind in Enum.GetValues<eSoulUnit>())
        {
            var k = kind;
            Resources.RegisterTemplate(Prefix + k, () => Build(k));
        }
        Resources.RegisterTemplate(SoulDragon.FireballPool, Fireball);
        Resources.RegisterTemplate(SoulDeathHunter.ArcherArrow, ArcherArrow);
    }

    /// <summary>The template of <paramref name="kind"/>.</summary>
    public static GameObject Build(eSoulUnit kind)
    {
        var go = new GameObject(Prefix + kind);
        UnitSoul soul = kind switch
        {
            eSoulUnit.Tauren => go.AddComponent<SoulTauren>(),
            eSoulUnit.Dragon => go.AddComponent<SoulDragon>(),
            eSoulUnit.Knight => go.AddComponent<SoulKnight>(),
            _ => Hunter(go, kind),
        };
        soul._follower = go.AddComponent<Follower>();

        var body = UnitAssembly.Child(go.transform, "Body", Vector3.Zero);
        var figure = UnitAssembly.Child(body.transform, "Puppet", new Vector3(0f, PuppetDrop, 0f));
        var puppet = figure.AddComponent<PuppetAnimator>();
        puppet.data = Rig(kind);
        puppet.initialSkin = "01";
        puppet.initialAnimation = "Idle";
        puppet.loop = true;
        puppet.sortingLayerName = UnitAssembly.BodyLayer;
        puppet.sortingOrder = -99;
        soul._puppet = puppet;

        var range = UnitAssembly.Child(body.transform, "AttackRange", Vector3.Zero);
        var box = range.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(Reach * 2f, RangeHeight);
        box.offset = new Vector2(0f, RangeOffsetY);
        var area = range.AddComponent<AttackRangeColl>();
        area._coll = box;
        soul._attackRangeColl = area;
        // The tauren's wave rolls along the ground, so its attack point sits at the feet of the hero.
        var at = kind == eSoulUnit.Tauren ? new Vector3(0.6f, -1.15f, 0f) : new Vector3(0.35f, -0.1f, 0f);
        soul._tsAttackPos = UnitAssembly.Child(body.transform, "AttackPos", at).transform;

        soul._soulType = kind;
        soul._teamType = eTeamType.My;
        soul._unitType = eUnitType.Soul;
        soul._hp = soul._maxHp = 1;
        soul._attackSpeed = soul._tempAttackSpeed = 1f;
        soul._idleSpeed = 1f;
        soul._isMoveStop = true;
        return go;
    }

    private static UnitSoul Hunter(GameObject go, eSoulUnit kind)
    {
        var soul = go.AddComponent<SoulDeathHunter>();
        soul.projectileName = kind switch
        {
            eSoulUnit.Deina => SoulDeathHunter.DeinaField,
            eSoulUnit.Archer => SoulDeathHunter.ArcherArrow,
            _ => SoulDeathHunter.DeathHunterArrow,
        };
        return soul;
    }

    /// <summary>The ghost rig of <paramref name="kind"/>, built once per process.</summary>
    public static PuppetData Rig(eSoulUnit kind)
    {
        lock (Rigs)
        {
            if (Rigs.TryGetValue(kind, out var rig)) return rig;
            rig = BuildRig(kind);
            Rigs[kind] = rig;
            return rig;
        }
    }

    private static PuppetData BuildRig(eSoulUnit kind)
    {
        string name = Prefix + kind;
        switch (kind)
        {
            case eSoulUnit.Tauren:
                var bull = BeastLooks.BossTauren;
                return QuadrupedKit.Build(name, bull with { Length = 1.3f, Height = 0.85f, Palette = Ghost(bull.Palette) });
            case eSoulUnit.Dragon:
                var dragon = BeastLooks.BossDragon;
                return WingedKit.Build(name, dragon with { Size = 1.1f, Hover = 0.5f, Palette = Ghost(dragon.Palette) });
            default:
                var form = HumanoidLooks.Bosses["Boss_" + kind];
                return HumanoidKit.Build(name, form with { Height = 1.05f, Palette = Ghost(form.Palette) });
        }
    }

    /// <summary>A boss palette washed out into spirit colours: pale cyan body, deep blue shadows, glowing eyes.</summary>
    private static RigPalette Ghost(RigPalette p) => new(
        Skin: Tone.Mix(p.Skin, Spirit, 0.65f),
        Cloth: Tone.Mix(p.Cloth, Spirit, 0.6f),
        ClothDark: Tone.Mix(p.ClothDark, SpiritDeep, 0.65f),
        Trim: Tone.Mix(p.Trim, SpiritGlow, 0.6f),
        Metal: Tone.Mix(p.Metal, Spirit, 0.55f),
        Leather: Tone.Mix(p.Leather, SpiritDeep, 0.6f),
        Eye: SpiritGlow,
        Glow: SpiritGlow,
        Outline: SpiritOutline);

    /// <summary>The dragon soul's fireball: the dragon's arcing shot burning in spirit colours.</summary>
    private static GameObject Fireball()
    {
        var go = ProjectileTemplates.Build(ProjectileTemplates.DragonFire);
        var shot = go.GetComponent<Projectile>()!;
        Rename(go, shot, SoulDragon.FireballPool);
        shot._fxName = EffectTemplates.HeroHit;
        var look = shot._goFxBase != null ? shot._goFxBase.GetComponent<SpriteRenderer>() : null;
        if (look != null) look.color = Spirit;
        return go;
    }

    /// <summary>The archer soul's arrow: the hunters' arrow in spirit colours.</summary>
    private static GameObject ArcherArrow()
    {
        var go = ProjectileTemplates.Build(ProjectileTemplates.HunterArrow);
        var arrow = go.GetComponent<DeathHunterProjectile>()!;
        Rename(go, arrow, SoulDeathHunter.ArcherArrow);
        if (arrow._puppetDamage != null) arrow._puppetDamage.color = Spirit;
        if (arrow._trail != null) arrow._trail.color = Tone.Alpha(SpiritGlow, 0.5f);
        return go;
    }

    private static void Rename(GameObject go, Projectile shot, string pool)
    {
        go.name = pool;
        shot._name = pool;
    }
}
