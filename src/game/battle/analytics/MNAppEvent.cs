using Engine;
using Zentavo;

namespace vaelrune;

/// <summary>
/// The game's analytics events about runs: start, end, each skill choice and the launch funnel
/// through the first waves. One per battle scene, reached through <see cref="instance"/>. It only
/// builds the events; <see cref="AppEventManager"/> adds the common player parameters and sends
/// them. No event is sent in boss mode.
/// </summary>
public class MNAppEvent : Component
{
    /// <summary>The run length every event reports; scores above it count as the endless part.</summary>
    public const int StageMaxWave = 50;

    /// <summary>Equipped gem slots reported, as "PLAYER_GEM_01_INDEX" onwards.</summary>
    public const int ReportedGemSlots = 4;

    public static MNAppEvent? instance => SceneService<MNAppEvent>.Get();

    /// <summary>Once set, no funnel event is sent any more.</summary>
    public bool _isFunnelEnd;

    /// <summary>Real seconds since the last funnel event; −1 until the component is created.</summary>
    public float _appEventTime = -1f;

    /// <summary>The 22 funnel step names, by step.</summary>
    public List<string> _funnelStepNameList = new()
    {
        "01. Player Registered", "02. Lobby",
        "03-1. InGame: Stage 1 Start", "03-2. InGame: Stage 1 Finished",
        "04-1. InGame: Stage 2 Start", "04-2. InGame: Stage 2 Finished",
        "05-1. InGame: Stage 3 Start", "05-2. InGame: Stage 3 Finished",
        "06-1. InGame: Stage 5 Start", "06-2. InGame: Stage 5 Finished",
        "07-1. InGame: Stage 10 Start", "07-2. InGame: Stage 10 Finished",
        "08-1. InGame: Stage 15 Start", "08-2. InGame: Stage 15 Finished",
        "09-1. InGame: Stage 20 Start", "09-2. InGame: Stage 20 Finished",
        "10-1. InGame: Stage 30 Start", "10-2. InGame: Stage 30 Finished",
        "11-1. InGame: Stage 40 Start", "11-2. InGame: Stage 40 Finished",
        "12-1. InGame: Stage 50 Start", "12-2. InGame: Stage 50 Finished",
    };

    protected override void Awake()
    {
        SceneService<MNAppEvent>.Claim(this);
        _appEventTime = 0f;
    }

    protected override void Update()
    {
        if (_appEventTime != -1f) _appEventTime += Time.unscaledDeltaTime;
    }

    /// <summary>"GAME_STARTED": a run start (false, 1) or a continue (true, current wave).</summary>
    public void GAME_STARTED_APP_EVENT(bool isContinue, int stageMaxWave)
    {
        if (MNData.instance == null || IsUnreported()) return;
        int stage = StageNumber();
        var data = new AppEventData("GAME_STARTED", stage)
            .Append("STAGE_MAX_WAVE", StageMaxWave)
            .Append("PLAYER_STAGE", stage)
            .Append("PLAYER_BEST_SCORE", Math.Min(stageMaxWave, StageMaxWave))
            .Append("PLAYER_BEST_SCORE_INFINITE", Infinite(stageMaxWave));
        AppendGems(data);
        data.Append("CONTINUE_USE", isContinue ? "YES" : "NO");
        AppEventManager.Instance.SendAppEvent(data);
    }

    /// <summary>"GAME_ENDED": the return to the lobby.</summary>
    public void GAME_ENDED_APP_EVENT(bool isContinue, int stageMaxWave, int myLevel, int skillcnt)
    {
        if (IsUnreported()) return;
        int stage = StageNumber();
        var data = new AppEventData("GAME_ENDED", stage)
            .Append("STAGE_MAX_WAVE", StageMaxWave)
            .Append("PLAYER_BEST_SCORE", Math.Min(stageMaxWave, StageMaxWave))
            .Append("PLAYER_STAGE", stage)
            .Append("PLAYER_BEST_SCORE_INFINITE", Infinite(stageMaxWave));
        AppendGems(data);
        data.Append("RECORD_DIFFERENCE_LINE", stageMaxWave)
            .Append("SELECTED_SKILL_COUNT", skillcnt)
            .Append("CHAR_LEVEL", myLevel)
            .Append("CONTINUE_USE", isContinue ? "YES" : "NO");
        AppEventManager.Instance.SendAppEvent(data);
    }

