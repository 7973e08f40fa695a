namespace vaelrune;

/// <summary>
/// The first boss of stage 3: the death hunter's design (<see cref="BossHunterBase"/>) with two
/// poison arrows per volley, a slower rain and burst, a puff of smoke before each back step, and a
/// 2.5 s start delay on unscaled time.
/// </summary>
public class BossArcher : BossHunterBase
{
    public const string SkillFxName = "FX_ArcherHide";
    public const float StartDelay = 2.5f;
    public const float PoisonTime = 2.1f;
    public const float PoisonShare = 0.3f;
    public const float PoisonCloudRange = 1f;
    public const float PoisonCloudDuration = 0.7f;

    /// <summary>The start delay has passed.</summary>
    public bool _initDelay;

    protected override string SkillFx => SkillFxName;

    protected override float RainAttackSpeed => 3f;

    protected override float BurstAttackSpeed => 1f;

    // Its burst only restores numbers when it ends, so it runs even after death.
    protected override bool BurstEndNeedsLife => false;

    protected override void Awake()
    {
        base.Awake();
        _initDelay = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _initDelay = false;
    }

    protected override bool Ready()
    {
        if (_initDelay) return true;
        if (!StartDelayPassed(StartDelay)) return false;
        _initDelay = true;
        return true;
    }

    protected override int VolleySize() => 2;

    protected override void BackStepFx() => Util.StartFX(GetPosition(), SkillFx, 1f);

    /// <summary>Poison for 2.1 s at 30 % of the hit, and a small poison cloud where the arrow ends.</summary>
    protected override void ArmArrow(HitInfo hit)
    {
        var poison = new CCData();
        poison.InitData(PoisonTime, eCCType.DotPoison, (int)(PoisonShare * hit._damage), 0f);
        (hit._ccData ??= new List<CCData>()).Add(poison);
        hit._deathPoisonDotRange = PoisonCloudRange;
        hit._deathPoisonDotDuration = PoisonCloudDuration;
    }
}
