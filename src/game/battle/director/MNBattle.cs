using Engine;
using Engine.Puppets;

namespace vaelrune;

/// <summary>
/// The battle director: one per battle scene, reached through <see cref="instance"/>. It owns the hero,
/// the living enemies, the wave number, the hero's level and experience and the skill flags of the
/// run; it spawns waves, advances them when the last enemy is removed, hands level-ups and the goblin
/// to the battle screen, stages boss entrances and ends the run after wave 50. It also spawns the
/// single boss of boss mode. Everything here is per run: the scene is reloaded after every run.
/// The class is split by concern over several files.
/// </summary>
public partial class MNBattle : Component
{
    /// <summary>The single director of the battle scene.</summary>
    public static MNBattle? instance => SceneService<MNBattle>.Get();

    /// <summary>Experience needed to rise from level (index + 1); filled on creation.</summary>
    public List<int> _expList = new();

    /// <summary>Left x bound of the battlefield (scene).</summary>
    public float _endPosLeft = -9f;

    /// <summary>Right x bound of the battlefield (scene).</summary>
    public float _endPosRight = 9f;

    /// <summary>Every enemy of the current wave not yet removed, summoned and split units included.</summary>
    public List<UnitEntity> _enemyList = new();

    /// <summary>The hero (scene).</summary>
    public UnitHero? _myUnit;

    /// <summary>The shadow figure of the Shadow Partner skill (scene).</summary>
    public PuppetAnimator? _copyPuppet;

    /// <summary>Current wave: 1 to 50 in a normal run, 50 + 10 × grade in boss mode.</summary>
    public int _stageNo = 1;

    /// <summary>Boss template names of stage 1, 2 and 3, in wave order.</summary>
    public List<string> _bossStage1 = new();
    public List<string> _bossStage2 = new();
    public List<string> _bossStage3 = new();

    /// <summary>Regular enemy template names of stage 1, 2 and 3.</summary>
    public List<string> _enemyStage1 = new();
    public List<string> _enemyStage2 = new();
    public List<string> _enemyStage3 = new();

    /// <summary>Experience collected towards the next level.</summary>
    public int myExp;

    /// <summary>Hero level, 1 to 13.</summary>
    public int lv = 1;

    /// <summary>Set while a boss entrance is shown: the hero and the camera's bound check pause.</summary>
    public bool _stop;

    /// <summary>The camera follower; its <c>playerObject</c> is what the camera tracks (scene).</summary>
    public Follower? _camFollower;

    /// <summary>The battle screen's root (scene).</summary>
    public GameObject? _goCvsBattle;

    /// <summary>Piercing shot (2): the hero's straight shots are not removed when they hit.</summary>
    public bool _testSpear;

    /// <summary>Multi-shot (1): every volley adds a rising and a falling shot.</summary>
    public bool _testMulti;

    /// <summary>Circle of Blade (4): blades circle the hero.</summary>
    public bool _testLoopProjectile;

    /// <summary>Life drain (8): each regular enemy killed heals the hero 3 %.</summary>
    public bool _testBlood;

    /// <summary>Homing (9): every volley adds a homing shot.</summary>
    public bool _testGuideProjectile;

    /// <summary>Double Attack (10): every volley adds a shot 0.5 higher.</summary>
    public bool _testDoubleAttack;

    /// <summary>Fire Attack (11): hero hits burn.</summary>
    public bool _testFireDot;

    /// <summary>Venom Attack (12): hero hits poison.</summary>
    public bool _testPoison;

    /// <summary>Ice Attack (13): hero hits freeze.</summary>
    public bool _testFreezing;

    /// <summary>Dodge Attack (15): every dash spawns the dash attack.</summary>
    public bool _testDashAttack;

    /// <summary>Death bomb (16): every dying enemy explodes.</summary>
    public bool _testDeathBoom;

    /// <summary>Rear Attack (17): every volley adds a shot backwards.</summary>
    public bool _testBackAttack;

    /// <summary>Critical Boost (19): hero hits may be critical.</summary>
    public bool _testCrit;

    /// <summary>Instant death (20): hero hits may kill a regular enemy outright.</summary>
    public bool _testKill;

    /// <summary>Slow (21): hero hits slow.</summary>
    public bool _testSlow;

    /// <summary>Immune (18): the hero carries the protect effect; a continue re-applies it.</summary>
    public bool _testProtect;

    /// <summary>Id of the last skill taken through a skill button.</summary>
    public int _selectSkillIdx;

    /// <summary>Ids taken through skill buttons, in order.</summary>
    public List<int> _getSkillList = new();

    public MNBattle()
    {
        _enemyStage1.AddRange(new[] { "DeathHunter", "Guard", "OrcWarrior", "Reaper", "Skeletone", "TrollArcher" });
        _enemyStage2.AddRange(new[] { "DeathHunter", "Guard", "OrcWarrior", "SkeletoneMini", "Spiker", "Gargoyle" });
        _enemyStage3.AddRange(new[] { "DeathHunter", "DarkSlimeA", "OrcWarrior", "Reaper", "Spiker", "Skeletone" });
        _bossStage1.AddRange(new[] { "Boss_DeathHunter", "Boss_Griffin", "Boss_Tauren", "Boss_Dragon", "Boss_OrcChampion" });
        _bossStage2.AddRange(new[] { "Boss_Sniper", "Boss_Deina", "Boss_Succubus", "Boss_Paladin", "Boss_Knight" });
        _bossStage3.AddRange(new[] { "Boss_Archer", "Boss_WolfRider", "Boss_Mage", "Boss_DarkSlime", "Boss_Assasin" });
        lv = 1;
    }

    protected override void Awake()
    {
        SceneService<MNBattle>.Claim(this);
        _expList.Clear();
        _expList.AddRange(ExpTable);
        LinkSaveData();
    }

    protected override void Start()
    {
        var data = MNData.instance;
        if (data != null && data._cvsBattleLoaded && _goCvsBattle != null) _goCvsBattle.SetActive(true);
        if (_myUnit != null) _myUnit.SetItemData();
    }

    protected override void OnDestroy()
    {
        // However a practice fight is left, its sandbox goes with the battlefield, before the next scene reads the data.
        PracticeSession.End();
        // A run whose scene went away without its end is not told.
        if (RunTally.Current is { Finished: false }) RunTally.Drop();
        UnlinkSaveData();
    }

    private static readonly int[] ExpTable = { 3, 6, 6, 12, 13, 20, 24, 27, 30, 33, 46, 51 };
}
