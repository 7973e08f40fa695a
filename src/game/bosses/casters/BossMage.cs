using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The mage: every attack casts a random spell (thunder, blizzard or meteor) at the hero; when its
/// reinforcement is ready (4.7 s after the last) the attack casts a whole barrage of that spell, and
/// every 20 s an attack opens a long black hole instead that drags the hero towards it.
/// </summary>
public class BossMage : BlackHoleCaster
{
    public const float BlackHoleLife = 4.5f;

    /// <summary>Where the black-hole timer restarts: the next hole comes 23 s after this one.</summary>
    public const float BlackHoleRestart = -3f;

    /// <summary>Spread of a spell's height around the hero's.</summary>
    public const float AimJitter = 0.051f;

    private static readonly string[] Pools = [FX_MageSkill.PoolName, CasterSkills.BlackHolePool];

    public float _reinforceCool;
    public float _reinforceCoolMax;

    // The barrage in progress: each delayed call casts the next spell of it.
    private readonly object _barrage = new();
    private eMageSkillType _barrageType;
    private Vector3 _barrageAim;
    private int _barrageCast;
    private Action? _onBarrageSpell;

    protected override void Awake()
    {
        base.Awake();
        _reinforceCool = 0f;
        _reinforceCoolMax = 4.7f;
        _blackHoleCool = 0f;
        _blackHoleCoolMax = 20f;
        _tsBlackHole = null;
        _isBlackHole = false;
        MNObjectPool.EnsureEntries(Pools);
    }

    protected override void Update()
    {
        var target = _targetEntity;
        if (IsDeath() || target == null || target.IsDeath() || _transform == null) return;
        UpdateBlackHole();
        float dt = Time.deltaTime;
        _reinforceCool += dt;
        _blackHoleCool += dt;
        base.Update();
    }

    /// <summary>At the attack's hit moment: a black hole every 20 s, else a spell or, when ready, a barrage of it.</summary>
    public override void Attack()
    {
        var target = _targetEntity;
        if (IsDeath() || target == null || target.IsDeath()) return;
        if (_blackHoleCool >= _blackHoleCoolMax)
        {
            _blackHoleCool = BlackHoleRestart;
            BlackHole(BlackHoleLife);
            return;
        }
        var kind = (eMageSkillType)Engine.Random.Range(0, 3);
        var hero = target.GetPosition();
        var aim = new Vector3(hero.X, hero.Y + Jitter(), hero.Z);
        if (_reinforceCool >= _reinforceCoolMax)
        {
            _reinforceCool = 0f;
            Barrage(kind, aim);
            return;
        }
        CastSpell(aim, kind);
    }

    /// <summary>Spells of a barrage and the seconds between them.</summary>
    public static (int count, float interval) BarrageOf(eMageSkillType kind) => kind switch
    {
        eMageSkillType.Blizzard => (3, 0.25f),
        eMageSkillType.Meteor => (5, 0.2f),
        _ => (14, 0.2f),
    };

    /// <summary>Casts <paramref name="kind"/> as a barrage around <paramref name="aim"/>: spell m comes m × the interval later.</summary>
    internal void Barrage(eMageSkillType kind, Vector3 aim)
    {
        Tweens.Kill(_barrage);
        _barrageType = kind;
        _barrageAim = aim;
        _barrageCast = 0;
        _onBarrageSpell ??= CastBarrageSpell;
        var (count, interval) = BarrageOf(kind);
        for (int m = 1; m <= count; m++) Tweens.DelayedCall(m * interval, _onBarrageSpell).SetTarget(_barrage);
    }

    private void CastBarrageSpell()
    {
        int j = _barrageCast++;
        if (IsDestroyed || IsDeath() || _targetEntity == null) return;
        Vector3 at;
        switch (_barrageType)
        {
            case eMageSkillType.Blizzard:
                at = new Vector3(_barrageAim.X + 6.5f * (j - 1), _barrageAim.Y + Jitter(), _barrageAim.Z);
                break;
            case eMageSkillType.Meteor:
                at = new Vector3(_barrageAim.X + 4f * (j - 2), _barrageAim.Y + Jitter(), _barrageAim.Z);
                break;
            default:
                // Thunder follows the hero: each bolt falls where the hero is now.
                var hero = _targetEntity.GetPosition();
                at = new Vector3(hero.X, hero.Y + Jitter(), hero.Z);
                break;
        }
        CastSpell(at, _barrageType);
    }

    private void CastSpell(Vector3 at, eMageSkillType kind)
    {
        var pool = MNObjectPool.instance;
        var go = pool != null ? pool.PopFromPool(FX_MageSkill.PoolName, null) : null;
        if (go == null) return;
        go.transform.localScale = Vector3.One;
        var spell = go.GetComponent<FX_MageSkill>();
        if (spell == null)
        {
            pool!.PushToPool(FX_MageSkill.PoolName, go);
            return;
        }
        spell.Init(this, at, kind);
    }

    private static float Jitter() => Engine.Random.Range(-AimJitter, AimJitter);
}
