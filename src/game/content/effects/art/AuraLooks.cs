/*
 * Draws and animates the effects that cling to a unit or mark a spot, each as puppet data made of
 * a few vector shapes. Every method follows one path: create an FxRig, add named parts from back
 * to front, key those parts by name in the "Play" animation, then call Build. The methods keep no
 * state and make new data on each call; EffectRigs holds on to the result. Looping effects end on
 * the values they began with or hide the jump, while one-shot effects fade their parts to zero
 * alpha.
 */
using Engine.Puppets;
using vaelrune.content.units.art;
using static vaelrune.content.effects.art.FxPalette;
using static vaelrune.content.effects.art.FxShapes;

namespace vaelrune.content.effects.art;

/// <summary>Effects that sit on a unit or a spot: burning, freezing, poison, healing, the hard-mode aura, the portal flash.</summary>
internal static class AuraLooks
{
    /// <summary>Flames licking up a burning unit (loops while the burn lasts).</summary>
    public static PuppetData Burning()
    {
        var r = new FxRig("CCDotFire")
            .Part("f1", Flame("f1", 0.16f, 0.5f, Fire, FireCore), -0.18f, 0.2f)
            .Part("f2", Flame("f2", 0.2f, 0.65f, Fire, FireCore), 0.05f, 0.3f)
            .Part("f3", Flame("f3", 0.14f, 0.45f, FireDeep, Fire), 0.22f, 0.15f);
        // The first and last keys match on every track, so the loop has no visible seam. f1 and f2
        // move in opposite phase (at 0.25 f1 is stretched to 1.15 while f2 sinks to 0.85) and f3
        // has keys near each third, which keeps the fire from pulsing as one. Flames have their
        // base at the origin, so a vertical scale lifts the tip and leaves the foot in place.
        r.Anim(FxRig.Play, 0.5f)
            .Scale("f1", (0, 1, 0.8), (0.25, 0.9, 1.15), (0.5, 1, 0.8))
            .Scale("f2", (0, 0.9, 1.1), (0.25, 1.05, 0.85), (0.5, 0.9, 1.1))
            .Scale("f3", (0, 1, 1), (0.17, 0.85, 1.2), (0.34, 1.05, 0.9), (0.5, 1, 1))
            .Tint("f1", (0, W(0.9)), (0.25, W(0.7)), (0.5, W(0.9)))
            .Tint("f2", (0, W(0.85)), (0.25, W(1)), (0.5, W(0.85)));
        return r.Build();
    }

    /// <summary>An ice shell glinting around a frozen unit (loops while the freeze lasts).</summary>
    public static PuppetData Frozen()
    {
        var r = new FxRig("CCFreezing")
            .Part("shell", new Engine.Rendering.VectorArt("shell").Ellipse(0, 0, 0.5f, 0.62f, Tone.Alpha(Ice, 0.28f), Tone.Alpha(IceDeep, 0.8f), 0.03f), 0, 0.62f)
            .Part("c1", Shard("c1", 0.1f, 0.4f, Ice, IceDeep), -0.3f, 0.05f, 15)
            .Part("c2", Shard("c2", 0.12f, 0.5f, Ice, IceDeep), 0.25f, 0.05f, -12)
            .Part("glint", Sparkle("glint", 0.12f, Ice), 0.2f, 1.0f);
        // The glint flashes in the first 0.3 and stays small for the rest of the loop. Its turn
        // ends at 90 degrees while the loop restarts at 0, which does not show because a
        // four-point star looks the same after a quarter turn.
        r.Anim(FxRig.Play, 1.0f)
            .Tint("shell", (0, W(0.8)), (0.5, W(1)), (1.0, W(0.8)))
            .Scale("glint", (0, 0.2, 0.2), (0.15, 1.2, 1.2), (0.3, 0.2, 0.2), (1.0, 0.2, 0.2))
            .Rot("glint", (0, 0), (0.3, 90));
        return r.Build();
    }

