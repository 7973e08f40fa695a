using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The first boss of stage 2. It waits 3.5 s of unscaled time, dashes in, then opens every attack by
/// aiming: a red laser and a crosshair on the hero, and after a short zoom one heavy shot that hits
/// everything in its range. The aim breaks when the hero leaves the range or crosses over. A hero
/// who comes close makes it escape with a long dash, dropping mines every 4 s. The pattern follows
/// the ends of its animations ("Attack_start", "Attack_loop", "Attack_end").
/// </summary>
public class BossSniper : UnitBoss
{
    public const string MineFx = "FX_Mine";
    public const string ShotFx = "FX_Sniper_Attack";
    public const float StartDelay = 3.5f;
    public const float EntranceDistance = 9f;
    public const float EntranceTime = 1.5f;
    public const float EscapeRange = 1.5f;
    public const float EscapeDistance = 8f;
    public const float EscapeTime = 0.7f;
    public const float EdgeMargin = 5f;
    public const float ZoomTime = 0.6f;
    public const float AngryZoomTime = 0.3f;
    public const float LoopSpeed = 2f;
    public const float ShotFxTime = 1f;

    /// <summary>Aiming at the hero.</summary>
    public bool _zooming;

    /// <summary>The red aiming line, stretched along its x from the sniper to the crosshair (template).</summary>
    public SpriteRenderer? _redLaser;

    /// <summary>Muzzle flash shown for 1 s after a shot (template).</summary>
    public GameObject? _goShotFx;

    /// <summary>The start delay has passed (set by the entrance dash).</summary>
    public bool _initDelay;

    /// <summary>Mine timer.</summary>
    public float _mineCool;

    /// <summary>Mine limit.</summary>
    public float _mineCoolMax;

    /// <summary>The death clean-up has run.</summary>
    public bool _isDeathSniper;

    private string? _zoomId;
    private Action? _onEntrance;
    private Action? _onShot;
    private Action? _onShotFxEnd;

    /// <summary>Label of the cancellable zoom timer: instance number + "Zoom".</summary>
    public string ZoomId => _zoomId ??= GetInstanceID() + "Zoom";

    protected override void Awake()
    {
        base.Awake();
        _zooming = false;
        _initDelay = false;
        _mineCool = 0f;
        _mineCoolMax = 4f;
        _isDeathSniper = false;
        _dashCoolTime = 3.5f;
        _dashMaxCoolTime = 0.1f;
        _attackState = eState.Attack_start;
        if (_redLaser != null) _redLaser.gameObject.SetActive(false);
        if (_goShotFx != null) _goShotFx.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _initDelay = false;
        _onEntrance ??= Entrance;
        Tweens.DelayedCall(StartDelay, _onEntrance, unscaled: true).SetTarget(this);
    }

    protected override void Start()
    {
        base.Start();
        MNObjectPool.EnsureEntries(MineFx, FX_Mine.BoomFx, ShotFx);
    }

    private void Entrance()
    {
        if (IsDeath()) return;
        SetAnimation(eState.Move, true);
        Dash(EntranceDistance, EntranceTime, GetDirection());
        _initDelay = true;
    }

    protected override void Update()
    {
        if (_targetEntity == null || _targetEntity.IsDeath()) return;
        if (IsDeath())
        {
            if (!_isDeathSniper) ZoomCancel(false);
            _isDeathSniper = true;
            return;
        }
        if (!_initDelay) return;

        float dt = Time.deltaTime;
        _mineCool += dt;
        _dashCoolTime += dt;
        if (_zooming)
        {
            int before = GetDirection();
            int now = TargetLookDirection();
            if (now != 0) SetDirection(now);
            bool inRange = _attackRangeColl != null && _attackRangeColl.IsAttackRange();
            if ((now != 0 && now != before) || !inRange) ZoomCancel(true);
            TrackingRedot();
            return;
        }
        UpdateDashCheck();
        base.Update();
    }

    /// <summary>A hero closer than 1.5 makes the sniper dash 8 away (towards the middle when at an edge), dropping mines when their timer is full.</summary>
    public void UpdateDashCheck()
    {
        if (_targetEntity == null || _dashCoolTime < _dashMaxCoolTime || Distance2D(_targetEntity) >= EscapeRange) return;
        var battle = MNBattle.instance;
        float x = GetPosition().X;
        int direction;
        if (battle != null && x > battle._endPosRight - EdgeMargin)
        {
            SetDirection(-1);
            direction = -1;
        }
        else if (battle != null && x < battle._endPosLeft + EdgeMargin)
        {
            SetDirection(1);
            direction = 1;
        }
        else direction = -GetDirection();

        if (_mineCool >= _mineCoolMax)
        {
            CreateMine();
            _mineCool = 0f;
        }
        SetAnimation(eState.Move, true);
        Dash(EscapeDistance, EscapeTime, direction);
        _dashCoolTime = 0f;
    }

