namespace Engine;

/// <summary>
/// The game's static access to the current <see cref="PrefStore"/>. The host opens the user's store
/// and hands it over with <see cref="Use"/> once its host exists; until then an in-memory store
/// serves, so headless runs and tests need no file. The store belongs to the current world: a new
/// host starts on an empty in-memory store.
/// </summary>
public static class PlayerPrefs
{
    /// <summary>The store the static methods act on.</summary>
    public static PrefStore Current
    {
        get
        {
            var world = World.Current;
            var store = Volatile.Read(ref world.PrefStore);
            if (store != null) return store;
            Interlocked.CompareExchange(ref world.PrefStore, new PrefStore(), null);
            return world.PrefStore!;
        }
    }

    /// <summary>Makes <paramref name="store"/> the current world's store. The previous one is neither saved nor disposed.</summary>
    public static void Use(PrefStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Volatile.Write(ref World.Current.PrefStore, store);
    }

    /// <inheritdoc cref="PrefStore.GetInt"/>
    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);

    /// <inheritdoc cref="PrefStore.SetInt"/>
    public static void SetInt(string key, int value) => Current.SetInt(key, value);

    /// <inheritdoc cref="PrefStore.GetString"/>
    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);

    /// <inheritdoc cref="PrefStore.SetString"/>
    public static void SetString(string key, string value) => Current.SetString(key, value);

    /// <inheritdoc cref="PrefStore.HasKey"/>
    public static bool HasKey(string key) => Current.HasKey(key);

    /// <inheritdoc cref="PrefStore.DeleteKey"/>
    public static void DeleteKey(string key) => Current.DeleteKey(key);

    /// <inheritdoc cref="PrefStore.DeleteAll"/>
    public static void DeleteAll() => Current.DeleteAll();

    /// <inheritdoc cref="PrefStore.Save"/>
    public static void Save() => Current.Save();
}
