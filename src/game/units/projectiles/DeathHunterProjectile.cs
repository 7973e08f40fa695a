using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The death hunters' arrow: an arc from the hit's start to its end, or the arrow shot (straight up,
/// then straight down onto the landing point). At its end it plays its hit animation and returns to
/// its pool 0.49 s later.
/// </summary>
public class DeathHunterProjectile : Projectile
{
    /// <summary>Skeletal animation of the arrow.</summary>
    public PuppetAnimator? _puppetDamage;

    /// <summary>Arrow sprite.</summary>
    public SpriteRenderer? _sprArrow;

    /// <summary>Node scaled by the hit's projectile scale.</summary>
    public Transform? _tsScale;

    /// <summary>Ended: hits and removal no longer act.</summary>
    public bool _end;

    /// <summary>In the arrow shot.</summary>
    public bool _isArrowShot;

    // The arrow shot hits only on its way down.
    private bool _falling;

    private const float ReturnDelay = 0.49f;
    private const float ShotTopY = 8f;
    private const float ShotRiseTime = 0.6f;
    private const float ShotFallTime = 0.65f;

    private Tween? _flight;
    private Action? _onTop;
    private Action? _onLanded;
    private Action? _onReturn;

    public override void Init(UnitEntity unitEntity, HitInfo hitInfo, UnitEntity? targetUnitEntity)
    {
        StopFlight();
        _end = false;
        _isArrowShot = false;
        _falling = false;
        if (_puppetDamage != null) _puppetDamage.State.Play("Attack", true);
        if (_tsScale != null && hitInfo._projectileScale != 0f)
        {
            float s = hitInfo._projectileScale;
            _tsScale.localScale = new Vector3(s, s, s);
        }
        base.Init(unitEntity, hitInfo, targetUnitEntity);
        if (_puppetDamage != null) _puppetDamage.Skeleton.Color = Color.white;
        if (_sprArrow != null)
        {
            var c = _sprArrow.color;
            _sprArrow.color = new Color(c.r, c.g, c.b, 1f);
        }
        if (_trail != null)
        {
            _trail.enabled = true;
            _trail.emitting = true;
        }
    }

    public override void MoveProjectile()
    {
        if (_end || _isArrowShot) return;
        MoveArc();
    }

    public override void Attack()
    {
        if (_end || (_isArrowShot && !_falling)) return;
        base.Attack();
    }

    /// <summary>Once: the hit animation "Damgae", then back to the pool 0.49 s later (at once without an animation).</summary>
    public override void RemoveObject()
    {
        if (_end) return;
        _end = true;
        StopFlight();
        if (_puppetDamage == null)
        {
            base.RemoveObject();
            return;
        }
        _puppetDamage.State.Play("Damgae", false);
        _onReturn ??= base.RemoveObject;
        _flight = Tweens.DelayedCall(ReturnDelay, _onReturn).SetTarget(this);
    }

    /// <summary>Switches a launched arrow to the arrow shot: up to y 8 in 0.6 s, then down onto the landing point in 0.65 s, hitting only on the way down.</summary>
    public void StartArrowShot()
    {
        if (_end) return;
        _isArrowShot = true;
        _falling = false;
        StopFlight();
        var t = Node;
        t.localEulerAngles = new Vector3(0f, 0f, 90f);
        _onTop ??= ArrowShotFall;
        _flight = t.TweenMoveY(ShotTopY, ShotRiseTime).SetEase(Ease.Linear).OnComplete(_onTop);
    }

    private void ArrowShotFall()
    {
        var t = Node;
        var end = _hitInfo._endPos;
        _falling = true;
        t.localEulerAngles = new Vector3(0f, 0f, -90f);
        t.position = new Vector3(end.X, t.position.Y, t.position.Z);
        _onLanded ??= RemoveObject;
        _flight = t.TweenMove(new Vector3(end.X, end.Y, t.position.Z), ShotFallTime).SetEase(Ease.Linear).OnComplete(_onLanded);
    }

    private void StopFlight()
    {
        if (_flight != null && _flight.IsActive()) _flight.Kill();
        _flight = null;
    }
}
