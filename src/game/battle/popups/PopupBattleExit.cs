using Engine;
using Engine.UI;
using Zentavo;

namespace vaelrune;

/// <summary>
/// The pause popup of a run: it stops the game while open, switches sound effects and music, lists
/// the skills taken in this run, resumes, or leaves the run (loading the scene "Lobby").
/// </summary>
public class PopupBattleExit : UICommon
{
    /// <summary>Preference keys of the switches: 1 = off, 0 or absent = on.</summary>
    public const string SOUND = "SOUND";
    public const string BGM = "BGM";

    /// <summary>Switch states.</summary>
    public GameObject? _goSoundOn;
    public GameObject? _goSoundOff;
    public GameObject? _goBgmOn;
    public GameObject? _goBgmOff;

    /// <summary>Labels.</summary>
    public Text? _txtTitle;
    public Text? _txtSound;
    public Text? _txtBgm;
    public Text? _txtContinue;
    public Text? _txtGiveUp;
    public Text? _txtUserInfo;

    /// <summary>Buttons.</summary>
    public GameObject? _goContinue;
    public GameObject? _goGiveUp;

    public GameObject? _userInfoRoot;
    public RectTransform? _rtContent;

    /// <summary>Holder of the icons of the skills taken in this run.</summary>
    public RectTransform? _rtSkillList;

    /// <summary>Icons shown in <see cref="_rtSkillList"/>, made as needed and reused.</summary>
    [NonSerialized] public List<Image> _skillIcons = new();

    /// <summary>Icon size and gap in the skill list.</summary>
    public float _skillIconSize = 84f;
    public float _skillIconGap = 10f;

    /// <summary>The fade of the popup.</summary>
    public UIFadeFx? _fade;

    protected override void Awake()
    {
        base.Awake();
        if (_fade == null) _fade = GetComponent<UIFadeFx>();
        if (_txtUserInfo != null) _txtUserInfo.text = "uid: " + UserId() + " version: " + BundleVersion.bundleversion;
        SetLabels();
        MNLocalized.LanguageChanged += SetLabels;
    }

    protected override void OnDestroy() => MNLocalized.LanguageChanged -= SetLabels;

    private void SetLabels()
    {
        SetText(_txtSound, "PopupOption_txtSound");
        SetText(_txtBgm, "PopupOption_txtBgm");
        SetText(_txtContinue, "PopupOption_txtContinue");
        SetText(_txtGiveUp, _askedGiveUp ? "UI_Settings_GiveUpAsk" : "PopupOption_txtGiveUp");
    }

