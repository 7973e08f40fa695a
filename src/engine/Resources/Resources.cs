namespace Engine;

/// <summary>
/// Resources loaded by name: object templates (named builders that make an asset tree once, which
/// <see cref="Object.Instantiate(GameObject)"/> copies) and whatever registered providers serve.
/// The table of builders and the providers are content, registered once for the process; the
/// templates built from them belong to the world that built them, so a new host builds its own.
/// </summary>
public static class Resources
{
    [ProcessWide("content: the game registers its templates once at start")]
    private static readonly Dictionary<string, Func<GameObject>> Templates = new();
    [ProcessWide("content: providers are registered once at start")]
    private static readonly List<IResourceProvider> Providers = new();

    /// <summary>Registers the builder of a template; the builder runs on first load, its objects are assets.</summary>
    public static void RegisterTemplate(string name, Func<GameObject> build) => Templates[name] = build;

    public static bool HasTemplate(string name) => Templates.ContainsKey(name);

    public static IEnumerable<string> TemplateNames => Templates.Keys;

    public static void RegisterProvider(IResourceProvider provider)
    {
        if (!Providers.Contains(provider)) Providers.Add(provider);
    }

    /// <summary>The template named <paramref name="path"/>, built on first use, or null.</summary>
    public static GameObject? Load(string path)
    {
        var world = World.Current;
        var built = world.BuiltTemplates;
        if (built.TryGetValue(path, out var go) && go) return go;
        if (!Templates.TryGetValue(path, out var build)) return null;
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
        for (int i = 0; i < Providers.Count; i++)
            if (Providers[i].Load(path, typeof(T)) is T found) return found;
        if (typeof(Component).IsAssignableFrom(typeof(T))) return Load(path)?.GetComponent<T>();
        return null;
    }

    public static T[] LoadAll<T>(string folder) where T : class
    {
        var all = new List<object>();
        for (int i = 0; i < Providers.Count; i++) Providers[i].LoadAll(folder, typeof(T), all);
        var result = new T[all.Count];
        for (int i = 0; i < all.Count; i++) result[i] = (T)all[i];
        return result;
    }

    internal static void ClearRegistry()
    {
        Templates.Clear();
        World.Current.BuiltTemplates.Clear();
        Providers.Clear();
    }

    private static string LastSegment(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path[(i + 1)..];
    }
}
