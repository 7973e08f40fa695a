using System.Collections.Concurrent;
using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using vaelrune.content.effects.art;
using vaelrune.content.units.art;
using static vaelrune.content.effects.art.FxPalette;
using static vaelrune.content.effects.art.FxShapes;

namespace vaelrune.content.effects.bosses;

/// <summary>
/// The pooled effects the hunter bosses name, by pool name: the death hunter's and the archer's
/// smoke when they hide or start a rain, the sniper's impact, its mines and their blast, and the
/// deina's burning field. One-shot looks return themselves once played; the field returns itself
/// shortly after its two seconds of burning; a mine returns itself when it blows.
/// </summary>
internal static class HunterBossEffects
{
    public const string DeathHunterSkill = "FX_DethHunterSkill";
    public const string ArcherHide = "FX_ArcherHide";
    public const string SniperAttack = "FX_Sniper_Attack";
    public const string MineBoom = "FX_Mine_Boom";
    public const string DeinaSkill = "FX_Deina_Skill";
    public const string Mine = "FX_Mine";

    /// <summary>How long the field stays on screen: its two seconds of hits and a short fade.</summary>
    public const float FieldLife = 2.3f;

    /// <summary>The field's hit box: about the width of its warning marker, as high as a unit.</summary>
    public static readonly Vector2 FieldBox = new(3.5f, 2f);

    /// <summary>One-shot looks and how long each plays before it returns itself.</summary>
    private static readonly (string name, float life)[] OneShots =
    [
        (DeathHunterSkill, 0.7f), (ArcherHide, 0.6f), (SniperAttack, 0.5f), (MineBoom, 0.65f),
    ];

    private static readonly ConcurrentDictionary<string, PuppetData> Rigs = new(StringComparer.Ordinal);

    public static void Register()
    {
        foreach (var (name, life) in OneShots)
        {
            var n = name;
            float l = life;
            Resources.RegisterTemplate(n, () => OneShot(n, l));
        }
        Resources.RegisterTemplate(DeinaSkill, Field);
        Resources.RegisterTemplate(Mine, MineObject);
    }

    private static GameObject OneShot(string name, float life) => BossFxParts.OneShot(name, Rig(name), life);

    private static GameObject Field()
    {
        var go = new GameObject(DeinaSkill);
        var area = BossFxParts.HitArea(go, FieldBox, new Vector2(0f, FieldBox.Y * 0.5f));
        var field = go.AddComponent<FX_Deina_Skill>();
        field._attackColl = area;
        field._goFxBase = LoopingLook(go, "Base", Rig("FX_Deina_Skill_Base"));
        field._goFxSoul = LoopingLook(go, "Soul", Rig("FX_Deina_Skill_Soul"));
        field._goFxSoul.SetActive(false);
        // The field never hands itself back; its object's own timer does once it has burnt out.
        var push = go.AddComponent<PushObject>();
        push._destroyDelay = FieldLife;
        push._name = DeinaSkill;
        return go;
    }

    private static GameObject MineObject()
    {
        var go = new GameObject(Mine);
        var mine = go.AddComponent<FX_Mine>();
        mine._goOn = SpriteLook(go, "On", MineArt());
        mine._goOnFx = LoopingLook(go, "OnFx", Rig("FX_Mine_On"));
        mine._goOnFx.SetActive(false);
        return go;
    }

    private static GameObject LoopingLook(GameObject parent, string name, PuppetData rig)
    {
        var go = BossFxParts.Child(parent, name, Vector3.Zero);
        BossFxParts.AddPuppet(go, rig, true, EffectTemplates.GroundLayer, 6);
        return go;
    }

    private static GameObject SpriteLook(GameObject parent, string name, VectorArt art) =>
        BossFxParts.SpriteChild(parent, name, art, Vector3.Zero, EffectTemplates.EffectLayer, 0, new Vector2(0.5f, 0f));

    private static PuppetData Rig(string name)
    {
        lock (Rigs)
        {
            if (Rigs.TryGetValue(name, out var data)) return data;
            data = name switch
            {
                DeathHunterSkill => Smoke(name, Dusk, DuskGlow),
                ArcherHide => Smoke(name, Tone.Hex(0x4A5A2A), Tone.Hex(0xB8D060)),
                SniperAttack => Impact(name),
                MineBoom => ImpactLooks.Explosion(name, 0.9f, true, FxTone.Fire),
                "FX_Deina_Skill_Base" => Flames(name, Fire, FireCore, FireDeep),
                "FX_Deina_Skill_Soul" => Flames(name, HeroGlow, HeroCore, HeroDeep),
                "FX_Mine_On" => Blink(name),
                _ => throw new KeyNotFoundException($"no hunter effect rig named '{name}'"),
            };
            Rigs[name] = data;
            return data;
        }
    }

