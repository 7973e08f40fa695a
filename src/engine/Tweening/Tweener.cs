namespace Engine.Tweening;

/// <summary>
/// A tween of one value (float, Vector2, Vector3 or Color) through a getter and a setter, from the
/// value it reads when it starts to an end value. Made by <see cref="Tweens.To(Func{float}, Action{float}, float, float)"/>
/// and its overloads, <see cref="Tweens.Float"/> and the extension methods.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T>? _getter;
    private readonly Action<T> _setter;
    private readonly T _endSetting;
    private T _start;
    private T _end;
    private bool _hasFixedStart;
    private T _fixedStart;

    internal Tweener(Func<T>? getter, Action<T> setter, T end, float duration) : base(duration, Ease.OutQuad)
    {
        if (!ValueMath.Supports<T>()) throw new NotSupportedException($"cannot tween values of type {typeof(T).Name}");
        _getter = getter;
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _endSetting = end;
    }

    /// <summary>The value the tween started from (valid once started).</summary>
    public T StartValue => _start;

    /// <summary>The value the tween ends on (valid once started; relative ends are resolved).</summary>
    public T EndValue => _end;

    internal void SetFixedStart(T value)
    {
        _hasFixedStart = true;
        _fixedStart = value;
    }

    /// <summary>Starts from <paramref name="value"/> instead of the current value; the value is set at once.</summary>
    internal void StartFrom(T value)
    {
        SetFixedStart(value);
        _setter(value);
    }

    internal override void Capture()
    {
        _start = Read();
        _end = _relative ? ValueMath.AddScaled(_start, _endSetting, 1f) : _endSetting;
    }

    internal override void ApplyFrom()
    {
        var current = Read();
        _start = _relative ? ValueMath.AddScaled(current, _endSetting, 1f) : _endSetting;
        _end = current;
        _captured = true;
        _setter(_start);
    }

    internal override void Seek(int loop, float from, float to, bool fire)
    {
        var value = ValueMath.Lerp(_start, _end, Progress(loop, to));
        int k = Increments(loop);
        if (k > 0) value = ValueMath.AddScaled(value, ValueMath.Subtract(_end, _start), k);
        _setter(value);
    }

    private T Read() => _hasFixedStart || _getter is null ? _fixedStart : _getter();
}
