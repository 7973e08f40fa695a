/*
 * Builds five vector arts and two styled texts once, then appends them to the ui draw list on
 * every Collect call; the world list receives nothing. Collect first lays out a grid of rotating
 * art quads and then, if samples are enabled, adds a fixed row of fill, flash and clip examples
 * plus both texts. A frame counter advanced by Collect drives all motion, so the picture depends
 * on how many times it was called and not on elapsed time.
 */
using System.Numerics;
using Engine.Raylib.Text;
using Engine.Rendering;

namespace Engine.Raylib.Drawing;

/// <summary>
/// A fixed picture that exercises the whole art path (gradients, outlines, concave polygons,
/// polylines, rings, fills, the flash overlay, clipping) and text in several scripts, with
/// <see cref="Count"/> moving art quads; for benchmarks and for looking at the backend alone.
/// </summary>
public sealed class TestPattern : IDrawSource
{
    private readonly VectorArt[] _arts;
    private readonly SpanText _title;
    private readonly SpanText _scripts;
    private readonly int _distinct;
    private readonly bool _samples;
    private int _frame;

    /// <param name="count">Moving art quads.</param>
    /// <param name="distinctArts">How many different arts the quads cycle through (1 to 5).</param>
    /// <param name="samples">Also draw the fixed samples and texts.</param>
    public TestPattern(int count, int distinctArts = 5, bool samples = true)
    {
        Count = count;
        // The clamp keeps the modulo in Collect from dividing by zero and its result inside the
        // five-element art array.
        _distinct = Math.Clamp(distinctArts, 1, 5);
        _samples = samples;
        // Order matters: AddSamples picks arts by position (0, 1, 2 and 4) whatever the distinct
        // count, while the grid uses only the first _distinct entries.
        _arts = [Orb(), Star(), Card(), Zigzag(), Ring()];
        _title = new SpanText(new TextStyle { Anchor = 4, LineSpacing = 1f, OutlineColor = new Color(0.05f, 0.05f, 0.15f), OutlineWidth = 3f },
            new TextSpan("VAELRUNE ", Color.white, 72f, bold: true), new TextSpan("backend", new Color(1f, 0.8f, 0.3f), 48f, italic: true));
        _scripts = new SpanText(new TextStyle { Anchor = 0, Wrap = true, LineSpacing = 1.15f },
            new TextSpan("Latin àéîõü — 한국어 텍스트 — 日本語のテキスト — 中文文本. A long line that wraps inside its box to show breaking.", new Color(0.9f, 0.95f, 1f), 36f));
    }

    /// <summary>Art quads drawn every frame besides the fixed samples.</summary>
    public int Count { get; }

    /// <summary>Every character the pattern shows (for the font atlas).</summary>
    public IEnumerable<string> Texts
    {
        // Both texts are listed even when samples are off and neither gets drawn.
        get
        {
            foreach (var t in new[] { _title, _scripts })
                foreach (var s in t.Spans) yield return s.Text;
        }
    }

