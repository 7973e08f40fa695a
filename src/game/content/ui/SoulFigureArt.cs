using System.Numerics;
using Engine;
using Engine.Rendering;
using static vaelrune.content.units.art.Shapes;

namespace vaelrune.content.ui;

/// <summary>
/// The interface picture of a soul companion, 220 units tall, for screens that show a soul where no
/// figure template exists: the spirit of its boss in the kind's colour, a glowing wisp trailing
/// below a head of its own shape — the tauren's horns, the dragon's crest and wing, the knight's
/// plumed helm, the death hunter's hood and arrows, Deina's crowned hair, the archer's hood and bow.
/// </summary>
public static class SoulFigureArt
{
    private static readonly Color[] KindColors =
    {
        UiPalette.Hex(0xC98A4B), UiPalette.Hex(0xE5534B), UiPalette.Hex(0x8FA6C9),
        UiPalette.Hex(0x9D6BD6), UiPalette.Hex(0x5CCB70), UiPalette.Hex(0x4FD1C5),
    };

    private static readonly Color Bone = UiPalette.Hex(0xEADCC0);
    private static readonly Color Wood = UiPalette.Hex(0x8A5A2E);
    private const float Line = 4f;

    // The frame every soul shares: its shadow on the ground line, a halo behind the head.
    private const float Ground = -100f;
    private static readonly Vector2 Halo = new(0, 10);
    private const float HaloRadius = 100f;

    private static readonly Sprite?[] Cache = new Sprite?[KindColors.Length];

    public static Sprite Get(eSoulUnit kind)
    {
        int i = Math.Clamp((int)kind, 0, KindColors.Length - 1);
        return Cache[i] ??= new Sprite("SoulFigure_" + kind, Build(kind, KindColors[i]));
    }

    private static VectorArt Build(eSoulUnit kind, Color color)
    {
        var art = new VectorArt("SoulFigure_" + kind);
        art.Ellipse(0, Ground, 70, 12, UiPalette.Shadow);
        art.Circle(Halo.X, Halo.Y, HaloRadius, UiPalette.WithAlpha(color, 0.22f));
        switch (kind)
        {
            case eSoulUnit.Tauren: Tauren(art, color); break;
            case eSoulUnit.Dragon: Dragon(art, color); break;
            case eSoulUnit.Knight: Knight(art, color); break;
            case eSoulUnit.DeathHunter: DeathHunter(art, color); break;
            case eSoulUnit.Deina: Deina(art, color); break;
            default: Archer(art, color); break;
        }
        return art;
    }

    private static Paint Body(Color c, float top, float bottom) =>
        Paint.Linear(UiPalette.Shade(c, 0.45f), new Vector2(0, top), UiPalette.Shade(c, -0.45f), new Vector2(0, bottom));

    // The ghostly tail every soul trails, from under the head (at top) to a tip curled just above the ground.
    private static void Wisp(VectorArt art, Color c, float top)
    {
        var tip = new Vector2(-4, Ground + 2);
        art.Polygon([new(-40, top), new(-34, top - 40), new(-16, -70), tip, new(6, -76), new(22, -60), new(40, top - 30), new(44, top)],
            Paint.Linear(UiPalette.WithAlpha(UiPalette.Shade(c, 0.2f), 0.95f), new Vector2(0, top), UiPalette.WithAlpha(UiPalette.Shade(c, -0.3f), 0.6f), new Vector2(0, tip.Y)),
            UiPalette.Ink, Line);
    }

    /// <summary>The same points seen in a mirror: the other side of a face that is the same on both.</summary>
    private static Vector2[] Mirrored(Vector2[] pts) => pts.Select(p => new Vector2(-p.X, p.Y)).ToArray();

    private static void Eyes(VectorArt art, float y, float gap, Color glow)
    {
        art.Ellipse(-gap, y, 10, 7, glow, UiPalette.Ink, 3f);
        art.Ellipse(gap, y, 10, 7, glow, UiPalette.Ink, 3f);
    }

