namespace Zentavo;

/// <summary>
/// One app event: a name, a value to sum and typed parameters in the order added. A parameter whose
/// name is already present is ignored, so the first value given for a name wins; this is what lets
/// an event's own parameters take precedence over the common ones added when it is sent.
/// </summary>
public class AppEventData
{
    public string _eventName;

    /// <summary>The event's value to sum.</summary>
    public float _valueToSume;

    public readonly List<AppEventElement> _appEventElements = new();
    public readonly Dictionary<string, AppEventElement> _appEventElementDic = new(StringComparer.Ordinal);

    public AppEventData(string eventName, float valueToSume = 0f)
    {
        _eventName = eventName ?? string.Empty;
        _valueToSume = valueToSume;
    }

    public int Count => _appEventElements.Count;

    public AppEventElement this[int index] => _appEventElements[index];

    /// <summary>True when a parameter of that name is present.</summary>
    public bool Has(string parameterName) => _appEventElementDic.ContainsKey(parameterName);

    public AppEventData Append(string parameterName, int value) => Add(new AppEventElement(parameterName, value));

    public AppEventData Append(string parameterName, float value) => Add(new AppEventElement(parameterName, value));

    public AppEventData Append(string parameterName, string value) => Add(new AppEventElement(parameterName, value));

    private AppEventData Add(AppEventElement element)
    {
        if (_appEventElementDic.TryAdd(element._eventName, element)) _appEventElements.Add(element);
        return this;
    }
}
