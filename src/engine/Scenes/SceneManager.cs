namespace Engine;

/// <summary>
/// Scenes are named builders. <see cref="LoadScene"/> takes effect at the end of the frame: every
/// root object not kept across loads is destroyed, then the scene's builder creates its objects.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> Builders = new();
    private static string? _pending;
    private static string _active = string.Empty;

    /// <summary>Raised after a scene's builder has run, with the scene's name.</summary>
    public static event Action<string>? sceneLoaded;

    public static void RegisterScene(string name, Action build) => Builders[name] = build;

    /// <summary>Takes a scene's builder away (content that only some runs carry).</summary>
    public static void UnregisterScene(string name) => Builders.Remove(name);

    public static bool HasScene(string name) => Builders.ContainsKey(name);

    public static Scene GetActiveScene() => new(_active);

    /// <summary>Requests a scene load, carried out at the end of the current frame.</summary>
    public static void LoadScene(string name)
    {
        if (!Builders.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}'", nameof(name));
        _pending = name;
    }

    internal static bool HasPendingLoad => _pending is not null;

    /// <summary>Carries out a requested load; called by the frame's commit step.</summary>
    internal static void CommitLoad()
    {
        if (_pending is null) return;
        var name = _pending;
        _pending = null;
        LoadNow(name);
    }

    /// <summary>Loads a scene immediately (host start-up and tests).</summary>
    public static void LoadNow(string name)
    {
        if (!Builders.TryGetValue(name, out var build)) throw new ArgumentException($"no scene named '{name}'", nameof(name));
        World.DestroySceneObjects();
        _active = name;
        build();
        sceneLoaded?.Invoke(name);
    }

    internal static void Reset()
    {
        _pending = null;
        _active = string.Empty;
        sceneLoaded = null;
    }

    internal static void ClearRegistry() => Builders.Clear();
}
