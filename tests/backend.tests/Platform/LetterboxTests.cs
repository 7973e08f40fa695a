using System.Numerics;
using Engine.Raylib.Platform;

namespace Engine.Raylib.Tests.Platform;

public class LetterboxTests
{
    [Theory]
    // An exact 16:9 window has no bars.
    [InlineData(1280, 720, 0f, 0f, 2f / 3f)]
    // A square window gets bars above and below.
    [InlineData(1000, 1000, 0f, 218.75f, 1000f / 1920f)]
    // A very wide window gets bars at the sides.
    [InlineData(2560, 1080, 320f, 0f, 1f)]
    public void The_virtual_screen_is_scaled_uniformly_and_centred(int w, int h, float offX, float offY, float scale)
    {
        var box = new Letterbox(w, h);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offX, box.OffsetX, 2);
        Assert.Equal(offY, box.OffsetY, 2);
        // Virtual bottom-left lands at the view's bottom-left in window pixels (y down).
        AssertNear(new Vector2(offX, offY + 1080 * scale), box.ToWindow(Vector2.Zero));
        AssertNear(new Vector2(offX + 1920 * scale, offY), box.ToWindow(new Vector2(1920, 1080)));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    [InlineData(2560, 1080)]
    public void Window_points_map_back_to_the_virtual_points_they_came_from(int w, int h)
    {
        var box = new Letterbox(w, h);
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(960, 540), new Vector2(1919, 3), new Vector2(100, 1000) })
        {
            var window = box.ToWindow(p);
            AssertNear(p, box.ToVirtual(window));
            Assert.True(box.IsInside(window));
        }
    }

    [Fact]
    public void Points_in_the_bars_are_outside()
    {
        var box = new Letterbox(1000, 1000);
        Assert.False(box.IsInside(new Vector2(500, 100)));
        Assert.False(box.IsInside(new Vector2(500, 900)));
        Assert.True(box.IsInside(new Vector2(500, 500)));
        // The top bar lies above the virtual screen's top edge.
        Assert.True(box.ToVirtual(new Vector2(500, 100)).Y > 1080);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.InRange(actual.X, expected.X - 0.01f, expected.X + 0.01f);
        Assert.InRange(actual.Y, expected.Y - 0.01f, expected.Y + 0.01f);
    }
}
