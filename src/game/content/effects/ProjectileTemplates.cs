/*
 * Assembles one projectile object per call from a template name, with its movement values, hit
 * effect, sound and visuals already filled in. Build picks the recipe; Straight, Arc, HeroBlade
 * and Arrow all start with Root, which creates the object and the parts common to the recipes,
 * then add their own art below it. The art sits on child objects while the collider stays on the
 * root, so scaling a look does not resize its hit box. Nothing is cached here, so reuse of the
 * objects is up to the caller.
 */
using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using vaelrune.content.effects.art;

namespace vaelrune.content.effects;

/// <summary>
/// The pooled projectiles: the hero's thrown blade, the arcing arrows of the hunters and troll
/// archers, the gargoyle's straight fireball and the boss shots (feather, dragon fire, dark bolt).
/// Each flies along +x; its hit box is on the root with its attack area.
/// </summary>
public static class ProjectileTemplates
{
    public const string Hero = "AssassinProjectile";
    public const string HunterArrow = "DeathHunterProjectile";
    public const string TrollArrow = "TrollArcherProjectile";
    public const string Fireball = "GargoyleProjectile";
    public const string Feather = "GriffinFeather";
    public const string DragonFire = "DragonFireball";
    public const string MagicBolt = "MageBolt";

    /// <summary>
    /// Holds the same seven names that Build has arms for. A new template needs both an entry here
    /// and an arm there, since a listed name without an arm makes Build throw.
    /// </summary>
    public static readonly string[] Names = [Hero, HunterArrow, TrollArrow, Fireball, Feather, DragonFire, MagicBolt];

    /// <summary>
    /// Returns a new object on each call. The match is exact and case-sensitive, and an unknown or
    /// null name ends in the ArgumentException arm.
    /// </summary>
    public static GameObject Build(string name) => name switch
    {
        Hero => HeroBlade(),
        HunterArrow => Arrow(),
        TrollArrow => Arc<GriffinProjectile>(name, ProjectileLooks.Arrow("TrollArrowArt", units.art.Tone.Hex(0x6A4A2A), units.art.Tone.Hex(0x8A8078), units.art.Tone.Hex(0xC8902A)), 0.6f,
            EffectTemplates.ArrowHit, "sfx_arrow_hit", 0.11f),
        Fireball => Straight<Projectile>(name, ProjectileLooks.Fireball(), 6.5f, EffectTemplates.FireHit, "sfx_magic_hit", spin: 0f),
        Feather => Arc<GriffinProjectile>(name, ProjectileLooks.Feather(), 1f, EffectTemplates.ArrowHit, "sfx_arrow_hit", 0.1f),
        DragonFire => Arc<DragonProjectile>(name, ProjectileLooks.Fireball(), 1.4f, EffectTemplates.FireHit, "sfx_magic_hit", 0.12f),
        MagicBolt => Arc<DragonProjectile>(name, ProjectileLooks.MagicBolt(), 1.2f, EffectTemplates.MagicHit, "sfx_magic_hit", 0.1f),
        _ => throw new ArgumentException($"no projectile template named '{name}'", nameof(name)),
    };

    /// <summary>
    /// Gives back the component as T so that recipes can set fields of the subclass, and the object
    /// itself through the out parameter because they still have to hang art on it and return it.
    /// </summary>
    private static T Root<T>(string name, Vector2 box, out GameObject go) where T : Projectile, new()
    {
        go = new GameObject(name);
        var p = go.AddComponent<T>();
        var coll = go.AddComponent<BoxCollider2D>();
        coll.size = box;
        var area = go.AddComponent<AttackRangeColl>();
        // The attack area uses the very collider created above, so the box size passed in is the
        // area that hits.
        area._coll = coll;
        p._attackRangeColl = area;
        p._name = name;
        var group = go.AddComponent<SortingGroup>();
        group.sortingLayerName = EffectTemplates.EffectLayer;
        group.sortingOrder = 10;
        p._sortingGroup = group;
        return p;
    }

