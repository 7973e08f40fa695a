using Engine;

namespace vaelrune;

/// <summary>
/// The stage 3 wolf rider: every 6 s its next attack lays a spike trap under the hero, every 8 s a
/// cage drops on the hero whatever else it does, and every 9 s it dashes headlong at ten times its
/// speed; the dash's blow starts a frenzy of four volleys at five times the base attack speed.
/// </summary>
public class BossWolfRider : UnitBoss, IProjectileShooter
{
    public const string SpikePool = "SpikeTrap";
    public const string CagePool = "CageTrap";
    public const string HastePool = "FX_Haste_Loop";
    public const string ReaperFx = "FX_Reaper";
    private const float TrapAttackSpeed = 4f;
    private const float TrapRangeWidth = 30f;
    private const float DashSpeedPercent = 10f;
    private const float FrenzySpeedFactor = 5f;

    private static readonly string[] Pools = [WarriorSkills.GroundFx, SpikePool, CagePool, HastePool, ReaperFx];

    public float _trapCoolTime;

    public float _trapCoolTimeMax = 6f;

    /// <summary>The next attack lays a spike trap.</summary>
    public bool _firedTrap;

    /// <summary>Attack range width remembered at creation.</summary>
    public float _colliderRangeX;

    /// <summary>Damage remembered at creation (the template's).</summary>
    public int _originalDamage;

    /// <summary>Attack speed remembered at creation.</summary>
    public float _baseAttackSpeed;

    public bool _isCrazyAttack;

    public int _crazyAttackCount;

    public int _crazyAttackCountMax = 5;

    public bool _isCrazyDash;

    public float _crazyDashCoolTime;

    public float _crazyDashCoolTimeMax = 9f;

    public float _cageTrapCoolTime;

    public float _cageTrapCoolTimeMax = 8f;

    /// <summary>The haste effect, attached from the first dash on.</summary>
    public GameObject? _dashEffObj;

    /// <summary>The six-arrow volley (template).</summary>
    public MultiShot1? _multiShot;

    /// <summary>Where the ground-hit effect shows (template).</summary>
    public Transform? _tsFxPos;

    public string ProjectileName => _projectileName;

    public eProjectileType ProjectileType => _projectileType;

    protected override void Awake()
    {
        base.Awake();
        _colliderRangeX = _attackRangeColl != null ? _attackRangeColl.GetColliderSizeX() : 0f;
        _originalDamage = _damage;
        _baseAttackSpeed = _attackSpeed;
        MNObjectPool.EnsureEntries([.. Pools, _projectileName]);
    }

    protected override void Update()
    {
        if (IsDeath()) return;
        base.Update();
        if (!_firedTrap && !IsBusy())
        {
            if (_trapCoolTime >= _trapCoolTimeMax) FireTrap();
            else if (_crazyDashCoolTime >= _crazyDashCoolTimeMax)
            {
                _crazyDashCoolTime = 0f;
                _isCrazyDash = true;
                SetDashEffect(true);
                _moveSpeedPercent = DashSpeedPercent;
            }
        }
        float dt = Time.deltaTime;
        if (_cageTrapCoolTime >= _cageTrapCoolTimeMax) InstallCageTrap();
        else _cageTrapCoolTime += dt;
        if (!_firedTrap) _trapCoolTime += dt;
        if (!IsBusy()) _crazyDashCoolTime += dt;
    }

    private bool IsBusy() => _isCrazyDash || _isCrazyAttack;

    /// <summary>Ends a frenzy after its fifth attack; during one, attacks back to back; otherwise the enemy's walk.</summary>
    public override void UpdateMove()
    {
        if (_crazyAttackCount >= _crazyAttackCountMax)
        {
            _isCrazyAttack = false;
            _crazyAttackCount = 0;
            _damage = _originalDamage;
            _attackSpeed = _baseAttackSpeed;
            _crazyDashCoolTime = 0f;
            SetAnimation(eState.Idle, false);
        }
        if (_isCrazyAttack)
        {
            SetAnimation(eState.Attack, false);
            return;
        }
        base.UpdateMove();
    }

    /// <summary>Readies a spike trap: the next attack, fast and from anywhere on the field, lays it.</summary>
    public void FireTrap()
    {
        _firedTrap = true;
        _attackSpeed = TrapAttackSpeed;
        if (_attackRangeColl != null) _attackRangeColl.SetColliderSizeX(TrapRangeWidth);
        WarriorSkills.Sound("OrcSkill", 1f);
    }

    /// <summary>The blow: lays a pending trap, turns a dash into a frenzy, fires a frenzy's volley, or bites.</summary>
    public override void Attack()
    {
        if (IsDeath()) return;
        Util.StartFX(WarriorSkills.PointOf(this, _tsFxPos), WarriorSkills.GroundFx, 0.7f);
        ShakeScreen();
        if (_firedTrap)
        {
            _firedTrap = false;
            _attackSpeed = _tempAttackSpeed;
            _trapCoolTime = 0f;
            if (_attackRangeColl != null) _attackRangeColl.SetColliderSizeX(_colliderRangeX);
            InstallTrap();
            return;
        }
        if (_isCrazyDash)
        {
            _isCrazyDash = false;
            _moveSpeedPercent = 1f;
            _isCrazyAttack = true;
            _damage = _originalDamage;
            _attackSpeed = FrenzySpeedFactor * _baseAttackSpeed;
            _crazyAttackCount = 1;
            base.Attack();
            return;
        }
        if (_isCrazyAttack)
        {
            _crazyAttackCount++;
            if (_multiShot != null) _multiShot.Attack(Util.GROUND_POS_Y - 0.2f);
            return;
        }
        base.Attack();
    }

    /// <summary>A spike trap under the hero, with the reaper's puff.</summary>
    public void InstallTrap()
    {
        var target = _targetEntity;
        if (target == null) return;
        var at = target.GetPosition();
        var trap = WarriorSkills.Take<SpikeTrap>(SpikePool);
        if (trap != null)
        {
            trap.gameObject.SetActive(true);
            trap.InstallTrap(this, at);
        }
        Util.StartFX(at, ReaperFx);
    }

    /// <summary>A breakable cage on the hero.</summary>
    public void InstallCageTrap()
    {
        _cageTrapCoolTime = 0f;
        var target = _targetEntity;
        if (target == null) return;
        var cage = WarriorSkills.Take<CageTrap>(CagePool);
        if (cage == null) return;
        cage.gameObject.SetActive(true);
        cage.InstallTrap(this, target.GetPosition());
    }

    /// <summary>Attaches the haste effect to the body (once; it stays from then on), or gives it back.</summary>
    public void SetDashEffect(bool bOnOff)
    {
        var pool = MNObjectPool.instance;
        if (!bOnOff)
        {
            if (_dashEffObj == null) return;
            if (pool == null || !pool.PushToPool(HastePool, _dashEffObj)) _dashEffObj.SetActive(false);
            _dashEffObj = null;
            return;
        }
        if (_dashEffObj != null || pool == null) return;
        var holder = _attackRangeColl != null && _attackRangeColl.transform.parent != null ? _attackRangeColl.transform.parent : transform;
        var go = pool.PopFromPool(HastePool, holder);
        if (go == null) return;
        var scaler = go.GetComponent<ParticleScaleEdit>();
        if (scaler != null) scaler.Init(transform.localScale.X);
        var t = go.transform;
        var s = t.localScale;
        t.localScale = new System.Numerics.Vector3(_teamType == eTeamType.Enemy ? -1f : 1f, s.Y, s.Z);
        t.position = GetPosition();
        go.SetActive(true);
        _dashEffObj = go;
    }
}
