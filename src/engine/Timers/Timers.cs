namespace Engine;

/// <summary>
/// Fire-and-forget delayed calls on game time that allocate nothing: a callback with two
/// arguments is kept in a reused list and called once its delay has passed. For frequent small
/// timers (a re-hit window per hit) where a tween object per call would be garbage. Stepped with
/// the tweens of the current world.
/// </summary>
public static class Timers
{
    public static int Count => World.Current.Timers.Count;

    /// <summary>Calls <paramref name="callback"/>(<paramref name="a"/>, <paramref name="b"/>) after <paramref name="delay"/> seconds of game time.</summary>
    public static void After(float delay, Action<object?, object?> callback, object? a = null, object? b = null) =>
        World.Current.Timers.After(delay, callback, a, b);
}
