using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// A pooled spike trap a boss installs: it idles, strikes ("Attack_Start"), holds its spikes up,
/// withdraws ("Attack_End") and repeats for its cycle count, then returns to the pool "SpikeTrap".
/// While its spikes are up every unit in its area is hit each frame (the hero's invincibility after
/// a hit spaces these out).
/// </summary>
public class SpikeTrap : Component
{
    private const string PoolName = "SpikeTrap";
    private const string AnimIdle = "Idle";
    private const string AnimStrike = "Attack_Start";
    private const string AnimWithdraw = "Attack_End";

    /// <summary>Seconds idle before each strike (template).</summary>
    public float _idleTime;

    /// <summary>Seconds the spikes stay up (template).</summary>
    public float _piercingTime;

    /// <summary>Strikes before the trap goes back to its pool (template).</summary>
    public int _cycleCount;

    /// <summary>The trap's skeleton.</summary>
    public PuppetAnimator? _puppetAnimation;

    /// <summary>The trap's hit area.</summary>
    public AttackRangeColl? _attackRangeColl;

    /// <summary>Strikes made since installation.</summary>
    public int _executeCount;

    /// <summary>The spikes are up and hurting.</summary>
    public bool _isActivated;

    /// <summary>The owner whose side and damage the trap carries.</summary>
    public UnitEntity? _entity;

    private readonly List<UnitEntity> _scratch = new(8);
    private readonly HitInfo _hit = new();
    private Action<PuppetTrack, PuppetEvent>? _onEvent;
    private Action<PuppetTrack>? _onComplete;
    private Action? _onExecute;
    private Action? _onWithdraw;
    private PuppetAnimator? _hooked;

    protected override void Start()
    {
        if (_puppetAnimation == null) return;
        _onEvent ??= OnPuppetEvent;
        _onComplete ??= OnPuppetComplete;
        _hooked = _puppetAnimation;
        _hooked.State.OnEvent += _onEvent;
        _hooked.State.OnComplete += _onComplete;
    }

    protected override void OnDestroy()
    {
        if (_hooked == null) return;
        _hooked.State.OnEvent -= _onEvent;
        _hooked.State.OnComplete -= _onComplete;
        _hooked = null;
    }

    /// <summary>Sets the trap at <paramref name="installPos"/> for <paramref name="owner"/>, marks it on the ground and starts idling.</summary>
    public void InstallTrap(UnitEntity owner, Vector3 installPos)
    {
        _entity = owner;
        _executeCount = 0;
        _isActivated = false;
        gameObject.SetActive(true);
        transform.position = installPos;
        Util.FxEndPos(installPos, _idleTime, 1.4f);
        if (_attackRangeColl != null) _attackRangeColl.Init(owner, eTeamType.None);
        Idle();
    }

    /// <summary>Raises (true) or lowers the spikes.</summary>
    public void ActiveTrap(bool active) => _isActivated = active;

    protected override void Update()
    {
        if (!_isActivated || _attackRangeColl == null || _entity == null) return;
        // A hit may change the area's list, so walk a copy.
        _scratch.Clear();
        _scratch.AddRange(_attackRangeColl.GetTargetList());
        for (int i = 0; i < _scratch.Count; i++)
        {
            var unit = _scratch[i];
            if (unit == null) continue;
            // One record reused: the hero may cap its damage in place, so it is rewritten each time.
            _hit._unitEntity = _entity;
            _hit._damage = (int)(_entity._damage * 0.75f);
            _hit._fontSize = 39;
            _hit._fontColor = Color.red;
            unit.BeHit(_hit);
        }
        _scratch.Clear();
    }

    private void Idle()
    {
        Play(AnimIdle, true);
        _onExecute ??= Execute;
        Tweens.DelayedCall(_idleTime, _onExecute).SetTarget(this);
    }

    private void Execute()
    {
        _executeCount++;
        Play(AnimStrike, false);
    }

    private void OnPuppetEvent(PuppetTrack track, PuppetEvent e)
    {
        if (e.Name == "Attack_Start") ActiveTrap(true);
        else if (e.Name == "AniEnd_Attack") ActiveTrap(false);
    }

    private void OnPuppetComplete(PuppetTrack track)
    {
        if (track.Name == AnimStrike)
        {
            _onWithdraw ??= () => Play(AnimWithdraw, false);
            Tweens.DelayedCall(_piercingTime, _onWithdraw).SetTarget(this);
        }
        else if (track.Name == AnimWithdraw)
        {
            if (_executeCount < _cycleCount) Idle();
            else ReturnToPool();
        }
    }

    private void ReturnToPool()
    {
        _isActivated = false;
        if (MNObjectPool.instance != null && MNObjectPool.instance.PushToPool(PoolName, gameObject)) return;
        gameObject.SetActive(false);
    }

    private void Play(string name, bool loop)
    {
        if (_puppetAnimation != null) _puppetAnimation.State.Play(name, loop);
    }
}
