using System.Numerics;
using Engine;

namespace vaelrune;

/// <summary>
/// The stage 1 champion: every attack fires a six-arrow volley and a shock wave; every 12 s a stone
/// phase of five quick attacks rains twelve burning stones across the field per attack (the fourth
/// attack sends a shock wave instead).
/// </summary>
public class BossOrcChampion : UnitBoss, IProjectileShooter
{
    public const string StonePool = "FireStoneShower";
    private const float StoneRangeWidth = 30f;
    private const float RangeWidth = 9f;
    private const float StoneAttackSpeed = 4f;
    private const int StoneAttacks = 5;
    private const int WaveAttackIndex = 3;
    private const float StoneTopY = 9f;

    private static readonly string[] Pools = [WarriorSkills.GroundFx, WarriorSkills.WavePool, StonePool];

    /// <summary>Index of the next stone of a shower.</summary>
    public int _fireStoneCnt;

    /// <summary>Stones per shower.</summary>
    public int _fireStoneCntMax;

    /// <summary>Spacing factor of the last stone dropped.</summary>
    public float _stoneRange;

    public float _stoneCool;

    public float _stoneCoolMax;

    /// <summary>The stone phase runs.</summary>
    public bool _isFireStone;

    /// <summary>Attacks made in the current stone phase.</summary>
    public int _stoneAttackCnt;

    /// <summary>The six-arrow volley (template).</summary>
    public MultiShot1? _multiShot;

    /// <summary>Where the ground-hit effect shows (template).</summary>
    public Transform? _tsFxPos;

    public string ProjectileName => _projectileName;

    public eProjectileType ProjectileType => _projectileType;

    protected override void Awake()
    {
        base.Awake();
        _fireStoneCnt = 0;
        _fireStoneCntMax = 12;
        _stoneRange = 2f;
        _stoneCool = 0f;
        _stoneCoolMax = 12f;
        _isFireStone = false;
        _stoneAttackCnt = 0;
        MNObjectPool.EnsureEntries([.. Pools, _projectileName]);
    }

    protected override void Update()
    {
        var target = _targetEntity;
        if (target == null || IsDeath() || target.IsDeath()) return;
        if (_stoneCool >= _stoneCoolMax) ShotFireStone();
        if (_isFireStone)
        {
            _attackSpeed = StoneAttackSpeed;
            WarriorSkills.FaceTarget(this);
        }
        else
        {
            _stoneCool += Time.deltaTime;
        }
        base.Update();
    }

    /// <summary>Starts the stone phase (once per phase): reach over the whole field.</summary>
    public void ShotFireStone()
    {
        if (_isFireStone) return;
        if (_attackRangeColl != null) _attackRangeColl.SetColliderSizeX(StoneRangeWidth);
        _isFireStone = true;
        WarriorSkills.Sound("OrcSkill", 1f);
    }

    /// <summary>The blow: volley and wave, or in the stone phase a shower (a wave on the fourth attack).</summary>
    public override void Attack()
    {
        if (IsDeath()) return;
        Util.StartFX(WarriorSkills.PointOf(this, _tsFxPos), WarriorSkills.GroundFx, 1f);
        ShakeScreen();
        if (!_isFireStone)
        {
            WarriorSkills.Sound("ground_attack2", 0.6f);
            MultiShot();
            WaveAttack();
            return;
        }
        if (_stoneAttackCnt == WaveAttackIndex)
        {
            WaveAttack();
            WarriorSkills.Sound("ground_attack", 1f);
        }
        else
        {
            WarriorSkills.Sound("ground_attack2", 0.6f);
            for (int i = 0; i < _fireStoneCntMax; i++) FireStone();
        }
        _fireStoneCnt = 0;
        _stoneAttackCnt++;
        if (_stoneAttackCnt < StoneAttacks) return;
        if (_attackRangeColl != null) _attackRangeColl.SetColliderSizeX(RangeWidth);
        _isFireStone = false;
        _stoneAttackCnt = 0;
        _stoneCool = 0f;
        _attackSpeed = _tempAttackSpeed;
    }

    /// <summary>
    /// Drops stone k of a shower from the sky onto the left edge plus k times a fresh spacing in
    /// [2, 5], falling for 0.8 to 3.1 s.
    /// </summary>
    public void FireStone()
    {
        _stoneRange = Engine.Random.Range(2f, 5f);
        float duration = Engine.Random.Range(0.8f, 3.1f);
        var battle = MNBattle.instance;
        float left = battle != null ? battle._endPosLeft : GetPosition().X;
        float x = left + _stoneRange * _fireStoneCnt;
        var stone = WarriorSkills.Take<FireStoneShower>(StonePool);
        if (stone != null) stone.StartAttack(this, new Vector3(x, StoneTopY, 0f), new Vector3(x, Util.GROUND_POS_Y, 0f), duration);
        _fireStoneCnt++;
    }

    /// <summary>A shock wave 20 ahead in 3 s.</summary>
    public void WaveAttack() => WarriorSkills.SendWave(this, 3f);

    /// <summary>The volley, landing just below the ground line.</summary>
    public void MultiShot()
    {
        if (_multiShot != null) _multiShot.Attack(Util.GROUND_POS_Y - 0.2f);
    }
}
