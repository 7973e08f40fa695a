using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using vaelrune.content.effects.art;
using vaelrune.content.units.art;
using static vaelrune.content.units.art.Shapes;

namespace vaelrune.content.stages.art;

/// <summary>
/// The lobby's portals: a stone arch, a turning swirl in the stage's colour (a red-black one on
/// hard), a crest that glows once the stage is cleared and stays unlit before, and the grey
/// "coming soon" portal with its question mark.
/// </summary>
public static class PortalArt
{
    /// <summary>Swirl colours of stages 1, 2, 3 and of the "coming soon" portal.</summary>
    public static readonly Color[] StageColors = [Tone.Hex(0xFFB04A), Tone.Hex(0xA070FF), Tone.Hex(0xFF4A5A), Tone.Hex(0x8A94A8)];

    private static readonly Color Stone = Tone.Hex(0x6A7A9A);
    private static readonly Color Ink = Tone.Hex(0x0E1A2E);

    public static VectorArt Arch()
    {
        var a = new VectorArt("PortalArch");
        var stone = Lit(Stone, 3.2f, 0, 0.25f, 0.35f);
        a.Box(-1.05f, 1.1f, 0.36f, 2.2f, stone, 0.05f, Ink, Line);
        a.Box(1.05f, 1.1f, 0.36f, 2.2f, stone, 0.05f, Ink, Line);
        var outer = Arc(0, 2.2f, 1.23f, 1.0f, 180, 0, 16);
        var inner = Arc(0, 2.2f, 0.87f, 0.7f, 0, 180, 16);
        var ring = new List<Vector2>(outer.Length + inner.Length);
        ring.AddRange(outer);
        ring.AddRange(inner);
        a.Polygon(ring.ToArray(), stone, Ink, Line);
        a.Box(-1.05f, 0.08f, 0.5f, 0.16f, Tone.Shade(Stone, -0.2f), 0.03f, Ink, Line);
        a.Box(1.05f, 0.08f, 0.5f, 0.16f, Tone.Shade(Stone, -0.2f), 0.03f, Ink, Line);
        a.Polygon(Pts(-0.18f, 3.05f, 0, 3.4f, 0.18f, 3.05f, 0, 2.9f), Lit(Tone.Hex(0x7CF5E4), 3.4f, 2.9f), Ink, Line);
        for (int i = 0; i < 3; i++)
        {
            a.Polyline(Pts(-1.15f, 0.5f + i * 0.6f, -0.95f, 0.5f + i * 0.6f), Tone.Alpha(Ink, 0.5f), Line);
            a.Polyline(Pts(0.95f, 0.5f + i * 0.6f, 1.15f, 0.5f + i * 0.6f), Tone.Alpha(Ink, 0.5f), Line);
        }
        return a;
    }

    /// <summary>A turning swirl filling the arch; <paramref name="hard"/> gives the red-black version with thorns.</summary>
    public static PuppetData Swirl(string name, Color color, bool hard)
    {
        var core = hard ? Tone.Hex(0x2A0608) : Tone.Shade(color, -0.45f);
        var rim = hard ? Tone.Hex(0xFF2A2A) : color;
        var r = new FxRig(name)
            .Part("disc", new VectorArt("disc").Ellipse(0, 0, 0.86f, 1.5f, Paint.Linear(Tone.Shade(rim, 0.2f), new Vector2(0, 1.5f), core, new Vector2(0, -1.5f)), Tone.Alpha(rim, 0.9f), 0.05f), 0, 1.55f)
            .Part("spiral", Spiral(rim, hard), 0, 1.55f)
            .Part("glow", new VectorArt("glow").Ellipse(0, 0, 1.1f, 1.8f, Tone.Alpha(rim, 0.16f)), 0, 1.55f);
        r.Anim(FxRig.Play, 3f)
            .Rot("spiral", Engine.Puppets.PuppetCurve.Linear, (0, 0), (1.5, hard ? 180 : -180), (3, hard ? 360 : -360))
            .Tint("glow", (0, FxPalette.W(0.8)), (1.5, FxPalette.W(1)), (3, FxPalette.W(0.8)));
        return r.Build();
    }

