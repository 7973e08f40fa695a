/*
 * Supplies the templates behind the caster bosses' pooled effects and projectiles, and the anger
 * glow they wear. Register hands Resources one factory per pool name; a factory builds a new
 * GameObject, wires its script fields and takes its puppet data from a Lazy rig, so the drawings
 * and tracks are built once and shared. Simple flashes go through BossFxParts.OneShot and return
 * themselves after a fixed life, whereas the black hole and the mage's spell are assembled by hand
 * around DragonProjectile and FX_MageSkill. Register has to run before anything asks for these
 * names.
 */
using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using vaelrune.content.effects.art;
using vaelrune.content.units.art;
using static vaelrune.content.effects.art.FxPalette;
using static vaelrune.content.effects.art.FxShapes;
using static vaelrune.content.units.art.Shapes;

namespace vaelrune.content.effects.bosses;

/// <summary>
/// The pooled art effects and projectiles the caster bosses name, by pool name: the griffin's blink
/// flash and thunder quake, the dragon's vanishing smoke, the black hole (a standing Loop
/// projectile) and the mage's spell object with its three looks. Also the anger glow the three
/// wear once they are angry. The griffin's side is storm gold, the dragon's and the mage's dark.
/// </summary>
internal static class CasterBossEffects
{
    /// <summary>
    /// These strings are the pool names; the builders also use them to name the GameObjects and,
    /// except for the mage's spell, the rigs.
    /// </summary>
    public const string GriffinTeleport = "FX_GriffinTeleport";
    public const string GriffinSkill = "FX_GriffinSkill";
    public const string DragonHide = "FX_DragonHide";
    public const string BlackHole = "BlackHole";
    public const string MageSkill = "FX_MageSkill";

    /// <summary>Where the black hole's burst comes from (an existing void puff, shown at the hit's size).</summary>
    public const string BlackHoleBurst = "FX_Reaper";

    /// <summary>The black hole's hit box: it reaches down to the ground under the vortex.</summary>
    public static readonly Vector2 BlackHoleBox = new(2.2f, 3.4f);
    /// <summary>
    /// The box is 3.4 high and centred at -0.9, so it covers y from -2.6 to 0.8. The funnel drawn
    /// in BuildVortex also ends at -2.6; change box, offset and funnel together or the hits will no
    /// longer match the picture.
    /// </summary>
    public const float BlackHoleBoxOffsetY = -0.9f;

    /// <summary>Where the meteor starts, relative to the spell's spot, and where it lands.</summary>
    public static readonly Vector3 MeteorStart = new(-2.4f, 6.2f, 0f);
    /// <summary>
    /// The landing point is a quarter unit above the spot. From MeteorStart the stone travels (2.4,
    /// -5.95), a direction of about -68 degrees, which is the angle set on the rock in
    /// BuildMageSkill; moving either end means working out that angle again.
    /// </summary>
    public static readonly Vector3 MeteorEnd = new(0f, 0.25f, 0f);

    /// <summary>
    /// Lists the same five names that Register sets up. A new effect needs an entry in both places.
    /// </summary>
    public static readonly string[] Names = [GriffinTeleport, GriffinSkill, DragonHide, BlackHole, MageSkill];

    /// <summary>
    /// Storm gold colours the blink and the quake's core and side bolts, Bolt cyan the quake's main
    /// bolts and the mage's lightning, and Void the black hole.
    /// </summary>
    private static readonly Color Storm = Tone.Hex(0xFFE27A);
    private static readonly Color StormCore = Tone.Hex(0xFFFBE8);
    private static readonly Color StormDeep = Tone.Hex(0xC88A1A);
    private static readonly Color Bolt = Tone.Hex(0x8AF4FF);
    private static readonly Color BoltCore = Tone.Hex(0xF0FFFF);
    private static readonly Color Void = Tone.Hex(0x1A0A22);
    private static readonly Color VoidRim = Tone.Hex(0x8A3ACA);

