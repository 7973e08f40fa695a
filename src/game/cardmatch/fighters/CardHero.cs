using Engine.Puppets;

namespace vaelrune;

/// <summary>The player's hero of the card-match mode: stands on the left, never moves, attacks whenever a matched card flies to it.</summary>
public class CardHero : Entity
{
    /// <summary>The landing point of cast cards, above the hero.</summary>
    public Engine.Transform? _tsCardListRoot;

    protected override void Awake()
    {
        var balance = MNSpec.instance != null ? MNSpec.instance._balance : new Balance();
        int level = MNUserData.instance != null ? MNUserData.instance._stageIdx : 1;
        _hp = _maxHp = (int)(balance.UserHP1 + balance.UserHP1 * (level - 1) * balance.UserHP2);
        base.Awake();
    }

    public override void Event(PuppetTrack trackEntry, PuppetEvent e)
    {
        if (e.Name == "AniEnd_Attack") SetAnimation(eState.Idle, true);
    }
}
