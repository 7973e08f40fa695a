using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The design the death hunter and the archer share: volleys of arcing arrows, a slip away from a
/// corner of the field during which hits are ignored, a step back from a hero who comes close, a
/// burst at the widest range and an arrow rain that lands further and further in front. The two
/// bosses differ only in the numbers and looks the subclasses give.
/// </summary>
public abstract class BossHunterBase : UnitBoss
{
    public const float HideDistance = 5f;
    public const float HideTime = 0.75f;
    public const float BackStepDistance = -2.5f;
    public const float BackStepTime = 0.15f;
    public const float BackStepRange = 5f;
    public const float BurstTime = 1.5f;
    public const float BurstRange = 30f;
    public const float ArrowScale = 0.45f;
    public const float MarkerWidth = 0.7f;
    public const int HideLayer = 14;
    public const int BodyLayer = 10;

    /// <summary>Burst timer.</summary>
    public float _speedAttackCool;

    /// <summary>Burst limit.</summary>
    public float _speedAttackCoolMax;

    /// <summary>Arrow rain timer.</summary>
    public float _arrowShotCool;

    /// <summary>Arrow rain limit.</summary>
    public float _arrowShotCoolMax;

    /// <summary>Hiding timer.</summary>
    public float _hideCoolTime;

    /// <summary>Hiding limit.</summary>
    public float _hideCoolTimeMax;

    /// <summary>A burst is running.</summary>
    public bool _isSppedAttakc;

    /// <summary>The boss is slipping away; hits are ignored.</summary>
    public bool _isHideMove;

    /// <summary>Shots of the current arrow rain; −1 when no rain runs.</summary>
    public int _arrowShotCnt;

    /// <summary>Shots per arrow rain.</summary>
    public int _arrowShotCntMax;

    private static readonly float[] VolleyOffsets = { 0f, -3f, 3f };

    private float _burstSavedWidth;
    private Action? _onBurstEnd;
    private Action? _onHideEnd;

    /// <summary>Pooled effect shown when the boss hides and when a rain starts.</summary>
    protected abstract string SkillFx { get; }

    /// <summary>Attack speed while a rain runs.</summary>
    protected abstract float RainAttackSpeed { get; }

    /// <summary>Attack speed while a burst runs.</summary>
    protected abstract float BurstAttackSpeed { get; }

    /// <summary>Arrows of a normal volley.</summary>
    protected abstract int VolleySize();

    /// <summary>False while the start delay holds the boss back.</summary>
    protected virtual bool Ready() => true;

    /// <summary>Shown at the boss just before its back step.</summary>
    protected virtual void BackStepFx() { }

    /// <summary>Adds what the boss's own arrows carry to a projectile hit.</summary>
    protected virtual void ArmArrow(HitInfo hit) { }

    /// <summary>Whether the end of a burst waits on the boss being alive.</summary>
    protected virtual bool BurstEndNeedsLife => true;

    protected override void Awake()
    {
        base.Awake();
        _speedAttackCool = 0f;
        _speedAttackCoolMax = 7f;
        _arrowShotCool = 0f;
        _arrowShotCoolMax = 10f;
        _hideCoolTime = 0f;
        _hideCoolTimeMax = 7f;
        _isSppedAttakc = false;
        _isHideMove = false;
        _arrowShotCnt = -1;
        _arrowShotCntMax = 5;
        _dashMaxCoolTime = 2f;
    }

    protected override void Start()
    {
        base.Start();
        MNObjectPool.EnsureEntries(SkillFx);
    }

    /// <summary>Ignores every hit while hiding; otherwise the enemy hit.</summary>
    public override bool BeHit(HitInfo hitInfo)
    {
        if (_isHideMove) return false;
        return base.BeHit(hitInfo);
    }

    protected override void Update()
    {
        if (!Ready()) return;
        if (_targetEntity == null || _targetEntity.IsDeath() || IsDeath() || IsDash()) return;

        HideMove();
        if (_isHideMove) return;

        float dt = Time.deltaTime;
        if (_arrowShotCnt == -1)
        {
            bool attacking = Util.IsAttackState(GetState());
            if (_arrowShotCool >= _arrowShotCoolMax && !attacking && !_isSppedAttakc) ArrowShot();
            if (_arrowShotCnt == -1 && _speedAttackCool >= _speedAttackCoolMax && !attacking && !_isSppedAttakc)
            {
                SpeedAttack();
                return;
            }
            if (_arrowShotCnt == -1)
            {
                if (_dashCoolTime >= _dashMaxCoolTime && !attacking && Distance2D(_targetEntity) < BackStepRange)
                {
                    BackStepFx();
                    SetAnimation(eState.Move, true);
                    Dash(BackStepDistance, BackStepTime, GetDirection());
                    _dashCoolTime = 0f;
                    return;
                }
                _arrowShotCool += dt;
            }
        }
        if (!_isSppedAttakc) _speedAttackCool += dt;
        _hideCoolTime += dt;
        _dashCoolTime += dt;
        base.Update();
    }

