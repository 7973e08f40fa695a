using System.Numerics;

namespace Engine.Raylib.Drawing;

/// <summary>A tessellated vertex: a position in art units and a straight-alpha colour.</summary>
public struct MeshVertex
{
    public Vector2 Position;
    public Color Color;

    public MeshVertex(Vector2 position, Color color)
    {
        Position = position;
        Color = color;
    }
}
