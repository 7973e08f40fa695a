namespace vaelrune;

public partial class UnitEntity
{
    /// <summary>Hands a crowd-control request straight to the unit's holder (the Immune skill, spells).</summary>
    public void AddCCSkill(CCData ccData)
    {
        if (_ccEntity != null) _ccEntity.InputCC(ccData);
    }

    /// <summary>Hands each crowd-control request of the hit to the holder, in list order.</summary>
    public void BeHitCC(HitInfo hitInfo)
    {
        var list = hitInfo._ccData;
        if (list == null || _ccEntity == null) return;
        for (int i = 0; i < list.Count; i++)
            if (list[i] != null) _ccEntity.InputCC(list[i]);
    }
}
