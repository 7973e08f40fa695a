using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The skill choice of a run, hosted on the battle screen: the offer of three regular skills (first
/// choice, every level-up, the seven choices of boss mode), the advertisement offer over the first
/// choice, and the goblin with its bonuses and the extra skill before boss waves. A taken regular
/// skill leaves <see cref="_skillBtn"/> for the rest of the run; bonuses stay and can repeat. One per
/// battle scene, reached through <see cref="instance"/>. The class is split by concern over several files.
/// </summary>
public partial class SkillChoice : Component
{
    /// <summary>Boss-mode choices before the boss.</summary>
    public const int BossModeChoices = 7;

    /// <summary>Buttons in one offer.</summary>
    public const int OfferSize = 3;

    /// <summary>The single skill choice of the battle scene.</summary>
    public static SkillChoice? instance => SceneService<SkillChoice>.Get();

    /// <summary>Regular skill buttons still available in this run; a taken skill's button leaves.</summary>
    public List<GameObject> _skillBtn = new();

    /// <summary>The goblin's bonus buttons, each named with the id of the skill it grants.</summary>
    public List<GameObject> _bonusBtn = new();

    /// <summary>Boss-mode choices still to offer.</summary>
    public int _bossModeSkillCnt = BossModeChoices;

    /// <summary>What to do when the goblin closes (continue the wave advance).</summary>
    [NonSerialized] public Action? _goblinAction;

    /// <summary>The regular skill button lent to the goblin as its extra skill.</summary>
    public Transform? _tsGoblinAddSkill;

    /// <summary>A fixed extra skill button of the goblin, when the screen has one.</summary>
    public Transform? _tsGoblinAddBaseSkill;

    /// <summary>Parent of the skill buttons on the skill panel.</summary>
    public Transform? _tsSkillRoot;

    /// <summary>Parent of the buttons on the goblin.</summary>
    public Transform? _tsGoblinSkillRoot;

    /// <summary>The lock over the goblin's extra skill.</summary>
    public GameObject? _goGoblinAdLock;

    /// <summary>The advertisement offer over the first choice.</summary>
    public GameObject? _adsPopup;

    /// <summary>The skill panel and its fade group.</summary>
    public GameObject? _goSkillPanel;
    public CanvasGroup? _cgSkillPanel;

    /// <summary>The goblin panel, its fade group and the goblin figure.</summary>
    public GameObject? _goGoblinPanel;
    public CanvasGroup? _cgGoblinPanel;
    public GameObject? _goGoblin;

    /// <summary>Labels of the offer's cancel and advertisement buttons and the goblin lock's advertisement button.</summary>
    public Text? _txtBtnCancel;
    public Text? _txtBtnAds;
    public Text? _txtBtnGoblinAds;

    /// <summary>Horizontal distance between two offered buttons.</summary>
    public float _slotSpacing = 440f;

    private const float FadeTime = 0.5f;
    private const string LevelUpSound = "LevelUp";
    private const string SkillLabel = "TXT_Skill";

    private readonly int[] _offer = new int[OfferSize];
    private readonly int[] _noted = new int[OfferSize];

    protected override void Awake() => SceneService<SkillChoice>.Claim(this);

    /// <summary>
    /// Offers three regular skills: in boss mode the eighth call starts the boss instead. Three
    /// distinct buttons of <see cref="_skillBtn"/> are drawn uniformly, the panel fades in over 0.5 s,
    /// the level-up banner shows and "LevelUp" plays.
    /// </summary>
    public void ShowSkill()
    {
        if (IsBossMode())
        {
            if (_bossModeSkillCnt <= 0)
            {
                if (MNBattle.instance != null) MNBattle.instance.CreateEnemy2();
                return;
            }
            _bossModeSkillCnt--;
        }

        if (_goSkillPanel != null) _goSkillPanel.SetActive(true);
        int n = DrawOffer();
        if (_cgSkillPanel != null)
        {
            Tweens.Kill(_cgSkillPanel);
            _cgSkillPanel.alpha = 0f;
            _cgSkillPanel.TweenFade(1f, FadeTime).SetUnscaled().SetTarget(_cgSkillPanel);
        }
        for (int i = 0; i < n; i++)
        {
            var button = _skillBtn[_offer[i]];
            PlaceInSlot(button.transform, i, n);
            button.SetActive(true);
        }

        if (CvsBattle.instance != null) CvsBattle.instance.LevelUp();
        PlaySound(LevelUpSound);
    }

    /// <summary>The first choice of a normal run: the advertisement offer first unless the player is ad-free, then the three skills.</summary>
    public void ShowFirstSkill()
    {
        // Practice fights ask no advertisement: the first choice is open.
        if (_adsPopup != null) _adsPopup.SetActive(!IsAdsFree() && !PracticeSession.Active);
        ShowSkill();
    }

    /// <summary>True while the advertisement offer covers the first choice; the skill buttons cannot be pressed then.</summary>
    public bool IsAdOfferShown() => _adsPopup != null && _adsPopup.activeSelf;

    /// <summary>True while the goblin is open.</summary>
    public bool IsGoblinOpen() => _goGoblinPanel != null && _goGoblinPanel.activeSelf;

    /// <summary>
    /// Closes the offer after <paramref name="goSKillBtn"/> was taken: counts the choice (normal run),
    /// hides every regular button, reports the three offered ids (not for the goblin's extra skill)
    /// and removes the taken button for the rest of the run.
    /// </summary>
    public void RemoveBtnSkill(GameObject goSKillBtn, bool isGoblin)
    {
        if (!IsBossMode()) CountChoice();
        int noted = 0;
        if (!isGoblin) noted = NoteActive(_skillBtn);
        for (int i = 0; i < _skillBtn.Count; i++) _skillBtn[i].SetActive(false);
        if (!isGoblin)
        {
            if (_goSkillPanel != null) _goSkillPanel.SetActive(false);
            SendSkillSelect(noted > 0 ? _noted[0] : 0, noted > 1 ? _noted[1] : 0, noted > 2 ? _noted[2] : 0);
        }
        _skillBtn.Remove(goSKillBtn);
    }

    /// <summary>Declines the first choice: every skill button and the offer hide and wave 1 starts without a skill.</summary>
    public void OnClickCancel()
    {
        for (int i = 0; i < _skillBtn.Count; i++) _skillBtn[i].SetActive(false);
        if (_adsPopup != null) _adsPopup.SetActive(false);
        if (_goSkillPanel != null) _goSkillPanel.SetActive(false);
        if (MNBattle.instance != null) MNBattle.instance.CreateEnemy();
    }

    /// <summary>Three distinct indices into <see cref="_skillBtn"/> (fewer when fewer remain), each drawn uniformly, redrawn on a repeat.</summary>
    private int DrawOffer()
    {
        int n = Math.Min(OfferSize, _skillBtn.Count);
        for (int i = 0; i < n; i++)
        {
            int index;
            do index = Engine.Random.Range(0, _skillBtn.Count);
            while (Contains(_offer, i, index));
            _offer[i] = index;
        }
        // Shown left to right in list order, as the choice event reports them.
        Array.Sort(_offer, 0, n);
        return n;
    }

    private static bool Contains(int[] values, int count, int value)
    {
        for (int i = 0; i < count; i++)
            if (values[i] == value) return true;
        return false;
    }

    /// <summary>The ids of the active buttons of <paramref name="buttons"/>, in list order, into the note buffer.</summary>
    private int NoteActive(List<GameObject> buttons)
    {
        int n = 0;
        for (int i = 0; i < buttons.Count && n < _noted.Length; i++)
            if (buttons[i].activeSelf) _noted[n++] = SkillCatalog.IdOf(buttons[i].name);
        return n;
    }

    /// <summary>Slot <paramref name="slot"/> of <paramref name="count"/>, centred on the parent.</summary>
    private void PlaceInSlot(Transform button, int slot, int count)
    {
        if (button is not RectTransform rt) return;
        float x = (slot - (count - 1) * 0.5f) * _slotSpacing;
        rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.Y);
    }

    private static void ShowLabel(Transform? button, bool show)
    {
        if (button == null) return;
        var label = button.Find(SkillLabel);
        if (label != null) label.gameObject.SetActive(show);
    }

    private static void CountChoice()
    {
        if (CvsBattle.instance != null) CvsBattle.instance._skillSelectCnt++;
    }

    private static void SendSkillSelect(int skill1, int skill2, int skill3)
    {
        if (IsBossMode()) return;
        if (MNAppEvent.instance != null) MNAppEvent.instance.SKILL_SELECT(skill1, skill2, skill3);
    }

    private static void PlaySound(string name)
    {
        if (MGSound.instance != null) MGSound.instance.playEff(name);
    }

    private static bool IsBossMode() => MNData.instance != null && MNData.instance._bossMode != -1;

    /// <summary>Ad removal bought: no advertisement offers or locks.</summary>
    public static bool IsAdsFree()
    {
        var save = UserDataInfo.Instance._userSaveData;
        return save != null && save._adsFree != 0;
    }
}
