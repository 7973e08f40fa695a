namespace vaelrune;

/// <summary>The shape of the "SpecEnemy" text resource.</summary>
[Serializable]
public class SpecEnemyList
{
    public List<SpecEnemy> _specEnemyList = new();
}
