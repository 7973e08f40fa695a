using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// A pooled projectile. <see cref="Init"/> launches it with a hit; each frame it flies by its kind
/// (<see cref="eProjectileType"/>), and when its attack area holds a target it runs the shared hit
/// loop (<see cref="Util.Attack"/>): it hits every fresh unit inside, shows one impact effect and is
/// removed into its pool. A circling blade (Loop) is moved from outside and never removed by hitting.
/// Anything that strays past |x| = 25 goes back to its pool. Arcing kinds fly from the hit's start
/// to its end through <see cref="MoveArc"/>. Flights run on game time.
/// </summary>
public class Projectile : Component
{
    /// <summary>Past this |x| a projectile is recycled.</summary>
    public const float OutOfRangeX = 25f;

    /// <summary>The shooter.</summary>
    public UnitEntity? _unitEntity;

    /// <summary>Target of a homing projectile.</summary>
    public UnitEntity? _targetUnitEntity;

    /// <summary>Straight kinds: units per second; arcs: seconds per unit of start–end distance (template).</summary>
    public float _moveSpeed;

    /// <summary>The projectile's hit area.</summary>
    public AttackRangeColl? _attackRangeColl;

    /// <summary>Units this projectile has already hit.</summary>
    [NonSerialized] public List<UnitEntity> _hitUnitList = new();

    /// <summary>Seconds since launch (arcs).</summary>
    public float _curTime;

    /// <summary>How far below the midpoint the arc's centre lies (template).</summary>
    public float _gravityValue;

    /// <summary>Tilt per unit of vertical movement (template).</summary>
    public float _rotateValue;

    /// <summary>180 when the launch point lies right of the landing point, else 0.</summary>
    public float _rotateY;

    /// <summary>Flight direction of the straight kinds, −1 or +1.</summary>
    public int _direction = 1;

    /// <summary>Current kind; a homing projectile that loses every target becomes None.</summary>
    public eProjectileType _projectileType;

    /// <summary>The projectile's node, cached on creation.</summary>
    public Transform? _transform;

    /// <summary>Homing progress; −1 while the opening swing runs.</summary>
    public float _isGuideDistance = -1f;

    /// <summary>The pool the object returns to (template).</summary>
    public string _name = string.Empty;

    /// <summary>Impact effect (template).</summary>
    public string _fxName = string.Empty;

    /// <summary>Draw-order group, optional.</summary>
    public SortingGroup? _sortingGroup;

    /// <summary>The hit it delivers.</summary>
    [NonSerialized] public HitInfo _hitInfo = new();

    /// <summary>Optional body.</summary>
    public Rigidbody2D? _rig;

    /// <summary>Optional trail, cleared at launch.</summary>
    public ProjectileTrail? _trail;

    /// <summary>Impact sound; empty means none (template).</summary>
    public string _hitSoundName = string.Empty;

    /// <summary>The normal look; launch shows it.</summary>
    public GameObject? _goFxBase;

    /// <summary>The soul look; launch hides it.</summary>
    public GameObject? _goFxSoul;

    private const float GuideSwingTime = 0.35f;
    private const float GuideRate = 0.7f;
    private const float GuideLostMargin = 3f;
    private const float ArcArriveDistance = 0.3f;
    private const float ArcFirstTiltTime = 0.01f;
    private const float ArcFirstTilt = 10f;
    private const float ArcTiltJump = 20f;
    /// <summary>A circling projectile at or above this height is drawn behind the units, below it in front.</summary>
    internal const float LoopFrontY = -0.95f;
    private const int FrontOrder = 10;
    private const int BehindOrder = -1;
    private const string PoisonDotPool = "FX_PoisonDot";
    private static readonly Color PoisonColor = new(0.8f, 0.17f, 0.87f, 1f);

    private readonly Vector3[] _swingPoints = new Vector3[2];
    private Tween? _swing;
    private Action? _onSwingEnd;
    private Action? _onRemove;
    private Action? _onHitEffect;

    protected override void Awake()
    {
        if (_transform == null) _transform = transform;
        if (_attackRangeColl == null) _attackRangeColl = GetComponentInChildren<AttackRangeColl>(true);
    }