    // A broad bull's head with sweeping horns and a ringed snout.
    private static void Tauren(VectorArt art, Color c)
    {
        var head = new Vector2(0, 24);
        float headHalf = 46;
        var snout = new Vector2(0, head.Y - 30);
        Wisp(art, c, -14);
        var horn = Pts(-40, 40, -78, 52, -104, 88, -92, 96, -70, 72, -38, 62);
        art.Polygon(horn, Bone, UiPalette.Ink, Line);
        art.Polygon(Mirrored(horn), Bone, UiPalette.Ink, Line);
        var ear = Pts(-58, 58, -72, 40, -56, 30);
        art.Polygon(ear, Body(c, 60, 30), UiPalette.Ink, Line);
        art.Polygon(Mirrored(ear), Body(c, 60, 30), UiPalette.Ink, Line);
        art.Box(head.X, head.Y, 104, 2 * headHalf, Body(c, head.Y + headHalf, head.Y - headHalf), 38, UiPalette.Ink, Line);
        art.Ellipse(snout.X, snout.Y, 40, 24, UiPalette.Shade(c, 0.3f), UiPalette.Ink, Line);
        art.Circle(snout.X - 14, snout.Y + 2, 5, UiPalette.Ink);
        art.Circle(snout.X + 14, snout.Y + 2, 5, UiPalette.Ink);
        art.Arc(0, snout.Y - 16, 12, 5, 200, 340, UiPalette.Trim);
        var brow = Pts(-36, 46, -14, 38);
        art.Polyline(brow, UiPalette.Ink, 5f);
        art.Polyline(Mirrored(brow), UiPalette.Ink, 5f);
        Eyes(art, head.Y + 6, 22, UiPalette.Hex(0xFFD27A));
    }

    // A long-snouted head facing right, swept-back horns and a bat wing behind.
    private static void Dragon(VectorArt art, Color c)
    {
        art.Polygon(Pts(-30, 20, -100, 70, -92, 36, -106, 14, -84, 6, -92, -18, -60, -8, -36, -20),
            Paint.Linear(UiPalette.Shade(c, -0.1f), new Vector2(0, 70), UiPalette.Shade(c, -0.55f), new Vector2(0, -20)), UiPalette.Ink, Line);
        art.Polyline(Pts(-34, 14, -96, 62), UiPalette.Ink, 3f);
        art.Polyline(Pts(-36, 6, -100, 18), UiPalette.Ink, 3f);
        Wisp(art, c, -10);
        art.Polygon(Pts(-30, 58, -74, 104, -46, 60), Bone, UiPalette.Ink, Line);
        art.Polygon(Pts(-8, 66, -30, 112, -2, 70), Bone, UiPalette.Ink, Line);
        art.Polygon(Pts(-46, 30, -30, 66, 10, 74, 44, 52, 84, 34, 90, 14, 60, 6, 70, -8, 36, -14, -10, -18, -44, -6),
            Body(c, 74, -18), UiPalette.Ink, Line);
        art.Polyline(Pts(40, 0, 84, 14), UiPalette.Ink, 4f);
        art.Circle(78, 26, 4, UiPalette.Ink);
        art.Ellipse(10, 40, 13, 8, UiPalette.Hex(0xFFE36A), UiPalette.Ink, 3f);
        art.Box(12, 40, 4, 12, UiPalette.Ink, 2);
        for (int i = 0; i < 3; i++) art.Polygon(Pts(-20 + i * 20, 70 - i * 2, -10 + i * 20, 86 - i * 4, 0 + i * 20, 70 - i * 3), UiPalette.Shade(c, -0.3f), UiPalette.Ink, 3f);
    }

    // A great helm with a cross-shaped visor and a plume sweeping back.
    private static void Knight(VectorArt art, Color c)
    {
        // The helm from its flat top down to the pointed chin; the visor's slit crosses it at the eyes.
        float top = 80, chin = -34, visor = 26;
        art.Polygon(Pts(0, top, 20, 108, 62, 116, 96, 92, 70, 94, 52, 84, 30, 76), UiPalette.Hex(0xC23B3B), UiPalette.Ink, Line);
        Wisp(art, c, -20);
        art.Polygon(Pts(-52, -20, -56, 50, -36, top, 36, top, 56, 50, 52, -20, 0, chin), Body(c, top, chin), UiPalette.Ink, Line);
        art.Box(0, visor, 80, 14, UiPalette.Ink, 4);
        art.Box(0, visor - 20, 12, 44, UiPalette.Ink, 4);
        art.Ellipse(-20, visor, 8, 4, UiPalette.Hex(0x9FF0FF));
        art.Ellipse(20, visor, 8, 4, UiPalette.Hex(0x9FF0FF));
        art.Polyline(Pts(0, top, 0, top - 30), UiPalette.Shade(c, 0.6f), 5f);
        for (int i = -1; i <= 1; i += 2) art.Circle(i * 38, -6, 5, UiPalette.Shade(c, 0.55f), UiPalette.Ink, 2f);
    }

