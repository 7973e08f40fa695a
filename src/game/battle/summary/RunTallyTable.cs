namespace vaelrune;

/// <summary>
/// Amounts by unit kind with a fixed capacity, so adding never allocates: a run meets a few dozen
/// kinds at most, and any beyond the capacity fall into the last row.
/// </summary>
public sealed class RunTallyTable
{
    private readonly string[] _names;
    private readonly long[] _values;

    public RunTallyTable(int capacity)
    {
        _names = new string[capacity];
        _values = new long[capacity];
    }

    /// <summary>Rows in use.</summary>
    public int Count { get; private set; }

    public string NameAt(int i) => _names[i];

    public long ValueAt(int i) => _values[i];

    /// <summary>The sum of every row.</summary>
    public long Total()
    {
        long sum = 0;
        for (int i = 0; i < Count; i++) sum += _values[i];
        return sum;
    }

    /// <summary>The amount of <paramref name="name"/>, 0 when it has none.</summary>
    public long Get(string name)
    {
        for (int i = 0; i < Count; i++)
            if (string.Equals(_names[i], name, StringComparison.Ordinal)) return _values[i];
        return 0;
    }

    public void Add(string name, long amount)
    {
        for (int i = 0; i < Count; i++)
        {
            if (!string.Equals(_names[i], name, StringComparison.Ordinal)) continue;
            _values[i] += amount;
            return;
        }
        if (Count == _names.Length)
        {
            _values[Count - 1] += amount;
            return;
        }
        _names[Count] = name;
        _values[Count] = amount;
        Count++;
    }

    /// <summary>The rows, largest first, as pairs (for the summary and the history line).</summary>
    public List<KeyValuePair<string, long>> Sorted()
    {
        var list = new List<KeyValuePair<string, long>>(Count);
        for (int i = 0; i < Count; i++) list.Add(new(_names[i], _values[i]));
        list.Sort((a, b) => b.Value != a.Value ? b.Value.CompareTo(a.Value) : string.CompareOrdinal(a.Key, b.Key));
        return list;
    }
}
