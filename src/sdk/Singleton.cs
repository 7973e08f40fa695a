using Engine;

namespace Zentavo;

/// <summary>
/// A lazily created instance of a plain class, one per run: <see cref="Instance"/> makes a new
/// <typeparamref name="T"/> on first access in the current world and keeps it in the world's slots, so
/// a new host starts with none. Assigning <see cref="Instance"/> replaces it, which is how a subclass
/// takes the place of its base (the game's own user record) and how tests start fresh.
/// </summary>
public abstract class Singleton<T> where T : class, new()
{
    /// <summary>The single instance, created on first access; assign to replace it (null makes a new one on next access).</summary>
    public static T Instance
    {
        get => World.Current.Slots.GetOrAdd(static () => new T());
        set => World.Current.Slots.Set(value);
    }

    /// <summary>True once an instance exists, without creating one.</summary>
    public static bool HasInstance => World.Current.Slots.Get<T>() is not null;

    /// <summary>Forgets the instance; the next access makes a new one.</summary>
    public static void ClearInstance() => World.Current.Slots.Set<T>(null);
}
