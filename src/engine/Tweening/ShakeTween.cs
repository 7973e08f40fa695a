using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Jitters a position around its start in the xy plane: <c>vibrato</c> random offsets per second, each at
/// most <c>strength</c> away and fading linearly to zero, ending exactly on the start. The offsets come
/// from a fixed sequence of seeds, so a run replays identically. Made by <see cref="TweenExtensions.TweenShakePosition"/>.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly float _strength;
    private readonly int _points;
    private readonly uint _seed;
    private Vector3 _start;

    internal ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, float strength, int vibrato, uint seed)
        : base(duration, Ease.Linear)
    {
        _getter = getter;
        _setter = setter;
        _strength = strength;
        _points = Math.Max(2, (int)(Math.Max(1, vibrato) * duration));
        _seed = seed;
    }

    internal override void Capture() => _start = _getter();

    internal override void Seek(int loop, float from, float to, bool fire)
    {
        float e = Progress(loop, to);
        if (e <= 0f || e >= 1f)
        {
            _setter(_start);
            return;
        }
        float x = e * _points;
        int k = (int)x;
        float f = x - k;
        var offset = Vector2.Lerp(Offset(k), Offset(k + 1), f);
        _setter(new Vector3(_start.X + offset.X, _start.Y + offset.Y, _start.Z));
    }

    private Vector2 Offset(int k)
    {
        if (k <= 0 || k >= _points) return Vector2.Zero;
        float size = _strength * (1f - k / (float)_points);
        float angle = Hash((uint)k) * (2f * MathF.PI);
        float radius = size * (0.5f + 0.5f * Hash((uint)k + 0x9E37u));
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }

    /// <summary>A well-mixed value in [0, 1) for an index of this shake.</summary>
    private float Hash(uint k)
    {
        uint h = _seed * 0x9E3779B1u ^ k * 0x85EBCA77u;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h >> 8) / 16777216f;
    }
}
