namespace vaelrune;

/// <summary>The object pool of the card-match mode's summoned fighters.</summary>
public class MNUnitPool : MNPool
{
    public static MNUnitPool? instance;

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
