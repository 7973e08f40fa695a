using Engine;
using Engine.UI;

namespace Zentavo;

/// <summary>Sets the text of its own object to the built-in text of <see cref="_key"/> when it starts.</summary>
public class TextLocalizer : Component
{
    public string _key = string.Empty;

    public Text? _target;

    protected override void Awake() => _target = GetComponent<Text>();

    protected override void Start()
    {
        if (_target != null && !string.IsNullOrEmpty(_key)) _target.text = BuiltinLocalization.GetValue(_key);
    }
}
