using Engine;

namespace vaelrune;

/// <summary>
/// The game's analytics events about runs: start, end, each skill choice and the launch funnel
/// through the first waves. One per battle scene, reached through <see cref="instance"/>. Until the
/// event reporter exists this only logs what it would send; no event is sent in boss mode.
/// </summary>
public class MNAppEvent : Component
{
    public static MNAppEvent? instance;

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
        instance = this;
        _appEventTime = 0f;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Update()
    {
        if (_appEventTime != -1f) _appEventTime += Time.unscaledDeltaTime;
    }

    /// <summary>"GAME_STARTED": a run start (false, 1) or a continue (true, current wave).</summary>
    public void GAME_STARTED_APP_EVENT(bool isContinue, int stageMaxWave)
    {
        if (MNData.instance == null || IsBossMode()) return;
        Debug.Log("MNAppEvent: GAME_STARTED wave " + stageMaxWave + " continue " + (isContinue ? "YES" : "NO"));
    }

    /// <summary>"GAME_ENDED": the return to the lobby.</summary>
    public void GAME_ENDED_APP_EVENT(bool isContinue, int stageMaxWave, int myLevel, int skillcnt)
    {
        if (IsBossMode()) return;
        Debug.Log("MNAppEvent: GAME_ENDED wave " + stageMaxWave + " level " + myLevel + " skills " + skillcnt + " continue " + (isContinue ? "YES" : "NO"));
    }

    /// <summary>"SKILL_SELECT": the ids offered in a closed skill offer (or the goblin's two bonuses and 0).</summary>
    public void SKILL_SELECT(int skill1, int skill2, int skill3)
    {
        if (IsBossMode()) return;
        Debug.Log("MNAppEvent: SKILL_SELECT " + skill1 + ", " + skill2 + ", " + skill3);
    }

    /// <summary>"LAUNCH_FUNNEL" with the step's name; nothing once the funnel has ended.</summary>
    public void LAUNCH_FUNNEL(int step)
    {
        if (_isFunnelEnd || step < 0 || step >= _funnelStepNameList.Count) return;
        Debug.Log("<color=red>LAUNCH_FUNNEL: " + step + " 퍼널 타임 : " + _appEventTime + "</color>");
        _appEventTime = 0f;
    }

    public void StartAppEventTime() => _appEventTime = 0f;

    public float GetAppEventTime() => _appEventTime;

    private static bool IsBossMode() => MNData.instance != null && MNData.instance._bossMode != -1;
}
