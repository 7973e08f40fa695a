/*
 * Draws the skill icons. Build lays down a shadow, a rim and a shaded tile coloured by TileColor,
 * then picks a glyph by id and paints it on top, using the private helpers for shapes that recur
 * or need some geometry. The helpers add their shapes straight to the art they are given, in paint
 * order, so later calls cover earlier ones. Glyph coordinates are relative to the tile's centre
 * and should stay within the 55 units to the edge of its face. A new skill needs a higher
 * SkillCount, a tile colour and a case in Build.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace vaelrune.content.ui;

/// <summary>
/// Skill icons 1 to 21 (index 0 is the empty icon), 128 units across: a rounded tile in the skill's
/// colour with a white glyph of its own.
/// </summary>
public static class SkillIconArt
{
    /// <summary>
    /// This is also the last valid index of Tiles, which holds 22 colours because index 0 is the
    /// empty icon.
    /// </summary>
    public const int SkillCount = 21;

    /// <summary>
    /// Position is the skill id, so inserting a colour in the middle would recolour every skill
    /// after it.
    /// </summary>
    private static readonly Color[] Tiles =
    {
        UiPalette.PanelDark,
        UiPalette.Hex(0x3F86F2), UiPalette.Hex(0x2F9E8F), UiPalette.Hex(0x4B3C7A), UiPalette.Hex(0x8A94B8),
        UiPalette.Hex(0xE0A030), UiPalette.Hex(0xD9473F), UiPalette.Hex(0x3FAF5A), UiPalette.Hex(0x9E2F4A),
        UiPalette.Hex(0x5B6CE0), UiPalette.Hex(0x2D7FB8), UiPalette.Hex(0xE8622C), UiPalette.Hex(0x6FAE2E),
        UiPalette.Hex(0x58C4E8), UiPalette.Hex(0x48C98A), UiPalette.Hex(0x8FB8C8), UiPalette.Hex(0x5A4A3A),
        UiPalette.Hex(0x7A5AC8), UiPalette.Hex(0xC8A838), UiPalette.Hex(0xE8C13A), UiPalette.Hex(0x3A3A48),
        UiPalette.Hex(0x6A8AA8),
    };

    /// <summary>
    /// Ids outside the range take the nearest end: -1 gets the empty tile's colour and 30 that of
    /// skill 21. The clamp relies on Tiles having SkillCount + 1 entries.
    /// </summary>
    public static Color TileColor(int id) => Tiles[Math.Clamp(id, 0, SkillCount)];

    /// <summary>
    /// Only the colour lookup clamps the id. The switch sees it as given, so an id of 30 gets the
    /// colour of skill 21 but the faint dot of the default case.
    /// </summary>
    public static VectorArt Build(int id)
    {
        var art = new VectorArt($"SkillIcon_{id}");
        var tile = TileColor(id);
        art.Box(0, -4, 120, 120, UiPalette.Shadow, 22);
        art.Box(0, 0, 120, 120, UiPalette.Trim, 22);
        // The 110-unit face on the 120-unit rim leaves 5 units of rim on each side, and the
        // gradient runs exactly over the face's height.
        art.Box(0, 0, 110, 110, Paint.Linear(UiPalette.Shade(tile, 0.25f), new Vector2(0, 55), UiPalette.Shade(tile, -0.3f), new Vector2(0, -55)), 18);
        var w = UiPalette.Text;
        switch (id)
        {
            // The three shafts all cross at the centre and fan out to the right.
            case 1: Arrow(art, new(-30, -30), new(30, 30), w); Arrow(art, new(-34, 0), new(36, 0), w); Arrow(art, new(-30, 30), new(30, -30), w); break;
            // The bar is painted first, so the arrow appears to pass through it.
            case 2: art.Box(6, 0, 12, 70, UiPalette.WithAlpha(w, 0.6f), 4); Arrow(art, new(-40, 0), new(42, 0), w); break;
            // The dark figure comes first and 22 units further right, so the light one overlaps it
            // like a body before its shadow.
            case 3: Figure(art, new(12, 0), UiPalette.WithAlpha(UiPalette.Ink, 0.7f)); Figure(art, new(-10, 0), w); break;
            case 4:
                art.Arc(0, 0, 34, 6, 0, 360, w);
                // Blades at 0, 120 and 240 degrees, spaced evenly around the ring.
                for (int i = 0; i < 3; i++) Blade(art, i * 120f, w);
                break;
            // The left chevron's tip is at x = 8 and the right one's notch at 18, which keeps 10
            // units of tile between them.
            case 5: Chevron(art, -14, w); Chevron(art, 12, w); break;
            case 6: Sword(art, w); break;
            case 7: Heart(art, w); art.Box(26, 26, 8, 26, UiPalette.Good); art.Box(26, 26, 26, 8, UiPalette.Good); break;
            case 8: Drop(art, UiPalette.Hex(0xFF5A6A)); break;
            case 9:
                art.Circle(28, 22, 12, UiPalette.WithAlpha(w, 0.3f), w, 4f);
                art.Polyline([new(-38, -30), new(-20, 10), new(6, 26), new(18, 24)], w, 7f);
                art.Polygon([new(22, 24), new(8, 34), new(10, 14)], w);
                break;
            case 10: Arrow(art, new(-36, 14), new(36, 14), w); Arrow(art, new(-36, -14), new(36, -14), w); break;
            case 11: Flame(art, UiPalette.Hex(0xFFD14A), UiPalette.Hex(0xFFF3C4)); break;
            case 12: Drop(art, UiPalette.Hex(0xB6F06A)); art.Circle(-6, -10, 5, UiPalette.Ink); art.Circle(8, -10, 5, UiPalette.Ink); break;
            case 13: Snowflake(art, w); break;
            case 14: art.Box(0, 0, 22, 70, w, 6); art.Box(0, 0, 70, 22, w, 6); break;
            case 15:
                art.Polyline([new(-40, 20), new(10, 20), new(22, 30)], w, 7f);
                art.Polyline([new(-30, 0), new(26, 0)], w, 7f);
                art.Polyline([new(-40, -20), new(10, -20), new(22, -30)], w, 7f);
                break;
            case 16:
                art.Circle(-4, -8, 30, UiPalette.Ink, w, 4f);
                art.Polyline([new(14, 14), new(26, 30)], w, 6f);
                Star(art, new(30, 36), 10, 5, UiPalette.Warn);
                break;
            // The start lies right of the end, so the head points left, with its tip at x = -48.
            case 17: Arrow(art, new(36, 0), new(-40, 0), w); art.Arc(20, 0, 22, 6, -90, 90, UiPalette.WithAlpha(w, 0.6f)); break;
            case 18: Shield(art, w); break;
            // The second star is the first at half size with the same angles, so it stays wholly
            // inside it.
            case 19: Star(art, Vector2.Zero, 44, 8, UiPalette.Warn); Star(art, Vector2.Zero, 22, 8, w); break;
            case 20: Skull(art, w); break;
            case 21:
                art.Polygon([new(-26, 38), new(26, 38), new(0, 0)], w);
                art.Polygon([new(-26, -38), new(26, -38), new(0, 0)], UiPalette.WithAlpha(w, 0.6f));
                // The caps reach in to y = 37 and -37, one unit over the triangles' bases at 38,
                // so no seam shows.
                art.Box(0, 40, 64, 6, w, 3);
                art.Box(0, -40, 64, 6, w, 3);
                break;
            // Used for id 0 and for ids without a glyph.
            default: art.Circle(0, 0, 16, UiPalette.WithAlpha(w, 0.2f)); break;
        }
        return art;
    }

    /// <summary>
    /// The tip lies 8 units beyond the end point, so leave room for it. From (-34, 0) to (36, 0)
    /// the tip is (44, 0) and the back corners are (24, 11) and (24, -11). The two points must
    /// differ, since a zero-length direction cannot be normalised.
    /// </summary>
    private static void Arrow(VectorArt art, Vector2 from, Vector2 to, Color c)
    {
        art.Polyline([from, to], c, 7f);
        var d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X);
        art.Polygon([to + d * 8, to - d * 12 + n * 11, to - d * 12 - n * 11], c);
    }

    /// <summary>
    /// The given point is the middle of a figure 80 units tall: the feet are 40 below and the crown
    /// 26 + 14 = 40 above.
    /// </summary>
    private static void Figure(VectorArt art, Vector2 at, Color c)
    {
        art.Circle(at.X, at.Y + 26, 14, c);
        art.Polygon([at + new Vector2(-22, -40), at + new Vector2(22, -40), at + new Vector2(12, 10), at + new Vector2(-12, 10)], c);
    }

    private static void Blade(VectorArt art, float degrees, Color c)
    {
        float a = degrees * MathF.PI / 180f;
        var p = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // p points outward and n is p turned a quarter circle, so the same three offsets give the
        // same slanted blade at any angle. At 0 degrees the corners are (28, 6), (52, 14) and (40,
        // -8).
        var n = new Vector2(-p.Y, p.X);
        art.Polygon([p * 28 + n * 6, p * 52 + n * 14, p * 40 - n * 8], c);
    }

    private static void Chevron(VectorArt art, float x, Color c) =>
        art.Polygon([new(x - 18, 34), new(x - 2, 34), new(x + 22, 0), new(x - 2, -34), new(x - 18, -34), new(x + 6, 0)], c);

    private static void Sword(VectorArt art, Color c)
    {
        art.Polygon([new(-4, -18), new(4, -18), new(4, 40), new(0, 50), new(-4, 40)], c);
        // The guard is painted over the blade's lower end, hiding the joint with the grip.
        art.Box(0, -20, 38, 8, UiPalette.Trim, 3);
        art.Box(0, -36, 8, 24, UiPalette.Shade(UiPalette.Trim, -0.3f), 3);
        art.Circle(0, -50, 6, UiPalette.Trim);
    }

    private static void Heart(VectorArt art, Color c)
    {
        art.Circle(-14, 8, 18, c);
        art.Circle(14, 8, 18, c);
        // The upper corners sit where the lobes' outlines pass at y = 2, about x = 31 on either
        // side, so the lobes run into the point without a step.
        art.Polygon([new(-31, 2), new(31, 2), new(0, -36)], c);
    }

    private static void Drop(VectorArt art, Color c)
    {
        art.Circle(0, -12, 26, c);
        // The base corners lie about 25.3 units from the circle's centre, just inside its radius
        // of 26, so they do not stick out.
        art.Polygon([new(0, 42), new(-24, -4), new(24, -4)], c);
        art.Ellipse(-9, -4, 6, 9, UiPalette.WithAlpha(Color.white, 0.6f));
    }

    private static void Flame(VectorArt art, Color outer, Color inner)
    {
        art.Polygon([new(0, 46), new(20, 12), new(28, -14), new(16, -36), new(-16, -36), new(-28, -14), new(-16, 6), new(-8, -6)], outer);
        // The inner flame's edge passes only 2 units below the outer one's notch at (-8, -6); move
        // the two together.
        art.Polygon([new(2, 16), new(14, -12), new(8, -30), new(-8, -30), new(-14, -14), new(-4, -4)], inner);
    }

    private static void Snowflake(VectorArt art, Color c)
    {
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI / 3f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 42;
            art.Polyline([-d, d], c, 6f);
        }
        art.Circle(0, 0, 8, c);
    }

    private static void Star(VectorArt art, Vector2 at, float r, int points, Color c)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Starts at the top and alternates spike and notch. Five points give ten corners 36
            // degrees apart; with r = 10 the notches lie at 4.5.
            float a = MathF.PI / 2 + MathF.PI * i / points;
            float rr = i % 2 == 0 ? r : r * 0.45f;
            pts[i] = at + new Vector2(rr * MathF.Cos(a), rr * MathF.Sin(a));
        }
        art.Polygon(pts, c);
    }

    private static void Shield(VectorArt art, Color c)
    {
        art.Polygon([new(-34, 34), new(0, 44), new(34, 34), new(30, -6), new(0, -44), new(-30, -6)], c);
        art.Polygon([new(-22, 24), new(0, 31), new(22, 24), new(19, -4), new(0, -30), new(-19, -4)], UiPalette.Sky);
    }

    private static void Skull(VectorArt art, Color c)
    {
        art.Circle(0, 8, 32, c);
        // The jaw's top at -15 reaches 9 units into the head, which ends at -24, so the two read
        // as one shape.
        art.Box(0, -26, 34, 22, c, 6);
        art.Circle(-12, 8, 9, UiPalette.Ink);
        art.Circle(12, 8, 9, UiPalette.Ink);
        art.Polygon([new(0, -4), new(-5, -12), new(5, -12)], UiPalette.Ink);
    }
}
