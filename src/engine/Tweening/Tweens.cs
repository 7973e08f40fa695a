using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Makes tweens and controls them in bulk. Bulk controls see top-level tweens only (those inside a
/// sequence go with their sequence), including tweens made this frame that have not run yet. Killing or
/// creating tweens from inside tween callbacks is safe.
/// </summary>
public static class Tweens
{
    /// <summary>Tweens a float from the value <paramref name="getter"/> returns at the start to <paramref name="endValue"/>.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(getter ?? throw new ArgumentNullException(nameof(getter)), setter, endValue, duration);

    /// <summary>Tweens a Vector2 from the value <paramref name="getter"/> returns at the start to <paramref name="endValue"/>.</summary>
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(getter ?? throw new ArgumentNullException(nameof(getter)), setter, endValue, duration);

    /// <summary>Tweens a Vector3 from the value <paramref name="getter"/> returns at the start to <paramref name="endValue"/>.</summary>
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(getter ?? throw new ArgumentNullException(nameof(getter)), setter, endValue, duration);

    /// <summary>Tweens a colour (all four channels) from the value <paramref name="getter"/> returns at the start to <paramref name="endValue"/>.</summary>
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(getter ?? throw new ArgumentNullException(nameof(getter)), setter, endValue, duration);

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, handing every value to <paramref name="onValue"/>.</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> onValue)
    {
        var t = new Tweener<float>(null, onValue, to, duration);
        t.SetFixedStart(from);
        return t;
    }

    /// <summary>An empty sequence to fill with Append, Join, Insert and callbacks.</summary>
    public static Sequence Sequence() => new();

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds of game time (real time when <paramref name="unscaled"/>).</summary>
    public static DelayedCallTween DelayedCall(float delay, Action callback, bool unscaled = false)
    {
        var t = new DelayedCallTween(delay, callback);
        t.Clock = unscaled ? TweenClock.Real : TweenClock.Game;
        return t;
    }

    /// <summary>Kills the tweens with this id; with <paramref name="complete"/> they first jump to their end. Returns how many.</summary>
    public static int Kill(string id, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(id);
        return TweenSystem.Instance.KillWhere(id, null, null, false, complete);
    }

    /// <summary>Kills the tweens whose target is this object (by reference). Returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenSystem.Instance.KillWhere(null, target, null, false, complete);
    }

    /// <summary>Kills every tween except those whose id is one of <paramref name="exceptIds"/>. Returns how many.</summary>
    public static int KillAll(bool complete = false, params string[] exceptIds) =>
        TweenSystem.Instance.KillWhere(null, null, exceptIds, true, complete);

    /// <summary>True while a tween with this id is alive and not complete (paused ones count).</summary>
    public static bool IsTweening(string id) => TweenSystem.Instance.Any(id ?? throw new ArgumentNullException(nameof(id)), null);

    /// <summary>True while a tween with this target is alive and not complete (paused ones count).</summary>
    public static bool IsTweening(object target) => TweenSystem.Instance.Any(null, target ?? throw new ArgumentNullException(nameof(target)));

    /// <summary>Top-level tweens alive now, including those made this frame.</summary>
    public static int ActiveCount => TweenSystem.Instance.LiveCount();

    /// <summary>Sends every tween to its end (endless ones end their current loop) with callbacks. Returns how many.</summary>
    public static int CompleteAll() => TweenSystem.Instance.CompleteAll();
}
