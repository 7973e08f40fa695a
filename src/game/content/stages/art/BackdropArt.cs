/*
 * Draws the vector art for one theme's backdrop, taking colours from the StageTheme and choosing
 * shapes by its Skyline and Props. Each public method returns a new VectorArt named after the
 * theme; Backdrop turns it into a sprite whose pivot is the art's origin and places it, once for
 * the sky pieces and in a row for the others. The piece widths are also the steps of those rows,
 * so a width and the coordinates drawn for it must change together. Shapes are layered in the
 * order they are added, with details after the body they lie on.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using vaelrune.content.units.art;
using static vaelrune.content.units.art.Shapes;

namespace vaelrune.content.stages.art;

/// <summary>
/// The pieces of a backdrop, each small enough to rasterise sharply and repeated along the strip.
/// Every piece stands on its own origin at the ground line (y 0 here), except the sky, centred on
/// the view.
/// </summary>
public static class BackdropArt
{
    /// <summary>Width of one repeated piece of each layer.</summary>
    public const float FarPiece = 7f, MidPiece = 3.5f, NearPiece = 2.5f, GroundPiece = 4f;

    /// <summary>
    /// Placed once and moved fully with the camera, so this single piece has to fill the view by
    /// itself. It spans x -22 to 22 and y -7 to 9; its layer sits 1 higher, which makes that -6 to
    /// 10 around the camera.
    /// </summary>
    public static VectorArt Sky(StageTheme t) =>
        new VectorArt(t.Name + "Sky")
            .Rect(-22f, -7f, 44f, 16f, Paint.Linear(t.SkyTop, new Vector2(0, 7.5f), t.SkyHorizon, new Vector2(0, -1f)));

    public static VectorArt Light(StageTheme t)
    {
        var a = new VectorArt(t.Name + "Light");
        // Two translucent discs form the glow and must come before the solid disc of radius 0.62,
        // which covers their middle.
        a.Circle(0, 0, 1.5f, Tone.Alpha(t.Light, 0.12f));
        a.Circle(0, 0, 1.0f, Tone.Alpha(t.Light, 0.2f));
        a.Circle(0, 0, 0.62f, Paint.Linear(Tone.Shade(t.Light, 0.3f), new Vector2(0, 0.6f), t.Light, new Vector2(0, -0.6f)));
        if (t.LightIsMoon)
        {
            a.Circle(0.18f, 0.12f, 0.12f, Tone.Alpha(Tone.Shade(t.Light, -0.15f), 0.7f));
            a.Circle(-0.2f, -0.18f, 0.08f, Tone.Alpha(Tone.Shade(t.Light, -0.15f), 0.7f));
        }
        return a;
    }

    /// <summary>Small stars or embers over the sky.</summary>
    public static VectorArt Sparkles(StageTheme t)
    {
        var a = new VectorArt(t.Name + "Sparkles");
        // The seed depends only on the length of the theme's name, so a theme gets the same
        // pattern on each build, and two themes with names of equal length share one pattern.
        var rng = new System.Random(t.Name.Length * 7919);
        for (int i = 0; i < 40; i++)
        {
            // Each dot takes four draws in a fixed order: x (-7 to 7), y (0.5 to 5.5), radius
            // (0.015 to 0.045) and opacity (0.4 to 0.9). Adding or reordering a draw moves the
            // dots that follow.
            float x = (float)(rng.NextDouble() * 14 - 7), y = (float)(rng.NextDouble() * 5 + 0.5);
            float r = 0.015f + (float)rng.NextDouble() * 0.03f;
            a.Circle(x, y, r, Tone.Alpha(t.Light, 0.4f + (float)rng.NextDouble() * 0.5f));
        }
        return a;
    }

    public static VectorArt Far(StageTheme t)
    {
        var a = new VectorArt(t.Name + "Far");
        // Half the piece, 3.5: copies stand 7 apart, so each outline runs from -w to w. The extra
        // 0.1 at the foot only makes neighbours overlap at ground level.
        float w = FarPiece * 0.5f;
        var fill = Paint.Linear(Tone.Shade(t.Far, 0.08f), new Vector2(0, 3.5f), Tone.Shade(t.Far, -0.2f), new Vector2(0, 0));
        // There is no default case, so a skyline without a case here returns an art with no
        // shapes.
        switch (t.Skyline)
        {
            case Skyline.Mountains:
                // Both ends stand at height 1.2, so the ridge runs on into the next copy without a
                // step.
                a.Polygon(Pts(-w - 0.1f, 0, -w, 1.2f, -2.2f, 2.6f, -1.5f, 2.2f, -0.6f, 3.4f, 0.4f, 2.4f, 1.2f, 2.9f, 2.4f, 1.6f, w, 1.2f, w + 0.1f, 0), fill);
                a.Polygon(Pts(-0.9f, 3.0f, -0.6f, 3.4f, -0.3f, 3.05f, -0.55f, 3.15f), Tone.Alpha(t.Light, 0.35f));
                break;
            case Skyline.Castle:
                a.Polygon(Pts(-w - 0.1f, 0, -w, 1.0f, -2.6f, 1.0f, -2.6f, 2.6f, -2.9f, 2.6f, -2.3f, 3.5f, -1.7f, 2.6f, -2.0f, 2.6f, -2.0f, 1.4f, 0.2f, 1.4f, 0.2f, 3.2f,
                    -0.1f, 3.2f, 0.6f, 4.4f, 1.3f, 3.2f, 1.0f, 3.2f, 1.0f, 1.6f, 2.6f, 1.6f, 2.6f, 1.2f, w, 1.2f, w + 0.1f, 0), fill);
                for (int i = 0; i < 4; i++) a.Box(-2.3f + 0.7f * i + (i > 1 ? 1.6f : 0), 1.9f + (i % 2) * 0.6f, 0.1f, 0.16f, Tone.Alpha(t.Accent, 0.8f));
                break;
            case Skyline.Crags:
                a.Polygon(Pts(-w - 0.1f, 0, -w, 0.8f, -2.4f, 2.2f, -2.0f, 1.6f, -1.2f, 3.6f, -0.5f, 1.9f, 0.3f, 2.8f, 1.0f, 1.4f, 1.8f, 3.0f, 2.8f, 1.0f, w, 0.7f, w + 0.1f, 0), fill);
                a.Polygon(Pts(-1.2f, 3.6f, -1.0f, 2.6f, -1.35f, 2.9f), Tone.Alpha(t.Accent, 0.7f));
                // This translucent band stops exactly at -w and w; if it overhung like the
                // silhouette, neighbouring copies would overlap and show stronger strips.
                a.Polygon(Pts(-w, 0.1f, w, 0.1f, w, 0.5f, -w, 0.5f), Tone.Alpha(t.Accent, 0.18f));
                break;
            case Skyline.Arena:
                a.Polygon(Pts(-w - 0.1f, 0, -w, 2.8f, w, 2.8f, w + 0.1f, 0), fill);
                for (int i = 0; i < 5; i++)
                {
                    // Arches stand at -2.8, -1.4, 0, 1.4 and 2.8. Five steps of 1.4 make the full
                    // width of 7, so the next copy's first arch, at 4.2, keeps the same spacing.
                    float x = -w + 0.7f + i * 1.4f;
                    a.Polygon(Pts(x - 0.4f, 0.3f, x - 0.4f, 1.6f, x, 2.1f, x + 0.4f, 1.6f, x + 0.4f, 0.3f), Tone.Shade(t.Far, -0.45f));
                    a.Polygon(Pts(x - 0.3f, 2.3f, x - 0.3f, 2.55f, x + 0.3f, 2.55f, x + 0.3f, 2.3f), Tone.Shade(t.Far, -0.4f));
                }
                a.Rect(-w, 2.75f, FarPiece, 0.12f, Tone.Alpha(t.Accent, 0.5f));
                break;
            case Skyline.Islands:
                // The two islands float clear of the land added last: their undersides are at 1.5
                // and 2.8, while the land peaks at 1.4. The numbers after the colour in Lit match
                // the shape's top and bottom y, so move them with the shape.
                a.Polygon(Pts(-2.8f, 2.4f, -1.2f, 2.6f, -0.6f, 2.3f, -1.3f, 1.7f, -2.0f, 1.5f, -2.4f, 1.9f), Lit(t.Far, 2.6f, 1.5f, 0.2f, 0.3f));
                a.Polygon(Pts(-2.2f, 2.55f, -1.9f, 3.3f, -1.7f, 2.55f), Lit(t.Accent, 3.3f, 2.5f, 0.3f, 0.2f));
                a.Polygon(Pts(0.8f, 3.6f, 2.6f, 3.8f, 3.0f, 3.4f, 2.2f, 2.8f, 1.2f, 2.9f), Lit(t.Far, 3.8f, 2.8f, 0.2f, 0.3f));
                a.Polygon(Pts(-w - 0.1f, 0, -w, 0.9f, -1.6f, 1.3f, 0.0f, 0.8f, 1.8f, 1.4f, w, 0.9f, w + 0.1f, 0), fill);
                break;
        }
        return a;
    }

    /// <summary>
    /// Backdrop mirrors every second copy about x 0, so off-centre props break up the repetition.
    /// Pines at -0.9 and 0.7 become 2.8 and 4.4 in the mirrored copy centred on 3.5.
    /// </summary>
    public static VectorArt Mid(StageTheme t)
    {
        var a = new VectorArt(t.Name + "Mid");
        var o = Tone.Shade(t.Mid, -0.4f);
        switch (t.Props)
        {
            case Props.Pines:
                Pine(a, -0.9f, 2.6f, t.Mid, t.Accent);
                Pine(a, 0.7f, 1.9f, Tone.Shade(t.Mid, 0.06f), t.Accent);
                break;
            case Props.Pillars:
                a.Box(-0.8f, 1.3f, 0.5f, 2.6f, Lit(t.Mid, 2.6f, 0, 0.12f, 0.3f), 0, o, Line);
                a.Box(-0.8f, 2.7f, 0.8f, 0.22f, Tone.Shade(t.Mid, 0.1f), 0.04f, o, Line);
                a.Polygon(Pts(-0.95f, 2.4f, -0.65f, 2.4f, -0.62f, 1.3f, -0.8f, 1.45f, -0.98f, 1.3f), Lit(t.Accent, 2.4f, 1.3f, 0.15f, 0.3f), o, Line);
                // A single outline traces the arch's outer edge and returns along the inner one,
                // which leaves the doorway open down to the ground without cutting a hole.
                a.Polygon(Pts(0.5f, 0, 0.5f, 1.0f, 0.9f, 1.6f, 1.3f, 1.0f, 1.3f, 0, 1.15f, 0, 1.15f, 0.95f, 0.9f, 1.35f, 0.65f, 0.95f, 0.65f, 0), Lit(t.Mid, 1.6f, 0, 0.1f, 0.3f), o, Line);
                break;
            case Props.DeadTrees:
                a.Polygon(Pts(-0.7f, 0, -0.6f, 1.4f, -1.2f, 2.2f, -1.1f, 2.3f, -0.55f, 1.7f, -0.45f, 2.6f, -0.35f, 2.6f, -0.4f, 1.6f, 0.2f, 2.0f, 0.25f, 1.9f, -0.35f, 1.3f, -0.4f, 0),
                    t.Mid, o, Line);
                a.Ellipse(0.9f, 0.05f, 0.5f, 0.08f, Tone.Alpha(t.Accent, 0.35f));
                a.Circle(0.8f, 0.12f, 0.05f, Tone.Alpha(t.Accent, 0.7f));
                break;
            case Props.Braziers:
                a.Box(-0.5f, 0.5f, 0.12f, 1.0f, Tone.Shade(t.Mid, 0.1f), 0, o, Line);
                a.Polygon(Pts(-0.85f, 1.0f, -0.15f, 1.0f, -0.3f, 0.8f, -0.7f, 0.8f), Tone.Shade(t.Mid, 0.15f), o, Line);
                // The flame starts at the bowl's rim, y 1, and its gradient ends in a partly
                // transparent accent at the tip, y 1.7.
                a.Polygon(Pts(-0.8f, 1.0f, -0.65f, 1.45f, -0.5f, 1.7f, -0.4f, 1.35f, -0.2f, 1.0f), Paint.Linear(Tone.Hex(0xFFE08A), new Vector2(0, 1f), Tone.Alpha(t.Accent, 0.6f), new Vector2(0, 1.7f)));
                a.Circle(-0.5f, 1.25f, 0.5f, Tone.Alpha(t.Accent, 0.12f));
                a.Box(0.9f, 0.9f, 0.6f, 1.8f, Lit(t.Mid, 1.8f, 0, 0.1f, 0.3f), 0.05f, o, Line);
                a.Circle(0.9f, 2.0f, 0.3f, Lit(t.Mid, 2.3f, 1.7f), o, Line);
                break;
            case Props.Crystals:
                a.Polygon(Pts(-1.0f, 0, -0.85f, 1.6f, -0.6f, 2.4f, -0.4f, 1.5f, -0.3f, 0), Lit(t.Accent, 2.4f, 0, 0.3f, 0.45f), Tone.Shade(t.Mid, -0.3f), Line);
                a.Polygon(Pts(-0.35f, 0, -0.2f, 1.1f, 0.0f, 1.5f, 0.1f, 0.8f, 0.15f, 0), Lit(Tone.Shade(t.Accent, -0.2f), 1.5f, 0, 0.3f, 0.45f), Tone.Shade(t.Mid, -0.3f), Line);
                a.Circle(-0.6f, 1.4f, 0.6f, Tone.Alpha(t.Accent, 0.1f));
                a.Box(0.9f, 0.75f, 0.14f, 1.5f, Lit(t.Mid, 1.5f, 0), 0.03f, Tone.Shade(t.Mid, -0.3f), Line);
                a.Circle(0.9f, 1.6f, 0.16f, Tone.Alpha(t.Accent, 0.9f), Tone.Shade(t.Mid, -0.3f), Line);
                a.Circle(0.9f, 1.6f, 0.4f, Tone.Alpha(t.Accent, 0.15f));
                break;
        }
        return a;
    }

    /// <summary>
    /// Stacks three narrowing tiers on a short trunk. The h value scales tier height and spacing
    /// but not width, and it is not the exact height: the top lies at 0.35 + 0.95 * h, or 2.82 for
    /// h 2.6.
    /// </summary>
    private static void Pine(VectorArt a, float x, float h, Color c, Color rim)
    {
        a.Box(x, 0.25f, 0.14f, 0.5f, Tone.Shade(c, -0.2f));
        for (int i = 0; i < 3; i++)
        {
            // Bases rise by a quarter of h while each tier is 0.45 * h tall, so a tier overlaps
            // the one below by 0.2 * h. For h 2.6 the bases are at 0.35, 1.0 and 1.65, with half
            // widths 0.75, 0.57 and 0.39.
            float y0 = 0.35f + i * h * 0.25f, half = 0.75f - i * 0.18f;
            a.Polygon(Pts(x - half, y0, x, y0 + h * 0.45f, x + half, y0), Paint.Linear(Tone.Shade(c, 0.05f), new Vector2(x, y0 + h * 0.45f), Tone.Shade(c, -0.15f), new Vector2(x, y0)));
            // The rim light follows the right slope only, ending just inside the edge; mirrored
            // copies show it on the left.
            a.Polyline(Pts(x, y0 + h * 0.45f, x + half * 0.9f, y0 + 0.05f), Tone.Alpha(rim, 0.18f), 0.03f);
        }
    }

    /// <summary>
    /// The bushes dip below y 0 on purpose of layering: the ground is drawn in front and hides
    /// their undersides. The shapes span -1.3 to 1.1, so with mirrored copies 2.5 apart the gaps
    /// alternate between 0.3 open and 0.1 overlapping.
    /// </summary>
    public static VectorArt Near(StageTheme t)
    {
        var a = new VectorArt(t.Name + "Near");
        var c = t.Near;
        a.Ellipse(-0.6f, 0.05f, 0.7f, 0.35f, Lit(c, 0.4f, -0.1f, 0.1f, 0.2f));
        a.Ellipse(0.1f, 0.0f, 0.5f, 0.28f, Lit(Tone.Shade(c, 0.06f), 0.3f, -0.1f, 0.1f, 0.2f));
        a.Polygon(Pts(0.6f, 0, 0.75f, 0.3f, 0.95f, 0.18f, 1.1f, 0), Tone.Shade(c, 0.1f));
        return a;
    }

    /// <summary>A ground tile: its top edge is the ground line, it reaches far below the view.</summary>
    public static VectorArt Ground(StageTheme t)
    {
        // Half the tile plus 0.02, so tiles placed 4 apart overlap by 0.04 and leave no seam.
        float w = GroundPiece * 0.5f + 0.02f;
        var a = new VectorArt(t.Name + "Ground");
        a.Rect(-w, -4.5f, 2 * w, 4.5f, Paint.Linear(t.Ground, new Vector2(0, 0), Tone.Shade(t.Ground, -0.5f), new Vector2(0, -3.5f)));
        // The surface band fades into the body's own colour at its lower edge, so it ends without
        // a hard line.
        a.Rect(-w, -0.16f, 2 * w, 0.16f, Paint.Linear(t.GroundTop, new Vector2(0, 0), t.Ground, new Vector2(0, -0.16f)));
        a.Polyline(Pts(-w, 0, w, 0), Tone.Alpha(t.GroundLine, 0.8f), 0.035f);
        for (int i = 0; i < 5; i++)
        {
            // Five steps of 0.8 fill the tile width of 4, so the spacing carries on into the next
            // tile. The odd ones sit 0.35 deeper.
            float x = -w + 0.4f + i * 0.8f;
            a.Ellipse(x, -0.5f - (i % 2) * 0.35f, 0.22f, 0.06f, Tone.Alpha(Tone.Shade(t.Ground, -0.3f), 0.7f));
        }
        // Slanted joints, 1 apart, also repeat evenly over the width of 4. Braziers matches this
        // test and the next, so its ground gets both joints and a crack.
        if (t.Props is Props.Pillars or Props.Braziers or Props.Crystals)
            for (int i = 0; i < 4; i++) a.Polyline(Pts(-w + i * 1.0f, -0.02f, -w + i * 1.0f + 0.2f, -0.7f), Tone.Alpha(Tone.Shade(t.Ground, -0.35f), 0.8f), 0.025f);
        // The crack stays between x -1.2 and 0.3, away from the tile edges, so it needs no
        // matching end on the neighbouring tile.
        if (t.Props is Props.DeadTrees or Props.Braziers)
            a.Polyline(Pts(-1.2f, -0.3f, -0.7f, -0.45f, -0.4f, -0.35f, 0.3f, -0.6f), Tone.Alpha(t.GroundLine, 0.6f), 0.03f);
        return a;
    }
}