    /// <summary>Smoke billowing out around a standing unit and thinning, with a glint at its heart.</summary>
    private static PuppetData Smoke(string name, Color smoke, Color glow)
    {
        var shade = Tone.Shade(smoke, -0.4f);
        var r = new FxRig(name)
            .Part("back", Puff("back", 0.55f, smoke, shade), -0.35f, 0.7f)
            .Part("front", Puff("front", 0.5f, smoke, shade), 0.35f, 0.5f)
            .Part("top", Puff("top", 0.4f, smoke, shade), 0f, 1.3f)
            .Part("ring", Ring("ring", 0.6f, 0.07f, Tone.Alpha(glow, 0.9f)), 0f, 0.9f)
            .Part("glint", Sparkle("glint", 0.25f, glow), 0.1f, 1.0f);
        r.Anim(FxRig.Play, 0.7f)
            .Scale("back", (0, 0.3, 0.3), (0.25, 1.2, 1.2), (0.7, 1.6, 1.6))
            .Scale("front", (0, 0.3, 0.3), (0.25, 1.15, 1.15), (0.7, 1.5, 1.5))
            .Scale("top", (0, 0.2, 0.2), (0.3, 1.1, 1.1), (0.7, 1.4, 1.4))
            .Move("back", (0, 0, 0), (0.7, -0.3, 0.25))
            .Move("front", (0, 0, 0), (0.7, 0.3, 0.2))
            .Move("top", (0, 0, 0), (0.7, 0, 0.4))
            .Scale("ring", (0, 0.2, 0.2), (0.35, 1.7, 1.7))
            .Rot("glint", (0, 0), (0.5, 180))
            .Tint("back", (0, W(0.95)), (0.4, W(0.9)), (0.7, W(0)))
            .Tint("front", (0, W(0.95)), (0.4, W(0.9)), (0.7, W(0)))
            .Tint("top", (0, W(0.9)), (0.4, W(0.8)), (0.7, W(0)))
            .Tint("ring", (0, W(1)), (0.35, W(0)))
            .Tint("glint", (0, W(1)), (0.45, W(0)));
        return r.Build();
    }

    /// <summary>The heavy shot landing: a red-gold star with a crosshair ring closing on it.</summary>
    private static PuppetData Impact(string name)
    {
        var r = new FxRig(name)
            .Part("ring", Ring("ring", 0.55f, 0.05f, Tone.Alpha(Warning, 0.9f)))
            .Part("burst", Burst("burst", 8, 0.12f, 0.7f, Fire, FireCore))
            .Part("core", Sparkle("core", 0.35f, FireCore));
        r.Anim(FxRig.Play, 0.5f)
            .Scale("ring", (0, 1.6, 1.6), (0.12, 0.6, 0.6), (0.5, 1.2, 1.2))
            .Scale("burst", (0, 0.2, 0.2), (0.1, 1.2, 1.2), (0.5, 0.6, 0.6))
            .Rot("burst", (0, 0), (0.5, 30))
            .Scale("core", (0, 0.4, 0.4), (0.1, 1.3, 1.3), (0.5, 0.5, 0.5))
            .Tint("ring", (0, W(1)), (0.35, W(0.8)), (0.5, W(0)))
            .Tint("burst", (0, W(1)), (0.2, W(1)), (0.45, W(0)))
            .Tint("core", (0, W(1)), (0.4, W(0)));
        return r.Build();
    }

    /// <summary>A burning patch of ground about 3.5 wide: a glowing rim and flames that flicker (loops).</summary>
    private static PuppetData Flames(string name, Color outer, Color inner, Color deep)
    {
        var r = new FxRig(name)
            .Part("rim", new VectorArt("rim").Ellipse(0, 0, 1.75f, 0.25f, Tone.Alpha(deep, 0.55f), Tone.Alpha(outer, 0.9f), 0.04f))
            .Part("f1", Flame("f1", 0.28f, 0.9f, outer, inner), -1.1f, 0f)
            .Part("f2", Flame("f2", 0.34f, 1.2f, outer, inner), -0.4f, 0f)
            .Part("f3", Flame("f3", 0.36f, 1.3f, outer, inner), 0.35f, 0f)
            .Part("f4", Flame("f4", 0.28f, 0.95f, deep, outer), 1.1f, 0f);
        r.Anim(FxRig.Play, 0.6f)
            .Scale("f1", (0, 1, 0.85), (0.3, 0.9, 1.15), (0.6, 1, 0.85))
            .Scale("f2", (0, 0.9, 1.1), (0.3, 1.05, 0.85), (0.6, 0.9, 1.1))
            .Scale("f3", (0, 1, 0.9), (0.2, 0.85, 1.2), (0.4, 1.05, 0.95), (0.6, 1, 0.9))
            .Scale("f4", (0, 0.95, 1.1), (0.3, 1, 0.8), (0.6, 0.95, 1.1))
            .Tint("rim", (0, W(0.8)), (0.3, W(1)), (0.6, W(0.8)))
            .Tint("f2", (0, W(0.85)), (0.3, W(1)), (0.6, W(0.85)));
        return r.Build();
    }

    /// <summary>The red light of a triggered mine, pulsing fast (loops).</summary>
    private static PuppetData Blink(string name)
    {
        var r = new FxRig(name)
            .Part("glow", new VectorArt("glow").Circle(0, 0, 0.3f, Tone.Alpha(Warning, 0.45f)), 0f, 0.12f)
            .Part("light", new VectorArt("light").Circle(0, 0, 0.08f, Warning, WarningDeep, 0.02f), 0f, 0.16f);
        r.Anim(FxRig.Play, 0.2f)
            .Scale("glow", (0, 0.6, 0.6), (0.1, 1.3, 1.3), (0.2, 0.6, 0.6))
            .Tint("glow", (0, W(1)), (0.1, W(0.4)), (0.2, W(1)));
        return r.Build();
    }

    /// <summary>An armed mine: a dark iron dome on the ground with a dim red light.</summary>
    private static VectorArt MineArt() =>
        new VectorArt("MineArt")
            .Polygon(Shapes.Arc(0, 0, 0.26f, 0.18f, 0, 180, 12), Shapes.Lit(Tone.Hex(0x3A3838), 0.18f, 0f), Outline, 0.02f)
            .Box(0, 0.01f, 0.6f, 0.05f, Tone.Hex(0x2A2626), 0.02f, Outline, 0.015f)
            .Circle(0, 0.16f, 0.045f, Tone.Hex(0x8A1A1A), Outline, 0.01f);
}
