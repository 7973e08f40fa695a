namespace vaelrune.Tests.Data.Save;

/// <summary>A record with every member kind the list encoding carries.</summary>
public sealed class StoredCard
{
    public StoredKind _kind;
    public int _idx;
    public bool _have;
    public string? _name;
    public float _scale;
    public long _stamp;
    public double _ratio;
}
