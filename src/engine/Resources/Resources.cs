using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Resources loaded by name: object templates (named builders that make an asset tree once, which
/// <see cref="Object.Instantiate(GameObject)"/> copies) and whatever registered providers serve.
/// The table of builders and the providers are content, registered once for the process; the
/// templates built from them belong to the world that built them, so a new host builds its own.
/// A world may carry its own builder under a name (<see cref="OverrideTemplate"/>), which only it
/// sees: hosts on other threads keep the content.
/// </summary>
public static class Resources
{
    [ProcessWide("content: the game registers its templates once at start")]
    private static readonly ConcurrentDictionary<string, Func<GameObject>> Templates = new();
    [ProcessWide("content: providers are registered once at start")]
    private static IResourceProvider[] _providers = [];
    private static readonly object ProviderGate = new();

    /// <summary>Registers the builder of a template; the builder runs on first load, its objects are assets.</summary>
    public static void RegisterTemplate(string name, Func<GameObject> build) => Templates[name] = build;

    /// <summary>
    /// Registers a builder that only the current world uses, in place of any registered under the
    /// same name (a stand-in for one run). A template of that name already built here is dropped.
    /// </summary>
    public static void OverrideTemplate(string name, Func<GameObject> build)
    {
        var world = World.Own("a stand-in template");
        world.TemplateOverrides[name] = build;
        world.BuiltTemplates.Remove(name);
    }

    public static bool HasTemplate(string name) => World.Current.TemplateOverrides.ContainsKey(name) || Templates.ContainsKey(name);

    public static IEnumerable<string> TemplateNames => Templates.Keys.Union(World.Current.TemplateOverrides.Keys);

    public static void RegisterProvider(IResourceProvider provider)
    {
        lock (ProviderGate)
            if (Array.IndexOf(_providers, provider) < 0) _providers = [.. _providers, provider];
    }

    /// <summary>The template named <paramref name="path"/>, built on first use, or null.</summary>
    public static GameObject? Load(string path)
    {
        var world = World.Current;
        var built = world.BuiltTemplates;
        if (built.TryGetValue(path, out var go) && go) return go;
        if (!world.TemplateOverrides.TryGetValue(path, out var build) && !Templates.TryGetValue(path, out build)) return null;
        world.Objects.BeginAsset();
        try { go = build(); }
        finally { world.Objects.EndAsset(); }
        if (!go.isAsset) throw new InvalidOperationException($"template '{path}' returned a scene object");
        go.name = LastSegment(path);
        built[path] = go;
        return go;
    }

    public static T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(GameObject)) return Load(path) as T;
        var providers = _providers;
        for (int i = 0; i < providers.Length; i++)
            if (providers[i].Load(path, typeof(T)) is T found) return found;
        if (typeof(Component).IsAssignableFrom(typeof(T))) return Load(path)?.GetComponent<T>();
        return null;
    }

    public static T[] LoadAll<T>(string folder) where T : class
    {
        var all = new List<object>();
        foreach (var provider in _providers) provider.LoadAll(folder, typeof(T), all);
        var result = new T[all.Count];
        for (int i = 0; i < all.Count; i++) result[i] = (T)all[i];
        return result;
    }

    internal static void ClearRegistry()
    {
        Templates.Clear();
        World.Current.BuiltTemplates.Clear();
        lock (ProviderGate) _providers = [];
    }

    private static string LastSegment(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path[(i + 1)..];
    }
}
