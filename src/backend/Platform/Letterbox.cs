using System.Numerics;

namespace Engine.Raylib.Platform;

/// <summary>
/// Fits the 1920 × 1080 virtual screen into a window of any size: one uniform scale, centred,
/// bars on the sides that do not fit. Virtual pixels have y up from the bottom; window pixels
/// have y down from the top, so every mapping flips y.
/// </summary>
public readonly struct Letterbox
{
    public Letterbox(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Scale = MathF.Min(WindowWidth / (float)Screen.ReferenceWidth, WindowHeight / (float)Screen.ReferenceHeight);
        ViewWidth = Screen.ReferenceWidth * Scale;
        ViewHeight = Screen.ReferenceHeight * Scale;
        OffsetX = (WindowWidth - ViewWidth) * 0.5f;
        OffsetY = (WindowHeight - ViewHeight) * 0.5f;
    }

    public int WindowWidth { get; }
    public int WindowHeight { get; }

    /// <summary>Window pixels per virtual pixel.</summary>
    public float Scale { get; }

    /// <summary>The virtual screen's place in the window (top-left corner and size, window pixels).</summary>
    public float OffsetX { get; }
    public float OffsetY { get; }
    public float ViewWidth { get; }
    public float ViewHeight { get; }

    /// <summary>Virtual-screen pixels (y up) to window pixels (y down).</summary>
    public Matrix3x2 VirtualToWindow => new(Scale, 0f, 0f, -Scale, OffsetX, OffsetY + ViewHeight);

    public Vector2 ToWindow(Vector2 virtualPoint) => Vector2.Transform(virtualPoint, VirtualToWindow);

    /// <summary>Window pixels to virtual-screen pixels; points in the bars map outside 0..1920 × 0..1080.</summary>
    public Vector2 ToVirtual(Vector2 windowPoint) =>
        new((windowPoint.X - OffsetX) / Scale, Screen.ReferenceHeight - (windowPoint.Y - OffsetY) / Scale);

    /// <summary>Whether a window point lies on the virtual screen rather than in a bar.</summary>
    public bool IsInside(Vector2 windowPoint)
    {
        var v = ToVirtual(windowPoint);
        return v.X >= 0f && v.X <= Screen.ReferenceWidth && v.Y >= 0f && v.Y <= Screen.ReferenceHeight;
    }
}
