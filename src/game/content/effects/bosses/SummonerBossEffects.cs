/*
 * Builds the pooled objects the summoner bosses send out: a healing wave, a thrown slime, a ring
 * of three blades and a single blade. Register gives Resources one builder per pool name. A
 * builder makes a root GameObject, adds the component that drives it, and fills that component's
 * fields with the hit area, puppets or sprites it works with. Both blade builders go through
 * BladeObject, and WaveArt and BladeArt draw the sprites from code. The only state kept here is a
 * few shared colours.
 */
using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using vaelrune.content.effects.art;
using vaelrune.content.units.art;
using vaelrune.content.units.rigs;
using static vaelrune.content.units.art.Shapes;

namespace vaelrune.content.effects.bosses;

/// <summary>
/// The pooled objects the summoner bosses name, by pool name: the succubus's healing wave, the dark
/// slime's thrown slime, the assassin's circling blades and its thrown blade.
/// </summary>
internal static class SummonerBossEffects
{
    /// <summary>Blades circling the assassin while it calls up its shadow; a third of a lap apart.</summary>
    public const int CircleBlades = 3;

    private static readonly Color HealRose = Tone.Hex(0xFF6FA8);
    private static readonly Color HealDeep = Tone.Hex(0x8A1A4A);
    private static readonly Color BladeSteel = Tone.Hex(0xB8B0B8);
    private static readonly Color BladeEdge = Tone.Hex(0xC0303A);

