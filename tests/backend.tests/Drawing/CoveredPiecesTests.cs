/*
 * Checks that CoveredPieces.Find turns a mesh of squares into rectangles that hold the drawn
 * points and little else, and gives null when the squares fill the region. Mesh builds the input,
 * and Inside asks whether a point falls in a returned piece.
 */
using System.Numerics;
using Engine.Raylib.Drawing;

namespace Engine.Raylib.Tests.Drawing;

public class CoveredPiecesTests
{
    // 512 × 256 texels at one texel per unit: 16 × 8 tiles.
    private static readonly Rect Region = new(0, 0, 512, 256);

    /// <summary>
    /// Each square becomes two triangles, a-b-c and a-c-d, so three squares give 18 vertices.
    /// </summary>
    private static List<MeshVertex> Mesh(params (float x, float y, float size)[] squares)
    {
        var mesh = new List<MeshVertex>();
        foreach (var (x, y, s) in squares)
        {
            Vector2 a = new(x, y), b = new(x + s, y), c = new(x + s, y + s), d = new(x, y + s);
            mesh.AddRange([new(a, Color.white), new(b, Color.white), new(c, Color.white), new(a, Color.white), new(c, Color.white), new(d, Color.white)]);
        }
        return mesh;
    }

    /// <summary>
    /// Upper bounds are exclusive, so the square from 40 to 50 is probed at 49.5 and not at 50.
    /// </summary>
    private static bool Inside(Rect[] pieces, float x, float y) => pieces.Any(p => x >= p.xMin && x < p.xMax && y >= p.yMin && y < p.yMax);

    [Fact]
    public void A_sparse_art_keeps_every_drawn_point_and_drops_the_empty_space_between()
    {
        var pieces = CoveredPieces.Find(Mesh((40, 40, 10), (400, 200, 30), (430, 200, 30)), Region, 1f, 512, 256);

        Assert.NotNull(pieces);
        foreach (var (x, y) in new[] { (40f, 40f), (49.5f, 49.5f), (400f, 200f), (459.5f, 229.5f) })
            Assert.True(Inside(pieces, x, y), $"({x}, {y}) was left out");
        Assert.False(Inside(pieces, 250, 128));
        // The limit is 0.2 × 131072, about 26214 square units, against 1900 covered by the three
        // squares.
        Assert.True(pieces.Sum(p => p.width * p.height) < 0.2f * Region.width * Region.height);
        // Neighbouring tiles of one run merge into one piece.
        Assert.True(pieces.Length <= 3);
    }

    [Fact]
    public void A_mostly_covered_art_draws_whole()
    {
        Assert.Null(CoveredPieces.Find(Mesh((0, 0, 256), (256, 0, 256)), Region, 1f, 512, 256));
    }
}
