namespace Engine;

/// <summary>
/// The named sorting layers in drawing order (first drawn first). Game content defines them once
/// at start; a renderer whose layer name is not defined sorts as "Default". The definition is
/// process-wide and survives host resets.
/// </summary>
[ProcessWide("a content table the game defines once at start, like the templates")]
public static class SortingLayers
{
    public const string Default = "Default";

    private static string[] _names = [Default];
    private static readonly Dictionary<string, int> Index = new(StringComparer.Ordinal) { [Default] = 0 };
    private static int _defaultIndex;

    /// <summary>Changes whenever the layers are redefined, so renderers refresh their cached index.</summary>
    public static int Version { get; private set; }

    public static IReadOnlyList<string> Names => _names;

    /// <summary>Defines the layers in drawing order; "Default" is put first when not named.</summary>
    public static void Define(params string[] namesInOrder)
    {
        ArgumentNullException.ThrowIfNull(namesInOrder);
        var names = Array.IndexOf(namesInOrder, Default) < 0 ? [Default, .. namesInOrder] : (string[])namesInOrder.Clone();
        Index.Clear();
        for (int i = 0; i < names.Length; i++)
        {
            if (string.IsNullOrEmpty(names[i])) throw new ArgumentException("a sorting layer needs a name", nameof(namesInOrder));
            if (!Index.TryAdd(names[i], i)) throw new ArgumentException($"sorting layer \"{names[i]}\" is defined twice", nameof(namesInOrder));
        }
        _names = names;
        _defaultIndex = Index[Default];
        Version++;
    }

    /// <summary>The drawing position of a layer; unknown names give the position of "Default".</summary>
    public static int IndexOf(string? name) =>
        name is not null && Index.TryGetValue(name, out int i) ? i : _defaultIndex;
}
