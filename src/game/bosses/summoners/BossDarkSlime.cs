using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The dark slime (stage 3): it throws a large slime every 10 s and leaps out of view every 5 s to
/// crash down on where the hero stood, leaving a poison cloud and throwing two small slimes right
/// after it lands. Thrown slimes become monsters where they land. In the air it ignores every hit;
/// otherwise it walks and strikes as the base boss.
/// </summary>
public class BossDarkSlime : UnitBoss
{
    public const float TakeOffDelay = 0.16f;
    public const float RiseTime = 0.4f;
    public const float RiseHeight = 6f;
    public const float RiseForward = 3f;
    public const float MarkTime = 2.25f;
    public const float MarkDuration = 0.7f;
    public const float MarkWidth = 3.5f;
    public const float DropDelay = 0.35f;
    public const float DropTime = 0.45f;
    public const float ThrowTime = 1.3f;
    public const float LargeThrowSpread = 4f;
    public const float SmallThrowSpread = 0.5f;
    public const float CloudRange = 3.5f;
    public const float CloudDuration = 3.5f;

    /// <summary>The small-slime timer after a landing: past its limit, so the throw follows at once.</summary>
    public const float SmallThrowAfterLanding = 300f;

    private static readonly Color CloudColor = new(0.8f, 0.17f, 0.87f, 1f);

    public float _summonCool;
    public float _summonCoolMax;
    public float _summon2Cool;
    public float _summon2CoolMax;
    public float _jumpSkillCool;
    public float _jumpSkillCoolMax;

    /// <summary>A leap is under way.</summary>
    public bool _isJumpAttackIng;

    private Vector3 _dropPoint;
    private Action? _onRise;
    private Action? _onMark;
    private Action? _onDrop;
    private Action? _onLand;

    protected override void Awake()
    {
        base.Awake();
        _summonCool = 0f;
        _summonCoolMax = 10f;
        _summon2Cool = 0f;
        _summon2CoolMax = 200f;
        _jumpSkillCool = 0f;
        _jumpSkillCoolMax = 5f;
        _isJumpAttackIng = false;
    }

    protected override void Update()
    {
        if (IsDeath() || _targetEntity == null || _targetEntity.IsDeath() || _isJumpAttackIng) return;
        if (UpdateSummonB()) return;
        if (UpdateSummonC()) return;
        if (UpdateJumpAttack()) return;
        base.Update();
    }

    /// <summary>In the air nothing reaches it.</summary>
    public override bool BeHit(HitInfo hitInfo) => !_isJumpAttackIng && base.BeHit(hitInfo);

    /// <summary>The end of its take-off ("Death_02") is not its death while it leaps.</summary>
    public override void EndPuppet(PuppetTrack entry)
    {
        // A slime that somehow died in the air still has to leave the field when its death ends.
        if (_isJumpAttackIng && !IsDeath() && entry.Name is "Death" or "Death_02") return;
        base.EndPuppet(entry);
    }

    /// <summary>Throws one large slime every 10 s; true when it threw this frame.</summary>
    public bool UpdateSummonB()
    {
        _summonCool += Time.deltaTime;
        if (_summonCool < _summonCoolMax) return false;
        if (_myState != eState.Attack) SetAnimation(eState.Attack, false, true);
        _summonCool = 0f;
        float r = Engine.Random.Range(-LargeThrowSpread, LargeThrowSpread);
        Throw(eSlimeType.DarkSlimeB, GetPosition().X + r, r < 0f ? -1 : 1);
        return true;
    }

    /// <summary>Throws two small slimes when the timer is full (right after every landing); true when it threw this frame.</summary>
    public bool UpdateSummonC()
    {
        _summon2Cool += Time.deltaTime;
        if (_summon2Cool < _summon2CoolMax) return false;
        _summon2Cool = 0f;
        if (_myState != eState.Attack) SetAnimation(eState.Attack, false, true);
        float x = GetPosition().X;
        for (int i = 0; i < 2; i++)
        {
            float endX = x + i + Engine.Random.Range(-SmallThrowSpread, SmallThrowSpread);
            Throw(eSlimeType.DarkSlimeC, endX, endX > x ? 1 : -1);
        }
        return true;
    }

