using Engine;
using Engine.UI;

namespace vaelrune;

public partial class CvsBattle
{
    /// <summary>Preference: 0 or absent shows the two-button control, anything else the analogue stick.</summary>
    public const string JOYSTICK = "JOYSTICK";

    /// <summary>Preference: the version code whose notice was last shown.</summary>
    public const string NOTICE_CHECK = "NOTICE_CHECK";

    private Func<bool>? _pauseSeam;
    private Action? _soulNotiLink;

    protected override void Awake()
    {
        base.Awake();
        Application.targetFrameRate = 60;
        SceneService<CvsBattle>.Claim(this);
        SetLabels();
        MNLocalized.LanguageChanged += OnLanguageChanged;

        MNUi.OnApplicationPausedInBattle = _pauseSeam ??= OpenPauseOnBackground;
        MNData.links.RefreshSoulBtnNoti = _soulNotiLink ??= RefreshSoulBtnNoti;
    }

    private void SetLabels()
    {
        SetLabel(_txtBattleBtn, "CvsBattle_BattleBtn");
        SetLabel(_txtGemBox, "CvsBattle_GemBox");
        SetLabel(_txtShop, "CvsBattle_Shop");
        SetLabel(_txtBtnCancel, "CvsBattle_Cancel");
        SetLabel(_txtBtnAds, "CvsBattle_SkillAd");
        SetLabel(_txtBtnGoblinAds, "CvsBattle_SkillAd");
        SetLabel(_txtAttackDesc, "CvsBattle_TutorialDesc");
    }

    // The language changed on the settings screen: the labels set here and the lobby's stage texts again.
    private void OnLanguageChanged()
    {
        SetLabels();
        var lobby = CvsLobby.instance;
        if (lobby != null && lobby._selectStageIdx > 0) lobby.RefreshStageInfo();
    }

    protected override void OnDestroy()
    {
        MNLocalized.LanguageChanged -= OnLanguageChanged;
        if (ReferenceEquals(MNUi.OnApplicationPausedInBattle, _pauseSeam)) MNUi.OnApplicationPausedInBattle = null;
        if (ReferenceEquals(MNData.links.RefreshSoulBtnNoti, _soulNotiLink)) MNData.links.RefreshSoulBtnNoti = null;
    }

    /// <summary>Shown at every load of the battle scene: stack, dots, control kind, review, notice, time scale 1.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshSoulBtnNoti();

        ShowMoveControls(true);

        ReviewCheck();
        RefreshNotice();

        var data = MNData.instance;
        if (data != null)
        {
            if (HasNewGem()) data._isNoti = true;
            data._bossMode = -1;
            if (_goItemNoti != null) _goItemNoti.SetActive(data._isNoti);
        }
        PlayerPrefs.Save();
        BattleTime.Reset();
    }

    /// <summary>Every frame: the dash fill, then the controls steer the hero (right wins over left).</summary>
    protected override void Update()
    {
        TickRun();
        var hero = _unitEntity;
        if (hero == null) return;
        if (_imgDashCoolTime != null)
        {
            float max = hero.GetDashMaxCoolTime();
            _imgDashCoolTime.fillAmount = max > 0f ? 1f - hero.GetDashCoolTime() / max : 0f;
        }

        // Hidden controls (portal entry, boss title) leave the hero to whoever moves it then.
        bool stickShown = _joystick != null && _joystick.isActiveAndEnabled;
        bool buttonsShown = _joystick2 != null && _joystick2.isActiveAndEnabled;
        if (!stickShown && !buttonsShown) return;
        float stick = stickShown ? _joystick!.Horizontal : 0f;
        int buttons = buttonsShown ? _joystick2!.GetDirection() : 0;
        if (stick > 0f || buttons == 1) hero.OnClickRight();
        else if (stick < 0f || buttons == -1) hero.OnClickLeft();
        else hero.OnIdle();
    }

    /// <summary>Shows the movement control the player chose (preference "JOYSTICK": 0 the two buttons, else the stick), or hides both.</summary>
    public void ShowMoveControls(bool show)
    {
        bool twoButtons = PlayerPrefs.GetInt(JOYSTICK, 0) == 0;
        if (_joystick2 != null) _joystick2.gameObject.SetActive(show && twoButtons);
        if (_joystick != null) _joystick.gameObject.SetActive(show && !twoButtons);
    }

    /// <summary>The hero.</summary>
    public UnitEntity? GetMyEntity() => _unitEntity;

    private static bool HasNewGem()
    {
        var list = UserDataInfo.Instance._myItemSlotList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] != null && list[i]._noti) return true;
        return false;
    }

    /// <summary>The text of <paramref name="key"/> in the current language (the key itself without a table).</summary>
    internal static string Local(string key) => MNLocalized.instance != null ? MNLocalized.instance.GetText(key) : key;

    private static void SetLabel(Text? label, string key)
    {
        if (label != null) label.text = Local(key);
    }

    private static void PlayEff(string name)
    {
        if (MGSound.instance != null) MGSound.instance.playEff(name);
    }
}
