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

    private sealed record Table(string[] Names, Dictionary<string, int> Index, int DefaultIndex);

    private static readonly object Gate = new();
    // Replaced whole, never changed in place: readers on any thread see one table or the next.
    private static volatile Table _table = new([Default], new(StringComparer.Ordinal) { [Default] = 0 }, 0);
    private static int _version;

    /// <summary>Changes whenever the layers are redefined, so renderers refresh their cached index.</summary>
    public static int Version => Volatile.Read(ref _version);

    public static IReadOnlyList<string> Names => _table.Names;

    /// <summary>
    /// Defines the layers in drawing order; "Default" is put first when not named. Defining the
    /// table in force again changes nothing, so content registered by several hosts agrees.
    /// </summary>
    public static void Define(params string[] namesInOrder)
    {
        ArgumentNullException.ThrowIfNull(namesInOrder);
        var names = Array.IndexOf(namesInOrder, Default) < 0 ? [Default, .. namesInOrder] : (string[])namesInOrder.Clone();
        var index = new Dictionary<string, int>(names.Length, StringComparer.Ordinal);
        for (int i = 0; i < names.Length; i++)
        {
            if (string.IsNullOrEmpty(names[i])) throw new ArgumentException("a sorting layer needs a name", nameof(namesInOrder));
            if (!index.TryAdd(names[i], i)) throw new ArgumentException($"sorting layer \"{names[i]}\" is defined twice", nameof(namesInOrder));
        }
        lock (Gate)
        {
            if (_table.Names.AsSpan().SequenceEqual(names)) return;
            _table = new Table(names, index, index[Default]);
            Interlocked.Increment(ref _version);
        }
    }

    /// <summary>The drawing position of a layer; unknown names give the position of "Default".</summary>
    public static int IndexOf(string? name)
    {
        var t = _table;
        return name is not null && t.Index.TryGetValue(name, out int i) ? i : t.DefaultIndex;
    }
}
