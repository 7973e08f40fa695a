using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>A ranged enemy that shoots one arrow per attack and every few seconds shoots in a fast burst.</summary>
public class TrollArcher : UnitEnemy
{
    private const float BurstAttackSpeed = 2f;
    private const float BurstTime = 2f;

    /// <summary>Pool of its arrow (template).</summary>
    public string _projectileName = string.Empty;

    /// <summary>Flight kind of its arrow (template).</summary>
    public eProjectileType _projectileType;

    /// <summary>Seconds charged towards the next burst.</summary>
    public float _attackSpeedCool;

    /// <summary>Charge needed for a burst.</summary>
    public float _attackSpeedCoolMax;

    /// <summary>A burst is running.</summary>
    public bool _isAttackSpeed;

    private Action? _onBurstEnd;

    /// <summary>Creation: the first burst comes 1 s after creation, then every 4 s after the previous one ended.</summary>
    protected override void Awake()
    {
        _attackSpeedCool = 3f;
        _attackSpeedCoolMax = 4f;
        base.Awake();
    }

    /// <summary>Charges and starts bursts; otherwise the enemy step.</summary>
    protected override void Update()
    {
        if (!_isAttackSpeed) _attackSpeedCool += Time.deltaTime;
        if (_attackSpeedCool >= _attackSpeedCoolMax && !_isAttackSpeed)
        {
            StartBurst();
            return;
        }
        base.Update();
    }

    private void StartBurst()
    {
        _attackSpeedCool = 0f;
        _isAttackSpeed = true;
        _attackSpeed = BurstAttackSpeed;
        _onBurstEnd ??= () =>
        {
            _attackSpeed = _tempAttackSpeed;
            _attackSpeedCool = 0f;
            _isAttackSpeed = false;
        };
        Tweens.DelayedCall(BurstTime, _onBurstEnd).SetTarget(this);
    }

    /// <summary>Shoots one arrow at the target's x (or where it stood, when it has crossed sides), marking the landing point.</summary>
    public override void Attack()
    {
        var start = EnemyShot.AttackPoint(this);
        var hit = EnemyShot.RentHit(this, _projectileType, start);
        float aimX = EnemyShot.AimX(this, out bool switched);
        hit._endPos = new Vector3(aimX, switched ? -1.34f : -1.35f, 0f);
        Util.FxEndPos(new Vector3(aimX, Util.GROUND_POS_Y, 0f), 1f, 0.7f);
        EnemyShot.Launch(_projectileName, this, hit, start);
    }
}
