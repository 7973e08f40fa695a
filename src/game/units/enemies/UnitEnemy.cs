using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The walking, attacking enemy of team Enemy (and the base of bosses): it walks towards its target,
/// starts its attack when something is inside its attack area (the hit comes from the animation's
/// "Attack_Start" event), and, as its template says, dashes, leaps at the target or poisons the
/// ground when it dies.
/// </summary>
public class UnitEnemy : UnitEntity
{
    private Stack<HitInfo>? _shotSpares;

    /// <summary>The spares of this shooter's projectile hits (see <see cref="EnemyShot.RentHit"/>).</summary>
    internal Stack<HitInfo> ShotSpares => _shotSpares ??= new Stack<HitInfo>();

    private const float DashDistance = 2.3f;
    private const float DashTime = 0.18f;
    private const float DashMinRange = 2f;
    private const float DashMaxRange = 5.5f;
    private const float LeapMinRange = 5f;
    private const float LeapMaxRange = 9f;
    private const float LeapRecharge = 2f;

    /// <summary>The unit it hunts: the hero, set by the battle director or whoever spawns it.</summary>
    public UnitEntity? _targetEntity;

    /// <summary>When not −1, the next attack first shows a ground marker for this many seconds (bosses set it).</summary>
    public float _showEndPosTime = -1f;

    /// <summary>State an attack plays.</summary>
    public eState _attackState;

    /// <summary>State walking plays.</summary>
    public eState _moveState;

    /// <summary>Dashes at its target (template).</summary>
    public bool _isEnemyDash;

    /// <summary>May leap at its target; cleared during a leap and set again 2 s after landing (template).</summary>
    public bool _jumpAttackCheck;

    /// <summary>A leap is under way.</summary>
    public bool _jumpAttackIng;

    /// <summary>Poisons the ground when killed (template).</summary>
    public bool _isDeathPoison;

    /// <summary>Present on templates; nothing reads it.</summary>
    public bool _isDeathPoisonDot;

    /// <summary>Present on templates; nothing reads it.</summary>
    public string _deathPoisonName = "FX_Poison";

    private Action? _onLand;
    private Action? _onLeapRecharged;
    private Action? _onLeapSound;
    private Action? _onPoisonBurst;
    private Vector3 _poisonPos;

    /// <summary>Creation: the unit base's, then the attack and move states; a dashing enemy starts with an empty charge.</summary>
    protected override void Awake()
    {
        base.Awake();
        _tempAttackSpeed = _attackSpeed;
        _showEndPosTime = -1f;
        _attackState = _baseStateAttack != eState.None ? _baseStateAttack : eState.Attack;
        _moveState = eState.Move;
        if (_isEnemyDash) _dashCoolTime = 0f;
    }

    /// <summary>Per frame: nothing while dead, leaping, starting a leap or dashing; otherwise <see cref="UpdateMove"/>.</summary>
    protected override void Update()
    {
        if (IsDeath() || _jumpAttackIng) return;
        if (_jumpAttackCheck && JumpAttack()) return;
        if (EnemyDash() || _isDash) return;
        UpdateMove();
    }

    /// <summary>
    /// Walks towards the target until something is inside the attack area and the body stands on
    /// screen, then starts the attack (after the ground marker a boss asked for) and remembers
    /// where the target stood.
    /// </summary>
    public virtual void UpdateMove()
    {
        if (IsDeath() || _myState == eState.Stun || _isAttackIng) return;
        if (!UpdateAttackCheck() || WalksIntoView())
        {
            Move(TargetLookDirection(), _moveState);
            return;
        }
        if (_showEndPosTime != -1f)
        {
            GetAttackArea(out float areaX, out float width);
            Util.FxEndPos(new Vector3(areaX, Util.GROUND_POS_Y, 0f), _showEndPosTime, width);
            _showEndPosTime = -1f;
        }
        SetAnimation(_attackState, false);
        if (_targetEntity != null) _tempTargetPos = _targetEntity.GetPosition();
    }

    /// <summary>
    /// True while the body reaches beyond the screen's edge and walking towards the target brings it
    /// in: a long reach does not let an archer or a boss strike from off-screen.
    /// </summary>
    private bool WalksIntoView()
    {
        float overhang = BattleView.Overhang(this);
        if (overhang == 0f) return false;
        int towards = TargetLookDirection();
        return towards != 0 && MathF.Sign(overhang) != towards;
    }

    /// <summary>The enemies' hit: refused only when already dead (see <see cref="UnitEntity.BeHit"/>).</summary>
    public override bool BeHit(HitInfo hitInfo) => BeHitEnemy(hitInfo);

    /// <summary>Walks like any unit; without a direction (no target) in the current facing.</summary>
    public override void Move(int direction, eState moveState)
    {
        if (direction == 0) direction = GetDirection();
        base.Move(direction, moveState);
    }

    /// <summary>Faces the target: −1 when this enemy stands right of it, else +1; 0 without a target.</summary>
    public int TargetLookDirection()
    {
        if (_targetEntity == null) return 0;
        return GetPosition().X > _targetEntity.GetPosition().X ? -1 : 1;
    }

