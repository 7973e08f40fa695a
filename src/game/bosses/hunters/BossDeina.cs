using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The second boss of stage 2: a fan of six arrows per attack, a burst at attack speed 5.5, and every
/// 8 s an attack that lays a burning field (<see cref="FX_Deina_Skill"/>) where the hero stood when
/// the attack began instead of shooting. It leaves the field at once when killed, without a death
/// animation. It waits 2.5 s of unscaled time after it is enabled.
/// </summary>
public class BossDeina : UnitBoss
{
    public const string FieldFx = "FX_Deina_Skill";
    public const float StartDelay = 2.5f;
    public const float BurstAttackSpeed = 5.5f;
    public const float BurstTime = 1.5f;
    public const float BurstRange = 30f;
    public const float ArrowScale = 0.7f;
    public const float MarkerWidth = 0.7f;
    public const float FieldMarkerTime = 0.8f;
    public const float FieldMarkerWidth = 3.5f;
    public const float FieldDelay = 0.9f;

    private static readonly float[] FanOffsets = { 0f, -2f, 2f, 4f, 6f, 8f };

    /// <summary>Burst timer.</summary>
    public float _speedAttackCool;

    /// <summary>Burst limit.</summary>
    public float _speedAttackCoolMax;

    /// <summary>Field timer.</summary>
    public float _skillCool;

    /// <summary>Field limit.</summary>
    public float _skillCoolMax;

    /// <summary>A burst is running.</summary>
    public bool _isSppedAttakc;

    /// <summary>The start delay has passed.</summary>
    public bool _initDelay;

    private float _burstSavedWidth;
    private Vector3 _fieldPos;
    private Action? _onBurstEnd;
    private Action? _onField;

    protected override void Awake()
    {
        base.Awake();
        _speedAttackCool = 0f;
        _speedAttackCoolMax = 4.5f;
        _skillCool = 0f;
        _skillCoolMax = 8f;
        _isSppedAttakc = false;
        _initDelay = false;
        _dashMaxCoolTime = 2f;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _initDelay = false;
    }

    protected override void Start()
    {
        base.Start();
        MNObjectPool.EnsureEntries(FieldFx);
    }

    protected override void Update()
    {
        if (!_initDelay && StartDelayPassed(StartDelay)) _initDelay = true;
        if (_targetEntity == null || _targetEntity.IsDeath() || IsDeath() || IsDash() || !_initDelay) return;

        if (_speedAttackCool >= _speedAttackCoolMax && !Util.IsAttackState(GetState()) && !_isSppedAttakc)
        {
            SpeedAttack();
            return;
        }
        float dt = Time.deltaTime;
        _skillCool += dt;
        if (!_isSppedAttakc) _speedAttackCool += dt;
        base.Update();
    }

    /// <summary>A burst: single arrows at attack speed 5.5 for 1.5 s with the range widened to the whole field.</summary>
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
        if (IsDeath()) return;
        if (_attackRangeColl != null) _attackRangeColl.SetColliderSizeX(_burstSavedWidth);
        _speedAttackCool = 0f;
        _isSppedAttakc = false;
        _attackSpeed = _tempAttackSpeed;
        _speedAttackCoolMax = Engine.Random.Range(5, 10);
    }

    /// <summary>"Attack_Start": the field when its timer is full, else the fan (one arrow during a burst).</summary>
    public override void Attack()
    {
        if (IsDeath()) return;
        if (_skillCool >= _skillCoolMax)
        {
            _fieldPos = _tempTargetPos;
            Util.FxEndPos(new Vector3(_fieldPos.X, _fieldPos.Y, 0f), FieldMarkerTime, FieldMarkerWidth);
            _onField ??= LayField;
            Tweens.DelayedCall(FieldDelay, _onField).SetTarget(this);
            _skillCool = 0f;
            return;
        }

        int facing = TargetLookDirection();
        if (facing != 0) SetDirection(facing);
        PlayAttackSound(1f);
        int count = _isSppedAttakc ? 1 : FanOffsets.Length;
        var self = GetPosition();
        for (int i = 0; i < count; i++)
        {
            var hit = ProjectileHit();
            hit._projectileScale = ArrowScale;
            var end = AimedEndPos(FanOffsets[i]);
            hit._endPos = end;
            var projectile = FireProjectile(hit);
            float flight = Vector2.Distance(new Vector2(end.X, end.Y), new Vector2(self.X, self.Y)) * (projectile != null ? projectile._moveSpeed : 0f);
            MarkShot(end, flight, MarkerWidth);
        }
    }

    private void LayField()
    {
        if (IsDeath()) return;
        var pool = MNObjectPool.instance;
        var go = pool != null ? pool.PopFromPool(FieldFx, null) : null;
        if (go == null) return;
        go.transform.localScale = Vector3.One;
        go.transform.position = _fieldPos;
        go.SetActive(true);
        go.GetComponent<FX_Deina_Skill>()?.Init(this);
    }

    /// <summary>No death animation: the hero is healed by half, the boss leaves the battle at once, then the reward.</summary>
    public override void Death()
    {
        var battle = MNBattle.instance;
        if (battle != null)
        {
            battle.FullHp(0.5f);
            battle.RemoveEnemy(this);
        }
        Destroy(gameObject);
        GetItem();
    }

    /// <summary>Its death plays no animation, so the end of one means nothing.</summary>
    public override void EndPuppet(PuppetTrack entry) { }
}
