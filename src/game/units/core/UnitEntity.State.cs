using Engine;
using Engine.Puppets;

namespace vaelrune;

public partial class UnitEntity
{
    private Action<PuppetTrack, PuppetEvent>? _onBodyEvent;
    private Action<PuppetTrack>? _onBodyComplete;
    private Action<PuppetTrack, PuppetEvent>? _onCopyEvent;

    /// <summary>
    /// The state machine's gate. Unless <paramref name="force"/> is set, the request is dropped when a
    /// dead unit of team My asks for anything but Death, when a living stunned unit asks for anything
    /// but Idle, or when the state is already current (a running animation is never restarted).
    /// Otherwise the state's animation plays on the body (and the shadow copy) at the state's speed.
    /// </summary>
    public void SetAnimation(eState state, bool loop, bool force = false)
    {
        if (!force)
        {
            if (_teamType == eTeamType.My && _hp <= 0 && state != eState.Death) return;
            if (_myState == eState.Stun && _hp > 0 && state != eState.Idle) return;
            if (state == _myState) return;
        }
        _myState = state;
        string name = AnimationName(state);
        if (_puppet != null) _puppet.State.Play(name, loop);

        float scale;
        if (state == eState.AttackAdd)
        {
            _isAttackIng = true;
            scale = _dashAttackSpeed;
            SetBodyTimeScale(scale);
        }
        else if (Util.IsAttackState(state))
        {
            _isAttackIng = true;
            scale = _attackSpeed;
            SetBodyTimeScale(scale);
            AttackStart();
        }
        else
        {
            _isAttackIng = false;
            scale = _idleSpeed;
            SetBodyTimeScale(scale);
        }

        if (_puppetCopy != null)
        {
            _puppetCopy.State.Play(name, loop);
            _puppetCopy.State.TimeScale = (_puppet != null ? _puppet.State.TimeScale : scale) - 0.3f;
        }
    }

    /// <summary>Plays the state's animation at <paramref name="timeScale"/>; the state, the attack flag and the copy are left alone.</summary>
    public void SetAnimationForce(eState state, bool loop, float timeScale)
    {
        if (_puppet == null) return;
        _puppet.State.Play(AnimationName(state), loop);
        _puppet.State.TimeScale = timeScale;
    }

    /// <summary>Sets the current state without playing anything.</summary>
    public void SetState(eState state) => _myState = state;

    /// <summary>An animation of the body has finished: the end of a death animation removes an enemy from the battle.</summary>
    public virtual void EndPuppet(PuppetTrack entry)
    {
        var name = entry.Name;
        if (name != "Death" && name != "Death_02") return;
        if (_teamType != eTeamType.Enemy) return;
        LeaveBattle();
        Destroy(gameObject);
    }

    /// <summary>Animation event "Skill_End".</summary>
    public virtual void SkillEnd() { }

    /// <summary>Animation event "Skill_Start".</summary>
    public virtual void SkillStart() { }

    /// <summary>Animation event "AniEnd_Attack", before the unit returns to Idle.</summary>
    public virtual void AttackEnd() { }

    /// <summary>Called when an attack state starts.</summary>
    public virtual void AttackStart() { }

    /// <summary>Routes a body event by name.</summary>
    protected void Event(PuppetTrack track, PuppetEvent e)
    {
        switch (e.Name)
        {
            case "Skill_Start":
                SkillStart();
                break;
            case "Skill_End":
                SkillEnd();
                break;
            case "AniEnd_Attack":
                AttackEnd();
                SetAnimation(eState.Idle, true);
                break;
            case "Attack_Start":
                Attack();
                break;
        }
    }

    /// <summary>Routes an event of the shadow copy: its hit and the end of its attack.</summary>
    protected void EventCopy(PuppetTrack track, PuppetEvent e)
    {
        switch (e.Name)
        {
            case "AniEnd_Attack":
                SetAnimation(eState.Idle, true);
                break;
            case "Attack_Start":
                if (track.Name == "Attack") AttackCopy();
                break;
        }
    }

    private void SetBodyTimeScale(float scale)
    {
        if (_puppet != null) _puppet.State.TimeScale = scale;
    }

    private void HookCopyEvents(PuppetAnimator copy)
    {
        _onCopyEvent ??= EventCopy;
        copy.State.OnEvent -= _onCopyEvent;
        copy.State.OnEvent += _onCopyEvent;
    }

    private void UnhookCopyEvents(PuppetAnimator copy)
    {
        if (_onCopyEvent != null) copy.State.OnEvent -= _onCopyEvent;
    }
}
