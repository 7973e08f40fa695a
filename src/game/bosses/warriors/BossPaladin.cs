using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The stage 2 paladin: its blows send a ground wave ahead; every 10 s hammers circle it for 6 s;
/// every 12 s it raises a shield that makes it ignore every hit and calls fifteen light strikes onto
/// the hero, 0.3 s apart, ending in a damaging shield burst.
/// </summary>
public class BossPaladin : UnitBoss
{
    public const string LightPool = "FX_Light_Skill";
    public const string GroundPool = "FX_Paladin_Ground";
    private const float InitDelay = 2.5f;
    private const float HammerScale = 0.8f;
    private const float HammerGrowTime = 0.5f;
    private const float EntranceSpin = 3.5f;
    private const float HammerLap = 3f;
    private const int Strikes = 15;
    private const float StrikeSpacing = 0.3f;
    private const float StrikeDelay = 0.5f;
    private const float BurstTime = 1.5f;
    private const float GroundPieceDelay = 0.1f;

    /// <summary>The hammers' ellipse around the holder, 6 wide, ending where it starts.</summary>
    private static readonly Vector3[] HammerPath = [new(0f, -1.06f, 0f), new(3f, -0.45f, 0f), new(0f, 0.16f, 0f), new(-3f, -0.45f, 0f)];

    private static readonly string[] Pools = [LightPool, GroundPool];

    /// <summary>The hammers, children of <see cref="_goHammerRoot"/> (template).</summary>
    public Projectile?[] _loopProjectile = Array.Empty<Projectile?>();

    /// <summary>Holder of the hammers; shown while they spin (template).</summary>
    public GameObject? _goHammerRoot;

    /// <summary>Shown during the light phase; while shown every hit is ignored (template).</summary>
    public GameObject? _goShield;

    /// <summary>The shield burst shown for 1.5 s after the light phase (template).</summary>
    public GameObject? _goShieldDamage;

    public float _hammerCool;

    public float _hammerCoolMax;

    /// <summary>How long the hammers spin.</summary>
    public float _hammerDuration;

    public float _lightCool;

    public float _lightCoolMax;

    public bool _isHammerOn;

    public bool _isLightOn;

    /// <summary>The hammers' flight has been set up.</summary>
    public bool _hammerCreated;

    /// <summary>The start delay has passed.</summary>
    public bool _initDelay;

    private Action? _onHammersAway;
    private Action? _onHammersHidden;
    private Action? _onBurstEnd;

