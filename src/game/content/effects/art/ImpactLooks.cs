/*
 * Builds the puppet data for short hits, explosions and smoke from FxShapes shapes, coloured by
 * FxPalette or by a caller's FxTone. Each method takes the same path: a new FxRig gets its named
 * parts, one FxRig.Play animation gets tracks that address those parts by the same strings, and
 * Build turns the rig into the result. A renamed part therefore needs its tracks renamed too.
 * Nothing is cached here, so a caller that wants to share a look has to keep the returned data.
 * Key tuples start with the time in seconds, followed by the values for that moment.
 */
using Engine.Puppets;
using vaelrune.content.units.art;
using static vaelrune.content.effects.art.FxPalette;
using static vaelrune.content.effects.art.FxShapes;

namespace vaelrune.content.effects.art;

/// <summary>One-shot impacts and explosions: each a burst that pops, spreads and fades within its "Play".</summary>
internal static class ImpactLooks
{
    /// <summary>The hero's blade hitting: a cool white-cyan star with crossed sparks.</summary>
    public static PuppetData HeroHit()
    {
        var r = new FxRig("FX_HeroHit")
            .Part("burst", Burst("burst", 6, 0.08f, 0.42f, HeroGlow, HeroCore))
            .Part("ring", Ring("ring", 0.3f, 0.05f, Tone.Alpha(HeroGlow, 0.8f)))
            .Part("spark", Sparkle("spark", 0.22f, HeroCore), 0.15f, 0.12f);
        // The burst overshoots to 1.1 by 0.08 s and then shrinks while it turns, whereas the ring
        // only grows. The burst keeps its full tint until 0.12 s so that the pop is seen first,
        // and the fades end at 0.3 s, together with the animation.
        r.Anim(FxRig.Play, 0.3f)
            .Scale("burst", (0, 0.3, 0.3), (0.08, 1.1, 1.1), (0.3, 0.7, 0.7))
            .Rot("burst", (0, 0), (0.3, 40))
            .Scale("ring", (0, 0.4, 0.4), (0.3, 1.6, 1.6))
            .Move("spark", (0, 0, 0), (0.3, 0.15, 0.2))
            .Tint("burst", (0, W(1)), (0.12, W(1)), (0.3, W(0)))
            .Tint("ring", (0, W(1)), (0.3, W(0)))
            .Tint("spark", (0, W(1)), (0.3, W(0)));
        return r.Build();
    }

    /// <summary>
    /// A small impact in the caller's colours: Glow and Core colour the burst, Glow the ring and
    /// Smoke the puff, so one shape serves several kinds of hit.
    /// </summary>
    public static PuppetData Spark(string name, FxTone tone)
    {
        var r = new FxRig(name)
            .Part("burst", Burst("burst", 7, 0.06f, 0.36f, tone.Glow, tone.Core))
            .Part("puff", Puff("puff", 0.18f, tone.Smoke, Tone.Shade(tone.Smoke, -0.3f)), -0.05f, 0.05f)
            .Part("ring", Ring("ring", 0.25f, 0.04f, Tone.Alpha(tone.Glow, 0.8f)));
        // The fades are staggered: the burst is gone at 0.3 s, the ring at 0.35 s, and the puff
        // drifts up until 0.4 s, so smoke is the last thing seen.
        r.Anim(FxRig.Play, 0.4f)
            .Scale("burst", (0, 0.3, 0.3), (0.08, 1.15, 1.15), (0.4, 0.6, 0.6))
            .Scale("puff", (0, 0.5, 0.5), (0.4, 1.6, 1.6))
            .Move("puff", (0, 0, 0), (0.4, -0.05, 0.25))
            .Scale("ring", (0, 0.4, 0.4), (0.35, 1.8, 1.8))
            .Tint("burst", (0, W(1)), (0.12, W(1)), (0.3, W(0)))
            .Tint("puff", (0, W(0.8)), (0.4, W(0)))
            .Tint("ring", (0, W(1)), (0.35, W(0)));
        return r.Build();
    }

