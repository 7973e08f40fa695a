namespace Engine;

/// <summary>
/// A scene-owned service: a director or manager component that exists once in its scene. It claims
/// its slot when it wakes; <see cref="Get"/> resolves through the current world and gives null once the
/// component is destroyed (its scene unloaded, the world left), so nothing is set back by hand and no
/// run sees the previous run's director.
/// </summary>
public static class SceneService<T> where T : Component
{
    /// <summary>The live component of this kind in the current world, or null.</summary>
    public static T? Get()
    {
        var slots = World.Current.Slots;
        var c = slots.Get<T>();
        if (c is null || !c._destroyed) return c;
        // Let the destroyed one go, so it does not keep its scene's objects reachable.
        slots.Set<T>(null);
        return null;
    }

    /// <summary>Makes <paramref name="component"/> the one of its kind (called from its Awake).</summary>
    public static void Claim(T component) => World.Current.Slots.Set(component);

    /// <summary>Gives the slot up when <paramref name="component"/> still holds it.</summary>
    public static void Release(T component) => World.Current.Slots.Release(component);
}
