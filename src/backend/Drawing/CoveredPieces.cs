using System.Numerics;

namespace Engine.Raylib.Drawing;

/// <summary>
/// The parts of a large art that hold anything: its rectangle is cut into square tiles, every tile
/// a triangle's bounds reach (plus a texel, for bilinear edges) counts as covered, and covered
/// tiles are merged into few rectangles (runs along a row, then rows with the same runs). A sparse
/// backdrop (sparkles, distant silhouettes) then draws as those rectangles instead of one quad
/// whose empty texels would still be shaded. Null when the art is mostly covered anyway.
/// </summary>
public static class CoveredPieces
{
    /// <summary>Tile side in texels.</summary>
    public const int Tile = 32;

    /// <summary>Above this share of covered tiles the art draws as one quad.</summary>
    public const float MostlyCovered = 0.7f;

    /// <param name="region">The art-space rectangle the texture covers.</param>
    /// <param name="scale">Texels per art unit.</param>
    public static Rect[]? Find(IReadOnlyList<MeshVertex> vertices, Rect region, float scale, int width, int height)
    {
        int cols = (width + Tile - 1) / Tile, rows = (height + Tile - 1) / Tile;
        if (cols * rows < 4) return null;
        var covered = new bool[cols * rows];
        for (int i = 0; i + 2 < vertices.Count; i += 3)
        {
            Vector2 a = vertices[i].Position, b = vertices[i + 1].Position, c = vertices[i + 2].Position;
            if (vertices[i].Color.a <= 0f && vertices[i + 1].Color.a <= 0f && vertices[i + 2].Color.a <= 0f) continue;
            float x0 = (MathF.Min(a.X, MathF.Min(b.X, c.X)) - region.x) * scale - 1f, x1 = (MathF.Max(a.X, MathF.Max(b.X, c.X)) - region.x) * scale + 1f;
            float y0 = (MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) - region.y) * scale - 1f, y1 = (MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) - region.y) * scale + 1f;
            int c0 = Math.Clamp((int)MathF.Floor(x0 / Tile), 0, cols - 1), c1 = Math.Clamp((int)MathF.Floor(x1 / Tile), 0, cols - 1);
            int r0 = Math.Clamp((int)MathF.Floor(y0 / Tile), 0, rows - 1), r1 = Math.Clamp((int)MathF.Floor(y1 / Tile), 0, rows - 1);
            for (int r = r0; r <= r1; r++)
                for (int col = c0; col <= c1; col++) covered[r * cols + col] = true;
        }
        int count = 0;
        for (int i = 0; i < covered.Length; i++)
            if (covered[i]) count++;
        if (count > covered.Length * MostlyCovered) return null;

        // Runs of covered tiles per row; a row whose runs match the row below extends those pieces.
        var pieces = new List<(int c0, int c1, int r0, int r1)>();
        var open = new List<int>();
        var next = new List<int>();
        for (int r = 0; r < rows; r++)
        {
            next.Clear();
            for (int col = 0; col < cols;)
            {
                if (!covered[r * cols + col]) { col++; continue; }
                int start = col;
                while (col < cols && covered[r * cols + col]) col++;
                int match = open.FindIndex(p => pieces[p].c0 == start && pieces[p].c1 == col - 1);
                if (match >= 0)
                {
                    int p = open[match];
                    pieces[p] = pieces[p] with { r1 = r };
                    next.Add(p);
                    open.RemoveAt(match);
                }
                else
                {
                    pieces.Add((start, col - 1, r, r));
                    next.Add(pieces.Count - 1);
                }
            }
            (open, next) = (next, open);
        }
        if (pieces.Count == 0) return [];
        var rects = new Rect[pieces.Count];
        float unit = Tile / scale;
        for (int i = 0; i < pieces.Count; i++)
        {
            var (c0, c1, r0, r1) = pieces[i];
            float x0 = region.x + c0 * unit, y0 = region.y + r0 * unit;
            float x1 = MathF.Min(region.xMax, region.x + (c1 + 1) * unit), y1 = MathF.Min(region.yMax, region.y + (r1 + 1) * unit);
            rects[i] = new Rect(x0, y0, x1 - x0, y1 - y0);
        }
        return rects;
    }
}