    /// <summary>A fiery explosion of radius about <paramref name="size"/>, optionally sitting on the ground.</summary>
    public static PuppetData Explosion(string name, float size, bool onGround, FxTone tone)
    {
        // Lifts the centre so that a ground explosion does not sink half below its origin. With
        // size 2 on the ground y is 0.9, which puts the fire at 0.9 and the two smokes at 1.1 and
        // 1.0; in the air the fire sits on the origin.
        float y = onGround ? size * 0.45f : 0f;
        var r = new FxRig(name)
            .Part("smokeB", Puff("smokeB", size * 0.45f, tone.Smoke, Tone.Shade(tone.Smoke, -0.3f)), -size * 0.35f, y + size * 0.1f)
            .Part("smokeF", Puff("smokeF", size * 0.4f, tone.Smoke, Tone.Shade(tone.Smoke, -0.3f)), size * 0.35f, y + size * 0.05f)
            .Part("fire", Burst("fire", 9, size * 0.3f, size * 0.75f, tone.Glow, tone.Core), 0, y)
            .Part("flash", Ring("flash", size * 0.5f, size * 0.12f, Tone.Alpha(tone.Core, 0.9f)), 0, y);
        // Distances grow with size but times do not: at size 2 the back smoke drifts by (-0.4,
        // 0.9), still within 0.65 s. The flash ends at 0.25 s and the fire at 0.55 s, while the
        // smoke starts hidden, peaks at 0.1 s and outlasts both.
        r.Anim(FxRig.Play, 0.65f)
            .Scale("fire", (0, 0.2, 0.2), (0.1, 1.1, 1.1), (0.35, 0.9, 0.9), (0.65, 0.4, 0.4))
            .Rot("fire", (0, 0), (0.65, 25))
            .Scale("flash", (0, 0.3, 0.3), (0.25, 1.7, 1.7))
            .Scale("smokeB", (0, 0.4, 0.4), (0.65, 1.4, 1.4))
            .Scale("smokeF", (0, 0.4, 0.4), (0.65, 1.3, 1.3))
            .Move("smokeB", (0, 0, 0), (0.65, -size * 0.2, size * 0.45))
            .Move("smokeF", (0, 0, 0), (0.65, size * 0.2, size * 0.4))
            .Tint("fire", (0, W(1)), (0.3, W(1)), (0.55, W(0)))
            .Tint("flash", (0, W(1)), (0.25, W(0)))
            .Tint("smokeB", (0, W(0)), (0.1, W(0.85)), (0.65, W(0)))
            .Tint("smokeF", (0, W(0)), (0.1, W(0.85)), (0.65, W(0)));
        return r.Build();
    }

    /// <summary>Dark smoke swirling out and thinning (the reaper's step through the dark).</summary>
    public static PuppetData VoidPuff(string name)
    {
        var r = new FxRig(name)
            .Part("a", Puff("a", 0.4f, Dusk, Tone.Shade(Dusk, -0.4f)), -0.25f, 0.5f)
            .Part("b", Puff("b", 0.45f, Dusk, Tone.Shade(Dusk, -0.4f)), 0.25f, 0.8f)
            .Part("glow", Ring("glow", 0.45f, 0.06f, Tone.Alpha(DuskGlow, 0.9f)), 0, 0.7f)
            .Part("eye", Sparkle("eye", 0.2f, DuskGlow), 0.05f, 0.75f);
        // The two puffs turn opposite ways and reach different sizes, which keeps them from moving
        // as one shape. They hold their tint until 0.4 s to cover whatever vanishes behind them;
        // the ring is gone by 0.3 s and the eye by 0.5 s.
        r.Anim(FxRig.Play, 0.7f)
            .Scale("a", (0, 0.3, 0.3), (0.25, 1.2, 1.2), (0.7, 1.6, 1.6))
            .Scale("b", (0, 0.3, 0.3), (0.25, 1.1, 1.1), (0.7, 1.5, 1.5))
            .Rot("a", (0, 0), (0.7, 60))
            .Rot("b", (0, 0), (0.7, -50))
            .Scale("glow", (0, 0.2, 0.2), (0.3, 1.5, 1.5))
            .Rot("eye", (0, 0), (0.7, 180))
            .Tint("a", (0, W(0.9)), (0.4, W(0.9)), (0.7, W(0)))
            .Tint("b", (0, W(0.9)), (0.4, W(0.9)), (0.7, W(0)))
            .Tint("glow", (0, W(1)), (0.3, W(0)))
            .Tint("eye", (0, W(1)), (0.5, W(0)));
        return r.Build();
    }

