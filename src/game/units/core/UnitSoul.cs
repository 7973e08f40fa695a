using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// A soul companion: a unit of the player's side that floats in one of the hero's follow slots (its
/// <see cref="Follower"/> carries it there) and attacks on its own. It rests translucent, facing the
/// way the hero faces; when its attack area holds a living target and its timer has run
/// <see cref="_soulAttackCoolMax"/> seconds it turns opaque-ish, faces the nearest target and plays
/// Attack, whose "Attack_Start" event is <see cref="SoulAttack"/> (each kind's own attack). Damage and
/// interval come from the kind's soul row and the owned soul's level. Souls idle while the lobby is
/// shown and while the hero is dead; the timer keeps counting.
/// </summary>
public class UnitSoul : UnitEntity
{
    /// <summary>Label suffix of the tint tween towards the attacking look.</summary>
    public const string SOUL_COLOR_ON = "SOUL_COLOR_ON";

    /// <summary>Label suffix of the tint tween back to the resting look.</summary>
    public const string SOUL_COLOR_OFF = "SOUL_COLOR_OFF";

    /// <summary>Body tint at rest.</summary>
    public static readonly Color RestColor = new(1f, 1f, 1f, 0.35f);

    /// <summary>Body tint while attacking.</summary>
    public static readonly Color AttackColor = new(1f, 1f, 1f, 0.85f);

    private const float ColorOnTime = 0.5f;
    private const float ColorOffTime = 0.3f;

    /// <summary>Stand-in row while the scene holds no soul rows: the row's own defaults.</summary>
    private static readonly SpecSoulData DefaultRow = new();

    /// <summary>Kind (template).</summary>
    public eSoulUnit _soulType;

    /// <summary>The hero, taken before the first frame.</summary>
    public UnitEntity? _ownerEntity;

    /// <summary>The component that carries the soul after its slot.</summary>
    public Follower? _follower;

    /// <summary>Seconds between attacks.</summary>
    public float _soulAttackCoolMax;

    /// <summary>Seconds since the last attack began.</summary>
    public float _soulAttackCool;

    /// <summary>The body's scale on creation.</summary>
    public Vector3 _initPuppetScale;

    private GameObject? _soulSlot;
    private string? _colorOnId;
    private string? _colorOffId;
    private Func<Color>? _getTint;
    private Action<Color>? _setTint;

    /// <summary>Label of the tween towards the attacking look: instance number + "SOUL_COLOR_ON".</summary>
    public string ColorOnTweenId => _colorOnId ??= GetInstanceID() + SOUL_COLOR_ON;

    /// <summary>Label of the tween back to the resting look: instance number + "SOUL_COLOR_OFF".</summary>
    public string ColorOffTweenId => _colorOffId ??= GetInstanceID() + SOUL_COLOR_OFF;

    /// <summary>Pools this kind's attack takes from; added to the live pool on the first frame when the stage's table lacks them.</summary>
    protected virtual string[] SoulPools => Array.Empty<string>();

    /// <summary>Creation: remembers the body's scale, runs the unit base's creation and finds the follower.</summary>
    protected override void Awake()
    {
        if (_puppet != null) _initPuppetScale = _puppet.transform.localScale;
        base.Awake();
        if (_follower == null) _follower = GetComponent<Follower>();
    }

    /// <summary>First frame: the unit base's set-up, the resting tint, the hero as owner, following, statistics.</summary>
    protected override void Start()
    {
        base.Start();
        SetPuppetColor(RestColor);
        var battle = MNBattle.instance;
        _ownerEntity = battle != null ? battle._myUnit : null;
        if (_follower != null && _follower.playerObject != null) _follower.Init();
        var pools = SoulPools;
        if (pools.Length > 0) MNObjectPool.EnsureEntries(pools);
        SetSoulData();
    }

    /// <summary>Follows <paramref name="goSlot"/> from now on; the soul in "SlotPos2" is drawn behind the other.</summary>
    public virtual void SetSoulSlot(GameObject goSlot)
    {
        _soulSlot = goSlot;
        if (_follower == null) _follower = GetComponent<Follower>();
        if (_follower != null) _follower.playerObject = goSlot;
        if (_puppet != null) _puppet.sortingOrder = goSlot != null && goSlot.name == "SlotPos2" ? -100 : -99;
    }

    /// <summary>The follow slot the soul occupies (its follower's followed object), handed back when it is unequipped.</summary>
    public virtual GameObject? GetSoulSlot() => _follower != null && _follower.playerObject != null ? _follower.playerObject : _soulSlot;

    /// <summary>
    /// Re-reads damage and attack interval from the kind's soul row and the owned soul's level L:
    /// damage = attack + addAttack × L, interval = max(0, attackDelay − 0.1 × L). Every kind but Deina
    /// also wears the skin of its level ("03" above 4, "02" above 2, else "01") and restarts Idle.
    /// </summary>
    public virtual void SetSoulData()
    {
        var tables = MNSpec.instance;
        var row = (tables != null ? tables.GetSoulSpecData(_soulType) : null) ?? DefaultRow;
        int level = SoulLevel(_soulType);
        _damage = row._attack + row._addAttack * level;
        _soulAttackCoolMax = MathF.Max(0f, row._attackDelay - 0.1f * level);
        if (_soulType == eSoulUnit.Deina || _puppet == null) return;
        string skin = level > 4 ? "03" : level > 2 ? "02" : "01";
        _puppet.initialSkin = skin;
        _puppet.Skeleton.SetSkin(skin);
        _puppet.State.Clear();
        SetAnimation(eState.Idle, true, true);
    }

