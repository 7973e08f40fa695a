namespace vaelrune;

public partial class MNBattle
{
    private const float ReviveInvincibleTime = 3f;

    /// <summary>Heals the hero by <paramref name="healPer"/> of its maximum with a full-size heal effect.</summary>
    public void FullHp(float healPer)
    {
        if (_myUnit != null) _myUnit.Heal(0, healPer, 1f);
    }

    /// <summary>Life drain: with the skill held, the hero heals 3 % of its maximum with a small heal effect.</summary>
    public void Blood()
    {
        if (_testBlood && _myUnit != null) _myUnit.Heal(0, 0.03f, 0.4f);
    }

    /// <summary>Revives the hero with full health and 3 s of invulnerability (the continue).</summary>
    public void Resurrection()
    {
        if (_myUnit == null) return;
        _myUnit._hp = _myUnit._maxHp;
        _myUnit.RefreshHp();
        _myUnit.SetInvi(ReviveInvincibleTime);
    }
}
