using Engine;
using vaelrune;
using Vaelrune.Autoplay;

namespace Vaelrune.Balance;

/// <summary>
/// Plays one <see cref="Job"/> in this process: the real game, headless and silent, on a fresh save
/// that has every stage open and no advertisements, with the bot in the job's fighting style doing
/// every press. The run starts through the lobby's portal as a player's would; a boss fight starts the
/// same way and then jumps to the boss's wave with the level and skills a run brings there.
/// </summary>
public static class Play
{
    /// <summary>Game seconds after which a run or fight counts as timed out.</summary>
    public const float RunLimit = 3600f;
    public const float FightLimit = 240f;

    private const int SetupFrames = 6000;

    public static Outcome Run(Job job)
    {
        Log.SetSinks();
        using var host = new EngineHost();
        PlayerPrefs.Use(new PrefStore());
        PlayerPrefs.SetInt("_adsPass", 1);
        Engine.Random.InitState(job.Seed);
        GameBootstrap.RegisterContent(new GameOptions { Silent = true, Headless = true, Seed = job.Seed });
        SceneManager.LoadNow(nameof(eScene.Lobby));
        StepUntil(host, () => CvsLobby.instance != null && MNData.instance != null && MNBattle.instance != null, "the lobby");
        host.RunFrames(30);

        var data = MNData.instance!;
        data._stageClearIdx = Math.Max(data._stageClearIdx, job.Stage - 1);
        int diff = job.Hard ? 1 : 0;
        if (job.Stage == 1) data._stage1Diff = diff;
        else if (job.Stage == 2) data._stage2Diff = diff;
        else data._stage3Diff = diff;
        // The hero stands at the stage's portal first: on the way there the lobby would select each portal it passes.
        var lobby = CvsLobby.instance!;
        var portal = lobby._tsStagePosList[job.Stage - 1]!;
        var heroInLobby = MNBattle.instance!._myUnit!;
        heroInLobby.SetPosition(new System.Numerics.Vector3(portal.position.X, heroInLobby.GetPosition().Y, 0f));
        host.RunFrames(10);
        lobby.RefreshStageTitle(job.Stage - 1);
        lobby.FxPotalEnter();
        StepUntil(host, () => SkillChoice.instance != null && SkillChoice.instance._goSkillPanel != null && SkillChoice.instance._goSkillPanel.activeSelf,
            "the first skill choice");

        var battle = MNBattle.instance!;
        if (data._selectStage != job.Stage - 1 || battle.IsHardMode() != job.Hard) throw new InvalidOperationException($"entered stage {data._selectStage + 1} (hard {battle.IsHardMode()}) instead");
        int bossWave = job.Boss * 10;
        if (job.Boss > 0) HeroAt.Wave(battle, SkillChoice.instance!, bossWave);
        var bot = AutoplayBot.Install();
        bot.Style = job.Bot;

        var hero = battle._myUnit!;
        float start = Time.time;
        int wave = battle._stageNo, deaths = 0;
        bool wasDead = false;
        while (true)
        {
            host.Step(EngineHost.FixedStep);
            if (!ReferenceEquals(MNBattle.instance, battle)) break; // given up: the scene went back to the lobby
            if (battle._stageNo > wave) wave = battle._stageNo;
            bool dead = hero.IsDeath();
            if (dead && !wasDead) deaths++;
            wasDead = dead;
            float played = Time.time - start;
            if (job.Boss > 0)
            {
                if (battle._stageNo > bossWave) return new Outcome(job, bossWave, true, false, deaths, played);
                if (deaths > 0) return new Outcome(job, bossWave, false, false, deaths, played);
                if (played > FightLimit) return new Outcome(job, bossWave, false, true, deaths, played);
            }
            else
            {
                if (battle._stageNo > CvsBattle.MaxWave) return new Outcome(job, CvsBattle.MaxWave, true, false, deaths, played);
                if (played > RunLimit) return new Outcome(job, wave, false, true, deaths, played);
            }
        }
        return new Outcome(job, Math.Min(wave, CvsBattle.MaxWave), false, false, deaths, Time.time - start);
    }

    private static void StepUntil(EngineHost host, Func<bool> condition, string what)
    {
        for (int i = 0; i < SetupFrames && !condition(); i++) host.Step(EngineHost.FixedStep);
        if (!condition()) throw new InvalidOperationException("never reached " + what);
    }
}
