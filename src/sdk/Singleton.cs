namespace Zentavo;

/// <summary>
/// A lazily created process-wide instance of a plain class: <see cref="Instance"/> makes a new
/// <typeparamref name="T"/> on first access. Assigning <see cref="Instance"/> replaces it, which is how
/// a subclass takes the place of its base (the game's own user record) and how tests start fresh.
/// </summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T? _instance;

    /// <summary>The single instance, created on first access; assign to replace it (null makes a new one on next access).</summary>
    public static T Instance
    {
        get => _instance ??= new T();
        set => _instance = value;
    }

    /// <summary>True once an instance exists, without creating one.</summary>
    public static bool HasInstance => _instance is not null;

    /// <summary>Forgets the instance; the next access makes a new one.</summary>
    public static void ClearInstance() => _instance = null;
}