    /// <summary>Toxic bubbles rising from a poisoned unit at a tick.</summary>
    public static PuppetData PoisonTick()
    {
        var r = new FxRig("CCPoison")
            .Part("b1", new Engine.Rendering.VectorArt("b1").Circle(0, 0, 0.08f, Tone.Alpha(Poison, 0.85f), PoisonDeep, 0.015f), -0.12f, 0.5f)
            .Part("b2", new Engine.Rendering.VectorArt("b2").Circle(0, 0, 0.06f, Tone.Alpha(Poison, 0.85f), PoisonDeep, 0.015f), 0.12f, 0.65f)
            .Part("b3", new Engine.Rendering.VectorArt("b3").Circle(0, 0, 0.05f, Tone.Alpha(Poison, 0.85f), PoisonDeep, 0.015f), 0.0f, 0.8f);
        // Move keys are offsets from the place given in Part: b1 starts at height 0.5 and ends at
        // 0.9. The bubbles stay opaque until 0.35 and vanish by 0.5, so they are gone when the
        // motion stops.
        r.Anim(FxRig.Play, 0.5f)
            .Move("b1", (0, 0, 0), (0.5, -0.05, 0.4))
            .Move("b2", (0, 0, 0), (0.5, 0.05, 0.35))
            .Move("b3", (0, 0, 0), (0.5, 0, 0.45))
            .Scale("b1", (0, 0.4, 0.4), (0.3, 1.2, 1.2), (0.5, 1.4, 1.4))
            .Tint("b1", (0, W(1)), (0.35, W(1)), (0.5, W(0)))
            .Tint("b2", (0, W(1)), (0.35, W(1)), (0.5, W(0)))
            .Tint("b3", (0, W(1)), (0.35, W(1)), (0.5, W(0)));
        return r.Build();
    }

    /// <summary>A mint ring on the ground and crosses rising (healing is on the hero's side: cool and bright).</summary>
    public static PuppetData Heal()
    {
        var r = new FxRig("FX_Heal")
            .Part("ring", GroundRing("ring", 0.7f, 0.18f, 0.06f, Tone.Alpha(Mint, 0.9f)))
            .Part("glow", new Engine.Rendering.VectorArt("glow").Ellipse(0, 0, 0.6f, 0.9f, Tone.Alpha(Mint, 0.18f)), 0, 0.8f)
            .Part("c1", Cross("c1", 0.12f, Mint, MintDeep), -0.35f, 0.4f)
            .Part("c2", Cross("c2", 0.09f, Mint, MintDeep), 0.3f, 0.7f)
            .Part("c3", Sparkle("c3", 0.14f, Mint), 0.05f, 1.0f);
        // The glow, crosses and sparkle start at zero alpha so they do not pop in, and they reach
        // full strength at different times (0.2 for c1, 0.35 for c2). The ring is the exception:
        // it is opaque at once and shows its start by growing from 0.3.
        r.Anim(FxRig.Play, 1.0f)
            .Scale("ring", (0, 0.3, 0.3), (0.4, 1.2, 1.2), (1.0, 1.4, 1.4))
            .Tint("ring", (0, W(1)), (0.6, W(0.8)), (1.0, W(0)))
            .Tint("glow", (0, W(0)), (0.25, W(1)), (1.0, W(0)))
            .Move("c1", (0, 0, 0), (1.0, 0, 0.9))
            .Move("c2", (0, 0, 0), (1.0, 0, 0.8))
            .Move("c3", (0, 0, 0), (1.0, 0, 0.6))
            .Tint("c1", (0, W(0)), (0.2, W(1)), (0.8, W(1)), (1.0, W(0)))
            .Tint("c2", (0, W(0)), (0.35, W(1)), (0.85, W(1)), (1.0, W(0)))
            .Tint("c3", (0, W(0)), (0.3, W(1)), (1.0, W(0)));
        return r.Build();
    }

