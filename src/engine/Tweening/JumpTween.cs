using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Moves a position to an end point in <c>numJumps</c> hops: along the straight line from start to end,
/// plus a parabola of height <c>jumpPower</c> (along y) per hop, so every hop peaks at that height above
/// the line and the tween lands exactly on the end. Made by <see cref="TweenExtensions.TweenJump"/>.
/// </summary>
public sealed class JumpTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _endSetting;
    private readonly float _power;
    private readonly int _jumps;
    private Vector3 _start;
    private Vector3 _end;

    internal JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float jumpPower, int numJumps, float duration)
        : base(duration, Ease.OutQuad)
    {
        _getter = getter;
        _setter = setter;
        _endSetting = end;
        _power = jumpPower;
        _jumps = numJumps < 1 ? 1 : numJumps;
    }

    internal override void Capture()
    {
        _start = _getter();
        _end = _relative ? _start + _endSetting : _endSetting;
    }

    internal override void Seek(int loop, float from, float to, bool fire)
    {
        float e = Progress(loop, to);
        var p = e == 1f ? _end : _start + (_end - _start) * e;
        if (e > 0f && e < 1f)
        {
            float hops = e * _jumps;
            float f = hops - MathF.Floor(hops);
            p.Y += _power * 4f * f * (1f - f);
        }
        int k = Increments(loop);
        if (k > 0) p += (_end - _start) * k;
        _setter(p);
    }
}
