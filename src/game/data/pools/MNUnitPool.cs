using Engine;

namespace vaelrune;

/// <summary>The object pool of the card-match mode's summoned fighters.</summary>
public class MNUnitPool : MNPool
{
    public static MNUnitPool? instance => SceneService<MNUnitPool>.Get();

    protected override void Awake()
    {
        SceneService<MNUnitPool>.Claim(this);
        base.Awake();
    }
}