    /// <summary>
    /// A rig is built at the first read of Value and reused afterwards, so treat its data as
    /// read-only: a change would reach the other puppets that use it. The delay also means that the
    /// colour fields above are set before a builder reads them. If a builder throws, Lazy keeps the
    /// exception and throws it again at each later read.
    /// </summary>
    private static readonly Lazy<PuppetData> TeleportRig = new(BuildTeleport);
    private static readonly Lazy<PuppetData> QuakeRig = new(BuildQuake);
    private static readonly Lazy<PuppetData> HideRig = new(BuildHide);
    private static readonly Lazy<PuppetData> VortexRig = new(BuildVortex);
    private static readonly Lazy<PuppetData> LightningRig = new(BuildLightning);
    private static readonly Lazy<PuppetData> BlizzardRig = new(BuildBlizzard);
    /// <summary>
    /// A lambda is needed here because this builder takes arguments; 1.1 is the size of the blast
    /// in units before any scaling.
    /// </summary>
    private static readonly Lazy<PuppetData> MeteorBoomRig = new(() => ImpactLooksLike("MageMeteorBoom", 1.1f));
    private static readonly Lazy<PuppetData> AngerRig = new(BuildAnger);

    /// <summary>
    /// Passes factories, not finished objects, so a rig is built only when its factory runs. The
    /// black hole and the mage's spell get no timed return here, unlike the three flashes.
    /// </summary>
    public static void Register()
    {
        // The life has to match the length of the rig's animation, here 0.5 s as in BuildTeleport
        // and 0.7 s for the next two. A shorter life would cut off the fade, and a longer one
        // would keep a finished effect out of its pool.
        Resources.RegisterTemplate(GriffinTeleport, () => Flash(GriffinTeleport, TeleportRig.Value, 0.5f));
        Resources.RegisterTemplate(GriffinSkill, () => Flash(GriffinSkill, QuakeRig.Value, 0.7f));
        Resources.RegisterTemplate(DragonHide, () => Flash(DragonHide, HideRig.Value, 0.7f));
        Resources.RegisterTemplate(BlackHole, BuildBlackHole);
        Resources.RegisterTemplate(MageSkill, BuildMageSkill);
    }

    /// <summary>The looping glow a caster boss wears once it is angry, about one unit wide (scale it to the boss).</summary>
    public static PuppetData AngerAura => AngerRig.Value;

    /// <summary>A one-shot puppet effect that returns itself to its pool once played.</summary>
    private static GameObject Flash(string name, PuppetData rig, float life) => BossFxParts.OneShot(name, rig, life);

    private static GameObject BuildBlackHole()
    {
        var go = new GameObject(BlackHole);
        var hole = go.AddComponent<DragonProjectile>();
        // The collider sits on the root, next to the projectile script, while the picture is a
        // child, so the look can be switched or scaled without touching the hit box.
        var area = BossFxParts.HitArea(go, BlackHoleBox, new Vector2(0f, BlackHoleBoxOffsetY));
        hole._attackRangeColl = area;
        hole._name = BlackHole;
        hole._fxName = BlackHoleBurst;
        hole._transform = go.transform;
        // The group sorts the vortex's parts as one unit at order 10 on the effect layer, so other
        // sprites cannot slip in between them.
        var group = go.AddComponent<SortingGroup>();
        group.sortingLayerName = EffectTemplates.EffectLayer;
        group.sortingOrder = 10;
        hole._sortingGroup = group;

        var look = Child(go, "Vortex", Vector3.Zero);
        var puppet = look.AddComponent<PuppetAnimator>();
        puppet.data = VortexRig.Value;
        puppet.initialAnimation = FxRig.Play;
        puppet.loop = true;
        puppet.sortingLayerName = EffectTemplates.EffectLayer;
        // FxPlay restarts the animation at each enabling, which a pooled object needs because it
        // is reused and not built again. The loop flag is set on both the puppet and FxPlay, and
        // the two have to agree.
        var play = look.AddComponent<FxPlay>();
        play._puppet = puppet;
        play._loop = true;
        hole._goFxBase = look;
        return go;
    }