    /// <summary>Shown: the switches refresh, the skills of the run are listed and the game stops.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshSwitches();
        RefreshSkills();
        _askedGiveUp = false;
        SetText(_txtGiveUp, "PopupOption_txtGiveUp");
        BattleTime.Hold(this);
    }

    // However the popup goes, it stops holding the game.
    protected override void OnDisable()
    {
        base.OnDisable();
        BattleTime.Release(this);
    }

    public override void OnClickBackKey() => OnClose();

    /// <summary>Switches sound effects: on when they were off, otherwise the effect channels stop and they go off.</summary>
    public void OnClickSound()
    {
        var sound = MGSound.instance;
        if (PlayerPrefs.HasKey(SOUND) && PlayerPrefs.GetInt(SOUND) != 0)
        {
            PlayerPrefs.SetInt(SOUND, 0);
            if (sound != null) sound.EffActive(true);
        }
        else
        {
            if (sound != null) sound.EffActive(false);
            PlayerPrefs.SetInt(SOUND, 1);
        }
        RefreshSwitches();
    }

    /// <summary>Switches the music: on when it was off, otherwise the music stops and it goes off.</summary>
    public void OnClickBgm()
    {
        var sound = MGSound.instance;
        if (PlayerPrefs.HasKey(BGM) && PlayerPrefs.GetInt(BGM) != 0)
        {
            PlayerPrefs.SetInt(BGM, 0);
            // The stopped channel holds the scene's music; switching on plays it again.
            if (sound != null) sound.BgmActive(true);
        }
        else
        {
            if (sound != null) sound.stopBgm();
            PlayerPrefs.SetInt(BGM, 1);
        }
        RefreshSwitches();
        if (sound != null) sound.PlaySingleEff("click");
    }

    private Action? _exit;

    /// <summary>Resumes: time runs again and the popup fades out.</summary>
    public void OnClose()
    {
        BattleTime.Release(this);
        if (_fade != null) _fade.FadeOut(null, false);
        else gameObject.SetActive(false);
    }

    /// <summary>The gear: the settings screen over the paused run.</summary>
    public void OnClickSettings()
    {
        if (transform.parent != null) PopupSettings.Open(transform.parent);
    }

    /// <summary>Set after a first press of give up when the player wants to be asked; a second press leaves.</summary>
    [NonSerialized] public bool _askedGiveUp;

    /// <summary>
    /// Leaves the run: time runs again, the popup goes and the scene "Lobby" loads. When the player
    /// asked to confirm, the first press only asks.
    /// </summary>
    public void OnClickExit()
    {
        if (GameSettings.Current.ConfirmGiveUp && !_askedGiveUp)
        {
            _askedGiveUp = true;
            if (_txtGiveUp != null) _txtGiveUp.text = CvsBattle.Local("UI_Settings_GiveUpAsk");
            return;
        }
        // Leaving a run shows its summary first; Ok comes back here and leaves.
        _exit ??= OnClickExit;
        if (CvsBattle.instance != null && CvsBattle.instance.ShowRunSummary(_exit))
        {
            gameObject.SetActive(false);
            return;
        }
        if (CvsBattle.instance != null) CvsBattle.instance.ReportRunEnd();
        BattleTime.Reset();
        gameObject.SetActive(false);
        if (Manager.instance != null) Manager.instance.MoveScene(eScene.Lobby);
        else SceneManager.LoadScene(nameof(eScene.Lobby));
    }

    /// <summary>Each switch shows off when its preference is 1, on otherwise.</summary>
    public void RefreshSwitches()
    {
        bool soundOff = PlayerPrefs.GetInt(SOUND, 0) == 1;
        bool bgmOff = PlayerPrefs.GetInt(BGM, 0) == 1;
        if (_goSoundOff != null) _goSoundOff.SetActive(soundOff);
        if (_goSoundOn != null) _goSoundOn.SetActive(!soundOff);
        if (_goBgmOff != null) _goBgmOff.SetActive(bgmOff);
        if (_goBgmOn != null) _goBgmOn.SetActive(!bgmOff);
    }

    /// <summary>One icon per skill taken through a skill button in this run, in order, in rows.</summary>
    public void RefreshSkills()
    {
        if (_rtSkillList == null) return;
        var taken = MNBattle.instance != null ? MNBattle.instance._getSkillList : null;
        int count = taken?.Count ?? 0;
        var res = MNRes.instance;
        float step = _skillIconSize + _skillIconGap;
        int perRow = Math.Max(1, (int)((_rtSkillList.sizeDelta.X + _skillIconGap) / step));
        for (int i = 0; i < count; i++)
        {
            if (i == _skillIcons.Count) _skillIcons.Add(NewIcon(i));
            var icon = _skillIcons[i];
            icon.sprite = res != null ? res.GetSkillIcon(taken![i]) : null;
            int row = i / perRow, col = i % perRow;
            int inRow = Math.Min(perRow, count - row * perRow);
            icon.rectTransform.anchoredPosition = new System.Numerics.Vector2((col - (inRow - 1) * 0.5f) * step, -row * step);
            icon.gameObject.SetActive(true);
        }
        for (int i = count; i < _skillIcons.Count; i++) _skillIcons[i].gameObject.SetActive(false);
    }

    private Image NewIcon(int index)
    {
        var go = new GameObject("Skill" + index, rectTransform: true);
        var rt = (RectTransform)go.transform;
        rt.SetParent(_rtSkillList, false);
        rt.sizeDelta = new System.Numerics.Vector2(_skillIconSize, _skillIconSize);
        var image = go.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    private static string UserId() => UserData.HasInstance && UserData.Instance.UID != int.MinValue ? UserData.Instance.UID.ToString() : string.Empty;

    private static void SetText(Text? label, string key)
    {
        if (label != null) label.text = CvsBattle.Local(key);
    }
}
