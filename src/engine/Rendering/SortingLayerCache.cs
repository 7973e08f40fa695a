namespace Engine.Rendering;

/// <summary>Remembers the index of a layer name until the name or the layer definition changes, so sorting does no lookups per frame.</summary>
internal struct SortingLayerCache
{
    private string? _name;
    private int _version;
    private int _index;

    public int Resolve(string name)
    {
        if (ReferenceEquals(name, _name) && _version == SortingLayers.Version) return _index;
        _name = name;
        _version = SortingLayers.Version;
        _index = SortingLayers.IndexOf(name);
        return _index;
    }
}
