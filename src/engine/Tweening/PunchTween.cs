using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Kicks a value towards start + <c>punch</c> and lets it swing back: <c>vibrato</c> oscillations whose size
/// fades to zero, so the tween ends exactly on the start value. <c>elasticity</c> (0–1) scales the swings
/// past the start, away from the punch: 1 swings as far back as forward, 0 never passes the start.
/// Made by <see cref="TweenExtensions.TweenPunchPosition"/> and its scale and rotation siblings.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _start;

    internal PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration, Ease.Linear)
    {
        _getter = getter;
        _setter = setter;
        _punch = punch;
        _vibrato = vibrato < 1 ? 1 : vibrato;
        _elasticity = Mathf.Clamp01(elasticity);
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
        float wave = MathF.Sin(2f * MathF.PI * _vibrato * e);
        if (wave < 0f) wave *= _elasticity;
        _setter(_start + _punch * (wave * (1f - e)));
    }
}
