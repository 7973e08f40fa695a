using Engine.Puppets;

namespace vaelrune;

/// <summary>An enemy that rolls in its attack loop and attacks with "Attack_start", ending it into Idle.</summary>
public class Spiker : UnitEnemy
{
    protected override void Awake()
    {
        base.Awake();
        _attackState = eState.Attack_start;
        _moveState = eState.Attack_loop;
    }

    /// <summary>The unit base's handling, then the end of "Attack_start" closes the attack.</summary>
    public override void EndPuppet(PuppetTrack entry)
    {
        base.EndPuppet(entry);
        if (entry.Name != "Attack_start" || IsDeath()) return;
        AttackEnd();
        SetAnimation(eState.Idle, true);
    }
}
