using Engine;

namespace vaelrune;

/// <summary>The object pool of the card-match mode's enemies.</summary>
public class MNEnemyPool : MNPool
{
    public static MNEnemyPool? instance => SceneService<MNEnemyPool>.Get();

    protected override void Awake()
    {
        SceneService<MNEnemyPool>.Claim(this);
        base.Awake();
    }
}