    // A pointed hood around a skull, two arrows crossed behind.
    private static void DeathHunter(VectorArt art, Color c)
    {
        Arrow(art, new Vector2(-86, -46), new Vector2(84, 96));
        Arrow(art, new Vector2(86, -46), new Vector2(-84, 96));
        // The hood from its bent tip down to the chin; the skull in its shadow, eyes above the centre, teeth below.
        float tip = 110, chin = -30;
        var skull = new Vector2(0, 28);
        Wisp(art, c, -16);
        art.Polygon(Pts(-60, -18, -56, 40, -28, 84, 6, tip, 14, 84, 50, 50, 60, -18, 0, chin), Body(c, tip, chin), UiPalette.Ink, Line);
        art.Ellipse(skull.X, skull.Y - 4, 36, 42, UiPalette.Ink);
        art.Ellipse(skull.X, skull.Y, 24, 28, Bone);
        art.Ellipse(skull.X - 9, skull.Y + 4, 7, 8, UiPalette.Hex(0xFF5A5A));
        art.Ellipse(skull.X + 9, skull.Y + 4, 7, 8, UiPalette.Hex(0xFF5A5A));
        art.Polygon(Pts(0, skull.Y - 6, -4, skull.Y - 14, 4, skull.Y - 14), UiPalette.Ink);
        for (int i = -1; i <= 1; i++) art.Box(i * 7, skull.Y - 22, 4, 8, UiPalette.Ink, 1);
    }

    private static void Arrow(VectorArt art, Vector2 from, Vector2 to)
    {
        art.Polyline([from, to], Wood, 6f);
        var d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X);
        art.Polygon([to + d * 16, to + n * 9, to - n * 9], UiPalette.Hex(0xCFD6E0), UiPalette.Ink, 2f);
        art.Polygon([from, from + n * 10 - d * 14, from + d * 10], UiPalette.Hex(0xE5534B));
        art.Polygon([from, from - n * 10 - d * 14, from + d * 10], UiPalette.Hex(0xE5534B));
    }

    // A round face framed by long flowing hair, a crescent crown above.
    private static void Deina(VectorArt art, Color c)
    {
        art.Polygon(Pts(-44, 70, -72, 30, -80, -20, -58, -52, -44, -14, -30, 20, 30, 20, 44, -14, 58, -52, 80, -20, 72, 30, 44, 70, 0, 84),
            Paint.Linear(UiPalette.Shade(c, -0.2f), new Vector2(0, 84), UiPalette.Shade(c, -0.6f), new Vector2(0, -52)), UiPalette.Ink, Line);
        // The face: closed eyes just under its centre, the mouth below, the fringe across its top and the crown above it.
        var face = new Vector2(0, 30);
        float faceRadius = 42, crown = face.Y + 62;
        Wisp(art, c, -8);
        art.Circle(face.X, face.Y, faceRadius, Body(c, face.Y + faceRadius, face.Y - faceRadius), UiPalette.Ink, Line);
        art.Polygon(Pts(-42, 44, -20, 72, 20, 72, 42, 44, 20, 58, 0, 52, -20, 58), UiPalette.Shade(c, -0.45f), UiPalette.Ink, 3f);
        art.Arc(0, crown, 26, 9, 200, 340, UiPalette.Trim);
        art.Circle(0, crown + 6, 6, UiPalette.Hex(0xFFF2C8), UiPalette.TrimDark, 2f);
        art.Arc(face.X - 15, face.Y - 2, 8, 3, 200, 340, UiPalette.Ink);
        art.Arc(face.X + 15, face.Y - 2, 8, 3, 200, 340, UiPalette.Ink);
        art.Arc(face.X, face.Y - 18, 9, 3, 210, 330, UiPalette.Hex(0x7A2A4A));
    }

    // A leaf-pointed hood, a drawn bow standing beside it.
    private static void Archer(VectorArt art, Color c)
    {
        art.Polyline(Arc(58, 22, 34, 84, -78, 78, 16), Wood, 7f);
        art.Polyline(Pts(64, -60, 64, 104), UiPalette.Hex(0xEDE6D0), 2f);
        // The hood from its leaf tip down to the chin, the face a shadow inside it with two bright eyes.
        float tip = 112, chin = -28;
        var face = new Vector2(-2, 22);
        Wisp(art, c, -14);
        art.Polygon(Pts(-50, -16, -54, 36, -34, 72, -4, 96, 8, tip, 12, 88, 40, 66, 52, 30, 48, -16, 0, chin), Body(c, tip, chin), UiPalette.Ink, Line);
        art.Ellipse(face.X, face.Y, 30, 30, UiPalette.Shade(c, -0.55f));
        Eyes(art, face.Y + 4, 12, UiPalette.Hex(0xC8FFE8));
        art.Polygon(Pts(-34, -6, -12, -20, 14, -20, 34, -6, 0, 4), UiPalette.Shade(c, 0.25f), UiPalette.Ink, 3f);
        art.Polygon(Pts(-4, 96, -30, 116, -10, 92), UiPalette.Hex(0x5CCB70), UiPalette.Ink, 2f);
    }
}