    /// <summary>Near an edge, once the hide timer is full: slips 5 towards the middle in 0.75 s, half transparent and untouchable.</summary>
    public void HideMove()
    {
        if (_isHideMove || _dashCoolTime < 1f || _hideCoolTime < _hideCoolTimeMax) return;
        var battle = MNBattle.instance;
        if (battle == null) return;
        float x = GetPosition().X;
        int direction;
        if (x > battle._endPosRight - HideDistance) direction = -1;
        else if (x < battle._endPosLeft + HideDistance) direction = 1;
        else return;

        _isHideMove = true;
        SetDirection(direction);
        gameObject.layer = HideLayer;
        _hideCoolTime = 0f;
        Util.StartFX(GetPosition(), SkillFx, 1f);

        Tweens.Kill(FlashTweenId);
        SetPuppetColorShader(new Color(1f, 1f, 1f, 0f));
        SetPuppetColor(new Color(1f, 1f, 1f, 0.5f));
        SetAnimation(eState.Move, true);
        DashEffect(new Color(0f, 0f, 0f, 0.4f), 1, 0.375f);

        _onHideEnd ??= EndHide;
        transform.TweenMoveX(x + HideDistance * direction, HideTime).SetEase(Ease.Linear).SetTarget(this).OnComplete(_onHideEnd);
    }

    private void EndHide()
    {
        _dashCoolTime = 0f;
        gameObject.layer = BodyLayer;
        var body = GetComponent<BoxCollider2D>();
        if (body != null) body.enabled = true;
        _isHideMove = false;
        SetPuppetColor(Color.white);
    }

    /// <summary>Starts an arrow rain: the next five attacks each fire one arrow that falls from the sky in front of the boss.</summary>
    public void ArrowShot()
    {
        _arrowShotCnt = 0;
        _attackSpeed = RainAttackSpeed;
        Util.StartFX(GetPosition(), SkillFx, 1f);
    }

    /// <summary>A burst: fast single shots for 1.5 s with the range widened to the whole field.</summary>
    public void SpeedAttack()
    {
        _isSppedAttakc = true;
        _attackSpeed = BurstAttackSpeed;
        if (_attackRangeColl != null)
        {
            _burstSavedWidth = _attackRangeColl.GetColliderSizeX();
            _attackRangeColl.SetColliderSizeX(BurstRange);
        }
        _onBurstEnd ??= EndBurst;
        Tweens.DelayedCall(BurstTime, _onBurstEnd).SetTarget(this);
    }

    private void EndBurst()
    {
        if (BurstEndNeedsLife && IsDeath()) return;
        _speedAttackCoolMax = Engine.Random.Range(5, 10);
        if (_attackRangeColl != null) _attackRangeColl.SetColliderSizeX(_burstSavedWidth);
        _speedAttackCool = 0f;
        _isSppedAttakc = false;
        _attackSpeed = _tempAttackSpeed;
    }

    /// <summary>"Attack_Start": one rain or burst arrow, else the normal volley, each with its ground marker.</summary>
    public override void Attack()
    {
        if (IsDeath()) return;
        int facing = TargetLookDirection();
        if (facing != 0) SetDirection(facing);
        PlayAttackSound(1f);

        bool rain = _arrowShotCnt != -1;
        int count = rain || _isSppedAttakc ? 1 : VolleySize();
        var self = GetPosition();
        for (int i = 0; i < count; i++)
        {
            var hit = ProjectileHit();
            hit._projectileScale = ArrowScale;
            ArmArrow(hit);

            float offset;
            if (rain)
            {
                _arrowShotCnt++;
                offset = 2f * _arrowShotCnt;
            }
            else offset = VolleyOffsets[i % VolleyOffsets.Length];

            var end = AimedEndPos(offset);
            if (rain)
            {
                float z = _targetEntity != null ? _targetEntity.GetPosition().Z : 0f;
                end = new Vector3(self.X + offset * GetDirection(), -1.35f, z);
            }
            hit._endPos = end;
            var projectile = FireProjectile(hit);

            bool raining = rain;
            if (rain)
            {
                if (projectile is DeathHunterProjectile arrow) arrow.StartArrowShot();
                if (_arrowShotCnt >= _arrowShotCntMax)
                {
                    EndRain();
                    raining = false;
                }
            }
            float flight = Vector2.Distance(new Vector2(end.X, end.Y), new Vector2(self.X, self.Y)) * (projectile != null ? projectile._moveSpeed : 0f);
            MarkShot(end, raining ? 1f : flight, MarkerWidth);
        }
    }

    private void EndRain()
    {
        _arrowShotCnt = -1;
        _attackSpeed = _tempAttackSpeed;
        _arrowShotCool = 0f;
        _arrowShotCoolMax = Engine.Random.Range(5, 10);
    }
}
