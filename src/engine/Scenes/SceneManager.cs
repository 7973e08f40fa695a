namespace Engine;

/// <summary>
/// Scenes are named builders. <see cref="LoadScene"/> takes effect at the end of the frame: every
/// root object not kept across loads is destroyed, then the scene's builder creates its objects.
/// </summary>
public static class SceneManager
{
    [ProcessWide("the scene table is content, registered at start; what is loaded belongs to the world")]
    private static readonly Dictionary<string, Action> Builders = new();

    private static SceneState S => World.Current.Scenes;

    /// <summary>Raised after a scene's builder has run, with the scene's name.</summary>
    public static event Action<string>? sceneLoaded
    {
        add => S.Loaded += value;
        remove => S.Loaded -= value;
    }

    public static void RegisterScene(string name, Action build) => Builders[name] = build;

    /// <summary>Takes a scene's builder away (content that only some runs carry).</summary>
    public static void UnregisterScene(string name) => Builders.Remove(name);

    public static bool HasScene(string name) => Builders.ContainsKey(name);

    public static Scene GetActiveScene() => new(S.Active);

    /// <summary>Requests a scene load, carried out at the end of the current frame.</summary>
    public static void LoadScene(string name)
    {
        if (!Builders.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}'", nameof(name));
        S.Pending = name;
    }

    internal static bool HasPendingLoad => S.Pending is not null;

    /// <summary>Carries out a requested load; called by the frame's commit step.</summary>
    internal static void CommitLoad()
    {
        var s = S;
        if (s.Pending is null) return;
        var name = s.Pending;
        s.Pending = null;
        LoadNow(name);
    }

    /// <summary>Loads a scene immediately (host start-up and tests).</summary>
    public static void LoadNow(string name)
    {
        if (!Builders.TryGetValue(name, out var build)) throw new ArgumentException($"no scene named '{name}'", nameof(name));
        var s = S;
        World.Current.Objects.DestroySceneObjects();
        s.Active = name;
        build();
        s.Loaded?.Invoke(name);
    }

    internal static void ClearRegistry() => Builders.Clear();
}