    protected override void Awake()
    {
        base.Awake();
        _hammerCool = 0f;
        _hammerCoolMax = 10f;
        _hammerDuration = 6f;
        _lightCool = 0f;
        _lightCoolMax = 12f;
        _isHammerOn = false;
        _isLightOn = false;
        _hammerCreated = false;
        _initDelay = false;
        MNObjectPool.EnsureEntries(Pools);

        SetLoopProjectile();
        if (_goHammerRoot != null)
        {
            _goHammerRoot.transform.localScale = new Vector3(HammerScale, HammerScale, HammerScale);
            _goHammerRoot.SetActive(true);
        }
        // The hammers spin through the entrance, then go away until their timer fills.
        _onHammersAway ??= PutHammersAway;
        Tweens.DelayedCall(EntranceSpin, _onHammersAway).SetTarget(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _initDelay = false;
    }

    protected override void Update()
    {
        var target = _targetEntity;
        if (target == null || target.IsDeath()) return;
        if (!_initDelay && !(_initDelay = StartDelayPassed(InitDelay))) return;
        if (IsDeath() || _isLightOn) return;
        if (UpdateLight()) return;
        UpdateHammer();
        base.Update();
    }

    /// <summary>Every shielded hit is ignored: false, no effect.</summary>
    public override bool BeHit(HitInfo hitInfo)
    {
        if (_goShield != null && _goShield.activeSelf) return false;
        return base.BeHit(hitInfo);
    }

    /// <summary>The blow is a ground wave from the attack point; it deals no direct hit.</summary>
    public override void Attack()
    {
        var wave = WarriorSkills.Take<FX_Paladin_Ground>(GroundPool);
        if (wave == null) return;
        var t = wave.transform;
        t.localScale = new Vector3(GetDirection(), 1f, 1f);
        t.position = WarriorSkills.PointOf(this, _tsAttackPos);
        wave.Init(GroundPieceDelay, this);
    }

    /// <summary>Starts the light phase once its timer fills outside an attack; true when it started.</summary>
    public bool UpdateLight()
    {
        _lightCool += Time.deltaTime;
        if (_lightCool < _lightCoolMax || GetState() == eState.Attack) return false;
        SetAnimationForce(eState.Stun, true, 1f);
        if (_goShield != null) _goShield.SetActive(true);
        _isLightOn = true;
        // Scheduled without the paladin as target: the strikes and the burst come even if it dies meanwhile.
        for (int idx = 0; idx < Strikes; idx++)
        {
            int i = idx;
            Tweens.DelayedCall(idx * StrikeSpacing, () => Strike(i));
        }
        _lightCool = 0f;
        return true;
    }

    private void Strike(int idx)
    {
        if (IsDestroyed) return;
        if (idx == Strikes - 1) EndLight();
        var target = _targetEntity;
        if (target == null) return;
        var at = target.GetPosition();
        Util.FxEndPos(at, 0.45f, 1.1f);
        Tweens.DelayedCall(StrikeDelay, () =>
        {
            if (IsDestroyed) return;
            var light = WarriorSkills.Take<FX_Light_Skill>(LightPool);
            if (light != null) light.Init(at, this);
        });
    }

    private void EndLight()
    {
        _lightCool = 0f;
        if (!IsDeath()) SetAnimation(eState.Move, true, true);
        _isLightOn = false;
        if (_goShield != null) _goShield.SetActive(false);
        if (_goShieldDamage == null) return;
        _goShieldDamage.SetActive(true);
        _onBurstEnd ??= () =>
        {
            if (_goShieldDamage != null && !_goShieldDamage.IsDestroyed) _goShieldDamage.SetActive(false);
        };
        Tweens.DelayedCall(BurstTime, _onBurstEnd);
    }

    /// <summary>Brings the hammers out for <see cref="_hammerDuration"/> s whenever their timer fills outside an attack.</summary>
    public void UpdateHammer()
    {
        _hammerCool += Time.deltaTime;
        if (_hammerCool < _hammerCoolMax || _isHammerOn || GetState() == eState.Attack) return;
        _isHammerOn = true;
        if (!_hammerCreated) SetLoopProjectile();
        if (_goHammerRoot != null)
        {
            _goHammerRoot.transform.TweenScale(HammerScale, HammerGrowTime).SetTarget(this);
            _goHammerRoot.SetActive(true);
        }
        _onHammersAway ??= PutHammersAway;
        Tweens.DelayedCall(_hammerDuration, _onHammersAway).SetTarget(this);
    }

    private void PutHammersAway()
    {
        _onHammersHidden ??= HideHammers;
        if (_goHammerRoot == null)
        {
            HideHammers();
            return;
        }
        _goHammerRoot.transform.TweenScale(0f, HammerGrowTime).SetTarget(this).OnComplete(_onHammersHidden);
    }

    private void HideHammers()
    {
        if (_goHammerRoot != null) _goHammerRoot.SetActive(false);
        _hammerCool = 0f;
        _isHammerOn = false;
    }

    /// <summary>Launches hammer i (1 … N) i seconds from now on an endless 3 s lap of the ellipse; each keeps hitting what it touches.</summary>
    public void SetLoopProjectile()
    {
        _hammerCreated = true;
        for (int i = 0; i < _loopProjectile.Length; i++)
        {
            var hammer = _loopProjectile[i];
            if (hammer == null) continue;
            Tweens.DelayedCall(i + 1, () => LaunchHammer(hammer)).SetTarget(this);
        }
    }

    private void LaunchHammer(Projectile hammer)
    {
        if (hammer.IsDestroyed) return;
        var hit = GetBaseHitInfo();
        hit._projectileType = eProjectileType.Loop;
        hammer.Init(this, hit, null);
        var t = hammer.transform;
        t.localPosition = HammerPath[^1];
        t.TweenLocalPath(HammerPath, HammerLap).SetEase(Ease.Linear).SetLoops(-1).SetTarget(hammer);
    }

    /// <summary>A hammer's hit: three quarters of the damage, kind Projectile, font size 30, white.</summary>
    public HitInfo GetBaseHitInfo() => new()
    {
        _unitEntity = this,
        _damage = (int)(0.75f * GetDamage()),
        _hitType = eHitType.Projectile,
        _fontSize = 30,
        _fontColor = Color.white,
    };
}