    /// <summary>
    /// Builds one object that holds all three spell looks as children, thunder, blizzard and
    /// meteor, and hands FX_MageSkill the references it needs. All three start switched off, so a
    /// new spell shows nothing until one of them is enabled.
    /// </summary>
    private static GameObject BuildMageSkill()
    {
        var go = new GameObject(MageSkill);
        var spell = go.AddComponent<FX_MageSkill>();

        var thunder = Child(go, "Thunder", Vector3.Zero);
        // The puppet is set up by hand because BossFxParts.AddPuppet would start FxRig.Play, and
        // the lightning rig has only LightningAnimation. It gets no FxPlay either; the spell
        // script holds the puppet itself.
        var bolt = thunder.AddComponent<PuppetAnimator>();
        bolt.data = LightningRig.Value;
        bolt.initialAnimation = FX_MageSkill.LightningAnimation;
        bolt.loop = false;
        bolt.sortingLayerName = EffectTemplates.EffectLayer;
        spell._thunderPuppet = bolt;

        var blizzard = Child(go, "Blizzard", Vector3.Zero);
        Looping(blizzard, BlizzardRig.Value);

        var meteor = Child(go, "Meteor", Vector3.Zero);
        // The start and end markers are children of the meteor holder, not of the stone, so they
        // stay in place while the stone moves between them.
        spell._tsMeteorStartPos = Child(meteor, "StartPos", MeteorStart).transform;
        spell._tsMeteorEndPos = Child(meteor, "EndPos", MeteorEnd).transform;
        var body = Child(meteor, "Stone", MeteorStart);
        spell._tsMeteor = body.transform;
        var rock = Child(body, "Puppet", Vector3.Zero);
        var rockArt = MeteorArt();
        var sprite = rock.AddComponent<SpriteRenderer>();
        sprite.sprite = new Sprite(rockArt.name, rockArt, null, 1f);
        sprite.sortingLayerName = EffectTemplates.EffectLayer;
        sprite.sortingOrder = 4;
        // Turns the art, drawn flying along +x, onto the fall line from MeteorStart to MeteorEnd:
        // atan2(-5.95, 2.4) is about -68 degrees. Only the rock is turned, not its parent, so the
        // blast beside it stays upright.
        rock.transform.localRotationZ = -68f;
        spell._goMeteorPuppet = rock;
        var boom = Child(body, "Boom", Vector3.Zero);
        var boomPuppet = boom.AddComponent<PuppetAnimator>();
        boomPuppet.data = MeteorBoomRig.Value;
        boomPuppet.initialAnimation = FxRig.Play;
        boomPuppet.loop = false;
        boomPuppet.sortingLayerName = EffectTemplates.EffectLayer;
        boom.AddComponent<FxPlay>()._puppet = boomPuppet;
        // The blast starts switched off because enabling it is what makes FxPlay run it. As a
        // child of the stone it appears wherever the stone has come to.
        boom.SetActive(false);
        spell._goMeteorBoom = boom;

        // The order is thunder at 0, blizzard at 1 and meteor at 2; keep it, since code that picks
        // a look by index depends on it.
        spell._fxParticle = [thunder, blizzard, meteor];
        foreach (var particle in spell._fxParticle) particle!.SetActive(false);
        return go;
    }

    private static void Looping(GameObject go, PuppetData rig) => BossFxParts.AddPuppet(go, rig, true, EffectTemplates.EffectLayer);

    private static GameObject Child(GameObject parent, string name, Vector3 at) => BossFxParts.Child(parent, name, at);

    // ---- art ----

    /// <summary>A jagged bolt from (0, <paramref name="top"/>) down to the origin, <paramref name="width"/> wide.</summary>
    private static VectorArt BoltArt(string name, float top, float width, Color glow, Color core)
    {
        // The bolt's tip is at the origin, so a part can be placed by the point it strikes and
        // turned around that point. The zigzag runs from -1.2 to 1.1 times the width, so a width
        // of 0.22 spans about 0.51 in all.
        float w = width;
        var outer = Pts(-w * 0.6f, top, w * 0.9f, top, w * 0.2f, top * 0.62f, w * 1.1f, top * 0.6f, -w * 0.1f, top * 0.28f, w * 0.7f, top * 0.3f,
            0, 0, -w * 0.5f, top * 0.36f, -w * 1.2f, top * 0.34f, -w * 0.3f, top * 0.66f, -w * 1.1f, top * 0.64f);
        // The core begins at 0.95 of the height and ends at 0.04, inside the outer shape, so the
        // glow surrounds it at both ends. For a bolt 6 high its tip is at 0.24.
        var inner = Pts(-w * 0.15f, top * 0.95f, w * 0.3f, top * 0.95f, -w * 0.05f, top * 0.63f, w * 0.5f, top * 0.61f, -w * 0.05f, top * 0.3f,
            w * 0.2f, top * 0.31f, 0, top * 0.04f, -w * 0.2f, top * 0.34f, -w * 0.55f, top * 0.34f, -w * 0.05f, top * 0.64f, -w * 0.55f, top * 0.64f);
        return new VectorArt(name)
            .Polygon(outer, Tone.Alpha(glow, 0.75f))
            .Polygon(inner, core);
    }

