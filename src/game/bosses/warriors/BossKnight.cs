using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The stage 2 knight: every blow also sends a travelling slash; every 10 s it charges back and forth
/// across the field for 9 s (turning a second after it passes the hero, striking at most every
/// 1.25 s), and every 12 s outside a charge it calls three spears down around the hero.
/// </summary>
public class BossKnight : UnitBoss
{
    public const string SpearPool = "FX_Spear";
    public const string SlashPool = "FX_Knight_Skill1";
    private const float InitDelay = 1.5f;
    private const float ChargeSpeed = 8f;
    private const float AngryChargeSpeed = 9.5f;
    private const float TurnDelay = 1f;
    private const float SpearSpacing = 3f;
    private const float SpearStagger = 0.15f;
    private const float SlashReach = 7f;

    private static readonly string[] Pools = [SpearPool, SlashPool];

    public float _runAttackCool;

    public float _runAttackCoolMax;

    /// <summary>Time charged so far, and the length of a charge.</summary>
    public float _runAttackDuration;

    public float _runAttackDurationMax;

    /// <summary>Time since the last blow of a charge, and the least time between blows.</summary>
    public float _runAttackDelay;

    public float _runAttackDelayMax;

    /// <summary>Spear call timer and limit.</summary>
    public float _weaponAttackCool;

    public float _weaponAttackCoolMax;

    public bool _isRunAttacking;

    /// <summary>Calling spears (only within one step).</summary>
    public bool _isWeaponAttacking;

    /// <summary>The start delay has passed.</summary>
    public bool _initDelay;

    private string? _turnId;
    private Action? _turnLeft;
    private Action? _turnRight;

    /// <summary>The late turn's label: the instance number followed by "DelayTargetLook".</summary>
    public string TurnTimerId => _turnId ??= GetInstanceID() + "DelayTargetLook";

    protected override void Awake()
    {
        base.Awake();
        _angerAddAttackSpeed = 0.35f;
        _runAttackCool = 0f;
        _runAttackCoolMax = 10f;
        _runAttackDuration = 0f;
        _runAttackDurationMax = 9f;
        _runAttackDelay = 0f;
        _runAttackDelayMax = 1.25f;
        _weaponAttackCool = 0f;
        _weaponAttackCoolMax = 12f;
        _isRunAttacking = false;
        _isWeaponAttacking = false;
        _initDelay = false;
        MNObjectPool.EnsureEntries(Pools);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _initDelay = false;
    }

    protected override void Update()
    {
        var target = _targetEntity;
        if (target == null || target.IsDeath() || IsDeath()) return;
        if (!_initDelay && !(_initDelay = StartDelayPassed(InitDelay))) return;
        if (_isWeaponAttacking) return;
        UpdateSkillCheckAttack();
        if (!_isRunAttacking)
        {
            base.Update();
            return;
        }
        DelayTargetLook();
        Move(GetDirection(), eState.MoveAttack2);
        RunAttack();
    }

    /// <summary>Counts the charge down, or starts the spear call or a charge when their timers fill.</summary>
    public void UpdateSkillCheckAttack()
    {
        float dt = Time.deltaTime;
        if (_isRunAttacking)
        {
            _runAttackDuration += dt;
            if (_runAttackDuration < _runAttackDurationMax) return;
            _runAttackCool = 0f;
            _runAttackDuration = 0f;
            _runAttackDelay = 0f;
            _moveSpeed = _moveSpeedtemp;
            _isRunAttacking = false;
            WarriorSkills.FaceTarget(this);
            return;
        }
        if (_weaponAttackCool >= _weaponAttackCoolMax && !_isWeaponAttacking && GetState() != eState.Attack)
        {
            SetAnimation(eState.AttackAdd, true);
            _isWeaponAttacking = true;
            CreateWeapon();
            return;
        }
        _runAttackCool += dt;
        _weaponAttackCool += dt;
        if (_runAttackCool >= _runAttackCoolMax && !_isRunAttacking && GetState() != eState.Attack)
        {
            _moveSpeed = _isAngerMode ? AngryChargeSpeed : ChargeSpeed;
            _isRunAttacking = true;
        }
    }

    /// <summary>Calls three spears onto the hero's x − 3, x and x + 3, 0.15 s apart, each with a marker.</summary>
    public void CreateWeapon()
    {
        var target = _targetEntity;
        if (target == null || !_isWeaponAttacking) return;
        SetAnimation(eState.AttackAdd, true);
        float x = target.GetPosition().X;
        for (int idx = -1; idx <= 1; idx++)
        {
            float spearX = x + SpearSpacing * idx;
            Tweens.DelayedCall((idx + 1) * SpearStagger, () => DropSpear(spearX)).SetTarget(this);
        }
        _weaponAttackCool = 0f;
        _isWeaponAttacking = false;
    }

    private void DropSpear(float x)
    {
        if (IsDeath()) return;
        var spear = WarriorSkills.Take<FX_Spear>(SpearPool);
        if (spear != null) spear.FxStart(x, this);
        float y = _targetEntity != null ? _targetEntity.GetPosition().Y : Util.GROUND_POS_Y;
        Util.FxEndPos(new Vector3(x - 0.5f, y, 0f), 0.8f, 1.3f);
    }

    /// <summary>A charge's blow: the plain hit when the hero is in reach and 1.25 s have passed since the last.</summary>
    public void RunAttack()
    {
        _runAttackDelay += Time.deltaTime;
        if (_attackRangeColl == null || !_attackRangeColl.IsAttackRange() || _runAttackDelay < _runAttackDelayMax) return;
        base.Attack();
        ShakeScreen();
        _runAttackDelay = 0f;
    }

    /// <summary>A charging knight turns towards the hero one second after it has passed it.</summary>
    public void DelayTargetLook()
    {
        var target = _targetEntity;
        if (target == null || Tweens.IsTweening(TurnTimerId)) return;
        bool heroLeft = target.GetPosition().X < GetPosition().X;
        int facing = GetDirection();
        if (heroLeft && facing == 1)
        {
            _turnLeft ??= () => Turn(-1);
            Tweens.DelayedCall(TurnDelay, _turnLeft).SetId(TurnTimerId).SetTarget(this);
        }
        else if (!heroLeft && facing == -1)
        {
            _turnRight ??= () => Turn(1);
            Tweens.DelayedCall(TurnDelay, _turnRight).SetId(TurnTimerId).SetTarget(this);
        }
    }

    private void Turn(int direction)
    {
        if (!IsDeath()) SetDirection(direction);
    }

    /// <summary>
    /// The blow and its travelling slash. The charge's run carries blow events of its own; a charging
    /// knight strikes only through <see cref="RunAttack"/>, so those are ignored.
    /// </summary>
    public override void Attack()
    {
        var target = _targetEntity;
        if (target == null || target.IsDeath() || IsDeath() || _isRunAttacking) return;
        base.Attack();
        CreateRangeAttackSkill();
    }

    /// <summary>A slash from the knight running 7 ahead.</summary>
    public void CreateRangeAttackSkill()
    {
        var slash = WarriorSkills.Take<FX_Knight_Skill1>(SlashPool);
        if (slash == null) return;
        int facing = GetDirection();
        var t = slash.transform;
        t.localScale = new Vector3(facing, 1f, 1f);
        var p = GetPosition();
        t.position = p;
        slash.Init(facing, p.X + SlashReach * facing, this, false);
    }
}
