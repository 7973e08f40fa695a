using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The dragon: every 3 s that it is not attacking it hops away as a swarm of bats (alternately onto
/// the ground and to a random height), it fires a fan of five shots at the hero, and once 10 s have
/// passed its next attack opens a black hole instead that drags the hero towards it for 3 s.
/// </summary>
public class BossDragon : BlackHoleCaster
{
    public const string HideFx = "FX_DragonHide";
    public const string SwarmPool = "MoveBat";
    public const float BlackHoleLife = 3f;
    public const float HopFlightTime = 0.9f;
    public const float HopAwayTime = 1.2f;
    public const float HopMin = 2f;
    public const float HopMax = 4f;
    public const float HopGroundY = -1.5f;
    public const float HopAirMinY = -1.22f;
    public const float HopAirMaxY = 0.53f;
    public const float HideFxHeight = 1.5f;
    public const float ShotSpacing = 2.5f;
    public const float ShotScale = 0.5f;
    public const float ShotMarkerWidth = 1f;

    private static readonly string[] Pools = [HideFx, SwarmPool, CasterSkills.BlackHolePool];

    public float _moveBatCool;
    public float _moveBatCoolMax;

    /// <summary>A hop is under way: the dragon is away.</summary>
    public bool _isMoveBat;

    /// <summary>Hops made; even counts land on the ground.</summary>
    public int _moveBatCnt;

    private Vector3 _hopEnd;
    private Action? _onHopEnd;

    protected override void Awake()
    {
        base.Awake();
        _dashCoolTime = 0f;
        _dashMaxCoolTime = 5f;
        _moveBatCool = 0f;
        _moveBatCoolMax = 3f;
        _blackHoleCool = 0f;
        _blackHoleCoolMax = 10f;
        _isMoveBat = false;
        _isBlackHole = false;
        _moveBatCnt = 0;
        _tsBlackHole = null;
        MNObjectPool.EnsureEntries(Pools);
    }

    protected override void Update()
    {
        var target = _targetEntity;
        if (target == null || target.IsDeath() || IsDeath()) return;
        UpdateBlackHole();
        if (IsDash() || _isMoveBat) return;
        if (_moveBatCool >= _moveBatCoolMax && !Util.IsAttackState(GetState()) && !_isMoveStop)
        {
            MoveBat();
            return;
        }
        float dt = Time.deltaTime;
        _blackHoleCool += dt;
        _moveBatCool += dt;
        base.Update();
    }

    /// <summary>Hops as a bat swarm to a point 2 to 4 ahead; the dragon is away for 1.2 s.</summary>
    public void MoveBat()
    {
        SetAnimation(eState.Move, true);
        _isMoveBat = true;
        _moveBatCool = 0f;

        var p = GetPosition();
        int facing = GetDirection();
        var pool = MNObjectPool.instance;
        var go = pool != null ? pool.PopFromPool(SwarmPool, null) : null;
        if (go != null) go.transform.localScale = Vector3.One;
        Util.StartFX(new Vector3(p.X, p.Y + HideFxHeight, 0f), HideFx);

        var end = new Vector3(p.X + Engine.Random.Range(HopMin, HopMax) * facing, Engine.Random.Range(HopAirMinY, HopAirMaxY), p.Z);
        if (_moveBatCnt % 2 == 0) end = new Vector3(p.X + Engine.Random.Range(HopMin, HopMax) * facing, HopGroundY, p.Z);
        _hopEnd = end;
        var swarm = go != null ? go.GetComponent<MoveBat>() : null;
        if (swarm != null) swarm.StartMove(p, end, HopFlightTime, facing);

        _onHopEnd ??= EndHop;
        Tweens.DelayedCall(HopAwayTime, _onHopEnd).SetTarget(this);
        Vanish();
        _moveBatCnt++;
    }

    private void EndHop()
    {
        // A dragon that died while away stays away.
        if (IsDeath()) return;
        SetPosition(_hopEnd);
        _isMoveBat = false;
        Util.StartFX(new Vector3(_hopEnd.X, _hopEnd.Y + HideFxHeight, 0f), HideFx);
    }

    /// <summary>At the attack's hit moment: a black hole once its timer is full, else the five-shot fan.</summary>
    public override void Attack()
    {
        if (IsDeath() || _isMoveBat) return;
        if (_blackHoleCool >= _blackHoleCoolMax)
        {
            BlackHole(BlackHoleLife);
            _blackHoleCool = 0f;
            return;
        }
        PlayAttackSound(1f);
        var at = GetPosition();
        for (int i = -1; i <= 3; i++)
        {
            var hit = ProjectileHit();
            hit._projectileScale = ShotScale;
            var end = AimedEndPos(ShotSpacing * i);
            hit._endPos = end;
            var shot = FireProjectile(hit);
            if (shot == null) continue;
            float flight = Vector2.Distance(new Vector2(end.X, end.Y), new Vector2(at.X, at.Y)) * shot._moveSpeed;
            MarkShot(end, flight, ShotMarkerWidth);
        }
    }
}
