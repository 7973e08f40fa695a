using System.Collections.Concurrent;
namespace vaelrune;

public partial class UnitEntity
{
    private const string CloneSuffix = "(Clone)";
    private string? _kindName;

    // Object names to kinds: a spawned copy's name is looked up, not cut, so a new unit costs nothing.
    private static readonly ConcurrentDictionary<string, string> Kinds = new(StringComparer.Ordinal);

    /// <summary>The unit's kind: its template's name, taken once from the object's name without the copy marks.</summary>
    public string KindName
    {
        get
        {
            if (_kindName != null) return _kindName;
            string raw = gameObject != null ? gameObject.name : GetType().Name;
            if (Kinds.TryGetValue(raw, out var known)) return _kindName = known;
            string name = raw;
            while (name.EndsWith(CloneSuffix, StringComparison.Ordinal)) name = name[..^CloneSuffix.Length];
            return Kinds[raw] = _kindName = name.Trim();
        }
    }
}
