/*
 * Tests two helpers for drawing from texture pages: the packer that hands out rectangles on a
 * page, and the buckets that turn a screen scale into a raster scale.
 */
using Engine.Raylib.Drawing;

namespace Engine.Raylib.Tests.Drawing;

public class AtlasPackingTests
{
    [Fact]
    public void Packed_rectangles_stay_on_the_page_and_never_overlap_until_the_page_is_full()
    {
        var packer = new ShelfPacker(256, 256);
        var placed = new List<(int X, int Y, int W, int H)>();
        var rng = new System.Random(7);
        for (int i = 0; i < 400; i++)
        {
            int w = rng.Next(4, 60), h = rng.Next(4, 60);
            if (!packer.TryAllocate(w, h, out int x, out int y)) continue;
            Assert.InRange(x, 0, 256 - w);
            Assert.InRange(y, 0, 256 - h);
            // Rectangles overlap only if their spans meet on both axes. The strict comparisons let
            // neighbours share an edge, as with spans 0 to 10 and 10 to 20.
            foreach (var p in placed)
                Assert.False(x < p.X + p.W && p.X < x + w && y < p.Y + p.H && p.Y < y + h, $"({x},{y},{w},{h}) overlaps {p}");
            placed.Add((x, y, w, h));
        }
        Assert.True(placed.Count > 20);
        Assert.False(packer.TryAllocate(257, 10, out _, out _));

        packer.Reset();
        // A full-page request fits only if Reset forgot every earlier rectangle.
        Assert.True(packer.TryAllocate(256, 256, out int rx, out int ry));
        Assert.Equal((0, 0), (rx, ry));
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1f)]
    [InlineData(1.3f)]
    [InlineData(37f)]
    public void A_scale_bucket_rasterises_at_least_twice_as_fine_as_the_screen_and_under_three_times(float pixelsPerUnit)
    {
        float raster = ScaleBuckets.RasterScale(ScaleBuckets.Of(pixelsPerUnit));
        // The upper factor is just above the square root of two, leaving room for float rounding.
        Assert.InRange(raster / pixelsPerUnit, ScaleBuckets.Supersample * 0.999f, ScaleBuckets.Supersample * 1.4143f);
    }
}
