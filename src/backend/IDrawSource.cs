using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>Where a frame's pictures come from: the engine's collectors in the game, a fixed pattern in benchmarks.</summary>
public interface IDrawSource
{
    /// <summary>
    /// Fills the world pass (items in world units, mapped by <paramref name="worldToVirtual"/>) and the
    /// interface pass (items in virtual-screen pixels). Lists arrive cleared.
    /// </summary>
    void Collect(DrawList world, DrawList ui, out Matrix3x2 worldToVirtual, out Color background);
}