    /// <summary>
    /// Dashes at the target when the charge is full and the target is 2 to 5.5 away; otherwise charges.
    /// True when the dash started this frame.
    /// </summary>
    public bool EnemyDash()
    {
        if (!_isEnemyDash) return false;
        if (_dashCoolTime >= _dashMaxCoolTime && !_isDash && _targetEntity != null)
        {
            float d = Distance2D(_targetEntity);
            if (d >= DashMinRange && d <= DashMaxRange)
            {
                Dash(DashDistance, DashTime, 0);
                return true;
            }
        }
        if (!_isDash) _dashCoolTime += Time.deltaTime;
        return false;
    }

    /// <summary>
    /// Leaps at a target 5 to 9 away: a marked landing point in front of it, a flight of 0.11 s per
    /// unit of distance, and a 2 × 2 ground hit on landing. True when the leap started.
    /// </summary>
    public bool JumpAttack()
    {
        if (_jumpAttackIng || _isMoveStop || _targetEntity == null) return false;
        float d = Distance2D(_targetEntity);
        if (d > LeapMaxRange || d < LeapMinRange) return false;

        _jumpAttackCheck = false;
        _jumpAttackIng = true;
        int facing = TargetLookDirection();
        if (facing != 0) SetDirection(facing);
        SetAnimation(eState.Move, true);
        SetBodySpeed(1.5f);

        var target = _targetEntity.GetPosition();
        float areaLocalX = _attackRangeColl != null ? _attackRangeColl.transform.localPosition.X : 0f;
        var landing = new Vector3(target.X - areaLocalX * GetDirection(), target.Y, transform.position.Z);
        float t = d * 0.11f;
        Util.FxEndPos(new Vector3(landing.X, Util.GROUND_POS_Y, 0f), t, 2f);

        _onLeapSound ??= () =>
        {
            if (MGSound.instance != null) MGSound.instance.playEff("ground_attack2", 0.8f);
        };
        Tweens.DelayedCall(MathF.Max(0f, t - 0.2f), _onLeapSound).SetTarget(this);
        _onLand ??= Land;
        transform.TweenJump(landing, d * 0.2f, 1, t).SetEase(Ease.Linear).SetTarget(this).OnComplete(_onLand);
        return true;
    }

    private void Land()
    {
        if (IsDeath()) return;
        var p = GetPosition();
        Util.OnColliderAttack(this, new Vector2(2f, 2f), new Vector3(p.X, Util.GROUND_POS_Y, 0f), GetHitInfoDefault());
        Util.StartFX(new Vector3(p.X, Util.GROUND_POS_Y + 0.2f, 0f), "FX_OrcDefenderGround", 1f, GetDirection());
        SetBodySpeed(1f);
        _jumpAttackIng = false;
        _onLeapRecharged ??= () => _jumpAttackCheck = true;
        Tweens.DelayedCall(LeapRecharge, _onLeapRecharged).SetTarget(this);
    }

    /// <summary>
    /// Poisons the ground where the enemy died: a marker for <paramref name="delay"/> seconds, then
    /// the "FX_Poison" burst and a 2 × 2 hit that hurts the hero and its souls.
    /// </summary>
    public void PoisonDeath(float delay)
    {
        var p = GetPosition();
        _poisonPos = p;
        Util.FxEndPos(new Vector3(p.X, Util.GROUND_POS_Y, 0f), delay, 2f);
        _onPoisonBurst ??= PoisonBurst;
        // Not bound to this unit: the burst must still come if the body is removed first.
        Tweens.DelayedCall(delay, _onPoisonBurst);
    }

    private void PoisonBurst()
    {
        if (MGSound.instance != null) MGSound.instance.playEff("SkulBoom", 0.8f);
        Util.StartFX(new Vector3(_poisonPos.X, Util.GROUND_POS_Y, 0f), "FX_Poison", 1.3f);
        Util.OnColliderAttack(this, new Vector2(2f, 2f), _poisonPos, GetHitInfoDefault());
    }

    /// <summary>The enemy's default area hit: its damage in red at font size 39.</summary>
    protected HitInfo GetHitInfoDefault() => new()
    {
        _unitEntity = this,
        _damage = _damage,
        _fontSize = 39,
        _fontColor = Color.red,
    };

    /// <summary>Distance to <paramref name="unit"/> in the plane.</summary>
    protected float Distance2D(UnitEntity unit)
    {
        var a = GetPosition();
        var b = unit.GetPosition();
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    /// <summary>The attack area's world x and width (0 without an area).</summary>
    protected void GetAttackArea(out float x, out float width)
    {
        x = GetPosition().X;
        width = 0f;
        if (_attackRangeColl == null) return;
        x = _attackRangeColl.transform.position.X;
        width = _attackRangeColl.GetCollSize().X;
    }

    /// <summary>Sets the body's animation time scale.</summary>
    protected void SetBodySpeed(float scale)
    {
        if (_puppet != null) _puppet.State.TimeScale = scale;
    }
}
