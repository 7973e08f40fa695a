namespace vaelrune;

public partial class UnitEntity
{
    private const string CloneSuffix = "(Clone)";
    private string? _kindName;

    /// <summary>The unit's kind: its template's name, taken once from the object's name without the copy marks.</summary>
    public string KindName
    {
        get
        {
            if (_kindName != null) return _kindName;
            string name = gameObject != null ? gameObject.name : GetType().Name;
            while (name.EndsWith(CloneSuffix, StringComparison.Ordinal)) name = name[..^CloneSuffix.Length];
            return _kindName = name.Trim();
        }
    }
}
