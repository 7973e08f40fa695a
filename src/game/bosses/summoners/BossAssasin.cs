using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The assassin (stage 3), and its shadow copies: it throws guided blades at a distant hero,
/// vanishes and strikes where the hero stood, rains blades from above, and every twelve seconds
/// casts for two seconds among circling blades to call up a shadow copy of itself. A copy fights
/// with the same pattern on its own limits for ten seconds (or until its owner dies), cannot be hit
/// and does not count for the wave. The class is split: lifecycle and frame here, skills in
/// BossAssasin.Skills.cs.
/// </summary>
public partial class BossAssasin : UnitBoss
{
    /// <summary>Physics layer of a shadow copy; the hero's attacks do not see it.</summary>
    public const int ShadowLayer = 4;

    /// <summary>Label of a copy's end timer, followed by its instance number.</summary>
    public const string ShadowDieKey = "ShadowAssasinDie";

    public const float ShadowLifeTime = 10f;
    public const float RestGravityScale = 1.7f;

    private static readonly Color ShadowTint = new(0f, 0f, 0f, 0.75f);
    private const float Gravity = 9.81f;

    public float _dashAttackCool;
    public float _dashAttackCoolMax;
    public float _tripleAttackCool;
    public float _tripleAttackCoolMax;
    public float _guideAttackCool;
    public float _guideAttackCoolMax;
    public float _shadowCool;
    public float _shadowCoolMax;

    public bool _tripleAttackIng;
    public bool _shadowSummonIng;
    public bool _dashAttackIng;
    public bool _guideAttackIng;

    /// <summary>Height of the blade rain.</summary>
    public float _flyPosY = 1.7f;

    /// <summary>This unit is a shadow copy.</summary>
    public bool _isCopyShadow;

    /// <summary>The boss that summoned this copy.</summary>
    public UnitEntity? _ownerEntity;

    /// <summary>Guided blades thrown; its parity alternates their curve.</summary>
    public int _guideIdx;

    /// <summary>
    /// The body's gravity scale: 0 while it strikes from nowhere or hangs over the hero, 1.7 once the
    /// rain is over. Without a physics body the fall back to the ground is stepped here.
    /// </summary>
    public float _gravityScale = RestGravityScale;

    private float _fallSpeed;
    private bool _shadowEnded;
    private string? _shadowDieId;
    private Action? _onShadowOff;

    protected override void Awake()
    {
        ApplyLimits();
        base.Awake();
    }

    /// <summary>The unit's first frame; a copy then turns into a shadow with ten seconds to live.</summary>
    protected override void Start()
    {
        base.Start();
        if (!_isCopyShadow) return;
        gameObject.layer = ShadowLayer;
        SetPuppetColor(ShadowTint);
        if (_hpBar != null) _hpBar.gameObject.SetActive(false);
        _onShadowOff ??= ShadowOff;
        Tweens.DelayedCall(ShadowLifeTime, _onShadowOff).SetId(ShadowDieId).SetTarget(this);
    }

    /// <summary>Marks this unit as a copy summoned by <paramref name="entity"/> and gives it a copy's limits.</summary>
    public void SetCopyShadowData(UnitEntity entity)
    {
        _ownerEntity = entity;
        _isCopyShadow = true;
        // The creation step ran when the copy was made, before the marks: apply a copy's limits now.
        ApplyLimits();
    }

    /// <summary>Ends a copy: no health left, the owner's next copy counts from now, a puff, and the copy is gone.</summary>
    public void ShadowOff()
    {
        if (_shadowEnded) return;
        _shadowEnded = true;
        _hp = 0;
        if (_ownerEntity is BossAssasin owner && owner != null) owner._shadowCool = 0f;
        Util.StartFX(GetPosition(), "FX_Reaper", _unitSize + 0.5f);
        Destroy(gameObject);
    }