    /// <summary>
    /// Three mines thrown from the sniper, spinning, to the ground at its x − 1, x and x + 1; each
    /// arms when it lands. They land on the line the sniper stands on (units stand with their feet
    /// at their origin), where a hero's step can reach within the trigger distance.
    /// </summary>
    public void CreateMine()
    {
        var pool = MNObjectPool.instance;
        if (pool == null) return;
        var p = GetPosition();
        var target = _targetEntity;
        for (int i = -1; i <= 1; i++)
        {
            var go = pool.PopFromPool(MineFx, null);
            if (go == null) return;
            var t = go.transform;
            t.localScale = Vector3.One;
            t.position = p;
            t.eulerAngles = Vector3.Zero;
            go.SetActive(true);
            var mine = go.GetComponent<FX_Mine>();
            t.TweenRotateZ(360f, 0.28f);
            t.TweenJump(new Vector3(p.X + i, p.Y, p.Z), 1f, 1, 0.4f).OnComplete(() =>
            {
                if (mine != null && target != null) mine.Init(target, this);
            });
        }
    }

    /// <summary>The hero's crosshair, when the target is the hero.</summary>
    private UnitHero? Hero => _targetEntity as UnitHero;

    /// <summary>The aimed shot, driven by the ends of its animations; the unit's own handling (death removal) runs first.</summary>
    public override void EndPuppet(PuppetTrack entry)
    {
        base.EndPuppet(entry);
        if (IsDeath() || IsDestroyed) return;
        switch (entry.Name)
        {
            case "Attack_start":
                _zooming = true;
                if (_redLaser != null) _redLaser.gameObject.SetActive(true);
                Hero?.SetActiveZoom(true, AimTime);
                SetAnimationForce(eState.Attack_loop, false, LoopSpeed);
                break;
            case "Attack_loop":
                Tweens.Kill(ZoomId);
                _onShot ??= Shot;
                Tweens.DelayedCall(AimTime, _onShot).SetId(ZoomId).SetTarget(this);
                break;
            case "Attack_end":
                EndShot();
                break;
        }
    }

    /// <summary>The kit's "Attack_end" ends the attack from its "AniEnd_Attack" event, just before its last frame: that is where the shot's end is taken.</summary>
    public override void AttackEnd()
    {
        var track = _puppet != null ? _puppet.State.Current : null;
        if (track != null && track.Name == "Attack_end" && !IsDeath()) EndShot();
    }

    /// <summary>The hit of the sniper comes from the shot, not from the aiming animation's event.</summary>
    public override void Attack() { }

    private float AimTime => _isAngerMode ? AngryZoomTime : ZoomTime;

    private void Shot()
    {
        if (IsDeath()) return;
        var hero = Hero;
        var at = hero != null ? hero.GetZoomPosition() : _targetEntity != null ? _targetEntity.GetPosition() : GetPosition();
        Util.StartFX(at, ShotFx, 1f);
        ShakeScreen();
        hero?.SetActiveZoom(false, 0f);
        SetAnimationForce(eState.Attack_end, false, 1f);
        if (_redLaser != null) _redLaser.gameObject.SetActive(false);
        if (_goShotFx != null)
        {
            _goShotFx.SetActive(true);
            _onShotFxEnd ??= () =>
            {
                if (_goShotFx != null) _goShotFx.SetActive(false);
            };
            Tweens.DelayedCall(ShotFxTime, _onShotFxEnd).SetTarget(this);
        }
        base.Attack();
    }

    private void EndShot()
    {
        SetAnimation(eState.Idle, true);
        SetState(eState.Idle);
        _zooming = false;
    }

    /// <summary>Drops the aim: no shot comes; with <paramref name="ani"/> the sniper returns to Idle.</summary>
    public void ZoomCancel(bool ani)
    {
        Tweens.Kill(ZoomId);
        if (ani)
        {
            SetAnimation(eState.Idle, true);
            SetState(eState.Idle);
        }
        _zooming = false;
        if (_redLaser != null) _redLaser.gameObject.SetActive(false);
        Hero?.SetActiveZoom(false, 0f);
    }

    /// <summary>Stretches the laser from where it starts to the crosshair; hides it once the hero is gone.</summary>
    public void TrackingRedot()
    {
        if (_redLaser == null) return;
        var hero = Hero;
        if (hero == null || hero.IsDestroyed)
        {
            _redLaser.gameObject.SetActive(false);
            return;
        }
        var t = _redLaser.transform;
        var from = t.position;
        var to = hero.GetZoomPosition();
        float length = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
        var s = t.localScale;
        t.localScale = new Vector3(length, s.Y, s.Z);
    }
}
