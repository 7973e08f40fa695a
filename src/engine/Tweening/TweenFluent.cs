namespace Engine.Tweening;

/// <summary>
/// Settings and callbacks for any tween, each returning the tween itself so calls chain and keep its
/// type. Set them right after creating the tween: they are read when it starts (or, for a nested
/// tween's delay and loops, when it is added to a sequence).
/// </summary>
public static class TweenFluent
{
    /// <summary>The shape of the progress.</summary>
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t._ease = ease;
        return t;
    }

    /// <summary>Waits <paramref name="delay"/> seconds on the tween's clock before the first loop (not between loops).</summary>
    public static T SetDelay<T>(this T t, float delay) where T : Tween
    {
        if (t._started) return t;
        t._delay = delay > 0f ? delay : 0f;
        t._delayDone = t._delayElapsed >= t._delay;
        return t;
    }

    /// <summary>Plays <paramref name="loops"/> times (−1: for ever) in the given way.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        t._loops = loops < 0 ? -1 : loops == 0 ? 1 : loops;
        t._loopType = type;
        return t;
    }

    /// <summary>A label for <see cref="Tweens.Kill(string, bool)"/>, <see cref="Tweens.KillAll"/> and <see cref="Tweens.IsTweening(string)"/>.</summary>
    public static T SetId<T>(this T t, string? id) where T : Tween
    {
        t._id = id;
        return t;
    }

    /// <summary>The object animated; when it is an engine object that gets destroyed, the tween is killed silently.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t._target = target;
        return t;
    }

    /// <summary>Runs on real time (<see cref="Time.unscaledDeltaTime"/>), unaffected by the time scale and pause.</summary>
    public static T SetUnscaled<T>(this T t, bool unscaled = true) where T : Tween
    {
        t.Clock = unscaled ? TweenClock.Real : TweenClock.Game;
        return t;
    }

    /// <summary>Treats the end value (or a path's waypoints) as an offset from the start value.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween
    {
        t._relative = relative;
        return t;
    }

    /// <summary>With false, a completed tween stays alive (at its end) until killed, so it can be restarted.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill) where T : Tween
    {
        t._autoKill = autoKill;
        return t;
    }

    /// <summary>
    /// Plays from the end value to the current one: the value jumps to the end value now. For value
    /// tweens only; call <see cref="SetRelative{T}"/> first when the end is relative.
    /// </summary>
    public static T From<T>(this T t) where T : Tween
    {
        t.ApplyFrom();
        return t;
    }

    /// <summary>Starts from <paramref name="startValue"/> instead of the value read at the start; the value jumps there now.</summary>
    public static Tweener<TValue> From<TValue>(this Tweener<TValue> t, TValue startValue) where TValue : struct
    {
        t.StartFrom(startValue);
        return t;
    }

    /// <summary>Called once, when the tween starts after its delay.</summary>
    public static T OnStart<T>(this T t, Action callback) where T : Tween
    {
        t._onStart = callback;
        return t;
    }

    /// <summary>Called every frame the tween advances, after the value was set.</summary>
    public static T OnUpdate<T>(this T t, Action callback) where T : Tween
    {
        t._onUpdate = callback;
        return t;
    }

    /// <summary>Called at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T t, Action callback) where T : Tween
    {
        t._onStepComplete = callback;
        return t;
    }

    /// <summary>Called once the last loop has ended.</summary>
    public static T OnComplete<T>(this T t, Action callback) where T : Tween
    {
        t._onComplete = callback;
        return t;
    }

    /// <summary>Called when a top-level tween is killed, by hand or after completing (not when its target was destroyed).</summary>
    public static T OnKill<T>(this T t, Action callback) where T : Tween
    {
        t._onKill = callback;
        return t;
    }
}
