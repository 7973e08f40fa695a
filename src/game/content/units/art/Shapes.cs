using System.Numerics;
using Engine;
using Engine.Rendering;

namespace vaelrune.content.units.art;

/// <summary>
/// Drawing helpers shared by every kit: outlined, top-lit fills, tapered limbs and point lists.
/// Art is in world units with y up; a limb runs along +x of its bone.
/// </summary>
public static class Shapes
{
    /// <summary>Outline width of unit art, in world units.</summary>
    public const float Line = 0.022f;

    /// <summary>A fill lit from above: lighter at <paramref name="top"/>, darker at <paramref name="bottom"/>.</summary>
    public static Paint Lit(Color c, float top, float bottom, float light = 0.18f, float dark = 0.28f) =>
        Paint.Linear(Tone.Shade(c, light), new Vector2(0, top), Tone.Shade(c, -dark), new Vector2(0, bottom));

    /// <summary>A fill lit along x (for limbs, whose length runs along x).</summary>
    public static Paint LitX(Color c, float from, float to, float light = 0.15f, float dark = 0.25f) =>
        Paint.Linear(Tone.Shade(c, light), new Vector2(from, 0), Tone.Shade(c, -dark), new Vector2(to, 0));

    /// <summary>A fill lit across a limb (its width runs along y).</summary>
    public static Paint LitY(Color c, float halfWidth, float light = 0.2f, float dark = 0.3f) =>
        Paint.Linear(Tone.Shade(c, light), new Vector2(0, halfWidth), Tone.Shade(c, -dark), new Vector2(0, -halfWidth));

    public static Vector2[] Pts(params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return pts;
    }

    /// <summary>Points given as x, y pairs, scaled by (<paramref name="sx"/>, <paramref name="sy"/>).</summary>
    public static Vector2[] Scaled(float sx, float sy, params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i] * sx, xy[2 * i + 1] * sy);
        return pts;
    }

    /// <summary>A tapered limb along +x from 0 to <paramref name="length"/>, radius <paramref name="r0"/> at the root and <paramref name="r1"/> at the tip.</summary>
    public static VectorArt Limb(VectorArt art, float length, float r0, float r1, Paint fill, Color outline, float x0 = 0f)
    {
        art.Polygon(Capsule(x0, 0, x0 + length, 0, r0, r1), fill, outline, Line);
        return art;
    }

    /// <summary>The outline of a capsule between two points with end radii <paramref name="r0"/> and <paramref name="r1"/>.</summary>
    public static Vector2[] Capsule(float x0, float y0, float x1, float y1, float r0, float r1, int segments = 6)
    {
        var d = new Vector2(x1 - x0, y1 - y0);
        float len = d.Length();
        var dir = len > 1e-5f ? d / len : Vector2.UnitX;
        float baseAngle = MathF.Atan2(dir.Y, dir.X);
        var pts = new List<Vector2>(segments * 2 + 4);
        for (int i = 0; i <= segments; i++)
        {
            float a = baseAngle - MathF.PI / 2 + MathF.PI * i / segments;
            pts.Add(new Vector2(x1 + r1 * MathF.Cos(a), y1 + r1 * MathF.Sin(a)));
        }
        for (int i = 0; i <= segments; i++)
        {
            float a = baseAngle + MathF.PI / 2 + MathF.PI * i / segments;
            pts.Add(new Vector2(x0 + r0 * MathF.Cos(a), y0 + r0 * MathF.Sin(a)));
        }
        return pts.ToArray();
    }

    /// <summary>Points of an ellipse arc from <paramref name="fromDeg"/> to <paramref name="toDeg"/>.</summary>
    public static Vector2[] Arc(float cx, float cy, float rx, float ry, float fromDeg, float toDeg, int segments = 10)
    {
        var pts = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / segments) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>A regular star or spiked ring: <paramref name="points"/> tips at <paramref name="outer"/>, valleys at <paramref name="inner"/>.</summary>
    public static Vector2[] Star(float cx, float cy, int points, float outer, float inner, float phaseDeg = 90f)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (phaseDeg + 180f * i / points) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>A glowing eye: a soft halo and a bright core.</summary>
    public static void Eye(VectorArt art, float x, float y, float r, Color glow)
    {
        art.Circle(x, y, r * 2.2f, Tone.Alpha(glow, 0.25f));
        art.Ellipse(x, y, r, r * 1.15f, Tone.Shade(glow, 0.35f));
        art.Circle(x + r * 0.25f, y + r * 0.3f, r * 0.35f, Color.white);
    }

    /// <summary>A dark soft shadow on the ground under a unit.</summary>
    public static VectorArt GroundShadow(float width) =>
        new VectorArt("shadow").Ellipse(0, 0, width * 0.5f, width * 0.11f, new Color(0f, 0f, 0f, 0.28f));
}