    /// <summary>Leaps every 5 s; true when the leap started this frame.</summary>
    public bool UpdateJumpAttack()
    {
        _jumpSkillCool += Time.deltaTime;
        if (_jumpSkillCool < _jumpSkillCoolMax) return false;
        _jumpSkillCool = 0f;
        _isJumpAttackIng = true;
        JumpSkill();
        return true;
    }

    /// <summary>
    /// The leap: up and out of view, a marker under the hero 2.25 s after take-off, then down onto
    /// that point 0.35 s later; the landing drops a poison cloud and calls for two small slimes.
    /// </summary>
    public void JumpSkill()
    {
        if (!_isJumpAttackIng || IsDeath()) return;
        int facing = TargetLookDirection();
        if (facing != 0) SetDirection(facing);
        _onRise ??= Rise;
        _onMark ??= Mark;
        Tweens.DelayedCall(TakeOffDelay, _onRise).SetTarget(this);
        SetAnimation(eState.Death_02, false, true);
        Tweens.DelayedCall(MarkTime, _onMark).SetTarget(this);
    }

    /// <summary>Drops the poison cloud: 3.5 wide, a hit of its damage every 0.5 s for 3.5 s.</summary>
    public void PoisonDotShot()
    {
        var hit = new HitInfo
        {
            _unitEntity = this,
            _damage = _damage,
            _fontSize = 40,
            _fontColor = CloudColor,
        };
        var pool = MNObjectPool.instance;
        var go = pool != null ? pool.PopFromPool("FX_PoisonDot", null) : null;
        if (go == null) return;
        go.transform.position = GetPosition();
        go.GetComponent<FX_PoisonDot>()?.Init(this, hit, CloudRange, CloudDuration);
    }

    private void Throw(eSlimeType kind, float endX, int mirror)
    {
        var go = SummonerPool.Pop(FX_ThrowSlime.PoolName);
        if (go == null) return;
        var t = go.transform;
        t.position = GetPosition();
        t.localScale = new Vector3(mirror, 1f, 1f);
        go.SetActive(true);
        go.GetComponent<FX_ThrowSlime>()?.Init(kind);
        Tweens.Kill(t);
        t.TweenMoveX(endX, ThrowTime).SetEase(Ease.Linear);
    }

    private void Rise()
    {
        var p = GetPosition();
        transform.TweenMove(new Vector3(p.X + RiseForward * GetDirection(), RiseHeight, p.Z), RiseTime).SetEase(Ease.Linear).SetTarget(this);
    }

    private void Mark()
    {
        if (IsDeath()) return;
        // Without a target it comes down where it took off, so the leap still ends.
        _dropPoint = _targetEntity != null ? _targetEntity.GetPosition() : new Vector3(GetPosition().X, Util.GROUND_POS_Y, 0f);
        Util.FxEndPos(_dropPoint, MarkDuration, MarkWidth);
        _onDrop ??= Drop;
        Tweens.DelayedCall(DropDelay, _onDrop).SetTarget(this);
    }

    private void Drop()
    {
        if (IsDeath()) return;
        SetAnimation(eState.Death_02, false, true);
        var p = GetPosition();
        SetPosition(new Vector3(_dropPoint.X, p.Y, p.Z));
        _onLand ??= Land;
        transform.TweenMove(new Vector3(_dropPoint.X, _dropPoint.Y, p.Z), DropTime).SetEase(Ease.Linear).SetTarget(this).OnComplete(_onLand);
    }

    private void Land()
    {
        SetAnimation(eState.Move, true, true);
        PoisonDotShot();
        _isJumpAttackIng = false;
        _summon2Cool = SmallThrowAfterLanding;
    }
}