    /// <summary>Two crossing slashes across a width of about <paramref name="width"/> (the dodge attack).</summary>
    public static PuppetData Slashes(string name, float width)
    {
        var r = new FxRig(name)
            .Part("s1", Slash("s1", width, 0.14f, HeroDeep, HeroCore), 0, 0.7f, 20)
            .Part("s2", Slash("s2", width * 0.9f, 0.12f, HeroDeep, HeroCore), 0, 0.9f, -25)
            .Part("spark", Burst("spark", 8, 0.1f, 0.5f, HeroGlow, HeroCore), 0, 0.8f);
        // The second slash stays at a fifth of its length until 0.1 s and is full at 0.18 s, so it
        // follows the first, which is full at 0.08 s. Its tint is delayed to match; move both
        // tracks together.
        r.Anim(FxRig.Play, 0.45f)
            .Scale("s1", (0, 0.2, 1), (0.08, 1.1, 1), (0.45, 1.2, 0.6))
            .Scale("s2", (0, 0.2, 1), (0.1, 0.2, 1), (0.18, 1.1, 1), (0.45, 1.2, 0.6))
            .Scale("spark", (0, 0.2, 0.2), (0.2, 1.2, 1.2), (0.45, 0.6, 0.6))
            .Tint("s1", (0, W(1)), (0.2, W(1)), (0.4, W(0)))
            .Tint("s2", (0, W(0)), (0.1, W(1)), (0.3, W(1)), (0.45, W(0)))
            .Tint("spark", (0, W(1)), (0.35, W(0)));
        return r.Build();
    }

    /// <summary>Ice shards bursting outwards as a freeze breaks.</summary>
    public static PuppetData Shatter(string name)
    {
        var r = new FxRig(name)
            .Part("s1", Shard("s1", 0.08f, 0.35f, Ice, IceDeep), -0.1f, 0.6f, 30)
            .Part("s2", Shard("s2", 0.07f, 0.3f, Ice, IceDeep), 0.1f, 0.7f, -35)
            .Part("s3", Shard("s3", 0.06f, 0.28f, Ice, IceDeep), 0, 0.8f, 0)
            .Part("ring", Ring("ring", 0.4f, 0.05f, Tone.Alpha(Ice, 0.9f)), 0, 0.65f);
        // The outer shards fly 0.45 to either side with opposite spins and the middle one goes
        // straight up. They keep their tint until 0.3 s, when the ring has just gone, and then
        // fade by 0.5 s.
        r.Anim(FxRig.Play, 0.5f)
            .Move("s1", (0, 0, 0), (0.5, -0.45, 0.2))
            .Move("s2", (0, 0, 0), (0.5, 0.45, 0.25))
            .Move("s3", (0, 0, 0), (0.5, 0, 0.45))
            .Rot("s1", (0, 0), (0.5, 90))
            .Rot("s2", (0, 0), (0.5, -90))
            .Scale("ring", (0, 0.3, 0.3), (0.3, 1.6, 1.6))
            .Tint("s1", (0, W(1)), (0.3, W(1)), (0.5, W(0)))
            .Tint("s2", (0, W(1)), (0.3, W(1)), (0.5, W(0)))
            .Tint("s3", (0, W(1)), (0.3, W(1)), (0.5, W(0)))
            .Tint("ring", (0, W(1)), (0.3, W(0)));
        return r.Build();
    }
}
