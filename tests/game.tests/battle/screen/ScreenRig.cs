using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using vaelrune.Tests.Data.Save;
using vaelrune.Tests.Data.Support;
using Zentavo;

namespace vaelrune.Tests.Battle.Screen;

/// <summary>
/// The real battle scene (lobby strip, battle screen, director, popups), in English unless told otherwise, on fresh save
/// data that <c>prepare</c> may fill before the scene loads. Steps until the battle screen is open.
/// </summary>
internal sealed class ScreenRig : IDisposable
{
    public readonly TestHost Host = new();

    // Each rig keeps its run history in a folder of its own.
    private readonly string _previousDataPath = Application.persistentDataPath;
    public readonly string DataFolder = Path.Combine(Path.GetTempPath(), "vaelrune-rig-" + Guid.NewGuid().ToString("N"));

    /// <param name="keepPrefs">A preference store to start from (another rig's), for a save that carries over; a fresh one otherwise.</param>
    public ScreenRig(Action? prepare = null, string scene = "Battle", PrefStore? keepPrefs = null, string language = "US")
    {
        Directory.CreateDirectory(DataFolder);
        Application.persistentDataPath = DataFolder;
        if (keepPrefs != null) PlayerPrefs.Use(keepPrefs);
        else FreshPrefs.Use();
        Prefs = PlayerPrefs.Current;
        UserData.Transport = new RecordingTransport();
        GameContent.Register();
        GameBootstrap.RegisterContent(GameBootstrap.Options with { Language = language });
        // Templates are registered by name for the whole process and other tests put stand-ins
        // under the same names: the real scene gets the real ones back.
        vaelrune.content.stages.RunContent.RegisterAll();
        prepare?.Invoke();
        Host.LoadScene(scene);
        Host.StepUntil("the battle screen opens", () => Screen != null && Screen.isActiveAndEnabled, 120);
        Host.Step(2);
    }

    public readonly PrefStore Prefs;

    public CvsBattle Screen => CvsBattle.instance!;
    public CvsLobby Lobby => CvsLobby.instance!;
    public MNBattle Battle => MNBattle.instance!;
    public MNData Data => MNData.instance!;
    public UnitHero Hero => (UnitHero)Screen._unitEntity!;

    /// <summary>Puts the hero at the portal of stage index <paramref name="i"/> (3 for the announcement portal) and lets the lobby look.</summary>
    public void StandAtPortal(int i, float offset = 0f)
    {
        var portal = Lobby._tsStagePosList[i]!;
        var p = Hero.GetPosition();
        Hero.SetPosition(new Vector3(portal.position.X + offset, p.Y, p.Z));
        Host.Step();
    }

    /// <summary>From the lobby: stand at stage 1's portal, press the battle button and wait for the run's first choice.</summary>
    public void StartRun(int stage = 0)
    {
        StandAtPortal(stage);
        Host.ClickControl("BtnBattle");
        Host.StepUntil("the first skill choice shows", () => SkillChoice.instance != null && SkillChoice.instance.IsAdOfferShown() || AnySkillOffered(), 600);
    }

    public static bool AnySkillOffered()
    {
        var choice = SkillChoice.instance;
        if (choice == null) return false;
        foreach (var b in choice._skillBtn)
            if (b.activeInHierarchy) return true;
        return false;
    }

    public static string TextOf(Text? text) => text!.text;

    public static bool Shows(GameObject? go) => go != null && go.activeInHierarchy;

    /// <summary>Whether the run summary is open.</summary>
    public bool SummaryShown => Screen._runSummary != null && Screen._runSummary.gameObject.activeInHierarchy;

    /// <summary>
    /// Steps until the battle scene that replaced <paramref name="old"/> is open, pressing Ok on the
    /// run summary on the way; fails when it did not come within <paramref name="frames"/>.
    /// </summary>
    public void StepToLobby(CvsBattle old, int frames = 400)
    {
        bool summary = false;
        for (int i = 0; i < frames; i++)
        {
            var screen = CvsBattle.instance;
            if (screen != null && screen != old && screen.isActiveAndEnabled) return;
            if (!summary && screen == old && screen != null && screen._runSummary != null && screen._runSummary.gameObject.activeInHierarchy)
            {
                summary = true;
                Host.ClickControl("BtnSummaryOk");
            }
            Host.Step();
        }
        throw new StepUntilTimeoutException("the lobby returns", frames);
    }

    public void Dispose()
    {
        Host.Dispose();
        Application.persistentDataPath = _previousDataPath;
        try { Directory.Delete(DataFolder, true); } catch (IOException) { }
    }
}
