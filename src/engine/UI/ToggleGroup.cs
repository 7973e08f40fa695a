namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Component
{
    public bool allowSwitchOff;

    private readonly List<Toggle> _toggles = new(4);
    // Listeners run while others are switched off may register or drop toggles.
    private readonly List<Toggle> _walk = new(4);

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i].isOn) return true;
        return false;
    }

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? GetFirstActiveToggle()
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i].isOn) return _toggles[i];
        return null;
    }

    public void SetAllTogglesOff(bool notify = true)
    {
        _walk.Clear();
        _walk.AddRange(_toggles);
        for (int i = 0; i < _walk.Count; i++)
        {
            if (notify) _walk[i].isOn = false;
            else _walk[i].SetIsOnWithoutNotify(false);
        }
        _walk.Clear();
    }

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        _walk.Clear();
        _walk.AddRange(_toggles);
        for (int i = 0; i < _walk.Count; i++)
        {
            var t = _walk[i];
            if (ReferenceEquals(t, on) || !t.isOn) continue;
            if (notify) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
        _walk.Clear();
    }
}
