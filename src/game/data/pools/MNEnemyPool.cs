namespace vaelrune;

/// <summary>The object pool of the card-match mode's enemies.</summary>
public class MNEnemyPool : MNPool
{
    public static MNEnemyPool? instance;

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
