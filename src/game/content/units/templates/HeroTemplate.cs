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

        // The lap's middle lies on the line where a blade passes behind the units, so it circles the
        // body, behind on its upper half, and its lowest point touches the ground line.
        var orbit = UnitAssembly.Child(root, "BladeOrbit", new Vector3(0f, Projectile.LoopFrontY - Util.GROUND_POS_Y - UnitHero.BladeLapCentreY, 0f));
        hero._tsBladeOrbit = orbit.transform;
        var blades = new Projectile?[HeroStats.BladeCount];
        for (int i = 0; i < blades.Length; i++) blades[i] = Blade(orbit.transform, i);
        hero._loopProjectile = blades;

        var zoom = UnitAssembly.Child(root, "Zoom", new Vector3(0f, 0.7f, 0f));
        zoom.AddComponent<SpriteRenderer>().sprite = Crosshair();
        zoom.GetComponent<SpriteRenderer>()!.sortingOrder = 20;
        hero._fxZoom = zoom.AddComponent<FX_Zoom>();
        CrosshairArrows(zoom.transform, hero._fxZoom);
        zoom.SetActive(false);
        hero._goZoom = zoom;

        for (int i = 0; i < HeroStats.SoulSlots; i++)
            // Low enough that a soul's ground attacks (the knight's slash) reach ground enemies.
            hero._soulSlotList.Add(UnitAssembly.Child(body, "SlotPos" + (i + 1), new Vector3(-0.9f - 0.6f * i, 0.35f + (i % 2) * 0.35f, 0f)));
        return hero.gameObject;
    }

    /// <summary>
    /// Replaces only the attack point of the humanoid layout; the assembly places the AttackPos
    /// child there.
    /// </summary>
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
        // The spin sits on this child, not on the blade itself, so the picture turns while the hit
        // box keeps its orientation.
        var look = UnitAssembly.Child(go.transform, "Base", Vector3.Zero);
        look.AddComponent<SpriteRenderer>().sprite = new Sprite("Shuriken", ProjectileLooks.Shuriken(), null, 1f);
        look.AddComponent<FxSpin>()._speed = -900f;
        blade._goFxBase = look;
        go.SetActive(false);
        return blade;
    }

    /// <summary>
    /// Each bar runs from 0.25 to 0.6 out from the centre, crossing the outer ring at 0.42 and
    /// leaving a gap in which the inner ring of 0.18 fits.
    /// </summary>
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

    /// <summary>Distance from the crosshair's centre at which its arrows start and where they stop, touching the ring.</summary>
    public const float ArrowStart = 1.1f;
    public const float ArrowEnd = 0.58f;

    // Four arrows pointing at the centre from the four corners (so none starts under the ground);
    // the shot comes as they reach the ring.
    private static void CrosshairArrows(Transform zoom, FX_Zoom fx)
    {
        var sprite = new Sprite("CrosshairArrow", CrosshairArrow(), null, 1f);
        float d = MathF.Sqrt(0.5f);
        var sides = new[] { new Vector2(-d, d), new Vector2(d, d), new Vector2(d, -d), new Vector2(-d, -d) };
        fx._tsArrowList = new Transform?[sides.Length];
        fx._startPos = new Transform?[sides.Length];
        fx._endPos = new Transform?[sides.Length];
        for (int i = 0; i < sides.Length; i++)
        {
            var side = sides[i];
            var from = UnitAssembly.Child(zoom, "ArrowStart" + (i + 1), new Vector3(side * ArrowStart, 0f));
            var to = UnitAssembly.Child(zoom, "ArrowEnd" + (i + 1), new Vector3(side * ArrowEnd, 0f));
            var arrow = UnitAssembly.Child(zoom, "Arrow" + (i + 1), from.transform.localPosition);
            // The art points right; each arrow turns to point at the centre.
            arrow.transform.localEulerAngles = new Vector3(0f, 0f, MathF.Atan2(-side.Y, -side.X) * 180f / MathF.PI);
            var r = arrow.AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            r.sortingOrder = 21;
            fx._tsArrowList[i] = arrow.transform;
            fx._startPos[i] = from.transform;
            fx._endPos[i] = to.transform;
        }
    }

    private static VectorArt CrosshairArrow()
    {
        var red = Tone.Hex(0xFF3A2A);
        return new VectorArt("CrosshairArrow").Polygon(Shapes.Pts(0.14f, 0f, -0.1f, 0.12f, -0.04f, 0f, -0.1f, -0.12f), red, Tone.Hex(0x5A0A06), 0.02f);
    }
}
