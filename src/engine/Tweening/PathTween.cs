using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Moves a position from where it is when the tween starts through a list of waypoints, at constant
/// speed along the curve (the ease then shapes that walk). With <see cref="TweenFluent.SetRelative{T}"/>
/// the waypoints are offsets from the start. Waypoints ending on the start point make a closed, smooth
/// loop (for endless circling). Made by <see cref="TweenExtensions.TweenPath"/> and <see cref="TweenExtensions.TweenLocalPath"/>.
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _waypoints;
    private readonly PathCurve _curve;

    internal PathTween(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration, PathType type)
        : base(duration, Ease.OutQuad)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        _getter = getter;
        _setter = setter;
        _waypoints = (Vector3[])waypoints.Clone();
        _curve = new PathCurve(waypoints.Length + 1, type);
    }

    internal PathCurve Curve => _curve;

    internal override void Capture()
    {
        var start = _getter();
        var points = _curve.Points;
        points[0] = start;
        for (int i = 0; i < _waypoints.Length; i++) points[i + 1] = _relative ? start + _waypoints[i] : _waypoints[i];
        _curve.Build();
    }

    internal override void Seek(int loop, float from, float to, bool fire)
    {
        var p = _curve.Evaluate(Progress(loop, to));
        int k = Increments(loop);
        if (k > 0) p += (_curve.Points[^1] - _curve.Points[0]) * k;
        _setter(p);
    }
}
