using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using vaelrune.content.effects;
using vaelrune.content.effects.art;
using vaelrune.content.units.art;
using vaelrune.content.units.rigs;

namespace vaelrune.content.units.templates;

/// <summary>
/// The hero: the humanoid "Hero" rig with its afterimages, the dash puff, the dash area, the
/// circling blades (hidden until the skill is taken), the sniper's crosshair (hidden) and the
/// follow slots of soul companions.
/// </summary>
internal static class HeroTemplate
{
    public const string Name = "Hero";

    /// <summary>The hero's place among the units' sorting groups: above every enemy and boss (0), so a crowd never hides it.</summary>
    public const int SortingOrder = 5;

    public static GameObject Build()
    {
        var hero = UnitAssembly.Build<UnitHero>(Name, UnitRigs.Get(Name), HeroLayout(), HeroStats.Hero, eTeamType.My, eUnitType.Unit, HeroStats.AfterimageCount);
        var root = hero.transform;
        if (hero._sortingGroup != null) hero._sortingGroup.sortingOrder = SortingOrder;
        var body = root.Find("Body")!;
        hero.transform.position = new Vector3(0f, Util.GROUND_POS_Y, 0f);

        var puff = UnitAssembly.Child(body, "FxJump", Vector3.Zero);
        var puffAnim = puff.AddComponent<PuppetAnimator>();
        puffAnim.data = EffectRigs.Get(EffectRigs.DashPuff);
        puffAnim.initialAnimation = FxRig.Play;
        puffAnim.loop = false;
        puffAnim.sortingOrder = -10;
        puff.AddComponent<FxPlay>()._puppet = puffAnim;
        puff.SetActive(false);
        hero._goFxJump = puff;

        var dash = UnitAssembly.Child(body, "DashRange", Vector3.Zero);
        var dashBox = dash.AddComponent<BoxCollider2D>();
        dashBox.size = new Vector2(1.6f, 1.4f);
        dashBox.offset = new Vector2(0.4f, 0.7f);
        var dashArea = dash.AddComponent<AttackRangeColl>();
        dashArea._coll = dashBox;
        hero._dashCollider = dashArea;

        var blades = new Projectile?[HeroStats.BladeCount];
        for (int i = 0; i < blades.Length; i++) blades[i] = Blade(root, i);
        hero._loopProjectile = blades;

        var zoom = UnitAssembly.Child(root, "Zoom", new Vector3(0f, 0.7f, 0f));
        zoom.AddComponent<SpriteRenderer>().sprite = Crosshair();
        zoom.GetComponent<SpriteRenderer>()!.sortingOrder = 20;
        hero._fxZoom = zoom.AddComponent<FX_Zoom>();
        zoom.SetActive(false);
        hero._goZoom = zoom;

        for (int i = 0; i < HeroStats.SoulSlots; i++)
            // Low enough that a soul's ground attacks (the knight's slash) reach ground enemies.
            hero._soulSlotList.Add(UnitAssembly.Child(body, "SlotPos" + (i + 1), new Vector3(-0.9f - 0.6f * i, 0.35f + (i % 2) * 0.35f, 0f)));
        return hero.gameObject;
    }

    private static UnitLayout HeroLayout()
    {
        var layout = UnitLayout.Humanoid(HumanoidLooks.Hero);
        return layout with { AttackPoint = new Vector2(0.35f, UnitLayout.HeroThrowHeight) };
    }

    private static Projectile Blade(Transform hero, int index)
    {
        var go = UnitAssembly.Child(hero, "Blade" + (index + 1), new Vector3(0f, -1.06f, 0f));
        var blade = go.AddComponent<Projectile>();
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.55f, 0.55f);
        var area = go.AddComponent<AttackRangeColl>();
        area._coll = box;
        blade._attackRangeColl = area;
        blade._projectileType = eProjectileType.Loop;
        blade._fxName = EffectTemplates.HeroHit;
        var group = go.AddComponent<SortingGroup>();
        group.sortingLayerName = UnitAssembly.BodyLayer;
        group.sortingOrder = 10;
        blade._sortingGroup = group;
        var look = UnitAssembly.Child(go.transform, "Base", Vector3.Zero);
        look.AddComponent<SpriteRenderer>().sprite = new Sprite("Shuriken", ProjectileLooks.Shuriken(), null, 1f);
        look.AddComponent<FxSpin>()._speed = -900f;
        blade._goFxBase = look;
        go.SetActive(false);
        return blade;
    }

    private static Sprite Crosshair()
    {
        var red = Tone.Hex(0xFF3A2A);
        var art = new VectorArt("Crosshair")
            .Arc(0, 0, 0.42f, 0.05f, 0, 360, Tone.Alpha(red, 0.9f))
            .Arc(0, 0, 0.18f, 0.03f, 0, 360, Tone.Alpha(red, 0.7f))
            .Polyline(Shapes.Pts(-0.6f, 0, -0.25f, 0), red, 0.04f)
            .Polyline(Shapes.Pts(0.25f, 0, 0.6f, 0), red, 0.04f)
            .Polyline(Shapes.Pts(0, -0.6f, 0, -0.25f), red, 0.04f)
            .Polyline(Shapes.Pts(0, 0.25f, 0, 0.6f), red, 0.04f);
        return new Sprite("Crosshair", art, null, 1f);
    }
}