    /// <summary>Launches the projectile from where it stands with <paramref name="hitInfo"/>; <paramref name="targetUnitEntity"/> is the homing target.</summary>
    public virtual void Init(UnitEntity unitEntity, HitInfo hitInfo, UnitEntity? targetUnitEntity)
    {
        var t = Node;
        StopSwing();
        if (_trail != null) _trail.Clear();
        if (_goFxSoul != null) _goFxSoul.SetActive(false);
        if (_goFxBase != null) _goFxBase.SetActive(true);
        gameObject.SetActive(true);

        TakeHit(hitInfo);
        _isGuideDistance = -1f;
        _targetUnitEntity = targetUnitEntity;
        _projectileType = hitInfo._projectileType;
        _hitUnitList.Clear();
        _unitEntity = unitEntity;

        float scale = hitInfo._isSoul ? 0.8f : 1f;
        t.localScale = new Vector3(scale, scale, scale);
        _direction = hitInfo._direction != 0 ? hitInfo._direction : unitEntity != null ? unitEntity.GetDirection() : 1;
        if (_attackRangeColl != null) _attackRangeColl.Init(unitEntity, eTeamType.None);
        if (_projectileType == eProjectileType.Guide) StartGuideSwing();

        _curTime = 0f;
        _rotateY = hitInfo._startPos.X > hitInfo._endPos.X ? 180f : 0f;
    }

    /// <summary>Replaces the hit of a running projectile (the hero's blades get a fresh one every wave).</summary>
    public void SetHitInfo(HitInfo hitInfo) => TakeHit(hitInfo);

    // A pooled projectile keeps its record until it is given the next one: only then is the old one
    // certainly no longer read (removal itself still looks at it for the poison pool).
    private void TakeHit(HitInfo hitInfo)
    {
        var old = _hitInfo;
        hitInfo.Carry();
        _hitInfo = hitInfo;
        old.Drop();
    }

    /// <summary>The per-frame step: hit when standing still, keep the draw order, recycle strays, fly, hit.</summary>
    protected override void Update()
    {
        var area = _attackRangeColl;
        if (_projectileType == eProjectileType.Stop && area != null && area.IsAttackRange()) Attack();
        if (!gameObject.activeInHierarchy) return;

        var t = Node;
        var p = t.position;
        if (_sortingGroup != null)
            _sortingGroup.sortingOrder = _projectileType == eProjectileType.Loop && p.Y >= LoopFrontY ? BehindOrder : FrontOrder;
        if (MathF.Abs(p.X) > OutOfRangeX)
        {
            ReturnToPool();
            return;
        }

        MoveProjectile();
        if (area != null && area.IsAttackRange()) Attack();
    }

    /// <summary>Straight and homing flight; Loop and Stop do not move by themselves.</summary>
    public virtual void MoveProjectile()
    {
        var t = Node;
        float dt = Time.deltaTime;
        switch (_projectileType)
        {
            case eProjectileType.None:
                t.position += new Vector3(dt * _moveSpeed * _direction, 0f, 0f);
                break;
            case eProjectileType.Top:
                t.position += new Vector3(dt * _moveSpeed * _direction, _moveSpeed * 0.3f * dt, 0f);
                break;
            case eProjectileType.Middle:
                t.position += new Vector3(dt * _moveSpeed * _direction, -_moveSpeed * 0.3f * dt, 0f);
                break;
            case eProjectileType.Guide:
                MoveGuide(t, dt);
                break;
        }
    }

    /// <summary>The shared hit loop over the area; a Loop blade is never removed by it.</summary>
    public virtual void Attack()
    {
        if (_attackRangeColl == null) return;
        _onRemove ??= RemoveObject;
        _onHitEffect ??= HitEffect;
        Util.Attack(_attackRangeColl, _hitInfo, _projectileType == eProjectileType.Loop ? null : _onRemove, null, _hitUnitList, _onHitEffect);
    }

    /// <summary>Back to the pool; a hit with a poison range leaves a poison pool on the ground below.</summary>
    public virtual void RemoveObject()
    {
        var p = Node.position;
        ReturnToPool();
        if (_hitInfo._deathPoisonDotRange != 0f) LeavePoisonPool(p);
    }

    /// <summary>The impact sound (volume 0.6) when set and the impact effect at the projectile, scale 1.</summary>
    public virtual void HitEffect()
    {
        if (!string.IsNullOrEmpty(_hitSoundName) && MGSound.instance != null) MGSound.instance.playEff(_hitSoundName, 0.6f);
        Util.StartFX(Node.position, _fxName, 1f);
    }

