using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The stage 1 bull: walks in and gores, charges at a hero 3 or more away (a 0.8 s run-up, then up to
/// 3.3 s running until it reaches the hero), leaps onto a hero 5 or more away, and whenever the
/// shock-wave timer fills makes an attack that sends a wave along the ground.
/// </summary>
public class BossTauren : UnitBoss
{
    public const string KnockFx = "FX_TaurenKnock";
    private const float RunUpTime = 0.8f;
    private const float RunTime = 3.3f;
    private const float RunSpeed = 6f;
    private const float RunMinDistance = 3f;
    private const float LeapMinDistance = 5f;
    private const float RangeWidth = 5f;
    private const float RunRangeWidth = 4f;
    private const float RunRangeOffset = -2f;
    private const float MarkerTime = 1.3f;

    private static readonly string[] Pools = [KnockFx, WarriorSkills.GroundFx, WarriorSkills.WavePool];

    /// <summary>Shock-wave timer; −1 while a shock-wave attack is under way.</summary>
    public float _waveAttackCool;

    /// <summary>Shock-wave limit (template).</summary>
    public float _waveAttackCoolMax;

    /// <summary>Leap timer and limit (template).</summary>
    public float _jumpAttackCool;

    public float _jumpAttackCoolMax;

    /// <summary>Charge timer and limit (template).</summary>
    public float _runAttackCool;

    public float _runAttackCoolMax;

    public bool _isJumpAttack;

    public bool _isRunAttack;

    /// <summary>Where the ground-hit effect shows (template).</summary>
    public Transform? _fxPos;

    private string? _runTimerId;
    private Action? _onRunUp;
    private Action? _onRunEnd;
    private Action? _onLand;

    /// <summary>The charge timer's label: "RunAttack" followed by the instance number.</summary>
    public string RunTimerId => _runTimerId ??= "RunAttack" + GetInstanceID();

    protected override void Awake()
    {
        base.Awake();
        _waveAttackCool = 0f;
        _isJumpAttack = false;
        _isRunAttack = false;
        MNObjectPool.EnsureEntries(Pools);
    }

    protected override void Update()
    {
        var target = _targetEntity;
        if (target == null || target.IsDeath()) return;
        if (IsDeath())
        {
            Tweens.Kill(RunTimerId);
            return;
        }
        if (GetState() == eState.MoveStart) return;
        bool attacking = Util.IsAttackState(GetState());
        if (_runAttackCool >= _runAttackCoolMax && !attacking && RunAttack()) return;

        if (_isRunAttack)
        {
            _showEndPosTime = -1f;
            _attackState = eState.MoveEnd;
            _moveState = eState.Run;
            SetRange(RunRangeWidth, RunRangeOffset);
            base.Update();
            _attackState = eState.Attack;
            _moveState = eState.Move;
            return;
        }

        SetRange(RangeWidth, 0f);
        if (_isJumpAttack) return;
        if (!attacking && _jumpAttackCool >= _jumpAttackCoolMax && JumpAttack()) return;

        if (_waveAttackCool == -1f)
        {
            base.Update();
            return;
        }
        if (_waveAttackCool < _waveAttackCoolMax) _showEndPosTime = MarkerTime;
        else if (!attacking)
        {
            // The wave attack is forced: it comes wherever the hero stands.
            _attackSpeed = 1.1f;
            SetAnimation(eState.Attack, false);
            WarriorSkills.FaceTarget(this);
            _waveAttackCool = -1f;
            return;
        }

        base.Update();
        float dt = Time.deltaTime;
        _waveAttackCool += dt;
        _runAttackCool += dt;
        _jumpAttackCool += dt;
    }

    /// <summary>A charge ends the moment its blow begins.</summary>
    public override void AttackStart()
    {
        if (GetState() == eState.MoveEnd) StopRun();
    }

    /// <summary>Starts a charge at a hero at least 3 away: the run-up now, the run 0.8 s later. False when a charge runs or the hero is too close.</summary>
    public bool RunAttack()
    {
        var target = _targetEntity;
        if (_isRunAttack || target == null || Distance2D(target) < RunMinDistance) return false;
        _runAttackCool = 0f;
        WarriorSkills.FaceTarget(this);
        SetAnimation(eState.MoveStart, false);
        _onRunUp ??= StartRun;
        Tweens.DelayedCall(RunUpTime, _onRunUp).SetTarget(this);
        return true;
    }

    private void StartRun()
    {
        if (IsDeath()) return;
        SetAnimation(eState.Run, true);
        WarriorSkills.FaceTarget(this);
        _isRunAttack = true;
        _moveSpeed = RunSpeed;
        _onRunEnd ??= StopRun;
        Tweens.DelayedCall(RunTime, _onRunEnd).SetId(RunTimerId).SetTarget(this);
    }

    /// <summary>Ends a charge: timer cancelled, normal reach, charge timer reset, walking speed back.</summary>
    public void StopRun()
    {
        Tweens.Kill(RunTimerId);
        SetRange(RangeWidth, 0f);
        _isRunAttack = false;
        _runAttackCool = 0f;
        _moveSpeed = _moveSpeedtemp;
    }

    /// <summary>Leaps onto a hero at least 5 away so that the attack range lands centred on it. False when the tauren may not move or the hero is too close.</summary>
    public new bool JumpAttack()
    {
        var target = _targetEntity;
        if (_isMoveStop || target == null) return false;
        float d = Distance2D(target);
        if (d < LeapMinDistance) return false;
        WarriorSkills.FaceTarget(this);
        _isJumpAttack = true;
        _attackSpeed = 1.3f;
        SetAnimation(eState.Attack, false);

        var p = target.GetPosition();
        float areaX = _attackRangeColl != null ? _attackRangeColl.transform.localPosition.X : 0f;
        float width = _attackRangeColl != null ? _attackRangeColl.GetColliderSizeX() : 0f;
        var landing = new Vector3(p.X - areaX * GetDirection(), p.Y, transform.position.Z);
        Util.FxEndPos(new Vector3(p.X, MarkerY, 0f), MarkerTime, width - 0.7f);
        _onLand ??= Land;
        transform.TweenJump(landing, 0.3f * d, 1, 0.12f * d).SetEase(Ease.Linear).SetTarget(this).OnComplete(_onLand);
        return true;
    }

    private void Land()
    {
        _jumpAttackCool = 0f;
        _isJumpAttack = false;
        _waveAttackCool -= 1f;
        _attackSpeed = _tempAttackSpeed;
    }

    /// <summary>The blow: a charge's knock-back, a plain gore, or the shock-wave attack.</summary>
    public override void Attack()
    {
        if (IsDeath()) return;
        ShakeScreen();
        if (GetState() == eState.MoveEnd)
        {
            WarriorSkills.Sound("FxBoom", 1f);
            Util.StartFX(GetPosition(), KnockFx, 1f, GetDirection());
            base.Attack();
            return;
        }
        if (_waveAttackCool != -1f)
        {
            WarriorSkills.Sound("ground_attack2", 0.6f);
            base.Attack();
        }
        else
        {
            WarriorSkills.Sound("ground_attack", 1f);
            WaveAttack();
            _waveAttackCool = 0f;
            _attackSpeed = _tempAttackSpeed;
            SetBodySpeed(_tempAttackSpeed);
        }
        Util.StartFX(WarriorSkills.PointOf(this, _fxPos), WarriorSkills.GroundFx, 0.5f);
    }

    /// <summary>A shock wave 20 ahead in 2.2 s.</summary>
    public void WaveAttack() => WarriorSkills.SendWave(this, 2.2f);

    private void SetRange(float width, float offsetX)
    {
        if (_attackRangeColl == null) return;
        _attackRangeColl.SetColliderSizeX(width);
        _attackRangeColl.SetColliderOffsetX(offsetX);
    }
}
