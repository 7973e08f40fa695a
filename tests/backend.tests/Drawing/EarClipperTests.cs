/*
 * Tests the ear clipper, which writes triangles as index triples into the caller's polygon. The
 * main test proves coverage by area: each triangle must have positive area, and the sum must equal
 * the polygon's own. A second test feeds it input that has no proper triangulation.
 */
using System.Numerics;
using Engine.Raylib.Drawing;

namespace Engine.Raylib.Tests.Drawing;

public class EarClipperTests
{
    public static TheoryData<string, Vector2[]> Polygons => new()
    {
        { "square", [new(0, 0), new(10, 0), new(10, 10), new(0, 10)] },
        { "clockwise square", [new(0, 0), new(0, 10), new(10, 10), new(10, 0)] },
        { "L shape", [new(0, 0), new(10, 0), new(10, 3), new(3, 3), new(3, 10), new(0, 10)] },
        { "star", Star() },
        { "collinear edge points", [new(0, 0), new(5, 0), new(10, 0), new(10, 10), new(5, 10), new(0, 10)] },
        { "repeated point", [new(0, 0), new(10, 0), new(10, 0), new(10, 10), new(0, 10)] },
        { "comb", [new(0, 0), new(9, 0), new(9, 9), new(7, 9), new(7, 2), new(5, 2), new(5, 9), new(3, 9), new(3, 2), new(1, 2), new(1, 9), new(0, 9)] },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Triangles_cover_exactly_the_polygon_and_all_turn_counter_clockwise(string name, Vector2[] polygon)
    {
        var triangles = new List<int>();
        EarClipper.Triangulate(polygon, triangles, new List<int>());

        Assert.True(triangles.Count % 3 == 0, name);
        float area = 0f;
        for (int i = 0; i < triangles.Count; i += 3)
        {
            // The cross product of two edges is twice the signed area: (0,0), (10,0), (10,10)
            // gives 100, so area 50. Zero fails as well, so repeated or collinear points must not
            // yield flat triangles.
            float twice = Geometry.Cross(polygon[triangles[i + 1]] - polygon[triangles[i]], polygon[triangles[i + 2]] - polygon[triangles[i]]);
            Assert.True(twice > 0f, $"{name}: triangle {i / 3} is not counter-clockwise");
            area += twice * 0.5f;
        }
        // The absolute value is needed because the clockwise square has a negative signed area,
        // while its triangles must still turn counter-clockwise.
        Assert.Equal(MathF.Abs(Geometry.SignedDoubleArea(polygon)) * 0.5f, area, 3);
    }

    [Fact]
    public void Fewer_than_three_points_give_nothing_and_a_self_crossing_bow_tie_still_ends()
    {
        var triangles = new List<int>();
        EarClipper.Triangulate([new Vector2(0, 0), new Vector2(1, 1)], triangles, new List<int>());
        Assert.Empty(triangles);

        // The edges cross at (5,5) and the signed area is zero, so only termination and whole
        // triples are checked.
        EarClipper.Triangulate([new(0, 0), new(10, 10), new(10, 0), new(0, 10)], triangles, new List<int>());
        Assert.True(triangles.Count % 3 == 0);
    }

    private static Vector2[] Star()
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at the top and turns counter-clockwise in 36 degree steps, alternating outer
            // and inner corners: point 0 is (0,50), point 1 lies at 126 degrees with radius 20.
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? 50f : 20f;
            points[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return points;
    }
}
