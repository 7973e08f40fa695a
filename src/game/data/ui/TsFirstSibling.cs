using Engine;

namespace vaelrune;

/// <summary>Moves its node to sibling index <see cref="_idx"/> when it starts, or to the first place when that is −1.</summary>
public class TsFirstSibling : Component
{
    public int _idx = -1;

    protected override void Start()
    {
        if (_idx == -1) transform.SetAsFirstSibling();
        else transform.SetSiblingIndex(_idx);
    }
}