    /// <summary>"SKILL_SELECT": the ids offered in a closed skill offer (or the goblin's two bonuses and 0).</summary>
    public void SKILL_SELECT(int skill1, int skill2, int skill3)
    {
        if (IsUnreported()) return;
        int count = CvsBattle.instance != null ? CvsBattle.instance._skillSelectCnt : 0;
        var battle = MNBattle.instance;
        var data = new AppEventData("SKILL_SELECT", count)
            .Append("PLAYER_STAGE", StageNumber())
            .Append("CHOICE_01_SKILL_INDEX", skill1)
            .Append("CHOICE_02_SKILL_INDEX", skill2)
            .Append("CHOICE_03_SKILL_INDEX", skill3)
            .Append("CURRENT_WAVE", battle != null ? battle._stageNo : 0)
            .Append("SELECTED_SKILL_INDEX", battle != null ? battle._selectSkillIdx : 0)
            .Append("SELECTED_SKILL_COUNT", count);
        AppEventManager.Instance.SendAppEvent(data);
    }

    /// <summary>
    /// "LAUNCH_FUNNEL" with the step's name and the real time since the previous funnel event, sent
    /// again as "INITIAL_LAUNCH_FUNNEL" for a new player; nothing once the funnel has ended.
    /// </summary>
    public void LAUNCH_FUNNEL(int step)
    {
        if (!UserData.HasInstance || !AppEventManager.HasInstance) return;
        if (_isFunnelEnd || IsUnreported() || step < 0 || step >= _funnelStepNameList.Count) return;
        string name = _funnelStepNameList[step];
        SendFunnel("LAUNCH_FUNNEL", step, name);
        if (UserData.Instance._isNewUser) SendFunnel("INITIAL_LAUNCH_FUNNEL", step, name);
        _appEventTime = 0f;
    }

    public void StartAppEventTime() => _appEventTime = 0f;

    public float GetAppEventTime() => _appEventTime;

    private void SendFunnel(string eventName, int step, string stepName)
    {
        AppEventManager.Instance.SendAppEvent(new AppEventData(eventName, _appEventTime).Append("STEP", stepName));
        Debug.Log("<color=red>LAUNCH_FUNNEL: " + step + " 퍼널 타임 : " + _appEventTime + "</color>");
    }

    /// <summary>The stage as players count it, 1 to 3.</summary>
    private static int StageNumber() => (MNData.instance != null ? MNData.instance._selectStage : 0) + 1;

    private static int Infinite(int stageMaxWave) => stageMaxWave <= StageMaxWave ? 0 : stageMaxWave;

    private static void AppendGems(AppEventData data)
    {
        var equipped = UserDataInfo.Instance._mySlotList;
        for (int i = 0; i < ReportedGemSlots; i++)
            data.Append("PLAYER_GEM_0" + (i + 1) + "_INDEX", GemIndex(equipped, i));
    }

    /// <summary>Kind × 100 + grade of the gem in <paramref name="slot"/>; 0 for an empty or missing slot.</summary>
    private static int GemIndex(List<Item> equipped, int slot)
    {
        if (slot >= equipped.Count) return 0;
        var gem = equipped[slot];
        return gem == null || gem.IsNull() ? 0 : gem._color * 100 + gem._rate;
    }

    // Boss mode and practice fights are not runs of the funnel.
    private static bool IsUnreported() => PracticeSession.Active || (MNData.instance != null && MNData.instance._bossMode != -1);
}
