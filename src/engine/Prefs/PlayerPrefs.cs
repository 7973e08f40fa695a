namespace Engine;

/// <summary>
/// The game's static access to the current <see cref="PrefStore"/>. The host opens the user's store
/// and hands it over with <see cref="Use"/>; until then an in-memory store serves, so headless runs
/// and tests need no file.
/// </summary>
public static class PlayerPrefs
{
    private static PrefStore? _store;

    /// <summary>The store the static methods act on.</summary>
    public static PrefStore Current
    {
        get
        {
            var store = Volatile.Read(ref _store);
            if (store != null) return store;
            Interlocked.CompareExchange(ref _store, new PrefStore(), null);
            return _store!;
        }
    }

    /// <summary>Makes <paramref name="store"/> the current store. The previous one is neither saved nor disposed.</summary>
    public static void Use(PrefStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Volatile.Write(ref _store, store);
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
