using System.Numerics;

namespace Engine.Rendering;

/// <summary>A fill: a flat colour, or a linear gradient from <see cref="A"/> at <see cref="From"/> to <see cref="B"/> at <see cref="To"/> (art units).</summary>
public readonly record struct Paint(Color A, Color B, Vector2 From, Vector2 To, bool IsGradient)
{
    public static Paint Solid(Color c) => new(c, c, Vector2.Zero, Vector2.Zero, false);

    public static Paint Linear(Color a, Vector2 from, Color b, Vector2 to) => new(a, b, from, to, true);

    public static Paint None => new(Color.clear, Color.clear, Vector2.Zero, Vector2.Zero, false);

    public bool IsVisible => A.a > 0f || (IsGradient && B.a > 0f);

    public static implicit operator Paint(Color c) => Solid(c);
}
