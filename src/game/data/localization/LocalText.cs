using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>Sets the text control on its object to the localised text of <see cref="_key"/> when it starts.</summary>
public class LocalText : Component
{
    public Text? _target;
    public string _key = string.Empty;

    protected override void Awake()
    {
        if (_target == null) _target = GetComponent<Text>();
    }

    protected override void Start() => Refresh();

    /// <summary>Sets the text again in the table's current language.</summary>
    public void Refresh()
    {
        var table = MNLocalized.instance;
        if (_target != null && table != null) _target.text = table.GetText(_key);
    }
}
