/*
 * Checks the orthographic camera's mapping between world, viewport and a virtual screen of 1920 ×
 * 1080, and the choice of Camera.main. Each test creates its cameras through MakeCamera inside a
 * TestHost and compares points with a small tolerance.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The camera stands at z -10, so points on the z 0 plane get a depth of 10.
    /// </summary>
    private static Camera MakeCamera(float x, float y, float size, string tag = "Untagged")
    {
        var go = new GameObject("cam") { tag = tag };
        go.transform.position = new Vector3(x, y, -10f);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = size;
        return cam;
    }

    [Fact]
    public void The_view_centre_and_corners_map_to_the_virtual_screen()
    {
        using var host = new TestHost();
        var cam = MakeCamera(2f, 1f, 5f);
        // orthographicSize is half the view height; the 16:9 shape makes the half width 8.89.
        float halfWidth = 5f * 16f / 9f;

        AssertNear(new Vector3(960f, 540f, 10f), cam.WorldToScreenPoint(new Vector3(2f, 1f, 0f)));
        AssertNear(new Vector3(1920f, 1080f, 10f), cam.WorldToScreenPoint(new Vector3(2f + halfWidth, 6f, 0f)));
        // This point lies in the camera's own plane, z -10, so its depth is 0.
        AssertNear(new Vector3(0f, 0f, 0f), cam.WorldToViewportPoint(new Vector3(2f - halfWidth, -4f, -10f)));
        var view = cam.VisibleRect;
        Assert.Equal(2f - halfWidth, view.xMin, 4);
        Assert.Equal(6f, view.yMax, 4);
        var viaMatrix = Vector2.Transform(new Vector2(3f, 2f), cam.ViewMatrix);
        AssertNear(cam.WorldToScreenPoint(new Vector3(3f, 2f, 0f)), new Vector3(viaMatrix, 10f));
    }

    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 0f)]
    [InlineData(2f, -1f, 5f, 7.5f, 3.25f)]
    [InlineData(-30f, 4f, 2.5f, -31f, 2f)]
    [InlineData(10f, 0f, 12f, -3f, -11f)]
    public void World_and_screen_points_round_trip(float camX, float camY, float size, float x, float y)
    {
        using var host = new TestHost();
        var cam = MakeCamera(camX, camY, size);
        var world = new Vector3(x, y, 0f);

        AssertNear(world, cam.ScreenToWorldPoint(cam.WorldToScreenPoint(world)));
        AssertNear(world, cam.ViewportToWorldPoint(cam.WorldToViewportPoint(world)));
        // Pixels per world unit. Size 5 gives 108, so in the second case x is 960 + 5.5 × 108 =
        // 1554 and y is 540 + 4.25 × 108 = 999.
        float scale = 1080f / (2f * size);
        AssertNear(new Vector3(960f + (x - camX) * scale, 540f + (y - camY) * scale, 10f), cam.WorldToScreenPoint(world));
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main_else_the_first_enabled()
    {
        using var host = new TestHost();
        var plain = MakeCamera(0f, 0f, 5f);
        Assert.Same(plain, Camera.main);
        var tagged = MakeCamera(0f, 0f, 5f, Camera.MainCameraTag);
        Assert.Same(tagged, Camera.main);
        // Disabling the tagged camera brings back the untagged one; with that object inactive too,
        // main is null.
        tagged.enabled = false;
        Assert.Same(plain, Camera.main);
        plain.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
