namespace vaelrune;

/// <summary>The object pool of the live battle: effects, projectiles, damage numbers, traps.</summary>
public class MNObjectPool : MNPool
{
    public static MNObjectPool? instance;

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
