/*
 * Draws the projectiles as still vector art around the origin, with the front at positive x and
 * any trail at negative x, so whoever shows one turns it to the flight direction. The methods
 * return new art on each call and keep no state. ArrowRig is the exception in kind: it wraps the
 * drawing from Arrow in a puppet with two named animations, one for the flight and one for the
 * strike.
 */
using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using vaelrune.content.units.art;
using static vaelrune.content.effects.art.FxPalette;
using static vaelrune.content.units.art.Shapes;

namespace vaelrune.content.effects.art;

/// <summary>The looks of the projectiles, all pointing along +x (the direction of flight).</summary>
internal static class ProjectileLooks
{
    /// <summary>The hero's thrown blade: a bright kunai with a cyan streak behind it.</summary>
    public static VectorArt HeroBlade(bool soul)
    {
        // The soul variant changes only the glow, which colours the streak, the ring and the
        // centre line; the steel and the grip stay the same. The art name differs too, so the two
        // variants can be told apart.
        var glow = soul ? Tone.Hex(0xC0C8D0) : HeroGlow;
        var a = new VectorArt(soul ? "HeroBladeSoul" : "HeroBlade");
        a.Polygon(Pts(-0.75f, -0.02f, -0.1f, -0.07f, -0.1f, 0.07f, -0.75f, 0.02f), Paint.Linear(Tone.Alpha(glow, 0), new Vector2(-0.75f, 0), Tone.Alpha(glow, 0.7f), new Vector2(-0.1f, 0)));
        a.Polygon(Pts(-0.16f, -0.035f, -0.02f, -0.035f, -0.02f, 0.035f, -0.16f, 0.035f), Tone.Hex(0x2A3C5C), Tone.Hex(0x0E1A2E), Line * 0.7f);
        // The fill has zero alpha, so only the outline shows and the pommel reads as an open ring.
        // Its right edge at -0.155 just meets the grip, which starts at -0.16.
        a.Circle(-0.19f, 0, 0.035f, Tone.Alpha(glow, 0f), glow, 0.015f);
        a.Polygon(Pts(-0.02f, -0.06f, 0.2f, -0.02f, 0.28f, 0, 0.2f, 0.02f, -0.02f, 0.06f), Lit(Tone.Hex(0xEAF6FF), 0.06f, -0.06f, 0.5f, 0.25f), Tone.Hex(0x0E1A2E), Line * 0.7f);
        a.Polyline(Pts(0.0f, 0, 0.22f, 0), Tone.Alpha(glow, 0.9f), 0.012f);
        return a;
    }

    /// <summary>A circling blade: a four-armed shuriken.</summary>
    public static VectorArt Shuriken()
    {
        var a = new VectorArt("Shuriken");
        // The halo's radius of 0.32 lets 0.04 of glow show beyond the star's 0.28 points.
        // Everything is centred on the origin, so the blade can spin without wobbling.
        a.Circle(0, 0, 0.32f, Tone.Alpha(HeroGlow, 0.22f));
        a.Polygon(Star(0, 0, 4, 0.28f, 0.08f, 45f), Lit(Tone.Hex(0xEAF6FF), 0.28f, -0.28f, 0.5f, 0.3f), Tone.Hex(0x0E1A2E), Line);
        a.Circle(0, 0, 0.05f, HeroDeep, Tone.Hex(0x0E1A2E), Line * 0.7f);
        return a;
    }

    /// <summary>An arrow for the arcing shots, 1 unit long at scale 1 (the hit's projectile scale shrinks it).</summary>
    public static VectorArt Arrow(string name, Color shaft, Color head, Color fletch)
    {
        var o = Tone.Hex(0x140A08);
        var a = new VectorArt(name);
        // Shaft and head together run from -0.5 to 0.5, which gives the 1 unit length; the
        // fletching trails a little further, to -0.56.
        a.Polygon(Pts(-0.5f, -0.02f, 0.32f, -0.02f, 0.32f, 0.02f, -0.5f, 0.02f), shaft, o, Line * 1.2f);
        a.Polygon(Pts(0.3f, -0.07f, 0.5f, 0, 0.3f, 0.07f, 0.34f, 0), Lit(head, 0.07f, -0.07f, 0.4f, 0.3f), o, Line * 1.2f);
        a.Polygon(Pts(-0.5f, 0.02f, -0.36f, 0.02f, -0.44f, 0.1f, -0.56f, 0.1f), fletch, o, Line);
        // Mirrors the upper fletching across the x axis in a darker shade, so a change to one
        // outline has to be made to both.
        a.Polygon(Pts(-0.5f, -0.02f, -0.36f, -0.02f, -0.44f, -0.1f, -0.56f, -0.1f), Tone.Shade(fletch, -0.25f), o, Line);
        return a;
    }