    /// <summary>The ember ring under an enemy of a hard stage (loops).</summary>
    public static PuppetData HardAura(string name, float width)
    {
        // Width sets the ring and the spots where the flames stand, but not the line thickness or
        // the flame size. A width of 2.4 gives a ring 2.64 across with flames at -0.96 and about
        // 1.01, still 0.3 and 0.25 high.
        var r = new FxRig(name)
            .Part("ring", GroundRing("ring", width * 0.55f, width * 0.14f, 0.05f, Tone.Alpha(Ember, 0.9f)))
            .Part("f1", Flame("f1", 0.08f, 0.3f, FireDeep, Ember), -width * 0.4f, 0)
            .Part("f2", Flame("f2", 0.07f, 0.25f, FireDeep, Ember), width * 0.42f, 0.02f);
        r.Anim(FxRig.Play, 0.8f)
            .Tint("ring", (0, W(0.9)), (0.4, W(0.5)), (0.8, W(0.9)))
            .Scale("f1", (0, 1, 0.8), (0.4, 0.9, 1.2), (0.8, 1, 0.8))
            .Scale("f2", (0, 0.9, 1.2), (0.4, 1, 0.8), (0.8, 0.9, 1.2));
        return r.Build();
    }

    /// <summary>A portal's swirl flaring as its difficulty changes; the object grows from nothing by itself.</summary>
    public static PuppetData PortalFlash()
    {
        var r = new FxRig("FX_Potal_Change")
            .Part("ring", Ring("ring", 0.9f, 0.12f, Tone.Alpha(HeroGlow, 0.9f)), 0, 1.3f)
            .Part("burst", Burst("burst", 10, 0.25f, 1.0f, Tone.Alpha(HeroGlow, 0.6f), HeroCore), 0, 1.3f)
            .Part("s1", Sparkle("s1", 0.2f, HeroCore), -0.7f, 2.0f)
            .Part("s2", Sparkle("s2", 0.16f, HeroCore), 0.7f, 0.8f);
        // The ring grows from a radius of 0.45 to 1.35 while fading from the first moment; the
        // burst keeps full alpha until 0.3, so the centre outlasts the ring's brightness.
        r.Anim(FxRig.Play, 0.7f)
            .Scale("ring", (0, 0.5, 0.5), (0.7, 1.5, 1.5))
            .Rot("burst", (0, 0), (0.7, 90))
            .Tint("ring", (0, W(1)), (0.7, W(0)))
            .Tint("burst", (0, W(1)), (0.3, W(1)), (0.7, W(0)))
            .Tint("s1", (0, W(0)), (0.2, W(1)), (0.7, W(0)))
            .Tint("s2", (0, W(0)), (0.3, W(1)), (0.7, W(0)));
        return r.Build();
    }

    /// <summary>A bubbling toxic pool that lasts as long as its owner keeps it (loops).</summary>
    public static PuppetData PoisonPool()
    {
        var r = new FxRig("FX_PoisonDot")
            .Part("pool", new Engine.Rendering.VectorArt("pool").Ellipse(0, 0, 0.5f, 0.12f, Tone.Alpha(PoisonDeep, 0.75f), Tone.Alpha(Poison, 0.9f), 0.03f))
            .Part("haze", new Engine.Rendering.VectorArt("haze").Ellipse(0, 0, 0.5f, 0.35f, Tone.Alpha(Poison, 0.2f)), 0, 0.3f)
            .Part("b1", new Engine.Rendering.VectorArt("b1").Circle(0, 0, 0.05f, Tone.Alpha(Poison, 0.9f)), -0.2f, 0.05f)
            .Part("b2", new Engine.Rendering.VectorArt("b2").Circle(0, 0, 0.04f, Tone.Alpha(Poison, 0.9f)), 0.22f, 0.05f);
        // Both bubbles are fully transparent at 0.8, which hides their jump back into the pool
        // when the loop restarts. b2 waits in place and fades in until 0.4 before it rises, so the
        // two do not climb together.
        r.Anim(FxRig.Play, 0.8f)
            .Move("b1", (0, 0, 0), (0.8, 0, 0.5))
            .Move("b2", (0, 0, 0), (0.4, 0, 0), (0.8, 0, 0.45))
            .Tint("b1", (0, W(1)), (0.8, W(0)))
            .Tint("b2", (0, W(0)), (0.4, W(1)), (0.8, W(0)))
            .Tint("haze", (0, W(0.7)), (0.4, W(1)), (0.8, W(0.7)));
        return r.Build();
    }