    /// <summary>The griffin's blink: a gold flash with a ring and feathers whirling out.</summary>
    private static PuppetData BuildTeleport()
    {
        // Three parts share this outline, and each call gives its art the name of its part.
        static VectorArt Feather(string name) => new VectorArt(name)
            .Polygon(Pts(-0.16f, 0, -0.05f, 0.04f, 0.12f, 0.03f, 0.18f, 0, 0.12f, -0.03f, -0.05f, -0.04f), Tone.Hex(0xC89A5A), Tone.Hex(0x2A160A), Line * 0.6f);
        var r = new FxRig(GriffinTeleport)
            .Part("flash", Burst("flash", 8, 0.2f, 0.8f, Storm, StormCore), 0, 1.6f)
            .Part("ring", Ring("ring", 0.6f, 0.08f, Tone.Alpha(Storm, 0.9f)), 0, 1.6f)
            .Part("f1", Feather("f1"), -0.2f, 1.4f, 30)
            .Part("f2", Feather("f2"), 0.25f, 1.0f, -40)
            .Part("f3", Feather("f3"), 0.05f, 1.6f, 100)
            .Part("spark", Sparkle("spark", 0.3f, BoltCore), 0.1f, 1.3f);
        // The flash peaks at 0.1 s and the spark just after, while the feathers keep their tint
        // until 0.35 s and are the last to go, at 0.5 s. That end is also the life given in
        // Register.
        r.Anim(FxRig.Play, 0.5f)
            .Scale("flash", (0, 0.2, 0.2), (0.1, 1.2, 1.2), (0.5, 0.4, 0.4))
            .Rot("flash", (0, 0), (0.5, 60))
            .Scale("ring", (0, 0.3, 0.3), (0.45, 1.8, 1.8))
            .Move("f1", (0, 0, 0), (0.5, -0.7, 0.3))
            .Move("f2", (0, 0, 0), (0.5, 0.7, -0.4))
            .Move("f3", (0, 0, 0), (0.5, 0.2, 0.6))
            .Rot("f1", (0, 30), (0.5, 200))
            .Rot("f2", (0, -40), (0.5, -220))
            .Scale("spark", (0, 0.3, 0.3), (0.12, 1.3, 1.3), (0.3, 0.2, 0.2))
            .Tint("flash", (0, W(1)), (0.15, W(1)), (0.45, W(0)))
            .Tint("ring", (0, W(1)), (0.45, W(0)))
            .Tint("f1", (0, W(1)), (0.35, W(1)), (0.5, W(0)))
            .Tint("f2", (0, W(1)), (0.35, W(1)), (0.5, W(0)))
            .Tint("f3", (0, W(1)), (0.35, W(1)), (0.5, W(0)))
            .Tint("spark", (0, W(1)), (0.3, W(0)));
        return r.Build();
    }