    /// <summary>The owned soul's level; 1 (a fresh record's) without save data.</summary>
    public static int SoulLevel(eSoulUnit soulType)
    {
        var data = MNData.instance;
        var soul = data != null ? data.GetSoulData(soulType) : null;
        return soul != null ? soul._level : 1;
    }

    /// <summary>The soul's own step: rest, or begin an attack when a target is in reach and the timer is full.</summary>
    protected sealed override void Update()
    {
        var screen = CvsBattle.instance;
        if (screen != null && screen._goUiRoot != null && !screen._goUiRoot.activeSelf) return;
        _soulAttackCool += Time.deltaTime;
        var owner = _ownerEntity;
        if (owner != null && owner.IsDeath()) return;

        var area = _attackRangeColl;
        var target = area != null ? area.GetNearTarget() : null;
        if (target == null)
        {
            AttackEnd();
            // Full timer: the soul strikes the moment a target comes.
            _soulAttackCool = _soulAttackCoolMax;
            return;
        }
        if (_myState == eState.Attack) return;
        if (area!.GetTargetList().Count == 0 || _soulAttackCool < _soulAttackCoolMax)
        {
            if (owner != null) SetDirection(owner.GetDirection());
            return;
        }
        Tweens.Kill(ColorOffTweenId);
        TweenTint(AttackColor, ColorOnTime, ColorOnTweenId);
        FaceTarget(target);
        _soulAttackCool = 0f;
        SetAnimation(eState.Attack, false);
    }

    /// <summary>The end of an attack (and the resting step): Idle, and the body fades back to its resting tint.</summary>
    public override void AttackEnd()
    {
        SetAnimation(eState.Idle, true);
        if (_puppet == null) return;
        Tweens.Kill(ColorOnTweenId);
        // Called every frame while nothing is in reach: a fade already under way is left to finish.
        if (Tweens.IsTweening(ColorOffTweenId) || _puppet.Skeleton.Color == RestColor) return;
        TweenTint(RestColor, ColorOffTime, ColorOffTweenId);
    }

    /// <summary>The hit moment ("Attack_Start") is the soul's own attack.</summary>
    public override void Attack() => SoulAttack();

    /// <summary>
    /// Faces the nearest target; when the area holds no unit any more the attack ends with the timer
    /// full. Each kind adds its attack after this.
    /// </summary>
    public virtual void SoulAttack()
    {
        FaceTarget(NearTarget());
        if (_attackRangeColl == null || _attackRangeColl.GetTargetList().Count == 0)
        {
            AttackEnd();
            _soulAttackCool = _soulAttackCoolMax;
        }
    }

    /// <summary>−1 when the soul stands right of <paramref name="target"/>, else +1; 0 without a target.</summary>
    public int TargetLookDirection(UnitEntity? target)
    {
        if (target == null) return 0;
        return GetPosition().X > target.GetPosition().X ? -1 : 1;
    }

    /// <summary>The living unit of the attack area nearest to the soul, or null.</summary>
    protected UnitEntity? NearTarget() => _attackRangeColl != null ? _attackRangeColl.GetNearTarget() : null;

    /// <summary>Where the soul's projectiles and waves start: the attack point, or the soul itself without one.</summary>
    protected Vector3 AttackPoint() => _tsAttackPos != null ? _tsAttackPos.position : GetPosition();

    /// <summary>The hit a soul's projectile carries: the soul's damage, font 30, white, standing flight, grey numbers.</summary>
    protected HitInfo ProjectileHit(float projectileScale, Vector3 startPos, Vector3 endPos) => new()
    {
        _unitEntity = this,
        _damage = _damage,
        _hitType = eHitType.Projectile,
        _fontSize = 30,
        _fontColor = Color.white,
        _projectileType = eProjectileType.Stop,
        _projectileScale = projectileScale,
        _startPos = startPos,
        _endPos = endPos,
        _isSoul = true,
    };

    /// <summary>Launches a projectile of the pool <paramref name="poolName"/> from the hit's start; null when the pool has none.</summary>
    protected Projectile? Launch(string poolName, HitInfo hit)
    {
        var projectile = TakePooled<Projectile>(poolName);
        if (projectile == null) return null;
        projectile.transform.position = hit._startPos;
        projectile.Init(this, hit, null);
        return projectile;
    }

    /// <summary>An idle pooled copy of <paramref name="poolName"/> carrying <typeparamref name="T"/>, at scale 1 and still inactive; null when there is none.</summary>
    protected static T? TakePooled<T>(string poolName) where T : Component
    {
        var pool = MNObjectPool.instance;
        var go = pool != null ? pool.PopFromPool(poolName, null) : null;
        if (go == null) return null;
        var c = go.GetComponent<T>();
        if (c == null)
        {
            pool!.PushToPool(poolName, go);
            return null;
        }
        go.transform.localScale = Vector3.One;
        return c;
    }

    private void FaceTarget(UnitEntity? target)
    {
        int d = TargetLookDirection(target);
        if (d != 0) SetDirection(d);
    }

    private void TweenTint(Color to, float duration, string id)
    {
        if (_puppet == null) return;
        _getTint ??= () => _puppet != null ? _puppet.Skeleton.Color : RestColor;
        _setTint ??= c => SetPuppetColor(c);
        Tweens.To(_getTint, _setTint, to, duration).SetId(id).SetTarget(this);
    }
}
