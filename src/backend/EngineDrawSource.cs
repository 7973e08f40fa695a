using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Raylib;

/// <summary>Draws the game: the world through the main camera (cleared to its background), then the screen-space interface.</summary>
public sealed class EngineDrawSource : IDrawSource
{
    /// <summary>What shows behind everything when no camera is enabled.</summary>
    public static readonly Color NoCameraBackground = new(0.05f, 0.05f, 0.07f);

    public void Collect(DrawList world, DrawList ui, out Matrix3x2 worldToVirtual, out Color background)
    {
        var camera = Camera.main;
        if (camera is not null)
        {
            worldToVirtual = camera.ViewMatrix;
            background = camera.backgroundColor;
        }
        else
        {
            worldToVirtual = Matrix3x2.Identity;
            background = NoCameraBackground;
        }
        WorldDrawCollector.Collect(camera, world);
        UIDrawCollector.Collect(ui);
    }
}