    /// <summary>
    /// A thunder quake about 0.9 wide at scale 1 (the griffin shows it at 5 to 7 over its 4 to 8 wide
    /// hits): a white-hot core, an electric ring and bolts forking down and out.
    /// </summary>
    private static PuppetData BuildQuake()
    {
        // BoltArt points its tip at the origin, so turning a part swings its wide end around the
        // centre: 180 sends it straight down, 130 and -130 down to the sides, and 75 and -75 out
        // almost level. The glow's radius of 0.45 gives the 0.9 width, which is 4.5 at scale 5.
        var r = new FxRig(GriffinSkill)
            .Part("glow", new VectorArt("glow").Circle(0, 0, 0.45f, Tone.Alpha(Bolt, 0.25f)))
            .Part("ring", Ring("ring", 0.4f, 0.04f, Tone.Alpha(Bolt, 0.95f)))
            .Part("b1", BoltArt("b1", 0.45f, 0.05f, Bolt, BoltCore), 0, 0, 180)
            .Part("b2", BoltArt("b2", 0.42f, 0.04f, Bolt, BoltCore), 0, 0, 130)
            .Part("b3", BoltArt("b3", 0.42f, 0.04f, Bolt, BoltCore), 0, 0, -130)
            .Part("b4", BoltArt("b4", 0.35f, 0.035f, Storm, StormCore), 0, 0, 75)
            .Part("b5", BoltArt("b5", 0.35f, 0.035f, Storm, StormCore), 0, 0, -75)
            .Part("core", Burst("core", 10, 0.06f, 0.2f, Storm, StormCore));
        // The bolts reach full size in turn, at 0.08, 0.1 and 0.14 s, so the quake spreads from
        // the downward bolt to the sides. The tint dips of the first three fall at 0.1, 0.14 and
        // 0.12 s, which keeps them from flickering together.
        r.Anim(FxRig.Play, 0.7f)
            .Scale("glow", (0, 0.3, 0.3), (0.12, 1.1, 1.1), (0.7, 1.2, 1.2))
            .Scale("ring", (0, 0.2, 0.2), (0.3, 1.1, 1.1), (0.7, 1.25, 1.25))
            .Scale("core", (0, 0.4, 0.4), (0.08, 1.4, 1.4), (0.7, 0.5, 0.5))
            .Rot("core", (0, 0), (0.7, 45))
            .Scale("b1", (0, 0.2, 0.2), (0.08, 1, 1))
            .Scale("b2", (0, 0.2, 0.2), (0.1, 1, 1))
            .Scale("b3", (0, 0.2, 0.2), (0.1, 1, 1))
            .Scale("b4", (0, 0.2, 0.2), (0.14, 1, 1))
            .Scale("b5", (0, 0.2, 0.2), (0.14, 1, 1))
            .Tint("glow", (0, W(1)), (0.4, W(0.7)), (0.7, W(0)))
            .Tint("ring", (0, W(1)), (0.5, W(0.6)), (0.7, W(0)))
            .Tint("core", (0, W(1)), (0.3, W(1)), (0.6, W(0)))
            .Tint("b1", (0, W(1)), (0.1, W(0.4)), (0.18, W(1)), (0.45, W(0)))
            .Tint("b2", (0, W(1)), (0.14, W(0.4)), (0.22, W(1)), (0.45, W(0)))
            .Tint("b3", (0, W(1)), (0.12, W(0.4)), (0.2, W(1)), (0.45, W(0)))
            .Tint("b4", (0, W(1)), (0.3, W(0)))
            .Tint("b5", (0, W(1)), (0.3, W(0)));
        return r.Build();
    }

    /// <summary>The dragon turning into bats: dark smoke with ember-red sparks.</summary>
    private static PuppetData BuildHide()
    {
        var r = new FxRig(DragonHide)
            .Part("a", Puff("a", 0.55f, Dusk, Tone.Shade(Dusk, -0.45f)), -0.35f, 0)
            .Part("b", Puff("b", 0.6f, Dusk, Tone.Shade(Dusk, -0.45f)), 0.35f, 0.2f)
            .Part("c", Puff("c", 0.45f, Tone.Shade(Dusk, -0.2f), Tone.Shade(Dusk, -0.55f)), 0, -0.3f)
            .Part("ring", Ring("ring", 0.6f, 0.06f, Tone.Alpha(Ember, 0.8f)))
            .Part("s1", Sparkle("s1", 0.16f, Ember), -0.5f, 0.4f)
            .Part("s2", Sparkle("s2", 0.14f, Ember), 0.55f, -0.2f);
        // The smoke holds until 0.4 s and then thins out to 0.7 s, the life set in Register. The
        // ring ends at 0.35 s and the sparks at 0.5 s, so only smoke is left at the end.
        r.Anim(FxRig.Play, 0.7f)
            .Scale("a", (0, 0.3, 0.3), (0.25, 1.2, 1.2), (0.7, 1.6, 1.6))
            .Scale("b", (0, 0.3, 0.3), (0.25, 1.1, 1.1), (0.7, 1.5, 1.5))
            .Scale("c", (0, 0.3, 0.3), (0.3, 1.2, 1.2), (0.7, 1.5, 1.5))
            .Rot("a", (0, 0), (0.7, 70))
            .Rot("b", (0, 0), (0.7, -60))
            .Scale("ring", (0, 0.3, 0.3), (0.35, 1.7, 1.7))
            .Move("s1", (0, 0, 0), (0.7, -0.4, 0.5))
            .Move("s2", (0, 0, 0), (0.7, 0.45, 0.4))
            .Tint("a", (0, W(0.95)), (0.4, W(0.9)), (0.7, W(0)))
            .Tint("b", (0, W(0.95)), (0.4, W(0.9)), (0.7, W(0)))
            .Tint("c", (0, W(0.9)), (0.4, W(0.8)), (0.7, W(0)))
            .Tint("ring", (0, W(1)), (0.35, W(0)))
            .Tint("s1", (0, W(1)), (0.5, W(0)))
            .Tint("s2", (0, W(1)), (0.5, W(0)));
        return r.Build();
    }

