using Engine;

namespace Zentavo.Tests.Support;

/// <summary>Settings records served from memory, ahead of any other provider, by the same names the game uses.</summary>
public sealed class TestRecords : IResourceProvider
{
    public static readonly TestRecords Instance = new();

    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    private TestRecords() { }

    public void Set(string name, string json) => _texts[Util.SettingsFolder + name] = json;

    public void Clear() => _texts.Clear();

    public object? Load(string path, Type type) =>
        type.IsAssignableFrom(typeof(TextAsset)) && _texts.TryGetValue(path, out var text) ? new TextAsset(path, text) : null;

    public void LoadAll(string folder, Type type, List<object> into) { }
}
