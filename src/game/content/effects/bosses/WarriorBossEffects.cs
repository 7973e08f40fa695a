/*
 * Builds the warrior bosses' skill objects and looks out of vector art and puppet rigs. Register
 * gives Resources one builder per pool name; a builder creates a GameObject, adds its effect
 * component and hit area, hangs the visuals on it and wires the component's fields by hand. Rigs
 * are made on first request and then shared through the Rigs cache, while objects, sprites and
 * vector art are made anew by each builder call. AngerFx, HammerArt, ShieldArt and ShieldBurstRig
 * are not registered: they return a look for the caller to place on its own object.
 */
using System.Collections.Concurrent;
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
/// The pooled art effects and skill objects the warrior bosses name, by pool name: the tauren's
/// knock-back and ground hit, the wolf rider's haste, the knight's spear and slash, the paladin's
/// light strike and ground wave; and the looks their templates carry (anger, hammers, shield).
/// Enemy effects keep to the warm, dark side of the palette; the paladin's light is gold.
/// </summary>
internal static class WarriorBossEffects
{
    /// <summary>
    /// Each of these names is both the template key and the name of the built object. TaurenKnock,
    /// TaurenGround, HasteLoop and LightStrike also key their rigs in the cache, so a new constant
    /// must not repeat a name already used there.
    /// </summary>
    public const string TaurenKnock = "FX_TaurenKnock";
    public const string TaurenGround = "FX_TaurenGround";
    public const string HasteLoop = "FX_Haste_Loop";
    public const string Spear = "FX_Spear";
    public const string KnightSlash = "FX_Knight_Skill1";
    public const string LightStrike = "FX_Light_Skill";
    public const string PaladinGround = "FX_Paladin_Ground";

    /// <summary>Ground pieces of the paladin's wave, and their spacing ahead of the attack point.</summary>
    public const int GroundPieces = 6;
    public const float GroundPieceSpacing = 0.8f;

    private static readonly Color Gold = Tone.Hex(0xFFD36A);
    private static readonly Color GoldCore = Tone.Hex(0xFFF6D8);
    private static readonly Color GoldDeep = Tone.Hex(0xB07A1E);
    private static readonly Color Blood = Tone.Hex(0xB0202A);
    private static readonly Color BloodCore = Tone.Hex(0xFF9A7A);
    private static readonly Color Iron = Tone.Hex(0x6A6470);

    /// <summary>
    /// Finished rigs by exact, case-sensitive name. Entries are never removed, and every object
    /// that asks for a name gets the same PuppetData instance, so changing one after it is built
    /// would show on all of them. Reach it through Rig, which holds the lock.
    /// </summary>
    private static readonly ConcurrentDictionary<string, PuppetData> Rigs = new(StringComparer.Ordinal);

    public static void Register()
    {
        // The 0.5 s life equals the length of the animation in KnockRig, whose dust fades out only
        // at 0.5; change the two together or the look is cut short.
        Add(TaurenKnock, () => OneShot(TaurenKnock, 0.5f));
        Add(TaurenGround, () => OneShot(TaurenGround, 0.6f));
        Add(HasteLoop, Haste);
        Add(Spear, SpearObject);
        Add(KnightSlash, SlashObject);
        Add(LightStrike, LightObject);
        Add(PaladinGround, GroundObject);
    }

    /// <summary>
    /// Registers only a name that has no template yet, so the first registration wins and a
    /// repeated Register call leaves the existing builders in place.
    /// </summary>
    private static void Add(string name, Func<GameObject> build)
    {
        if (!Resources.HasTemplate(name)) Resources.RegisterTemplate(name, build);
    }