    /// <summary>The black hole: a dark disc in a violet rim with swirling arms, and a funnel of dark wind to the ground.</summary>
    private static PuppetData BuildVortex()
    {
        static VectorArt Arm(string name) => new VectorArt(name).Arc(0, 0, 0.95f, 0.12f, 20, 140, Tone.Alpha(VoidRim, 0.85f));
        // The funnel narrows from 1.8 wide at the disc to 0.7 at -1.6 and flares to 1.0 at its
        // foot. Its foot at -2.6 is the lower edge of the hit box.
        var funnel = new VectorArt("funnel")
            .Polygon(Pts(-0.9f, 0, 0.9f, 0, 0.35f, -1.6f, 0.5f, -2.6f, -0.5f, -2.6f, -0.35f, -1.6f),
                Paint.Linear(Tone.Alpha(Dusk, 0.7f), new Vector2(0, 0), Tone.Alpha(Dusk, 0.05f), new Vector2(0, -2.6f)));
        var r = new FxRig(BlackHole)
            .Part("funnel", funnel)
            .Part("halo", new VectorArt("halo").Circle(0, 0, 1.3f, Tone.Alpha(VoidRim, 0.2f)))
            .Part("arm1", Arm("arm1"))
            .Part("arm2", Arm("arm2"), 0, 0, 120)
            .Part("arm3", Arm("arm3"), 0, 0, 240)
            .Part("disc", new VectorArt("disc").Circle(0, 0, 0.7f, Paint.Linear(Void, new Vector2(0, 0.7f), Tone.Shade(Void, -0.5f), new Vector2(0, -0.7f)), VoidRim, 0.07f))
            .Part("eye", Sparkle("eye", 0.25f, Tone.Hex(0xE8B0FF)));
        // This look repeats, so each track ends where it began: the arms and the eye make one full
        // turn in 1.2 s, and the halo, the funnel and the eye's tint return to their first key.
        // The arms turn at the same rate and so stay 120 degrees apart. A track that ended
        // elsewhere would jump at every repeat.
        r.Anim(FxRig.Play, 1.2f)
            .Rot("arm1", (0, 0), (0.6, -180), (1.2, -360))
            .Rot("arm2", (0, 120), (0.6, -60), (1.2, -240))
            .Rot("arm3", (0, 240), (0.6, 60), (1.2, -120))
            .Scale("halo", (0, 0.9, 0.9), (0.6, 1.1, 1.1), (1.2, 0.9, 0.9))
            .Scale("funnel", (0, 1, 1), (0.3, 0.9, 1.02), (0.6, 1.05, 1), (0.9, 0.92, 1.02), (1.2, 1, 1))
            .Rot("eye", (0, 0), (1.2, 360))
            .Tint("eye", (0, W(0.5)), (0.6, W(1)), (1.2, W(0.5)));
        return r.Build();
    }

    /// <summary>"lightng": a bolt cracks down from the sky onto the spot (0.1 s in), flickers and fades with a ground flash.</summary>
    private static PuppetData BuildLightning()
    {
        var r = new FxRig("MageLightning")
            .Part("bolt", BoltArt("bolt", 6f, 0.22f, Bolt, BoltCore))
            .Part("fork", BoltArt("fork", 2.4f, 0.12f, Bolt, BoltCore), 0.1f, 2.6f, 35)
            .Part("flash", new VectorArt("flash").Ellipse(0, 0, 0.6f, 0.16f, Tone.Alpha(BoltCore, 0.9f)))
            .Part("spark", Burst("spark", 8, 0.08f, 0.4f, Bolt, BoltCore), 0, 0.15f);
        // The bolt's scale and move tracks work as a pair that keeps its top at 6 while the tip
        // comes down. At 0 s it is 6 * 0.05 = 0.3 high and raised by 5.7; at 0.1 s it is 6 high
        // and not raised. Fork, flash and spark stay tiny until 0.1 s, because nothing should
        // burst before the strike. The bolt then dims at 0.22 s and flares again at 0.26 s.
        r.Anim(FX_MageSkill.LightningAnimation, 0.7f)
            .Scale("bolt", (0, 1, 0.05), (0.1, 1, 1))
            .Move("bolt", (0, 0, 5.7), (0.1, 0, 0))
            .Scale("fork", (0, 0.1, 0.1), (0.1, 0.1, 0.1), (0.14, 1, 1))
            .Scale("flash", (0, 0.1, 0.1), (0.1, 0.2, 0.2), (0.16, 1.3, 1.3), (0.7, 1.6, 1.6))
            .Scale("spark", (0, 0.1, 0.1), (0.1, 0.1, 0.1), (0.16, 1.3, 1.3), (0.5, 0.6, 0.6))
            .Tint("bolt", (0, W(1)), (0.18, W(1)), (0.22, W(0.3)), (0.26, W(1)), (0.5, W(0)))
            .Tint("fork", (0, W(0)), (0.12, W(1)), (0.3, W(0)))
            .Tint("flash", (0, W(0)), (0.1, W(1)), (0.7, W(0)))
            .Tint("spark", (0, W(0)), (0.1, W(1)), (0.5, W(0)));
        return r.Build();
    }