    protected override void Update()
    {
        StepFall();
        if (IsDeath() || _targetEntity == null || _targetEntity.IsDeath()) return;
        if (_isCopyShadow && (_ownerEntity == null || _ownerEntity.IsDeath()))
        {
            Tweens.Kill(ShadowDieId);
            ShadowOff();
            return;
        }
        if (_isCopyShadow) SetPuppetColor(ShadowTint);
        if (_shadowSummonIng || _dashAttackIng || _guideAttackIng) return;
        if (_tripleAttackIng)
        {
            FaceTarget();
            return;
        }
        if (UpdateGuideAttack() || UpdateDashAttack() || UpdateTripleAttack() || UpdateShadowSummon()) return;
        base.Update();
    }

    /// <summary>A shadow copy is never hit.</summary>
    public override bool BeHit(HitInfo hitInfo) => !_isCopyShadow && base.BeHit(hitInfo);

    /// <summary>"Attack_Start": the strike, the rain or the guided blades while one is under way, else the melee blow.</summary>
    public override void Attack()
    {
        if (_dashAttackIng)
        {
            ShakeScreen();
            var fx = Util.StartFX(GetPosition(), "FX_DashAttack", 1f);
            if (fx != null) fx.GetComponent<FX_DashAttack>()?.Init(this, DashStrikeRange);
        }
        else if (_tripleAttackIng)
        {
            for (int i = -1; i <= 1; i++) AttackTriple(i, this, false);
        }
        else if (_guideAttackIng)
        {
            var target = _targetEntity != null ? _targetEntity : Hero();
            if (target == null) return;
            for (int i = -1; i <= 1; i++) AttackTriple(i, target, true);
        }
        else
        {
            base.Attack();
        }
    }

    /// <summary>"AniEnd_Attack": ends the skill whose attack this was (the rain also lands the body), else the unit's own end.</summary>
    public override void AttackEnd()
    {
        if (_tripleAttackIng)
        {
            _dashCoolTime = 10f;
            if (_puppet != null) _puppet.transform.localEulerAngles = Vector3.Zero;
            SetGravityScale(RestGravityScale);
            SetAnimation(eState.Move, true);
            _tripleAttackIng = false;
        }
        else if (_dashAttackIng)
        {
            SetAnimation(eState.Move, true);
            _dashAttackIng = false;
        }
        else if (_guideAttackIng)
        {
            SetAnimation(eState.Move, true);
            _guideAttackIng = false;
        }
        else
        {
            base.AttackEnd();
        }
    }

    private string ShadowDieId => _shadowDieId ??= ShadowDieKey + GetInstanceID();

    /// <summary>The limits of the boss or of a copy; the timers start empty.</summary>
    private void ApplyLimits()
    {
        _dashAttackCool = _tripleAttackCool = _guideAttackCool = _shadowCool = 0f;
        if (_isCopyShadow)
        {
            _dashAttackCoolMax = 5f;
            _tripleAttackCoolMax = 7f;
            _guideAttackCoolMax = 5f;
            _shadowCoolMax = 999f;
            _dashMaxCoolTime = 6f;
        }
        else
        {
            _dashAttackCoolMax = 7f;
            _tripleAttackCoolMax = 5f;
            _guideAttackCoolMax = 5f;
            _shadowCoolMax = 12f;
        }
    }

    private void SetGravityScale(float scale)
    {
        _gravityScale = scale;
        if (_rig != null) _rig.gravityScale = scale;
    }

    /// <summary>Brings the body down to the ground line under its gravity scale, when no physics body does it.</summary>
    private void StepFall()
    {
        if (_rig != null || _gravityScale <= 0f) return;
        var p = GetPosition();
        if (p.Y <= Util.GROUND_POS_Y)
        {
            _fallSpeed = 0f;
            return;
        }
        _fallSpeed += Gravity * _gravityScale * Time.deltaTime;
        SetPosition(new Vector3(p.X, MathF.Max(Util.GROUND_POS_Y, p.Y - _fallSpeed * Time.deltaTime), p.Z));
    }

    private void FaceTarget()
    {
        int facing = TargetLookDirection();
        if (facing != 0) SetDirection(facing);
    }

    private static UnitEntity? Hero()
    {
        var battle = MNBattle.instance;
        return battle != null ? battle._myUnit : null;
    }
}