    /// <summary>
    /// The scale applies to this child only. A caller that wants the hit box to follow must scale
    /// the box itself, as Arc does.
    /// </summary>
    private static GameObject Look(GameObject parent, string name, VectorArt art, float scale = 1f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localScale = new Vector3(scale, scale, 1f);
        go.AddComponent<SpriteRenderer>().sprite = new Sprite(art.name, art, null, 1f);
        return go;
    }

    private static GameObject HeroBlade()
    {
        var p = Root<AssassinProjectile>(Hero, new Vector2(0.5f, 0.36f), out var go);
        p._moveSpeed = 13f;
        p._fxName = EffectTemplates.HeroHit;
        p._hitSoundName = "sfx_hit";
        p._goFxBase = Look(go, "Base", ProjectileLooks.HeroBlade(false));
        p._goFxSoul = Look(go, "Soul", ProjectileLooks.HeroBlade(true));
        // Both blades are built up front and only Base starts visible, so a change of look needs
        // no new objects, just a switch of the active child.
        p._goFxSoul.SetActive(false);
        var trail = go.AddComponent<ProjectileTrail>();
        trail.time = 0.12f;
        trail.width = 0.09f;
        trail.color = new Color(0.5f, 0.95f, 1f, 0.6f);
        p._trail = trail;
        return go;
    }

    private static GameObject Arrow()
    {
        var p = Root<DeathHunterProjectile>(HunterArrow, new Vector2(0.4f, 0.4f), out var go);
        p._moveSpeed = 0.11f;
        p._gravityValue = 1.6f;
        p._rotateValue = 700f;
        p._fxName = EffectTemplates.ArrowHit;
        p._hitSoundName = "sfx_arrow_hit";
        // Hits carry a projectile scale (0.4 for the hunter, 0.5 for a boss volley) that shrinks this node.
        var scale = new GameObject("Scale");
        scale.transform.SetParent(go.transform, false);
        p._tsScale = scale.transform;
        var arrow = new GameObject("Arrow");
        arrow.transform.SetParent(scale.transform, false);
        arrow.transform.localScale = new Vector3(2.2f, 2.2f, 1f);
        var puppet = arrow.AddComponent<PuppetAnimator>();
        // This is the rig's key in EffectRigs, "HunterArrow", not this class's constant of the
        // same name, whose value is "DeathHunterProjectile" and would make Get throw.
        puppet.data = EffectRigs.Get(EffectRigs.HunterArrow);
        puppet.initialAnimation = "Attack";
        p._puppetDamage = puppet;
        var trail = go.AddComponent<ProjectileTrail>();
        trail.time = 0.15f;
        trail.width = 0.06f;
        trail.color = new Color(1f, 0.45f, 0.2f, 0.5f);
        p._trail = trail;
        p._goFxBase = arrow;
        return go;
    }

    private static GameObject Straight<T>(string name, VectorArt art, float speed, string hitFx, string hitSound, float spin) where T : Projectile, new()
    {
        var p = Root<T>(name, new Vector2(0.4f, 0.36f), out var go);
        p._moveSpeed = speed;
        p._fxName = hitFx;
        p._hitSoundName = hitSound;
        p._goFxBase = Look(go, "Base", art);
        // A spin of zero adds no FxSpin component at all; the fireball takes this path.
        if (spin != 0f) p._goFxBase.AddComponent<FxSpin>()._speed = spin;
        return go;
    }

    /// <summary>
    /// Puts secondsPerUnit into _moveSpeed, the field that Straight fills with a speed, so the two
    /// kinds of value are not interchangeable: 0.11 here is a time per unit, 6.5 there a rate.
    /// </summary>
    private static GameObject Arc<T>(string name, VectorArt art, float scale, string hitFx, string hitSound, float secondsPerUnit) where T : Projectile, new()
    {
        // Box and art share one scale to stay matched. The troll arrow at 0.6 gets a box of 0.27
        // by 0.24, the dragon fire at 1.4 one of 0.63 by 0.56.
        var p = Root<T>(name, new Vector2(0.45f * scale, 0.4f * scale), out var go);
        p._moveSpeed = secondsPerUnit;
        p._gravityValue = 1.8f;
        p._rotateValue = 700f;
        p._fxName = hitFx;
        p._hitSoundName = hitSound;
        p._goFxBase = Look(go, "Base", art, scale);
        return go;
    }
}