    /// <summary>A looping cloud of red steam over an angry boss, <paramref name="height"/> above its feet; hidden (the boss shows it).</summary>
    public static GameObject AngerFx(Transform parent, float width, float height)
    {
        var go = new GameObject("AngerFx");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0f, height, 0f);
        // Width scales both axes of the rig, not just its breadth: at width 2 the puffs sit 0.6 to
        // each side instead of 0.3, and the left one rises 0.9 instead of 0.45.
        go.transform.localScale = new Vector3(width, width, 1f);
        AddPuppet(go, Rig("WarriorAnger", AngerRig), true, EffectTemplates.EffectLayer);
        go.SetActive(false);
        return go;
    }

    /// <summary>A spinning war hammer, the paladin's circling projectile's look.</summary>
    public static VectorArt HammerArt()
    {
        // The haft runs up to y 0.2 and the head spans 0.15 to 0.41, so they overlap by 0.05 and
        // leave no gap. The gold band is 0.3 high against the head's 0.26, so it stands out 0.02
        // above and below.
        var a = new VectorArt("PaladinHammer");
        a.Polygon(Capsule(-0.05f, -0.45f, -0.05f, 0.2f, 0.05f, 0.05f), Lit(Tone.Hex(0x6A4A2A), 0.2f, -0.45f), FxPalette.Outline, Line * 0.6f);
        a.Box(-0.05f, 0.28f, 0.5f, 0.26f, Lit(Tone.Hex(0xC8B890), 0.4f, 0.15f), 0.04f, FxPalette.Outline, Line * 0.6f);
        a.Box(-0.05f, 0.28f, 0.16f, 0.3f, Gold, 0.03f);
        a.Circle(-0.05f, 0.28f, 0.36f, Tone.Alpha(Gold, 0.18f));
        return a;
    }

    /// <summary>The paladin's shield: a golden bubble of <paramref name="radius"/> centred on the body.</summary>
    public static VectorArt ShieldArt(float radius)
    {
        var a = new VectorArt("PaladinShield");
        a.Ellipse(0, 0, radius, radius * 1.1f, Paint.Linear(Tone.Alpha(GoldCore, 0.12f), new Vector2(0, radius), Tone.Alpha(Gold, 0.32f), new Vector2(0, -radius)), Tone.Alpha(Gold, 0.85f), 0.05f);
        a.Ellipse(-radius * 0.35f, radius * 0.45f, radius * 0.25f, radius * 0.12f, Tone.Alpha(Color.white, 0.45f));
        // Six stars, 60 degrees apart, on an ellipse of 0.92 by 1 radius, which keeps them just
        // inside the bubble's rim of 1 by 1.1. With radius 1, i = 1 lands at about (0.46, 0.87).
        // Their own size is fixed and does not grow with the radius.
        for (int i = 0; i < 6; i++)
        {
            float t = i * MathF.PI / 3f;
            a.Polygon(Star(MathF.Cos(t) * radius * 0.92f, MathF.Sin(t) * radius, 4, 0.1f, 0.03f), Tone.Alpha(GoldCore, 0.9f));
        }
        return a;
    }

    /// <summary>The shield bursting outwards (its hit comes from the burst's own component).</summary>
    public static PuppetData ShieldBurstRig() => Rig("PaladinShieldBurst", () =>
    {
        // Ring and burst are centred 1.3 above the origin while the dust ring lies at it, so the
        // object carrying this rig belongs at foot level, not at the body's centre.
        var r = new FxRig("PaladinShieldBurst")
            .Part("ring", Ring("ring", 1.4f, 0.16f, Tone.Alpha(Gold, 0.9f)), 0, 1.3f)
            .Part("burst", Burst("burst", 12, 0.5f, 1.8f, Tone.Alpha(Gold, 0.7f), GoldCore), 0, 1.3f)
            .Part("dust", GroundRing("dust", 1.8f, 0.3f, 0.08f, Tone.Alpha(GoldDeep, 0.8f)));
        // Keys read (time, x, y) for Scale and Move, (time, angle) for Rot and (time, tint) for
        // Tint, in seconds. The ring is gone by 0.45; burst and dust need the full 0.8, so an
        // owner that removes the object earlier cuts them off.
        r.Anim(FxRig.Play, 0.8f)
            .Scale("ring", (0, 0.4, 0.4), (0.4, 1.4, 1.4))
            .Scale("burst", (0, 0.2, 0.2), (0.15, 1.1, 1.1), (0.8, 1.3, 1.3))
            .Rot("burst", (0, 0), (0.8, 40))
            .Scale("dust", (0, 0.3, 0.3), (0.6, 1.3, 1.3))
            .Tint("ring", (0, W(1)), (0.45, W(0)))
            .Tint("burst", (0, W(1)), (0.3, W(1)), (0.8, W(0)))
            .Tint("dust", (0, W(1)), (0.8, W(0)));
        return r.Build();
    });

    /// <summary>Adds a puppet playing "Play" (restarted at every enabling) to <paramref name="go"/>.</summary>
    public static PuppetAnimator AddPuppet(GameObject go, PuppetData rig, bool loop, string layer, int order = 0) =>
        BossFxParts.AddPuppet(go, rig, loop, layer, order);

    /// <summary>
    /// Returns the cached rig, or runs the builder and stores its result. Lookup and build share
    /// one lock, so two threads asking for the same name cannot both build it. On a hit the builder
    /// is ignored: two different builders under one name would both yield whichever ran first. If a
    /// builder throws, nothing is stored and the next request tries again.
    /// </summary>
    private static PuppetData Rig(string name, Func<PuppetData> build)
    {
        lock (Rigs)
        {
            if (Rigs.TryGetValue(name, out var data)) return data;
            data = build();
            Rigs[name] = data;
            return data;
        }
    }

    /// <summary>
    /// Only TaurenKnock has its own rig here; any other name falls through to the ground slam look.
    /// A further one-shot with a different look needs its own branch.
    /// </summary>
    private static GameObject OneShot(string name, float life) =>
        BossFxParts.OneShot(name, name == TaurenKnock ? Rig(name, KnockRig) : Rig(name, () => AuraLooks.GroundSlam(name)), life);

    /// <summary>
    /// The puppet sits on a child whose transform is handed to ParticleScaleEdit, which leaves the
    /// root's own scale separate from the look's. No PushObject is added, so this builder sets no
    /// timed return for the loop.
    /// </summary>
    private static GameObject Haste()
    {
        var go = new GameObject(HasteLoop);
        var scale = Child(go, "Scale", Vector3.Zero);
        AddPuppet(scale, Rig(HasteLoop, HasteRig), true, EffectTemplates.EffectLayer, -2);
        go.AddComponent<ParticleScaleEdit>()._tsScale = scale.transform;
        return go;
    }

    private static GameObject SpearObject()
    {
        var go = new GameObject(Spear);
        var fx = go.AddComponent<FX_Spear>();
        // The box spans x -0.55 to 0.05 and y -0.25 to 0.75, shifted left and up from the root
        // towards the side the spear comes from.
        var area = BossFxParts.HitArea(go, new Vector2(0.6f, 1.0f), new Vector2(-0.25f, 0.25f));
        fx._attackColl = area;

        var a = new Sprite("SpearA", SpearArt("SpearA", Iron, Blood), null, 1f);
        var b = new Sprite("SpearB", SpearArt("SpearB", Tone.Hex(0x4A4450), Tone.Hex(0x7A2A4A)), null, 1f);
        // Both looks are handed to the component; the renderer below merely starts with the first.
        fx._sprSpears = [a, b];
        // The spear points along its fall, from the upper left; its tip sits just below the landing point.
        var spear = Child(go, "Spear", new Vector3(-0.85f, 0.47f, 0f));
        // The art points along +x, so -36 degrees tips it down to the right. Turned about its
        // middle, its half length of about 1.3 reaches some 1.05 right and 0.76 down, from (-0.85,
        // 0.47) to roughly (0.2, -0.3), next to the crack at (0.1, -0.23). Moving or turning the
        // spear means moving the crack too.
        spear.transform.localEulerAngles = new Vector3(0f, 0f, -36f);
        var r = spear.AddComponent<SpriteRenderer>();
        r.sprite = a;
        r.sortingLayerName = EffectTemplates.EffectLayer;
        r.sortingOrder = 6;
        fx._sprSpear = r;

        var spark = Child(go, "Spark", Vector3.Zero);
        var sr = spark.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite("SpearSpark", Sparkle("SpearSpark", 0.18f, BloodCore), null, 1f);
        sr.sortingLayerName = EffectTemplates.EffectLayer;
        sr.sortingOrder = 7;
        fx._goSparkFx = spark;

        var ground = Child(go, "Ground", new Vector3(0.1f, -0.23f, 0f));
        var gr = ground.AddComponent<SpriteRenderer>();
        gr.sprite = new Sprite("SpearCrack", CrackArt(), null, 1f);
        gr.sortingLayerName = EffectTemplates.GroundLayer;
        gr.sortingOrder = 4;
        // The crack starts hidden, unlike the spear and the spark, and is handed over inactive for
        // the component to show.
        ground.SetActive(false);
        fx._goGround = ground;
        return go;
    }

    private static GameObject SlashObject()
    {
        var go = new GameObject(KnightSlash);
        var fx = go.AddComponent<FX_Knight_Skill1>();
        // The box covers x -0.25 to 0.65 and y 0 to 1.8, about the height of the crescent drawn
        // over it; resize the art and the box together.
        var area = BossFxParts.HitArea(go, new Vector2(0.9f, 1.8f), new Vector2(0.2f, 0.9f));
        fx._attackColl = area;
        fx._goFxBase = SpriteChild(go, "Base", CrescentArt("KnightSlashBase", Blood, BloodCore), new Vector3(0.2f, 0.95f, 0f));
        fx._goFxSoul = SpriteChild(go, "Soul", CrescentArt("KnightSlashSoul", Tone.Hex(0x9AA4B0), Color.white), new Vector3(0.2f, 0.95f, 0f));
        // Base and Soul lie at the same spot with the same shape, so one of them has to start
        // hidden or both colours would show at once.
        fx._goFxSoul.SetActive(false);
        return go;
    }

    private static GameObject LightObject()
    {
        var go = new GameObject(LightStrike);
        var fx = go.AddComponent<FX_Light_Skill>();
        // The box reaches from the ground to y 2 and is 1 wide, while the pillar is drawn 5 high:
        // only its lower part hits.
        var area = BossFxParts.HitArea(go, new Vector2(1.0f, 2.0f), new Vector2(0f, 1.0f));
        fx._attackColl = area;
        AddPuppet(go, Rig(LightStrike, LightRig), false, EffectTemplates.EffectLayer, 4);
        // The strike's code never hands it back: it leaves once its pillar has faded.
        var push = go.AddComponent<PushObject>();
        // LightRig plays for 0.7 s, so this leaves 0.1 s of margin; keep it above the animation's
        // length if either changes.
        push._destroyDelay = 0.8f;
        push._name = LightStrike;
        return go;
    }

    private static GameObject GroundObject()
    {
        var go = new GameObject(PaladinGround);
        var fx = go.AddComponent<FX_Paladin_Ground>();
        // The hit area sits on a child of its own rather than on the root, apart from the pieces.
        // It is 0.9 wide, about one piece's spacing, not the whole length of the wave.
        var hit = Child(go, "Hit", Vector3.Zero);
        var area = BossFxParts.HitArea(hit, new Vector2(0.9f, 1.2f), new Vector2(0f, 0.6f));
        fx._attackColl = area;
        var rig = Rig("PaladinGroundPiece", PieceRig);
        var pieces = new GameObject?[GroundPieces];
        for (int i = 0; i < GroundPieces; i++)
        {
            // The first piece stands 0.5 ahead and the rest follow at even spacing: i = 0 gives
            // 0.5, i = 1 gives 1.3 and i = 5 gives 4.5. All share the one rig fetched above the
            // loop.
            var piece = Child(go, "Piece" + (i + 1), new Vector3(0.5f + i * GroundPieceSpacing, 0f, 0f));
            AddPuppet(piece, rig, false, EffectTemplates.EffectLayer, 3);
            // Pieces start disabled because their puppet restarts at every enabling: switching one
            // on later plays its burst from the first frame, which lets the wave run outwards
            // piece by piece.
            piece.SetActive(false);
            pieces[i] = piece;
        }
        fx._goGroundFx = pieces;
        return go;
    }

    /// <summary>
    /// Every part sits 0.9 to 1.2 along +x, so the blow appears ahead of the object's origin, not
    /// on it.
    /// </summary>
    private static PuppetData KnockRig()
    {
        var r = new FxRig(TaurenKnock)
            .Part("dust", Puff("dust", 0.5f, Dust, Tone.Shade(Dust, -0.35f)), 0.9f, 0.35f)
            .Part("burst", Burst("burst", 9, 0.25f, 0.9f, Fire, FireCore), 1.2f, 0.8f)
            .Part("ring", Ring("ring", 0.6f, 0.1f, Tone.Alpha(FireCore, 0.9f)), 1.2f, 0.8f)
            .Part("horn", Slash("horn", 1.6f, 0.12f, FireDeep, FireCore), 1.0f, 0.9f, 15);
        r.Anim(FxRig.Play, 0.5f)
            .Scale("burst", (0, 0.2, 0.2), (0.08, 1.2, 1.2), (0.5, 0.7, 0.7))
            .Rot("burst", (0, 0), (0.5, 30))
            .Scale("ring", (0, 0.3, 0.3), (0.35, 1.8, 1.8))
            .Scale("horn", (0, 0.3, 1), (0.1, 1.1, 1), (0.5, 1.3, 0.5))
            .Move("dust", (0, 0, 0), (0.5, 0.5, 0.2))
            .Scale("dust", (0, 0.5, 0.5), (0.5, 1.6, 1.3))
            .Tint("burst", (0, W(1)), (0.2, W(1)), (0.45, W(0)))
            .Tint("ring", (0, W(1)), (0.35, W(0)))
            .Tint("horn", (0, W(1)), (0.15, W(1)), (0.4, W(0)))
            .Tint("dust", (0, W(0.9)), (0.5, W(0)));
        return r.Build();
    }

    private static PuppetData HasteRig()
    {
        // Builds one streak of the given length, tapering from 0.08 to 0.02 high. The gradient
        // ends at the same length, so each streak is clear at its far tip whatever its size.
        var streak = new Func<string, float, VectorArt>((n, len) => new VectorArt(n)
            .Polygon(Pts(0, -0.04f, len, -0.01f, len, 0.01f, 0, 0.04f), Paint.Linear(Tone.Alpha(FireCore, 0.9f), Vector2.Zero, Tone.Alpha(Ember, 0f), new Vector2(len, 0))));
        var r = new FxRig(HasteLoop)
            .Part("s1", streak("s1", 1.4f), 0.6f, 0.5f)
            .Part("s2", streak("s2", 1.0f), 0.8f, 0.95f)
            .Part("s3", streak("s3", 1.2f), 0.5f, 1.35f)
            .Part("glow", new VectorArt("glow").Ellipse(0, 0, 1.2f, 0.7f, Tone.Alpha(Ember, 0.15f)), 0, 0.9f);
        // Made to loop without a visible jump: each streak travels 0.5 in 0.4 s and is fully clear
        // when it snaps back, and the glow ends on the tint it began with. The different starting
        // offsets (0, 0.3, 0.15) keep the streaks from moving as one block.
        r.Anim(FxRig.Play, 0.4f)
            .Move("s1", (0, 0, 0), (0.4, 0.5, 0))
            .Move("s2", (0, 0.3, 0), (0.4, 0.8, 0))
            .Move("s3", (0, 0.15, 0), (0.4, 0.65, 0))
            .Tint("s1", (0, W(1)), (0.4, W(0)))
            .Tint("s2", (0, W(0.4)), (0.2, W(1)), (0.4, W(0)))
            .Tint("s3", (0, W(0.8)), (0.4, W(0)))
            .Tint("glow", (0, W(0.6)), (0.2, W(1)), (0.4, W(0.6)));
        return r.Build();
    }

    private static PuppetData LightRig()
    {
        // Both boxes are centred at y 2.5 and 5 high, so the beam stands on the origin, and the
        // gradients reach zero opacity at 5, which leaves no hard upper edge.
        var beam = new VectorArt("beam")
            .Box(0, 2.5f, 0.9f, 5f, Paint.Linear(Tone.Alpha(GoldCore, 0.95f), new Vector2(0, 0), Tone.Alpha(Gold, 0f), new Vector2(0, 5f)))
            .Box(0, 2.5f, 0.3f, 5f, Paint.Linear(Color.white, new Vector2(0, 0), Tone.Alpha(GoldCore, 0f), new Vector2(0, 5f)));
        var r = new FxRig(LightStrike)
            .Part("ring", GroundRing("ring", 0.6f, 0.15f, 0.06f, Tone.Alpha(Gold, 0.9f)))
            .Part("beam", beam)
            .Part("flash", Burst("flash", 8, 0.15f, 0.6f, Gold, GoldCore), 0, 0.2f)
            .Part("spark", Sparkle("spark", 0.22f, GoldCore), 0.2f, 0.9f);
        // The beam is scaled in x only, so it opens and narrows without leaving the ground. At its
        // widest it is 0.9 * 1.1 = 0.99, close to the 1.0 width of the hit box in LightObject.
        r.Anim(FxRig.Play, 0.7f)
            .Scale("beam", (0, 0.1, 1), (0.08, 1.1, 1), (0.35, 0.8, 1), (0.7, 0.05, 1))
            .Tint("beam", (0, W(1)), (0.4, W(1)), (0.7, W(0)))
            .Scale("ring", (0, 0.4, 0.4), (0.3, 1.3, 1.3))
            .Tint("ring", (0, W(1)), (0.6, W(0)))
            .Scale("flash", (0, 0.2, 0.2), (0.1, 1.2, 1.2), (0.4, 0.6, 0.6))
            .Tint("flash", (0, W(1)), (0.35, W(0)))
            .Move("spark", (0, 0, 0), (0.7, 0, 0.8))
            .Tint("spark", (0, W(0)), (0.1, W(1)), (0.7, W(0)));
        return r.Build();
    }

    private static PuppetData PieceRig()
    {
        var shard = Shard("shard", 0.22f, 0.9f, Gold, GoldDeep);
        var r = new FxRig("PaladinGroundPiece")
            .Part("dust", Puff("dust", 0.25f, Dust, Tone.Shade(Dust, -0.3f)), 0, 0.1f)
            .Part("shard", shard)
            .Part("glint", Sparkle("glint", 0.14f, GoldCore), 0.05f, 0.8f);
        // The shard grows from zero height to 1.15 and settles at 1, as if thrust out of the
        // ground. It has no tint keys, so it is still fully visible when the animation ends at
        // 0.4; only dust and glint fade, and the piece has to be disabled to clear it.
        r.Anim(FxRig.Play, 0.4f)
            .Scale("shard", PuppetCurve.EaseOut, (0, 1, 0), (0.12, 1, 1.15), (0.4, 1, 1))
            .Scale("dust", (0, 0.4, 0.4), (0.4, 1.4, 1.1))
            .Tint("dust", (0, W(0.9)), (0.4, W(0)))
            .Tint("glint", (0, W(0)), (0.15, W(1)), (0.4, W(0)));
        return r.Build();
    }

    private static PuppetData AngerRig()
    {
        var r = new FxRig("WarriorAnger")
            .Part("p1", Puff("p1", 0.18f, Blood, Tone.Shade(Blood, -0.4f)), -0.3f, 0)
            .Part("p2", Puff("p2", 0.15f, Blood, Tone.Shade(Blood, -0.4f)), 0.3f, 0.05f)
            .Part("v", new VectorArt("v").Polygon(Pts(-0.12f, 0.1f, 0, -0.05f, 0.12f, 0.1f, 0.05f, 0.1f, 0, 0.03f, -0.05f, 0.1f), BloodCore, FxPalette.Outline, Line * 0.5f), 0, 0.2f);
        // Played as a loop: both puffs are clear at 0.9 when they jump back down, and the mark
        // returns to scale 1. The second puff starts clear and peaks at 0.3, which puts it out of
        // step with the first.
        r.Anim(FxRig.Play, 0.9f)
            .Move("p1", (0, 0, 0), (0.9, -0.1, 0.45))
            .Move("p2", (0, 0, 0), (0.9, 0.1, 0.4))
            .Scale("p1", (0, 0.5, 0.5), (0.9, 1.3, 1.3))
            .Scale("p2", (0, 0.5, 0.5), (0.9, 1.2, 1.2))
            .Tint("p1", (0, W(0.9)), (0.9, W(0)))
            .Tint("p2", (0, W(0)), (0.3, W(0.9)), (0.9, W(0)))
            .Scale("v", (0, 1, 1), (0.45, 1.3, 1.3), (0.9, 1, 1));
        return r.Build();
    }

    /// <summary>
    /// Drawn with the tip at the origin and the shaft running back along -x to -2.6. The two spears
    /// differ only in colour, so swapping their sprites does not shift the tip that SpearObject
    /// places.
    /// </summary>
    private static VectorArt SpearArt(string name, Color metal, Color cloth)
    {
        var a = new VectorArt(name);
        a.Polygon(Capsule(-2.6f, 0, -0.45f, 0, 0.045f, 0.04f), Lit(Tone.Hex(0x4A3020), 0.05f, -0.05f), FxPalette.Outline, Line * 0.6f);
        a.Polygon(Pts(-0.5f, -0.1f, 0, 0, -0.5f, 0.1f, -0.6f, 0), Lit(metal, 0.1f, -0.1f), FxPalette.Outline, Line * 0.6f);
        a.Polygon(Pts(-0.62f, -0.14f, -0.5f, 0, -0.62f, 0.14f, -0.7f, 0), metal, FxPalette.Outline, Line * 0.5f);
        a.Polygon(Pts(-0.75f, 0.04f, -1.1f, 0.22f, -1.0f, 0.04f), cloth);
        return a;
    }

    /// <summary>
    /// The dark patch is 1 wide and only 0.2 high so that it reads as lying flat; the crack runs
    /// past it on both sides, from -0.55 to 0.6.
    /// </summary>
    private static VectorArt CrackArt() =>
        new VectorArt("SpearCrack")
            .Ellipse(0, 0, 0.5f, 0.1f, Tone.Alpha(Tone.Shade(Dust, -0.6f), 0.8f))
            .Polygon(Pts(-0.55f, 0, -0.2f, 0.03f, 0, -0.02f, 0.3f, 0.04f, 0.6f, 0, 0.3f, -0.04f, -0.2f, -0.04f), Tone.Shade(Dust, -0.75f));

    private static VectorArt CrescentArt(string name, Color edge, Color core)
    {
        var outer = Arc(0, 0, 0.45f, 0.9f, -80, 80, 14);
        // The inner arc is swept the opposite way, 75 down to -75, so that appending it to the
        // outer one gives a single closed outline; swept the same way, the polygon would cross
        // itself. At mid height the blade runs from x 0.10 to 0.45, and it narrows towards both
        // ends.
        var inner = Arc(-0.22f, 0, 0.32f, 0.78f, 75, -75, 12);
        var pts = new List<Vector2>(outer.Length + inner.Length);
        pts.AddRange(outer);
        pts.AddRange(inner);
        return new VectorArt(name)
            .Polygon(pts.ToArray(), Paint.Linear(core, new Vector2(0.45f, 0), Tone.Alpha(edge, 0.3f), new Vector2(-0.3f, 0)), Tone.Alpha(edge, 0.9f), 0.03f)
            .Ellipse(-0.1f, -0.92f, 0.5f, 0.08f, Tone.Alpha(edge, 0.4f));
    }

    private static GameObject SpriteChild(GameObject parent, string name, VectorArt art, Vector3 at) =>
        BossFxParts.SpriteChild(parent, name, art, at, EffectTemplates.EffectLayer, 5);

    private static GameObject Child(GameObject parent, string name, Vector3 at) => BossFxParts.Child(parent, name, at);
}