    /// <summary>The death hunter's arrow as a puppet: "Attack" glows while it flies, "Damgae" shudders and fades where it struck.</summary>
    public static PuppetData ArrowRig(string name, Color shaft, Color head, Color fletch)
    {
        var r = new FxRig(name)
            .Part("glow", new VectorArt("glow").Ellipse(0, 0, 0.6f, 0.08f, Tone.Alpha(Ember, 0.35f)))
            .Part("arrow", Arrow("arrow", shaft, head, fletch));
        // Starts and ends on the same tint, so repeating it shows no jump.
        r.Anim("Attack", 0.3f).Tint("glow", (0, W(0.6)), (0.15, W(1)), (0.3, W(0.6)));
        // The animation is looked up by this exact string, so keep its spelling. The arrow swings
        // 8, -6, 4 and 0 degrees within 0.2 s, a dying shudder, and starts to fade only at 0.25 s,
        // after it has come to rest.
        r.Anim("Damgae", 0.45f)
            .Rot("arrow", (0, 0), (0.05, 8), (0.1, -6), (0.15, 4), (0.2, 0))
            .Tint("glow", (0, W(1)), (0.1, W(0)))
            .Tint("arrow", (0, W(1)), (0.25, W(1)), (0.45, W(0)));
        return r.Build();
    }

    /// <summary>A fireball with a flaming tail.</summary>
    public static VectorArt Fireball()
    {
        var a = new VectorArt("Fireball");
        // Three tongues end at -0.55, -0.7 and -0.5, with notches between them at -0.35 and -0.3.
        // The gradient spans the longest tongue, from 0.1 to -0.7.
        a.Polygon(Pts(0.1f, 0.16f, -0.55f, 0.1f, -0.35f, 0.02f, -0.7f, -0.04f, -0.3f, -0.1f, -0.5f, -0.18f, 0.1f, -0.16f), Paint.Linear(Tone.Alpha(Fire, 0.9f), new Vector2(0.1f, 0), Tone.Alpha(FireDeep, 0.1f), new Vector2(-0.7f, 0)));
        a.Circle(0.05f, 0, 0.2f, Paint.Linear(FireCore, new Vector2(0.1f, 0.1f), Fire, new Vector2(-0.1f, -0.2f)), FireDeep, Line);
        a.Circle(0.1f, 0.05f, 0.08f, Tone.Alpha(Color.white, 0.8f));
        return a;
    }

    /// <summary>A sharp feather shot by the griffin.</summary>
    public static VectorArt Feather()
    {
        var a = new VectorArt("Feather");
        a.Polygon(Pts(-0.45f, 0, -0.2f, 0.09f, 0.25f, 0.06f, 0.42f, 0, 0.25f, -0.06f, -0.2f, -0.09f), Lit(Tone.Hex(0xC89A5A), 0.09f, -0.09f, 0.3f, 0.3f), Tone.Hex(0x2A160A), Line);
        // The quill sticks out behind the vane, to -0.55, but stops at 0.38, short of the 0.42
        // tip, so the point stays sharp.
        a.Polyline(Pts(-0.55f, 0, 0.38f, 0), Tone.Hex(0x5A3A1A), 0.02f);
        a.Polygon(Pts(-0.7f, 0.02f, -0.45f, 0.05f, -0.45f, -0.05f, -0.7f, -0.02f), Tone.Alpha(Tone.Hex(0xE8B03A), 0.5f));
        return a;
    }

    /// <summary>A crackling bolt of dark magic.</summary>
    public static VectorArt MagicBolt()
    {
        var a = new VectorArt("MagicBolt");
        // The trail's blunt front edge at 0.15 lies within the star, which is centred at 0.1 with
        // a radius of 0.2, so no hard edge shows ahead of the bolt.
        a.Polygon(Pts(0.15f, 0.14f, -0.65f, 0.05f, -0.65f, -0.05f, 0.15f, -0.14f), Paint.Linear(Tone.Alpha(DuskGlow, 0.8f), new Vector2(0.1f, 0), Tone.Alpha(Dusk, 0f), new Vector2(-0.65f, 0)));
        a.Polygon(Star(0.1f, 0, 6, 0.2f, 0.09f), Paint.Linear(Tone.Hex(0xFFD0E8), new Vector2(0.1f, 0.1f), DuskGlow, new Vector2(0.1f, -0.2f)), Dusk, Line);
        a.Circle(0.1f, 0, 0.06f, Color.white);
        return a;
    }
}
