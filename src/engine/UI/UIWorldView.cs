using System.Numerics;

namespace Engine.UI;

/// <summary>Maps between virtual-screen pixels and the world for world-space canvases, through the main camera.</summary>
internal static class UIWorldView
{
    /// <summary>The world point under a screen point; the point itself when there is no camera.</summary>
    public static Vector2 ScreenToWorld(Vector2 screen)
    {
        var cam = Camera.main;
        if (cam is null) return screen;
        var w = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        return new Vector2(w.X, w.Y);
    }

    public static Vector2 WorldToScreen(Vector2 world)
    {
        var cam = Camera.main;
        if (cam is null) return world;
        var s = cam.WorldToScreenPoint(new Vector3(world.X, world.Y, 0f));
        return new Vector2(s.X, s.Y);
    }
}