    public void Collect(DrawList world, DrawList ui, out Matrix3x2 worldToVirtual, out Color background)
    {
        worldToVirtual = Matrix3x2.Identity;
        background = new Color(0.12f, 0.14f, 0.2f);
        _frame++;
        // Chooses a grid with roughly 16:9 proportions. For 100 quads, the root of 177.8 is 13.3,
        // giving 14 columns, and the rounded-up division gives 8 rows, or 112 cells. The minimum
        // of 1 keeps the cell size divisions valid when Count is 0.
        int cols = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(Count * 16f / 9f)));
        int rows = Math.Max(1, (Count + cols - 1) / cols);
        float cw = Screen.ReferenceWidth / (float)cols, ch = Screen.ReferenceHeight / (float)rows;
        for (int i = 0; i < Count; i++)
        {
            var art = _arts[i % _distinct];
            float x = (i % cols + 0.5f) * cw, y = (i / cols + 0.5f) * ch;
            // The arts span about 100 units, so this makes each fill 80% of the shorter cell side.
            float size = MathF.Min(cw, ch) * 0.8f / 100f;
            ref var item = ref ui.Add();
            item.Kind = DrawKind.Art;
            item.Art = art;
            // Factors apply left to right: scaling and turning happen about the art's own origin
            // before it moves to its cell; translating earlier would swing it around the screen
            // origin. Neighbours differ by 7 steps of 0.02 radians, so they don't turn in unison.
            item.Transform = Matrix3x2.CreateScale(size) * Matrix3x2.CreateRotation((_frame + i * 7) * 0.02f) * Matrix3x2.CreateTranslation(x, y);
            item.Tint = new Color(1f, 1f, 1f, 0.9f);
        }
        if (_samples) AddSamples(ui);
    }

    private void AddSamples(DrawList ui)
    {
        // Sweeps from 0 to 239/240 and then jumps back to 0; frame 60 gives 0.25.
        float t = (_frame % 240) / 240f;
        Sample(ui, _arts[0], 200, 880, 1.6f, FillMethod.Radial360, t, 0, true);
        Sample(ui, _arts[2], 520, 880, 1.6f, FillMethod.Horizontal, t, 0, false);
        Sample(ui, _arts[1], 840, 880, 1.6f, FillMethod.Vertical, t, 0, false);
        ref var flash = ref Sample(ui, _arts[1], 1160, 880, 1.6f, FillMethod.None, 1f, 0, false);
        flash.Fill = Color.white;
        // Swings between 0 and 1, repeating about every 31 frames.
        flash.FillAlpha = 0.5f + 0.5f * MathF.Sin(_frame * 0.2f);
        ref var clipped = ref Sample(ui, _arts[4], 1480, 880, 2.4f, FillMethod.None, 1f, 0, false);
        clipped.HasClip = true;
        // A square centred on the ring's position. The ring's radius of 48 at scale 2.4 reaches
        // about 115, beyond the half side of 80, so the clip visibly cuts it.
        clipped.Clip = new Rect(1400, 800, 160, 160);

        ref var title = ref ui.Add();
        title.Kind = DrawKind.Text;
        title.Text = _title;
        // Centred on the local origin, so the translation places the title's middle; the scripts
        // box below starts at the origin, so its translation places a corner.
        title.TextRect = new Rect(-600, -60, 1200, 120);
        title.Transform = Matrix3x2.CreateTranslation(960, 560);
        title.Tint = Color.white;

        ref var scripts = ref ui.Add();
        scripts.Kind = DrawKind.Text;
        scripts.Text = _scripts;
        scripts.TextRect = new Rect(0, 0, 900, 200);
        scripts.Transform = Matrix3x2.CreateTranslation(510, 220);
        scripts.Tint = Color.white;
    }

    /// <summary>
    /// Returns the list item by reference so the caller can set further fields, such as flash or
    /// clip, in place.
    /// </summary>
    private static ref DrawItem Sample(DrawList ui, VectorArt art, float x, float y, float scale, FillMethod fill, float amount, int origin, bool clockwise)
    {
        ref var item = ref ui.Add();
        item.Kind = DrawKind.Art;
        item.Art = art;
        item.Transform = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(x, y);
        item.Tint = Color.white;
        item.FillMethod = fill;
        item.FillAmount = amount;
        item.FillOrigin = origin;
        item.FillClockwise = clockwise;
        return ref item;
    }

    private static VectorArt Orb() => new VectorArt("orb")
        .Circle(0, 0, 50, Paint.Linear(new Color(0.5f, 0.9f, 1f), new Vector2(0, 50), new Color(0.1f, 0.3f, 0.8f), new Vector2(0, -50)), new Color(0.02f, 0.05f, 0.2f), 5f)
        .Ellipse(-15, 18, 16, 10, new Color(1f, 1f, 1f, 0.6f));

    private static VectorArt Star()
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at a quarter turn and steps 36 degrees, alternating outer and inner radius:
            // point 0 is (0, 50), point 1 about (-11.8, 16.2). The inner points make the polygon
            // concave.
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? 50f : 20f;
            points[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return new VectorArt("star").Polygon(points, Paint.Linear(new Color(1f, 0.95f, 0.4f), new Vector2(0, 50), new Color(1f, 0.45f, 0.1f), new Vector2(0, -50)), new Color(0.4f, 0.15f, 0f), 4f);
    }

    private static VectorArt Card() => new VectorArt("card")
        .Box(0, 0, 90, 60, Paint.Linear(new Color(0.85f, 0.2f, 0.3f), new Vector2(-45, 0), new Color(0.4f, 0.05f, 0.3f), new Vector2(45, 0)), 14f, new Color(1f, 0.85f, 0.6f), 4f)
        .Box(0, 0, 50, 8, new Color(1f, 1f, 1f, 0.8f), 4f);

    private static VectorArt Zigzag() => new VectorArt("zigzag")
        .Polyline([new(-45, -30), new(-20, 30), new(0, -20), new(20, 30), new(45, -30)], new Color(0.5f, 1f, 0.6f), 10f)
        .Circle(0, -40, 8, new Color(0.2f, 0.7f, 0.3f));

    private static VectorArt Ring() => new VectorArt("ring")
        .Arc(0, 0, 48, 14, 20, 340, new Color(0.75f, 0.5f, 1f))
        .Circle(0, 0, 20, Paint.Linear(new Color(1f, 1f, 1f), new Vector2(-20, 0), new Color(0.6f, 0.3f, 0.9f), new Vector2(20, 0)));
}
