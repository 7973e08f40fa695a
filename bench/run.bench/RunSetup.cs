using Engine;
using vaelrune;

namespace Vaelrune.RunBench;

/// <summary>
/// Brings the real game, headless, from its lobby scene to the fight the benchmark measures: stage 3
/// on hard, wave 49, every projectile skill taken (multi-shot, piercing, circling blades, homing,
/// double and rear attack). The hero is given health enough to stand through the whole measurement, so the wave
/// keeps fighting it; everything else (enemies, hits, damage numbers, effects) is the game's own.
/// </summary>
public static class RunSetup
{
    public const int Stage = 3;
    public const int Wave = 49;
    public const int HeroHealth = 100_000_000;

    /// <summary>The skills whose flags change the hero's volley.</summary>
    public static readonly int[] ProjectileSkills =
    {
        SkillCatalog.MultiShot, SkillCatalog.PiercingShot, SkillCatalog.CircleOfBlade,
        SkillCatalog.Homing, SkillCatalog.DoubleAttack, SkillCatalog.RearAttack,
    };

    private const int MaxSetupFrames = 6000;

    /// <summary>Steps <paramref name="host"/> from the lobby scene into the wave; throws when a step does not come.</summary>
    public static void Enter(EngineHost host)
    {
        // The lobby scene directly: the intro signs in against a game server, which a battle figure does not need.
        SceneManager.LoadNow(nameof(eScene.Lobby));
        StepUntil(host, () => CvsLobby.instance != null && MNData.instance != null && MNBattle.instance != null, "the lobby");
        host.RunFrames(30);

        var data = MNData.instance!;
        var lobby = CvsLobby.instance!;
        data._stageClearIdx = Stage - 1;
        data._stage3Diff = 1;
        lobby.RefreshStageTitle(Stage - 1);
        lobby.FxPotalEnter();
        StepUntil(host, () => SkillChoice.instance != null && SkillChoice.instance._goSkillPanel != null && SkillChoice.instance._goSkillPanel.activeSelf,
            "the first skill choice");

        var battle = MNBattle.instance!;
        var hero = battle._myUnit!;
        for (int i = 0; i < ProjectileSkills.Length; i++) battle.SetSkill(ProjectileSkills[i]);
        battle._stageNo = Wave;
        battle.lv = 13;
        hero._maxHp = HeroHealth;
        hero._hp = HeroHealth;
        hero.RefreshHp();
        // Declining the first choice starts the current wave.
        SkillChoice.instance!.OnClickCancel();
        StepUntil(host, () => battle._enemyList.Count > 0, "wave " + Wave);
    }

    /// <summary>Below this many living enemies a fresh group of the wave joins the fight.</summary>
    public const int TopUpBelow = 5;

    /// <summary>Spawns another group of the current wave when fewer than <paramref name="alive"/> enemies are left; true when it did.</summary>
    public static bool TopUp(MNBattle battle, int alive = TopUpBelow)
    {
        if (battle._enemyList.Count >= alive) return false;
        // A crowd fills up group by group in one frame, as summons and splits would bring it.
        for (int i = 0; i < MaxGroupsPerTopUp && battle._enemyList.Count < alive; i++) battle.CreateEnemy2();
        return true;
    }

    private const int MaxGroupsPerTopUp = 200;

    private static void StepUntil(EngineHost host, Func<bool> condition, string what)
    {
        for (int i = 0; i < MaxSetupFrames && !condition(); i++) host.Step(EngineHost.FixedStep);
        if (!condition()) throw new InvalidOperationException("run bench: never reached " + what);
    }
}
