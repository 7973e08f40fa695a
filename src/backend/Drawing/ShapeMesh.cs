using System.Numerics;

namespace Engine.Raylib.Drawing;

/// <summary>A triangle list (every three vertices one triangle), reused between tessellations.</summary>
public sealed class ShapeMesh
{
    private readonly List<MeshVertex> _vertices = new(1024);

    public IReadOnlyList<MeshVertex> Vertices => _vertices;

    public int TriangleCount => _vertices.Count / 3;

    public void Clear() => _vertices.Clear();

    public void AddTriangle(MeshVertex a, MeshVertex b, MeshVertex c)
    {
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
    }

    public void AddTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        _vertices.Add(new MeshVertex(a, color));
        _vertices.Add(new MeshVertex(b, color));
        _vertices.Add(new MeshVertex(c, color));
    }

    /// <summary>Twice the signed area of all triangles (positive when counter-clockwise); for tests.</summary>
    public float SignedDoubleArea()
    {
        float sum = 0f;
        for (int i = 0; i + 2 < _vertices.Count; i += 3)
            sum += Geometry.Cross(_vertices[i + 1].Position - _vertices[i].Position, _vertices[i + 2].Position - _vertices[i].Position);
        return sum;
    }

    /// <summary>The summed absolute area of all triangles; for tests.</summary>
    public float CoveredArea()
    {
        float sum = 0f;
        for (int i = 0; i + 2 < _vertices.Count; i += 3)
            sum += MathF.Abs(Geometry.Cross(_vertices[i + 1].Position - _vertices[i].Position, _vertices[i + 2].Position - _vertices[i].Position)) * 0.5f;
        return sum;
    }
}
