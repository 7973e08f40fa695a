using Engine;

namespace vaelrune;

/// <summary>
/// The player's unit (team My). The player steers it left and right and dashes; standing still it
/// attacks on its own whatever its attack area holds, with a volley of projectiles whose make-up
/// follows the run's skill flags on <see cref="MNBattle"/>. It also carries the shadow partner's
/// attack, the circling blades, the dash extras, the invincibility blink, the sniper's aiming marker
/// and the hand-off to the continue offer at death. The class is split by concern over several files.
/// </summary>
public partial class UnitHero : UnitEntity
{
    /// <summary>Present on the template; no rule uses it.</summary>
    public float _attackCoolTime;

    /// <summary>Present on the template; no rule uses it.</summary>
    public float _attackMaxCool;

    /// <summary>The dash effect shown on the hero for 0.3 s at each dash (template).</summary>
    public GameObject? _goFxJump;

    /// <summary>A second area bound to the hero before its first frame; nothing reads its targets.</summary>
    public AttackRangeColl? _dashCollider;

    /// <summary>True while the player holds a direction.</summary>
    public bool _isMove;

    /// <summary>Present on the template; no rule uses it.</summary>
    public int _jumpCnt;

    /// <summary>Present on the template; no rule uses it.</summary>
    public bool _onClickJump;

    /// <summary>The player holds left; never together with <see cref="_onClickRightMove"/>.</summary>
    public bool _onClickLeftMove;

    /// <summary>The player holds right; never together with <see cref="_onClickLeftMove"/>.</summary>
    public bool _onClickRightMove;

    /// <summary>The circling blades (template).</summary>
    public Projectile?[] _loopProjectile = Array.Empty<Projectile?>();

    /// <summary>The node the blades circle in, a child of the hero at the height of its body (template).</summary>
    public Transform? _tsBladeOrbit;

    /// <summary>The aiming marker the sniper boss puts on the hero (template).</summary>
    public GameObject? _goZoom;

    /// <summary>The aiming marker's animation (template).</summary>
    public FX_Zoom? _fxZoom;

    /// <summary>Invincible: the hero's <see cref="BeHit"/> refuses hits.</summary>
    public bool _isInvi;

    /// <summary>The hero's dash: 2.75 units the way it faces in 0.25 s.</summary>
    public const float DashDistance = 2.75f;

    /// <summary>Seconds the hero's dash takes for its full distance.</summary>
    public const float DashTime = 0.25f;

    /// <summary>First frame: the unit base's set-up, then the dash area bound to the hero.</summary>
    protected override void Start()
    {
        base.Start();
        if (_dashCollider != null) _dashCollider.Init(this, eTeamType.None);
        DetachBladeOrbit();
    }

    /// <summary>After every move of the frame: the cage's bars hold the hero, and what goes with it follows.</summary>
    protected override void LateUpdate()
    {
        KeepInCage();
        KeepCopyBeside();
        KeepBladeOrbit();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_tsBladeOrbit != null && _tsBladeOrbit.parent == null) Destroy(_tsBladeOrbit.gameObject);
    }

    /// <summary>
    /// The hero's own frame: dash charge, desktop keys and pad, walking while a direction is held,
    /// otherwise an attack on the nearest target of the attack area, or Idle.
    /// </summary>
    protected override void Update()
    {
        var battle = MNBattle.instance;
        if (battle != null && battle._stop) return;

        float dt = Time.deltaTime;
        _dashCoolTime += dt;
        if (_myState == eState.Stun || IsDeath()) return;
        // Below the threshold the charge fills at twice real time: a dash is back after half the threshold.
        if (!_isDash && _dashCoolTime < _dashMaxCoolTime) _dashCoolTime += dt;

        ReadDeviceInput();

        if (_onClickLeftMove)
        {
            Move(-1, eState.Move);
            _isMove = true;
        }
        else if (_onClickRightMove)
        {
            Move(1, eState.Move);
            _isMove = true;
        }
        else if (!_isMove && !_isDash)
        {
            var target = _attackRangeColl != null ? _attackRangeColl.GetNearTarget() : null;
            if (UpdateAttackCheck() && target != null)
            {
                SetDirection(GetPosition().X > target.GetPosition().X ? -1 : 1);
                SetAnimation(_baseStateAttack == eState.None ? eState.Attack : _baseStateAttack, false);
            }
            else if (!_isAttackIng)
            {
                SetAnimation(eState.Idle, true);
            }
        }
    }

    /// <summary>Unless dashing, stunned or dead: hold left (right is released).</summary>
    public override void OnClickLeft()
    {
        if (!AcceptsSteering()) return;
        _onClickLeftMove = true;
        _onClickRightMove = false;
        _isMove = true;
    }

    /// <summary>Unless dashing, stunned or dead: hold right (left is released).</summary>
    public override void OnClickRight()
    {
        if (!AcceptsSteering()) return;
        _onClickRightMove = true;
        _onClickLeftMove = false;
        _isMove = true;
    }

    /// <summary>The control is centred: release both directions.</summary>
    public override void OnIdle()
    {
        _onClickLeftMove = false;
        _onClickRightMove = false;
        _isMove = false;
    }

    /// <summary>The dash button: <see cref="DashDistance"/> forward in <see cref="DashTime"/>; refused while charging.</summary>
    public override void OnClickDash() => Dash(DashDistance, DashTime, 0);

    private bool AcceptsSteering() => !_isDash && _myState != eState.Stun && !IsDeath();
}
