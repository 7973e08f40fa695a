namespace vaelrune;

/// <summary>The shape of the "LocalizedText" resource: its rows.</summary>
[Serializable]
public class LocalizedList
{
    public Localized[] _localList = Array.Empty<Localized>();
}
