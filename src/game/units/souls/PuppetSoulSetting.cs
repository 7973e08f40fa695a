using Engine;
using Engine.Puppets;

namespace vaelrune;

/// <summary>
/// A soul's skeleton on an interface screen wearing the skin of the owned soul's level: "03" from
/// level 5, "02" at 3 and 4, else "01" (the Deina keeps its skin). Set before the first frame and on
/// <see cref="RefreshSkin"/> after a level change.
/// </summary>
public class PuppetSoulSetting : Component
{
    /// <summary>Kind shown (template).</summary>
    public eSoulUnit _soulType;

    /// <summary>The interface skeleton, found on creation.</summary>
    public PuppetAnimator? _puppetSoul;

    protected override void Awake()
    {
        if (_puppetSoul == null) _puppetSoul = GetComponentInChildren<PuppetAnimator>(true);
    }

    protected override void Start() => RefreshSkin();

    /// <summary>Rebuilds the skeleton with the skin of the owned soul's level.</summary>
    public void RefreshSkin()
    {
        if (_soulType == eSoulUnit.Deina || _puppetSoul == null) return;
        int level = UnitSoul.SoulLevel(_soulType);
        _puppetSoul.initialSkin = level >= 5 ? "03" : level >= 3 ? "02" : "01";
        _puppetSoul.Rebuild();
    }
}
