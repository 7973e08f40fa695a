namespace vaelrune;

/// <summary>Heals the hero by the card's value (a cast always names an enemy; the hero takes its place).</summary>
public class FX_Heal : CommonFx
{
    public override void StartFx()
    {
        var hero = MNGame.instance != null ? MNGame.instance._cardHero : null;
        if (_targetEntity == null || _targetEntity._teamType == eTeamType.Enemy) _targetEntity = hero;
        if (_targetEntity != null) transform.position = _targetEntity.GetPosition();
        Sound("heal");
        if (_targetEntity != null) _targetEntity.BeHeal(MakeHit()._damage);
    }
}
