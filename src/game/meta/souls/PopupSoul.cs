using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The soul screen: the six soul companions as cards in the collection row, the equipped ones moved up
/// into the hero's row. Owned souls are equipped to the hero (as far as it has free soul slots) and
/// levelled with spare copies, a level L costing L copies. Every card holds its kind's save record,
/// so the screen edits the save directly. One instance, reached through <see cref="instance"/>;
/// opened from the lobby through <see cref="Open"/>.
/// </summary>
public class PopupSoul : UICommon
{
    /// <summary>The preference set once the help has been shown.</summary>
    public const string SHOW_SOUL_DESC_POPUP = "SHOW_SOUL_DESC_POPUP";

    public const string LevelUpSound = "LevelUp";

    public static PopupSoul? instance => SceneService<PopupSoul>.Get();

    /// <summary>The collection row: its children are the cards of souls not equipped.</summary>
    public Transform? _tsSlotList;

    /// <summary>The hero's row: the cards of the equipped souls.</summary>
    public Transform? _tsMySlotList;

    /// <summary>The cards, in the collection row's child order at creation.</summary>
    [NonSerialized] public List<CellSoul> _cellSoulList = new();

    /// <summary>The help shown over the screen the first time.</summary>
    public GameObject? _goSoulDesc;

    public UIFadeFx? _fade;

    /// <summary>The battle screen whose soul button's new-mark this screen clears.</summary>
    [NonSerialized] public CvsBattle? _battleScreen;

    /// <summary>
    /// Opens the soul screen over the lobby of <paramref name="screen"/>: built under its canvas the first
    /// time (below the reward popup, which must stay on top), shown again afterwards.
    /// </summary>
    public static void Open(CvsBattle screen)
    {
        var popup = instance;
        if (popup == null || popup.transform.parent != screen.transform)
        {
            popup = PopupSoulBuilder.Build(screen.transform);
            var reward = PopupReward.instance;
            if (reward != null && reward.transform.parent == popup.transform.parent)
                popup.transform.SetSiblingIndex(reward.transform.GetSiblingIndex());
        }
        popup._battleScreen = screen;
        popup.gameObject.SetActive(true);
    }

    protected override void Awake()
    {
        base.Awake();
        SceneService<PopupSoul>.Claim(this);
        if (_fade == null) _fade = GetComponent<UIFadeFx>();
        Init();
    }

    /// <summary>Collects the cards from the collection row, binds each to its record and places it by its equip state.</summary>
    public void Init()
    {
        _cellSoulList.Clear();
        if (_tsSlotList == null) return;
        for (int i = 0; i < _tsSlotList.childCount; i++)
        {
            var cell = _tsSlotList.GetChild(i).GetComponent<CellSoul>();
            if (cell != null) _cellSoulList.Add(cell);
        }
        for (int i = 0; i < _cellSoulList.Count; i++)
        {
            var cell = _cellSoulList[i];
            cell.Init(() => OnClickEq(cell), () => OnClickLevelUp(cell));
            EqCheck(cell);
        }
    }

    /// <summary>
    /// Shown: the help the first time ever, every card redrawn (new souls still marked), then the new
    /// marks cleared in the save and on the lobby's soul button.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayerPrefs.GetInt(SHOW_SOUL_DESC_POPUP, 0) == 0)
        {
            if (_goSoulDesc != null) _goSoulDesc.SetActive(true);
            PlayerPrefs.SetInt(SHOW_SOUL_DESC_POPUP, 1);
            PlayerPrefs.Save();
        }
        for (int i = 0; i < _cellSoulList.Count; i++) _cellSoulList[i].RefreshUI();
        var souls = UserDataInfo.Instance._userSaveData?._mySoulList;
        if (souls != null)
            for (int i = 0; i < souls.Count; i++)
                if (souls[i] != null) souls[i]._noti = 0;
        var screen = _battleScreen != null ? _battleScreen : CvsBattle.instance;
        if (screen != null) screen.RefreshSoulBtnNoti();
    }

    public override void OnClickBackKey() => OnClickClose();

    /// <summary>The note beside the hero's row: what souls are, or the tapped soul's name and attack.</summary>
    public Text? _txtNoteTitle;
    public Text? _txtNoteDesc;

    /// <summary>Shows in the note what soul <paramref name="kind"/> is and does.</summary>
    public void ShowSoulInfo(eSoulUnit kind)
    {
        var table = MNLocalized.instance;
        if (_txtNoteTitle != null) _txtNoteTitle.text = table != null ? table.GetUnitName(kind) : kind.ToString();
        if (_txtNoteDesc != null) _txtNoteDesc.text = CvsBattle.Local(CellSoul.DescKey(kind));
    }

    /// <summary>Saves (the server too) and fades out.</summary>
    public void OnClickClose()
    {
        if (MNData.instance != null) MNData.instance.SaveData(false, true);
        if (_fade != null) _fade.FadeOut(null, false);
        else gameObject.SetActive(false);
    }

    /// <summary>An equipped soul's card goes to the hero's row, any other back to the front of the collection; then it is redrawn.</summary>
    public void EqCheck(CellSoul cell)
    {
        var data = cell.GetUiSoulData();
        if (data != null && data._eq == 1) cell.transform.SetParent(_tsMySlotList, false);
        else
        {
            cell.transform.SetParent(_tsSlotList, false);
            cell.transform.SetAsFirstSibling();
        }
        cell.RefreshUI();
    }

    /// <summary>Equips or unequips the card's soul on the hero; a refusal (no free soul slot) changes nothing.</summary>
    public void OnClickEq(CellSoul cell)
    {
        var data = cell.GetUiSoulData();
        if (data == null || data._have != 1) return;
        bool equip = data._eq == 0;
        var eqSoul = MNData.links.EqSoul;
        if (eqSoul == null || !eqSoul(cell._soulType, equip)) return;
        data._eq = equip ? 1 : 0;
        EqCheck(cell);
        if (MNData.instance != null) MNData.instance.SaveData(false, false);
    }

    /// <summary>Spends as many copies as the current level for one more level; without enough copies nothing happens.</summary>
    public void OnClickLevelUp(CellSoul cell)
    {
        var data = cell.GetUiSoulData();
        if (data == null || data._have != 1 || data._cnt < data._level) return;
        if (MGSound.instance != null) MGSound.instance.playEff(LevelUpSound);
        ShowLevelUpFx(cell);
        data._cnt -= data._level;
        data._level += 1;
        if (MNData.instance != null) MNData.instance.SaveData(false, true);
        cell.RefreshUI();
        var screen = _battleScreen != null ? _battleScreen : CvsBattle.instance;
        var hero = screen != null ? screen._unitEntity : null;
        if (hero != null) hero.RefreshSoulData();
        cell.RefreshSkin();
    }

    private static void ShowLevelUpFx(CellSoul cell)
    {
        var pool = MNObjectPool.instance;
        var fx = pool != null ? pool.PopFromPool(SoulLevelUpFx.PoolName, cell.transform) : null;
        if (fx == null) return;
        fx.transform.localPosition = System.Numerics.Vector3.Zero;
        fx.transform.localScale = System.Numerics.Vector3.One;
        fx.SetActive(true);
    }
}