    /// <summary>The blizzard (loops): ice shards falling over a 2.9 wide patch of frosted ground.</summary>
    private static PuppetData BuildBlizzard()
    {
        // The shards are turned by 180 degrees so that they point down, and start at uneven
        // heights so that they do not fall as a row. The ellipses take radii, so 1.45 gives the
        // 2.9 wide patch.
        var r = new FxRig("MageBlizzard")
            .Part("frost", new VectorArt("frost").Ellipse(0, 0, 1.45f, 0.22f, Tone.Alpha(Ice, 0.45f), Tone.Alpha(IceDeep, 0.9f), 0.04f))
            .Part("mist", new VectorArt("mist").Ellipse(0, 0, 1.45f, 0.9f, Tone.Alpha(Ice, 0.16f)), 0, 0.9f)
            .Part("s1", Shard("s1", 0.08f, 0.34f, Ice, IceDeep), -1.0f, 2.6f, 180)
            .Part("s2", Shard("s2", 0.08f, 0.34f, Ice, IceDeep), -0.35f, 3.0f, 180)
            .Part("s3", Shard("s3", 0.08f, 0.34f, Ice, IceDeep), 0.3f, 2.4f, 180)
            .Part("s4", Shard("s4", 0.08f, 0.34f, Ice, IceDeep), 0.95f, 2.8f, 180)
            .Part("glint", Sparkle("glint", 0.16f, Ice), 0.4f, 0.4f);
        // The moves are added to a part's own place: the first shard falls from 2.6 to 0, the
        // second from 3.4 to 0.4. Shards begin and end faded out, which hides their jump back to
        // the top at each 0.5 s repeat. The frost has no track and stays still.
        r.Anim(FxRig.Play, 0.5f)
            .Move("s1", (0, 0, 0), (0.5, 0.3, -2.6))
            .Move("s2", (0, 0.1, 0.4), (0.5, 0.35, -2.6))
            .Move("s3", (0, -0.1, 0.7), (0.5, 0.2, -2.2))
            .Move("s4", (0, 0, 0.2), (0.5, 0.3, -2.7))
            .Tint("s1", (0, W(0)), (0.1, W(1)), (0.45, W(1)), (0.5, W(0)))
            .Tint("s2", (0, W(0)), (0.15, W(1)), (0.45, W(1)), (0.5, W(0)))
            .Tint("s3", (0, W(0)), (0.1, W(1)), (0.45, W(1)), (0.5, W(0)))
            .Tint("s4", (0, W(0)), (0.2, W(1)), (0.45, W(1)), (0.5, W(0)))
            .Tint("mist", (0, W(0.8)), (0.25, W(1)), (0.5, W(0.8)))
            .Scale("glint", (0, 0.2, 0.2), (0.2, 1.2, 1.2), (0.4, 0.2, 0.2));
        return r.Build();
    }

    /// <summary>The meteor: a cratered rock in flames, its tail along −x (the holder turns it to fall).</summary>
    private static VectorArt MeteorArt()
    {
        var a = new VectorArt("MageMeteor");
        // The outer flame has three tongues, the longest reaching -1.9, where the gradient runs
        // out to zero alpha. The next polygon lays a shorter, brighter flame inside it, ending at
        // -0.9.
        a.Polygon(Pts(0.2f, 0.45f, -1.6f, 0.25f, -1.0f, 0.05f, -1.9f, -0.05f, -1.0f, -0.2f, -1.5f, -0.4f, 0.2f, -0.45f),
            Paint.Linear(Tone.Alpha(Fire, 0.95f), new Vector2(0.2f, 0), Tone.Alpha(FireDeep, 0f), new Vector2(-1.9f, 0)));
        a.Polygon(Pts(0.15f, 0.28f, -0.9f, 0.12f, -0.6f, 0, -0.9f, -0.12f, 0.15f, -0.28f), Tone.Alpha(FireCore, 0.9f));
        a.Circle(0.1f, 0, 0.38f, Paint.Linear(Tone.Hex(0x8A5A3A), new Vector2(0.1f, 0.38f), Tone.Hex(0x3A2218), new Vector2(0.1f, -0.38f)), Outline, Line);
        a.Circle(0.2f, 0.1f, 0.09f, Tone.Hex(0x2A1810));
        a.Circle(-0.05f, -0.12f, 0.07f, Tone.Hex(0x2A1810));
        a.Arc(0.1f, 0, 0.34f, 0.06f, -60, 60, Tone.Alpha(FireCore, 0.8f));
        return a;
    }