    /// <summary>
    /// Passes the builders themselves, not finished objects. The names come from the components'
    /// own PoolName constants, so a renamed pool needs no change here.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterTemplate(FX_Succubus_Heal.PoolName, HealWave);
        Resources.RegisterTemplate(FX_ThrowSlime.PoolName, ThrownSlime);
        Resources.RegisterTemplate(FX_ThrowLoopProjectile.PoolName, CirclingBlades);
        Resources.RegisterTemplate(AssasinBlade.PoolName, ThrownBlade);
    }

    private static GameObject HealWave()
    {
        var go = new GameObject(FX_Succubus_Heal.PoolName);
        var wave = go.AddComponent<FX_Succubus_Heal>();
        // Tall enough to reach the ground line from the top of its bob.
        var area = BossFxParts.HitArea(go, new Vector2(1.2f, 2.6f), new Vector2(0f, 0.9f));
        wave._attackColl = area;
        Look(go, "Wave", WaveArt(), EffectTemplates.EffectLayer);
        return go;
    }

    private static GameObject ThrownSlime()
    {
        // The component gets three separate puppets, and they all start inactive. The first and
        // the third use the same rig, so only SlimeB looks different.
        var go = new GameObject(FX_ThrowSlime.PoolName);
        var thrown = go.AddComponent<FX_ThrowSlime>();
        thrown._puppetSlime = SlimePuppet(go, "Slime", "DarkSlimeC");
        thrown._puppetSlimeB = SlimePuppet(go, "SlimeB", "DarkSlimeB");
        thrown._puppetSlimeC = SlimePuppet(go, "SlimeC", "DarkSlimeC");
        return go;
    }

    private static GameObject CirclingBlades()
    {
        var go = new GameObject(FX_ThrowLoopProjectile.PoolName);
        var fx = go.AddComponent<FX_ThrowLoopProjectile>();
        var blades = new Projectile?[CircleBlades];
        for (int i = 0; i < CircleBlades; i++)
        {
            // Blades are named Blade1 to Blade3. They are children of the pooled root, start
            // inactive at its origin, and get no spacing here.
            var blade = BladeObject<Projectile>("Blade" + (i + 1), string.Empty, 0.42f, out var bladeGo);
            bladeGo.transform.SetParent(go.transform, false);
            bladeGo.SetActive(false);
            blades[i] = blade;
        }
        fx._loopProjectile = blades;
        return go;
    }

    private static GameObject ThrownBlade()
    {
        // The returned component is dropped because the object already carries it; the caller
        // needs only the GameObject.
        BladeObject<AssasinBlade>(AssasinBlade.PoolName, AssasinBlade.PoolName, 0.36f, out var go);
        return go;
    }

    /// <summary>A spinning star blade with its hit box; it never flies by itself (speed 0).</summary>
    private static T BladeObject<T>(string name, string poolName, float size, out GameObject go) where T : Projectile, new()
    {
        go = new GameObject(name);
        var p = go.AddComponent<T>();
        var coll = go.AddComponent<BoxCollider2D>();
        // The hit box is a square of the given size, while BladeArt draws a larger star from the
        // same number.
        coll.size = new Vector2(size, size);
        var area = go.AddComponent<AttackRangeColl>();
        area._coll = coll;
        p._attackRangeColl = area;
        p._name = poolName;
        p._moveSpeed = 0f;
        p._fxName = EffectTemplates.ArrowHit;
        p._hitSoundName = "sfx_arrow_hit";
        var group = go.AddComponent<SortingGroup>();
        group.sortingLayerName = EffectTemplates.EffectLayer;
        group.sortingOrder = 10;
        p._sortingGroup = group;
        p._goFxBase = Look(go, "Base", BladeArt(name + "Art", size), EffectTemplates.EffectLayer);
        // The spin goes on the Base child, not on the root that holds the collider, so the square
        // hit box is not the thing being spun.
        p._goFxBase.AddComponent<FxSpin>()._speed = -900f;
        return p;
    }

    private static PuppetAnimator SlimePuppet(GameObject parent, string name, string rig)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var puppet = go.AddComponent<PuppetAnimator>();
        // Takes the slime's own unit rig, not an effect rig, and the Unit sorting layer below, so
        // the thrown slime is drawn among the units.
        puppet.data = UnitRigs.Get(rig);
        puppet.initialSkin = "01";
        puppet.initialAnimation = "Idle";
        puppet.sortingLayerName = "Unit";
        // Init shows the flying one; the other two only hold their rigs.
        go.SetActive(false);
        return puppet;
    }

    private static GameObject Look(GameObject parent, string name, VectorArt art, string layer) =>
        BossFxParts.SpriteChild(parent, name, art, Vector3.Zero, layer);

    /// <summary>A rose crescent of light leaning the way it travels, with a bright core and a few motes.</summary>
    private static VectorArt WaveArt()
    {
        var a = new VectorArt("SuccubusHealWave");
        a.Ellipse(0, 0.9f, 0.7f, 1.2f, Tone.Alpha(HealRose, 0.18f));
        // The gradient runs from x 0.5, the leading edge (centre -0.5 plus radius 1.0), back to x
        // 0.2, so the crescent is brightest in front.
        a.Arc(-0.5f, 0.9f, 1.0f, 0.28f, -65f, 65f, Paint.Linear(Tone.Alpha(HealRose, 0.95f), new Vector2(0.5f, 0.9f), Tone.Alpha(HealDeep, 0.5f), new Vector2(0.2f, 0.9f)));
        a.Ellipse(0.05f, 0.9f, 0.25f, 0.8f, Tone.Alpha(Color.white, 0.35f));
        // The i % 2 term staggers the motes as they climb: they land at (-0.3, 0.5), (-0.1, 1.15),
        // (0.1, 0.9) and (0.3, 1.55).
        for (int i = 0; i < 4; i++)
            a.Polygon(Star(-0.3f + 0.2f * i, 0.5f + 0.45f * (i % 2) + 0.2f * i, 4, 0.09f, 0.03f), Tone.Alpha(Color.white, 0.8f));
        return a;
    }

    private static VectorArt BladeArt(string name, float size)
    {
        // Star tips reach past the hit box: a size of 0.42 gives r = 0.315, against a half side of
        // 0.21. Changing the factor changes the look only, not what the blade hits.
        float r = size * 0.75f;
        var o = FxPalette.Outline;
        return new VectorArt(name)
            .Circle(0, 0, r * 1.15f, Tone.Alpha(BladeEdge, 0.25f))
            .Polygon(Star(0, 0, 4, r, r * 0.3f, 45f), Lit(BladeSteel, r, -r, 0.45f, 0.3f), o, Line)
            .Circle(0, 0, r * 0.22f, BladeEdge, o, Line * 0.7f);
    }
}
