using Engine;

namespace Zentavo.Tests.Support;

/// <summary>
/// Settings records served from memory, ahead of any other provider, by the same names the game uses.
/// Each world has its own set, so tests running side by side serve their own records.
/// </summary>
public sealed class TestRecords : IResourceProvider
{
    /// <summary>The provider registered once; it serves the records of the world that asks.</summary>
    public static readonly IResourceProvider Provider = new Serving();

    /// <summary>The current world's records.</summary>
    public static TestRecords Instance => World.Current.Slots.GetOrAdd(static () => new TestRecords());

    private sealed class Serving : IResourceProvider
    {
        public object? Load(string path, Type type) => Instance.Load(path, type);

        public void LoadAll(string folder, Type type, List<object> into) => Instance.LoadAll(folder, type, into);
    }

    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    private TestRecords() { }

    public void Set(string name, string json) => _texts[Util.SettingsFolder + name] = json;

    public void Clear() => _texts.Clear();

    public object? Load(string path, Type type) =>
        type.IsAssignableFrom(typeof(TextAsset)) && _texts.TryGetValue(path, out var text) ? new TextAsset(path, text) : null;

    public void LoadAll(string folder, Type type, List<object> into) { }
}