    /// <summary>The meteor's impact: a fiery burst on the ground.</summary>
    private static PuppetData ImpactLooksLike(string name, float size)
    {
        // Heights and drift follow the size: at 1.1 the smoke starts at 0.33 and rises by 0.55,
        // and the fire sits at 0.275. The ring stays on the origin, a quarter as high as it is
        // wide, to look flat on the ground.
        var r = new FxRig(name)
            .Part("smoke", Puff("smoke", size * 0.5f, Smoke, Tone.Shade(Smoke, -0.3f)), 0, size * 0.3f)
            .Part("fire", Burst("fire", 9, size * 0.3f, size * 0.8f, Fire, FireCore), 0, size * 0.25f)
            .Part("ring", GroundRing("ring", size, size * 0.25f, 0.06f, Tone.Alpha(Ember, 0.9f)));
        // The fire pops within 0.1 s while the smoke is still fading in, so the blast reads first.
        // The ring ends at 0.4 s, the fire at 0.55 s and the smoke with the animation at 0.6 s,
        // whatever the size.
        r.Anim(FxRig.Play, 0.6f)
            .Scale("fire", (0, 0.2, 0.2), (0.1, 1.15, 1.15), (0.6, 0.5, 0.5))
            .Scale("smoke", (0, 0.4, 0.4), (0.6, 1.5, 1.5))
            .Move("smoke", (0, 0, 0), (0.6, 0, size * 0.5))
            .Scale("ring", (0, 0.3, 0.3), (0.4, 1.3, 1.3))
            .Tint("fire", (0, W(1)), (0.25, W(1)), (0.55, W(0)))
            .Tint("smoke", (0, W(0)), (0.1, W(0.85)), (0.6, W(0)))
            .Tint("ring", (0, W(1)), (0.4, W(0)));
        return r.Build();
    }

    /// <summary>The anger glow (loops): a red ring on the ground with flames licking at its edges and a haze above.</summary>
    private static PuppetData BuildAnger()
    {
        var r = new FxRig("CasterAnger")
            .Part("haze", new VectorArt("haze").Ellipse(0, 0, 0.55f, 0.8f, Tone.Alpha(Ember, 0.14f)), 0, 0.8f)
            .Part("ring", GroundRing("ring", 0.55f, 0.13f, 0.05f, Tone.Alpha(FireDeep, 0.95f)))
            .Part("f1", Flame("f1", 0.08f, 0.35f, FireDeep, Ember), -0.45f, 0)
            .Part("f2", Flame("f2", 0.07f, 0.3f, FireDeep, Ember), 0.47f, 0.02f)
            .Part("f3", Flame("f3", 0.06f, 0.26f, FireDeep, Fire), 0.1f, -0.1f);
        // Each track returns to its first key, so the 0.7 s loop has no jump. The two outer flames
        // move in opposition, one low while the other is high, and the third keeps its own beat
        // with keys at 0.23 and 0.46 s, so the fire does not pulse as one.
        r.Anim(FxRig.Play, 0.7f)
            .Tint("haze", (0, W(0.7)), (0.35, W(1)), (0.7, W(0.7)))
            .Tint("ring", (0, W(1)), (0.35, W(0.6)), (0.7, W(1)))
            .Scale("f1", (0, 1, 0.8), (0.35, 0.9, 1.25), (0.7, 1, 0.8))
            .Scale("f2", (0, 0.9, 1.2), (0.35, 1, 0.8), (0.7, 0.9, 1.2))
            .Scale("f3", (0, 1, 1), (0.23, 0.85, 1.3), (0.46, 1.05, 0.9), (0.7, 1, 1));
        return r.Build();
    }
}
