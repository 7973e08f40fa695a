using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Scenes are named builders. <see cref="LoadScene"/> takes effect at the end of the frame: every
/// root object not kept across loads is destroyed, then the scene's builder creates its objects.
/// The scene table is process-wide; a world may carry its own builder under a name
/// (<see cref="OverrideScene"/>), which only it sees.
/// </summary>
public static class SceneManager
{
    [ProcessWide("the scene table is content, registered at start; what is loaded belongs to the world")]
    private static readonly ConcurrentDictionary<string, Action> Builders = new();

    private static SceneState S => World.Current.Scenes;

    /// <summary>Raised after a scene's builder has run, with the scene's name.</summary>
    public static event Action<string>? sceneLoaded
    {
        add => S.Loaded += value;
        remove => S.Loaded -= value;
    }

    public static void RegisterScene(string name, Action build) => Builders[name] = build;

    /// <summary>Takes a scene's builder away (content that only some runs carry).</summary>
    public static void UnregisterScene(string name) => Builders.TryRemove(name, out _);

    /// <summary>Registers a scene builder that only the current world uses, in place of any of the same name.</summary>
    public static void OverrideScene(string name, Action build) => World.Own("a stand-in scene").SceneOverrides[name] = build;

    public static bool HasScene(string name) => TryGetBuilder(name, out _);

    private static bool TryGetBuilder(string name, out Action build) =>
        World.Current.SceneOverrides.TryGetValue(name, out build!) || Builders.TryGetValue(name, out build!);

    public static Scene GetActiveScene() => new(S.Active);

    /// <summary>Requests a scene load, carried out at the end of the current frame.</summary>
    public static void LoadScene(string name)
    {
        if (!HasScene(name)) throw new ArgumentException($"no scene named '{name}'", nameof(name));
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
        if (!TryGetBuilder(name, out var build)) throw new ArgumentException($"no scene named '{name}'", nameof(name));
        var s = S;
        World.Current.Objects.DestroySceneObjects();
        s.Active = name;
        build();
        s.Loaded?.Invoke(name);
    }

    internal static void ClearRegistry() => Builders.Clear();
}