    /// <summary>A puff of dust kicked up by the hero's dash.</summary>
    public static PuppetData DashPuff()
    {
        // The parts lie towards -x, behind a hero who faces +x. The mirrored case has to come from
        // whoever places the effect.
        var r = new FxRig("DashPuff")
            .Part("d1", Puff("d1", 0.18f, Tone.Hex(0xC8E8F8), Tone.Hex(0x7AA8C8)), -0.3f, 0.1f)
            .Part("d2", Puff("d2", 0.14f, Tone.Hex(0xC8E8F8), Tone.Hex(0x7AA8C8)), -0.6f, 0.08f)
            .Part("streak", new Engine.Rendering.VectorArt("streak").Polygon(units.art.Shapes.Pts(0, 0.25f, -1.0f, 0.3f, -1.1f, 0.45f, 0, 0.6f), Tone.Alpha(HeroGlow, 0.5f)), 0, 0.2f);
        // The streak is gone at 0.2, ahead of the dust, which lingers to the end at 0.3.
        r.Anim(FxRig.Play, 0.3f)
            .Scale("d1", (0, 0.4, 0.4), (0.3, 1.4, 1.2))
            .Scale("d2", (0, 0.3, 0.3), (0.3, 1.3, 1.1))
            .Move("d1", (0, 0, 0), (0.3, -0.2, 0.08))
            .Tint("d1", (0, W(0.9)), (0.3, W(0)))
            .Tint("d2", (0, W(0.9)), (0.3, W(0)))
            .Tint("streak", (0, W(1)), (0.2, W(0)));
        return r.Build();
    }

    /// <summary>Dust and rubble thrown up along a crack where a heavy leap lands.</summary>
    public static PuppetData GroundSlam(string name)
    {
        var crack = new Engine.Rendering.VectorArt("crack")
            .Polygon(units.art.Shapes.Pts(-1.0f, 0, -0.6f, 0.04f, -0.3f, -0.02f, 0, 0.05f, 0.35f, -0.01f, 0.7f, 0.04f, 1.0f, 0, 0.6f, -0.05f, 0, -0.06f, -0.6f, -0.05f), Tone.Shade(Dust, -0.55f));
        // The crack is added first so that the dust and the rock are drawn over it.
        var r = new FxRig(name)
            .Part("crack", crack)
            .Part("dL", Puff("dL", 0.3f, Dust, Tone.Shade(Dust, -0.3f)), -0.5f, 0.15f)
            .Part("dR", Puff("dR", 0.3f, Dust, Tone.Shade(Dust, -0.3f)), 0.5f, 0.15f)
            .Part("rock", Shard("rock", 0.08f, 0.15f, Tone.Shade(Dust, 0.1f), Tone.Shade(Dust, -0.4f)), 0.2f, 0.1f);
        // The crack opens sideways only, from a fifth of its width to all of it by 0.1. The rock
        // follows a simple arc, 0.5 up at 0.3 and back to its starting height at 0.6, and fades in
        // the last 0.1 as it lands.
        r.Anim(FxRig.Play, 0.6f)
            .Scale("crack", (0, 0.2, 1), (0.1, 1, 1))
            .Tint("crack", (0, W(1)), (0.4, W(1)), (0.6, W(0)))
            .Move("dL", (0, 0, 0), (0.6, -0.6, 0.25))
            .Move("dR", (0, 0, 0), (0.6, 0.6, 0.25))
            .Scale("dL", (0, 0.4, 0.4), (0.6, 1.5, 1.3))
            .Scale("dR", (0, 0.4, 0.4), (0.6, 1.5, 1.3))
            .Tint("dL", (0, W(0.9)), (0.6, W(0)))
            .Tint("dR", (0, W(0.9)), (0.6, W(0)))
            .Move("rock", (0, 0, 0), (0.3, 0.2, 0.5), (0.6, 0.35, 0))
            .Rot("rock", (0, 0), (0.6, -200))
            .Tint("rock", (0, W(1)), (0.5, W(1)), (0.6, W(0)));
        return r.Build();
    }
}
