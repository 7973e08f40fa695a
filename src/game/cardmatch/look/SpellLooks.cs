/*
 * Draws the card mode's spell effects in code and hands them out by name as puppet data. Get looks
 * the name up in a table of builder methods, runs the builder on the first request and keeps the
 * result, so later requests share one PuppetData instance. A builder adds its parts to an FxRig
 * from back to front, then keys animation tracks against those same part names and calls Build.
 * Where the last keys repeat the first, an animation can run again without a visible jump; where
 * they reach alpha 0, it ends with nothing on screen.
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

namespace vaelrune.cardmatch.look;

/// <summary>
/// The vector looks of the card mode's spells and of its own small effects, each a shape puppet
/// playing "Play" (the lightning strike plays "lightng"). Built once per process.
/// </summary>
internal static class SpellLooks
{
    /// <summary>
    /// Lightning registers its visible strike under exactly this string, so play it through the
    /// constant; "Play" on that rig shows nothing.
    /// </summary>
    public const string Strike = "lightng";

    /// <summary>
    /// Keys are what callers pass to Get, matched case-sensitively, and they can differ from the
    /// rig names inside the builders: "Blizzard" builds "FX_Blizzard". Holding delegates means no
    /// look is drawn until it is asked for.
    /// </summary>
    private static readonly Dictionary<string, Func<PuppetData>> Builders = new(StringComparer.Ordinal)
    {
        ["Blizzard"] = Blizzard,
        ["Blackhole"] = Blackhole,
        ["MeteorBody"] = MeteorBody,
        ["Tornado"] = Tornado,
        ["Lightning"] = Lightning,
        ["Poison"] = () => ImpactLooksPoison(),
        ["Wave"] = Wave,
        ["DeinaField"] = DeinaField,
        ["MagicCircle"] = MagicCircle,
        ["CardCorrect"] = CardCorrect,
    };

    private static readonly ConcurrentDictionary<string, PuppetData> Built = new(StringComparer.Ordinal);

    public static PuppetData Get(string name)
    {
        // The check and the build share one lock, so two threads asking for the same new name
        // cannot both build it.
        lock (Built)
        {
            // An unlisted name throws KeyNotFoundException from the Builders indexer. The result
            // is stored only after the builder returns, so a failed build leaves no entry and the
            // next call tries again.
            if (!Built.TryGetValue(name, out var data)) Built[name] = data = Builders[name]();
            return data;
        }
    }

    private static PuppetData Blizzard()
    {
        var r = new FxRig("FX_Blizzard")
            .Part("cloud", Puff("cloud", 1.1f, Tone.Hex(0xD8F4FF), Tone.Hex(0x7AB8E0)), 0, 2.6f)
            .Part("cloud2", Puff("cloud2", 0.8f, Tone.Hex(0xC8ECFF), Tone.Hex(0x6AA8D8)), 1.6f, 2.4f);
        // Six shards run from x = -2.2 to 2.3 (-2.2 + 5 * 0.9). Added after the clouds, they are
        // drawn over them. The tracks below find them by the same "s" + i names.
        for (int i = 0; i < 6; i++) r.Part("s" + i, Shard("s" + i, 0.09f, 0.42f, Ice, IceDeep), -2.2f + i * 0.9f, 2.2f, 180f);
        var a = r.Anim(FxRig.Play, 0.6f);
        for (int i = 0; i < 6; i++)
        {
            // The value cycles through 0, 0.2 and 0.4 and changes only the depth of the fall: the
            // last y is -2.3, -2.4 or -2.5. Key times are the same for all six shards, so they
            // fall together.
            double o = (i % 3) * 0.2;
            // Alpha is 0 at both ends, which hides the jump from the bottom of the fall back to
            // the top when the animation repeats.
            a.Move("s" + i, (0, 0, 0), (0.6, -0.3, -2.3 - o * 0.5))
             .Tint("s" + i, (0, W(0)), (0.1, W(1)), (0.5, W(1)), (0.6, W(0)));
        }
        a.Scale("cloud", (0, 1, 1), (0.3, 1.05, 0.95), (0.6, 1, 1));
        return r.Build();
    }

    private static PuppetData Blackhole()
    {
        // The core comes last so that it covers the middle; placed earlier, it would be tinted by
        // the translucent glow.
        var r = new FxRig("FX_Blackhole")
            .Part("glow", new VectorArt("glow").Circle(0, 0, 1.5f, Tone.Alpha(Tone.Hex(0x7A3AE0), 0.3f)), 0, 1.2f)
            .Part("ring", Ring("ring", 1.1f, 0.16f, Tone.Hex(0xB07AFF)), 0, 1.2f)
            .Part("arm", new VectorArt("arm").Arc(0, 0, 0.8f, 0.12f, 0, 250, Tone.Alpha(Tone.Hex(0xE0C8FF), 0.8f)), 0, 1.2f)
            .Part("core", new VectorArt("core").Circle(0, 0, 0.6f, Tone.Hex(0x08020E), Tone.Hex(0x5A1AA0), 0.06f), 0, 1.2f);
        // Linear curves keep the spin steady. The arm turns 360 degrees in 0.6 seconds, 600 a
        // second, and ends in the pose it started from.
        r.Anim(FxRig.Play, 0.6f)
            .Rot("arm", PuppetCurve.Linear, (0, 0), (0.6, -360))
            .Rot("ring", PuppetCurve.Linear, (0, 0), (0.6, 180))
            .Scale("glow", (0, 0.9, 0.9), (0.3, 1.1, 1.1), (0.6, 0.9, 0.9));
        return r.Build();
    }

    private static PuppetData MeteorBody()
    {
        var r = new FxRig("MeteorBody")
            .Part("tail", Flame("tail", 0.45f, 1.6f, Fire, FireCore), 0, 0, 135f)
            .Part("rock", new VectorArt("rock").Circle(0, 0, 0.42f, Paint.Linear(Tone.Hex(0x8A4A2A), new Vector2(0, 0.4f), Tone.Hex(0x2A1208), new Vector2(0, -0.4f)), FireDeep, 0.05f));
        r.Anim(FxRig.Play, 0.3f).Scale("tail", (0, 1, 1), (0.15, 1.1, 1.2), (0.3, 1, 1));
        return r.Build();
    }

    private static PuppetData Tornado()
    {
        var r = new FxRig("FX_Tornado");
        for (int i = 0; i < 5; i++)
        {
            // From i = 0 to 4 the horizontal radius grows from 0.5 to 1.78 while the height goes
            // from 0.3 to 3.1, giving a funnel that widens upwards.
            float w = 0.5f + i * 0.32f;
            r.Part("t" + i, new VectorArt("t" + i).Ellipse(0, 0, w, 0.22f, Tone.Alpha(Tone.Hex(0xC8E8D8), 0.55f), Tone.Hex(0x6A9A8A), 0.06f), 0, 0.3f + i * 0.7f);
        }
        var a = r.Anim(FxRig.Play, 0.4f);
        // Even rings sway to +0.15 and odd ones to -0.15, so neighbours move apart, and they are
        // back at 0 by the end.
        for (int i = 0; i < 5; i++)
            a.Move("t" + i, (0, 0, 0), (0.2, (i % 2 == 0 ? 0.15 : -0.15), 0), (0.4, 0, 0));
        return r.Build();
    }

    private static PuppetData Lightning()
    {
        var r = new FxRig("FX_Lightning")
            .Part("bolt", new VectorArt("bolt").Polygon(Pts(-0.1f, 6f, 0.35f, 6f, 0.05f, 3.4f, 0.45f, 3.4f, -0.3f, 0f, 0f, 2.6f, -0.4f, 2.6f), Tone.Hex(0xFFF6A0), Tone.Hex(0xFFD02A), 0.06f))
            .Part("flash", Burst("flash", 8, 0.2f, 0.9f, Tone.Hex(0xFFE86A), Tone.Hex(0xFFFFF0)), 0, 0.2f);
        r.Anim(Strike, 0.4f)
            .Tint("bolt", (0, W(1)), (0.25, W(1)), (0.4, W(0)))
            .Scale("flash", (0, 0.3, 0.3), (0.1, 1.2, 1.2), (0.4, 0.6, 0.6))
            .Tint("flash", (0, W(1)), (0.4, W(0)));
        // Holds both parts at alpha 0, so a puppet started on the usual animation name stays
        // invisible until Strike is played.
        r.Anim(FxRig.Play, 0.1f).Tint("bolt", (0, W(0)), (0.1, W(0))).Tint("flash", (0, W(0)), (0.1, W(0)));
        return r.Build();
    }

    private static PuppetData ImpactLooksPoison()
    {
        // EffectRigs also has an "FX_Poison", but that is another drawing in another cache; this
        // one is reached through Get("Poison").
        var r = new FxRig("FX_Poison")
            .Part("pool", new VectorArt("pool").Ellipse(0, 0, 1.1f, 0.3f, Tone.Alpha(Poison, 0.5f), PoisonDeep, 0.05f), 0, 0.05f)
            .Part("p1", Puff("p1", 0.5f, Poison, PoisonDeep), -0.4f, 0.6f)
            .Part("p2", Puff("p2", 0.6f, Poison, PoisonDeep), 0.35f, 0.9f)
            .Part("skull", new VectorArt("skull").Circle(0, 0, 0.25f, Tone.Hex(0xE8FFB0)).Circle(-0.09f, 0.02f, 0.06f, PoisonDeep).Circle(0.09f, 0.02f, 0.06f, PoisonDeep), 0, 1.5f);
        // The two puffs are keyed in opposite phase: p1 is largest at 0.3 seconds, just when p2 is
        // smallest.
        r.Anim(FxRig.Play, 0.6f)
            .Scale("p1", (0, 0.8, 0.8), (0.3, 1.1, 1.1), (0.6, 0.8, 0.8))
            .Scale("p2", (0, 1.1, 1.1), (0.3, 0.85, 0.85), (0.6, 1.1, 1.1))
            .Move("skull", (0, 0, 0), (0.3, 0, 0.15), (0.6, 0, 0));
        return r.Build();
    }

    private static PuppetData Wave()
    {
        var r = new FxRig("FX_WaveAttack")
            .Part("wave", Flame("wave", 0.5f, 1.4f, Dust, Tone.Hex(0xE8C89A)), 0, 0)
            .Part("dust", Puff("dust", 0.4f, Dust, Tone.Shade(Dust, -0.3f)), -0.4f, 0.2f);
        r.Anim(FxRig.Play, 0.3f).Scale("wave", (0, 1, 0.9), (0.15, 1.1, 1.1), (0.3, 1, 0.9));
        return r.Build();
    }

    private static PuppetData DeinaField()
    {
        var r = new FxRig("FX_Deina_Skill")
            .Part("ring", GroundRing("ring", 1.6f, 0.45f, 0.08f, DuskGlow), 0, 0.05f)
            .Part("burst", Burst("burst", 10, 0.4f, 1.3f, DuskGlow, Tone.Hex(0xFFD0E8)), 0, 1f);
        // The burst swells to full size twice, at 0.3 and 0.9 seconds, while the ring keeps
        // spreading. Both reach alpha 0 at 1.2.
        r.Anim(FxRig.Play, 1.2f)
            .Scale("ring", (0, 0.3, 0.3), (0.4, 1.2, 1.2), (1.2, 1.3, 1.3))
            .Scale("burst", (0, 0.2, 0.2), (0.3, 1, 1), (0.6, 0.6, 0.6), (0.9, 1, 1), (1.2, 0.3, 0.3))
            .Tint("ring", (0, W(1)), (0.9, W(1)), (1.2, W(0)))
            .Tint("burst", (0, W(1)), (0.9, W(0.8)), (1.2, W(0)));
        return r.Build();
    }

    private static PuppetData MagicCircle()
    {
        var r = new FxRig("MagicCircle")
            .Part("outer", GroundRing("outer", 0.8f, 0.24f, 0.05f, HeroGlow), 0, 0.02f)
            .Part("inner", GroundRing("inner", 0.55f, 0.16f, 0.03f, HeroCore), 0, 0.02f);
        r.Anim(FxRig.Play, 1f)
            .Scale("outer", (0, 1, 1), (0.5, 1.08, 1.08), (1, 1, 1))
            .Tint("inner", (0, W(0.6)), (0.5, W(1)), (1, W(0.6)));
        return r.Build();
    }

    private static PuppetData CardCorrect()
    {
        var r = new FxRig("Fx_CardCorrect2")
            .Part("ring", Ring("ring", 0.6f, 0.08f, HeroGlow), 0, 1f)
            .Part("star", Burst("star", 8, 0.15f, 0.7f, HeroGlow, HeroCore), 0, 1f);
        // The ring grows sixfold, from 0.3 to 1.8, as it fades; the star peaks early, at 0.12
        // seconds, and then shrinks.
        r.Anim(FxRig.Play, 0.45f)
            .Scale("ring", (0, 0.3, 0.3), (0.45, 1.8, 1.8))
            .Tint("ring", (0, W(1)), (0.45, W(0)))
            .Scale("star", (0, 0.2, 0.2), (0.12, 1.1, 1.1), (0.45, 0.5, 0.5))
            .Tint("star", (0, W(1)), (0.45, W(0)));
        return r.Build();
    }
}