    /// <summary>
    /// One frame of arc flight from the hit's start to its end: around a centre <see cref="_gravityValue"/>
    /// below the midpoint, taking 2D distance × <see cref="_moveSpeed"/> seconds, tilted with the climb.
    /// True when it arrived (within 0.3 of the end) and was removed.
    /// </summary>
    protected bool MoveArc()
    {
        var t = Node;
        _curTime += Time.deltaTime;
        var start = _hitInfo._startPos;
        var end = _hitInfo._endPos;
        var centre = (start + end) * 0.5f - new Vector3(0f, _gravityValue, 0f);
        float span = Vector2.Distance(start.XY(), end.XY()) * _moveSpeed;
        float fraction = span > 0f ? _curTime / span : 1f;
        var next = centre + ProjectileMath.Slerp(start - centre, end - centre, fraction);

        var current = t.position;
        float tilt;
        if (_curTime <= ArcFirstTiltTime) tilt = ArcFirstTilt;
        else
        {
            float scale = Time.timeScale == 0f ? 1f : Time.timeScale;
            tilt = (next.Y - current.Y) * _rotateValue / scale;
            if (MathF.Abs(t.localEulerAngles.Z - tilt) > ArcTiltJump) tilt *= 0.75f;
        }
        t.localEulerAngles = new Vector3(0f, _rotateY, tilt);
        t.position = next;

        if (Vector2.Distance(next.XY(), end.XY()) > ArcArriveDistance) return false;
        RemoveObject();
        return true;
    }

    /// <summary>Puts the object back into its pool <see cref="_name"/>; without that pool it is just switched off.</summary>
    protected void ReturnToPool()
    {
        StopSwing();
        var pool = MNObjectPool.instance;
        if (pool == null || !pool.PushToPool(_name, gameObject)) gameObject.SetActive(false);
    }

    /// <summary>The projectile's node (cached on creation, or the object's own before that).</summary>
    protected Transform Node => _transform != null ? _transform : transform;

    private void MoveGuide(Transform t, float dt)
    {
        if (_isGuideDistance == -1f) return;
        var target = _targetUnitEntity;
        if (target == null || target.IsDeath())
        {
            target = _targetUnitEntity = BattleNearTarget();
            if (target == null)
            {
                _projectileType = eProjectileType.None;
                return;
            }
        }
        var p = t.position;
        var goal = target.GetPosition();
        if (Vector2.Distance(p.XY(), goal.XY()) >= BattleRightEnd() + GuideLostMargin)
        {
            RemoveObject();
            return;
        }
        _isGuideDistance = MathF.Min(1f, _isGuideDistance + dt * GuideRate);
        t.position = Vector3.Lerp(p, new Vector3(goal.X, goal.Y, p.Z), _isGuideDistance);
    }

    /// <summary>The homing projectile first swings away from its target, then closes in.</summary>
    private void StartGuideSwing()
    {
        var t = Node;
        var p = t.position;
        float rx = Engine.Random.Range(0f, 2f);
        float ry = Engine.Random.Range(-2f, 2f);
        bool targetRight = _targetUnitEntity != null && _targetUnitEntity.GetPosition().X > p.X;
        float s = targetRight ? -1f : 1f;
        _swingPoints[0] = new Vector3(p.X + s * rx, p.Y + ry, 0f);
        _swingPoints[1] = new Vector3(p.X + s * (rx + 0.5f), p.Y + ry + 0.5f, 0f);
        _onSwingEnd ??= EndGuideSwing;
        _swing = t.TweenPath(_swingPoints, GuideSwingTime).SetEase(Ease.Linear).OnComplete(_onSwingEnd);
    }

    private void EndGuideSwing()
    {
        _swing = null;
        _isGuideDistance = 0f;
    }

    private void StopSwing()
    {
        if (_swing != null && _swing.IsActive()) _swing.Kill();
        _swing = null;
    }

    private void LeavePoisonPool(Vector3 at)
    {
        var pool = MNObjectPool.instance;
        var go = pool != null ? pool.PopFromPool(PoisonDotPool, null) : null;
        if (go == null) return;
        var shooter = _unitEntity;
        var hit = new HitInfo
        {
            _unitEntity = shooter,
            _damage = _hitInfo._damage,
            _fontSize = 40,
            _fontColor = PoisonColor,
            _isSoul = shooter != null && shooter._unitType == eUnitType.Soul,
        };
        go.transform.position = new Vector3(at.X, Util.GROUND_POS_Y, 0f);
        go.SetActive(true);
        var dot = go.GetComponent<FX_PoisonDot>();
        if (dot != null) dot.Init(shooter, hit, _hitInfo._deathPoisonDotRange, _hitInfo._deathPoisonDotDuration);
    }

    private static UnitEntity? BattleNearTarget()
    {
        var battle = MNBattle.instance;
        return battle != null ? battle.GetNearTarget() : null;
    }

    private static float BattleRightEnd()
    {
        var battle = MNBattle.instance;
        return battle != null ? battle._endPosRight : float.PositiveInfinity;
    }
}
