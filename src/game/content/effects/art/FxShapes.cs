/*
 * Turns a few sizes and colours into ready vector shapes that the effect looks use as parts. Each
 * method returns a new VectorArt whose layers are painted in call order, later ones on top. Shapes
 * are laid out around the origin, and that point matters to callers because scale and rotation
 * keys work about it: flames and shards stand on it, while bursts, rings and sparkles are centred
 * on it.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using vaelrune.content.units.art;
using static vaelrune.content.units.art.Shapes;

namespace vaelrune.content.effects.art;

/// <summary>Stock shapes of the effects: bursts, rings, puffs, shards, flames and slashes, in world units.</summary>
internal static class FxShapes
{
    /// <summary>
    /// Three layers: a faint disc at 0.8 of the outer radius, the star, and a core disc at 0.9 of
    /// the inner radius that covers the star's hub. Rays must be above zero, since the count
    /// divides the angle.
    /// </summary>
    public static VectorArt Burst(string name, int rays, float inner, float outer, Color glow, Color core) =>
        new VectorArt(name)
            .Circle(0, 0, outer * 0.8f, Tone.Alpha(glow, 0.25f))
            .Polygon(Star(0, 0, rays, outer, inner, 90f / rays), Paint.Linear(core, Vector2.Zero, glow, new Vector2(0, outer)))
            .Circle(0, 0, inner * 0.9f, core);

    public static VectorArt Ring(string name, float radius, float thickness, Color color) =>
        new VectorArt(name).Arc(0, 0, radius, thickness, 0, 360, color);

    /// <summary>A ring flattened onto the ground (drawn as an ellipse outline).</summary>
    public static VectorArt GroundRing(string name, float rx, float ry, float width, Color color) =>
        new VectorArt(name).Ellipse(0, 0, rx, ry, Paint.None, color, width);

    /// <summary>
    /// Centred on the origin rather than standing on it: the lobes reach 0.7 r below, so a puff of
    /// 0.3 placed at height 0.15 dips to -0.06.
    /// </summary>
    public static VectorArt Puff(string name, float r, Color color, Color shade)
    {
        var a = new VectorArt(name);
        a.Circle(-r * 0.5f, -r * 0.1f, r * 0.6f, shade);
        a.Circle(r * 0.5f, -r * 0.15f, r * 0.55f, shade);
        // Painted after the two darker side lobes so that the lit middle overlaps them.
        a.Circle(0, r * 0.15f, r * 0.7f, Paint.Linear(Tone.Shade(color, 0.2f), new Vector2(0, r), shade, new Vector2(0, -r)));
        a.Circle(-r * 0.25f, r * 0.35f, r * 0.25f, Tone.Alpha(Tone.Shade(color, 0.4f), 0.7f));
        return a;
    }

    /// <summary>A flame tongue rising from its base at the origin.</summary>
    public static VectorArt Flame(string name, float w, float h, Color outer, Color inner) =>
        new VectorArt(name)
            .Polygon(Pts(-w, 0, -w * 0.8f, h * 0.45f, -w * 0.2f, h * 0.75f, 0, h, w * 0.35f, h * 0.6f, w * 0.9f, h * 0.35f, w, 0), Paint.Linear(outer, new Vector2(0, 0), Tone.Alpha(outer, 0.6f), new Vector2(0, h)))
            .Polygon(Pts(-w * 0.5f, 0, -w * 0.35f, h * 0.4f, 0, h * 0.65f, w * 0.3f, h * 0.35f, w * 0.5f, 0), inner);

    /// <summary>A crystal shard pointing up.</summary>
    public static VectorArt Shard(string name, float w, float h, Color light, Color deep) =>
        new VectorArt(name)
            .Polygon(Pts(-w, 0, -w * 0.6f, h * 0.7f, 0, h, w * 0.6f, h * 0.7f, w, 0), Paint.Linear(light, new Vector2(0, h), deep, Vector2.Zero), Tone.Shade(deep, -0.4f), Line)
            .Polygon(Pts(-w * 0.2f, h * 0.1f, 0, h * 0.85f, w * 0.25f, h * 0.15f), Tone.Alpha(Color.white, 0.6f));

    /// <summary>A crescent slash along +x, <paramref name="length"/> long.</summary>
    public static VectorArt Slash(string name, float length, float thickness, Color edge, Color core)
    {
        // The outer arc runs from 172 down to 8 degrees and the inner one from 14 back up to 166.
        // Joined in this order they trace one closed outline; with both in the same direction the
        // edges would cross.
        var outer = Arc(0, -length * 0.1f, length * 0.55f, length * 0.2f, 172, 8, 16);
        // Thickness lowers the inner arc, which is flatter already, so the middle measures 0.06 of
        // the length plus the thickness: 0.16 for a length of 1 and a thickness of 0.1. Zero
        // thickness still leaves a thin crescent.
        var inner = Arc(0, -length * 0.1f - thickness, length * 0.5f, length * 0.14f, 14, 166, 14);
        var pts = new List<Vector2>(outer.Length + inner.Length);
        pts.AddRange(outer);
        pts.AddRange(inner);
        return new VectorArt(name)
            .Polygon(pts.ToArray(), Paint.Linear(core, new Vector2(0, length * 0.15f), Tone.Alpha(edge, 0.5f), new Vector2(0, -length * 0.1f)));
    }

    /// <summary>A small four-point sparkle.</summary>
    public static VectorArt Sparkle(string name, float r, Color color) =>
        new VectorArt(name).Polygon(Star(0, 0, 4, r, r * 0.28f), color).Circle(0, 0, r * 0.25f, Color.white);

    /// <summary>A plus-shaped heal glyph.</summary>
    public static VectorArt Cross(string name, float r, Color color, Color outline) =>
        new VectorArt(name)
            .Polygon(Pts(-r * 0.3f, r, r * 0.3f, r, r * 0.3f, r * 0.3f, r, r * 0.3f, r, -r * 0.3f, r * 0.3f, -r * 0.3f, r * 0.3f, -r, -r * 0.3f, -r, -r * 0.3f, -r * 0.3f, -r, -r * 0.3f, -r, r * 0.3f, -r * 0.3f, r * 0.3f),
                color, outline, Line * 0.7f);
}