    private static VectorArt Spiral(Color rim, bool hard)
    {
        var a = new VectorArt("spiral");
        for (int arm = 0; arm < 3; arm++)
        {
            var pts = new Vector2[18];
            for (int i = 0; i < pts.Length; i++)
            {
                float t = i / (float)(pts.Length - 1);
                float ang = arm * MathF.Tau / 3f + t * 4.2f;
                float rr = 0.08f + t * 0.74f;
                pts[i] = new Vector2(MathF.Cos(ang) * rr, MathF.Sin(ang) * rr * 1.7f);
            }
            a.Polyline(pts, Tone.Alpha(Tone.Shade(rim, 0.45f), 0.85f), 0.06f);
        }
        if (hard)
            a.Polygon(Star(0, 0, 6, 0.3f, 0.12f), Tone.Hex(0xFF5A3A));
        else
            a.Circle(0, 0, 0.14f, Tone.Alpha(Color.white, 0.85f));
        return a;
    }

    /// <summary>The crest over a cleared stage: a glowing banner with a star.</summary>
    public static VectorArt CrestOn(Color color) =>
        new VectorArt("CrestOn")
            .Circle(0, 0, 0.45f, Tone.Alpha(color, 0.25f))
            .Polygon(Pts(-0.28f, 0.3f, 0.28f, 0.3f, 0.28f, -0.2f, 0, -0.38f, -0.28f, -0.2f), Lit(color, 0.3f, -0.38f, 0.3f, 0.3f), Ink, Line)
            .Polygon(Star(0, 0, 5, 0.17f, 0.07f), Tone.Hex(0xFFF4D0), Ink, Line * 0.6f);

    /// <summary>The crest over a stage not cleared yet: unlit, its star only carved in.</summary>
    public static VectorArt CrestOff()
    {
        var dim = Tone.Hex(0x4A5468);
        var a = new VectorArt("CrestOff");
        a.Polygon(Pts(-0.28f, 0.3f, 0.28f, 0.3f, 0.28f, -0.2f, 0, -0.38f, -0.28f, -0.2f), Lit(dim, 0.3f, -0.38f), Ink, Line);
        a.Polygon(Star(0, 0, 5, 0.17f, 0.07f), Tone.Shade(dim, -0.35f), Tone.Alpha(Tone.Hex(0x9AA8C0), 0.6f), Line * 0.6f);
        return a;
    }

    /// <summary>The padlock over a portal not open yet: a steel shackle on a brass body with a keyhole.</summary>
    public static VectorArt Lock()
    {
        var a = new VectorArt("PortalLock");
        a.Circle(0, 0.05f, 0.62f, Tone.Alpha(Tone.Hex(0x0E1A2E), 0.45f));
        a.Arc(0, 0.12f, 0.2f, 0.08f, 0, 180, Tone.Hex(0xB8C2D4));
        a.Box(0, -0.12f, 0.56f, 0.44f, Lit(Tone.Hex(0xE8C170), 0.1f, -0.34f), 0.07f, Ink, Line);
        a.Circle(0, -0.08f, 0.06f, Ink);
        a.Box(0, -0.18f, 0.05f, 0.13f, Ink, 0.02f);
        return a;
    }

    /// <summary>The sign of the "coming soon" portal: a question mark on a plaque.</summary>
    public static VectorArt Soon()
    {
        var a = new VectorArt("Soon");
        a.Box(0, 0, 0.6f, 0.6f, Lit(Tone.Hex(0x4A5468), 0.3f, -0.3f), 0.08f, Ink, Line);
        a.Arc(0, 0.08f, 0.14f, 0.06f, -60, 200, Tone.Hex(0xE8F4FF));
        a.Box(0.0f, -0.08f, 0.06f, 0.1f, Tone.Hex(0xE8F4FF));
        a.Circle(0, -0.2f, 0.04f, Tone.Hex(0xE8F4FF));
        return a;
    }
}
