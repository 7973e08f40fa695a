using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The gem screen: the inventory grid, the four equipped slots whose gems raise the hero's statistics
/// and the four boss slots that open a boss-mode run. Gems move by dragging; a gem dropped on an
/// identical gem merges into one of the next grade; the destroy tab turns selected gems into powder.
/// Every cell view holds its slot list's own entry, so the screen edits the save directly and saves
/// after each drop. Opened from the lobby's gem button through <see cref="Open"/>; the class is split
/// by concern over several files.
/// </summary>
public partial class PopupItem : UICommon
{
    /// <summary>Tabs of <see cref="_selectRootType"/>.</summary>
    public const int GemsTab = 0, DestroyTab = 1;

    /// <summary>Object name of the popup under the battle screen.</summary>
    public const string PopupName = "PopupItem";

    /// <summary>The tint of an unavailable button.</summary>
    public static readonly Color GreyTint = new(0.45f, 0.45f, 0.45f, 1f);

    /// <summary>The cells, in screen order.</summary>
    public List<CellSlot> _slotList = new();
    public List<CellSlot> _mySlotList = new();
    public List<CellSlot> _bossSlotList = new();

    /// <summary>Cells selected in the destroy tab.</summary>
    [NonSerialized] public List<CellSlot> _selectDestroyGemList = new();

    /// <summary>0 = gems tab (move and merge), 1 = destroy tab.</summary>
    public int _selectRootType;

    /// <summary>The cell whose gem is held, or null.</summary>
    [NonSerialized] public CellSlot? _selectSlot;

    /// <summary>The grade the boss slots share, or −1 when boss mode is not available.</summary>
    public int _bossGrade = -1;

    /// <summary>Powder the current destroy selection yields.</summary>
    public int _destroygemRateSum;

    /// <summary>Non-empty inventory gems.</summary>
    public int _mySlotCnt;

    /// <summary>The canvas pointer positions are mapped into (as they are on a screen canvas).</summary>
    public Canvas? _cam;

    public GameObject? _goMergeFx;
    public GameObject? _goGemEmptyTxt;
    public Image? _imgBossBtn;
    public Image? _imgDestroyBtn;
    public Button? _btnClose;

    public Text? _txtTitle;
    public Text? _txtBoss;
    public Text? _txtMergeDesc;
    public Text? _txtBossDesc;
    public Text? _txtEq;
    public Text? _txtSort;
    public Text? _txtDestroyGemBtn;
    public Text? _txtDestroyGemInfo;

    /// <summary>Totals of the equipped gems: attack, hit points, attack speed, move speed.</summary>
    public Text?[] _txtEqInfo = new Text?[4];

    /// <summary>The fade of the popup.</summary>
    public UIFadeFx? _fade;

    /// <summary>The lobby's gem button dot, hidden once the gems have been looked at.</summary>
    public GameObject? _goLobbyNoti;

    private static PopupItem? _shown
    {
        get => RunState.Current.ShownGems;
        set => RunState.Current.ShownGems = value;
    }

    /// <summary>
    /// Opens the gem screen over the lobby of <paramref name="screen"/>, building it under the battle
    /// screen on first use (below the reward popup, which must show over it) and reusing it afterwards.
    /// </summary>
    public static void Open(CvsBattle screen)
    {
        var popup = _shown;
        if (popup == null || popup.transform.parent != screen.transform)
        {
            popup = PopupItemBuilder.Build(screen.transform);
            popup._goLobbyNoti = screen._goItemNoti;
            _shown = popup;
        }
        popup.gameObject.SetActive(true);
    }

    protected override void Awake()
    {
        base.Awake();
        if (_fade == null) _fade = GetComponent<UIFadeFx>();
        if (_cam == null) _cam = GetComponentInParent<Canvas>();
        if (_txtDestroyGemInfo != null) _txtDestroyGemInfo.text = string.Format("<color=#FFD647>{0}</color>", Local("PopupItem_GemDestroy"));
        SetText(_txtBoss, "PopupItem_txtBossBtn");
        SetText(_txtSort, "PopupItem_txtSort");
        SetText(_txtEq, "PopupItem_txtEq");
        SetText(_txtTitle, "CvsBattle_GemBox");
        SetText(_txtMergeDesc, "PopupItem_txtMergeDesc");
        SetText(_txtBossDesc, "PopupItem_txtBossDesc");
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_shown, this)) _shown = null;
    }

    /// <summary>Shown: everything redrawn from the slot lists, the lobby's new-gem flag cleared, the boss check run.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (_goMergeFx != null) _goMergeFx.SetActive(false);
        RefreshUI();
        var data = MNData.instance;
        if (data != null) data._isNoti = false;
        if (_goLobbyNoti != null) _goLobbyNoti.SetActive(false);
        _bossGrade = BossModeCheck();
        RefreshEqInfo();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A gem still held when the popup goes returns to its cell.
        if (_selectSlot != null) ReturnHeldView();
    }

    public override void OnClickBackKey()
    {
        if (_btnClose != null) _btnClose.Press();
        else OnClose();
    }

    /// <summary>The close button: the destroy selection is dropped, the popup goes and the gems are saved (hero and server too).</summary>
    public void OnClose()
    {
        ResetSelectGems();
        if (_selectRootType == DestroyTab || _fade == null) gameObject.SetActive(false);
        else _fade.FadeOut(null, false);
        if (MNData.instance != null) MNData.instance.SaveData(true, true);
    }

    /// <summary>Binds every cell to its gem: inventory cells to the inventory (grown to the cell count), then the equipped and boss cells.</summary>
    public void RefreshUI()
    {
        BindInventory();
        var info = UserDataInfo.Instance;
        BindCells(_mySlotList, info._mySlotList, true);
        BindCells(_bossSlotList, info._bossSlotList, false);
        RefreshDestroyGemBtnUI();
    }

    /// <summary>The four totals of the equipped gems, each as the statistic's name, ": " and the total.</summary>
    public void RefreshEqInfo()
    {
        var data = MNData.instance;
        if (data == null) return;
        for (int i = 0; i < _txtEqInfo.Length && i < 4; i++)
        {
            var text = _txtEqInfo[i];
            if (text == null) continue;
            int total = i switch
            {
                0 => data.GetItemDamage(),
                1 => data.GetItemHp(),
                2 => data.GetItemAtkSpeed(),
                _ => data.GetItemMoveSpd(),
            };
            text.text = data.GetItemText(i + 1) + ": " + total;
        }
    }

    /// <summary>The grade every boss slot holds (colours do not matter), or −1; greys the boss button when −1.</summary>
    public int BossModeCheck()
    {
        int grade = -1;
        var first = _bossSlotList.Count > 0 ? _bossSlotList[0]._uiItem?._itemData : null;
        if (first != null && !first.IsNull())
        {
            int count = 0;
            for (int i = 0; i < _bossSlotList.Count; i++)
            {
                var gem = _bossSlotList[i]._uiItem?._itemData;
                if (gem != null && gem._rate == first._rate) count++;
            }
            if (count >= Util.MAX_BOSS_SLOT) grade = first._rate;
        }
        SetGrey(_imgBossBtn, grade == -1);
        return grade;
    }

    /// <summary>Puts a grade-1 gem of a random kind into the first empty inventory entry.</summary>
    public void AddItem()
    {
        if (MNData.instance == null) return;
        MNData.instance.AddItem(new Item { _rate = 1, _color = Engine.Random.Range(1, 5) });
        RefreshUI();
    }

    /// <summary>The first active cell under <paramref name="pos"/> (virtual-screen pixels): inventory, then equipped, then boss cells.</summary>
    public CellSlot? SelectSlot(System.Numerics.Vector2 pos) =>
        Hit(_slotList, pos) ?? Hit(_mySlotList, pos) ?? Hit(_bossSlotList, pos);

    /// <summary>Higher kind first (move speed, attack speed, hit points, attack, then empty entries); higher grade first within a kind.</summary>
    public static int GemSort(Item item1, Item item2)
    {
        int byColor = item2._color.CompareTo(item1._color);
        return byColor != 0 ? byColor : item2._rate.CompareTo(item1._rate);
    }

    /// <summary>The sort button: the inventory sorted and bound again, then saved.</summary>
    public void OnClickSort()
    {
        for (int i = 0; i < _slotList.Count; i++)
            if (_slotList[i]._uiItem != null) _slotList[i]._uiItem!.Init(null);
        UserDataInfo.Instance._myItemSlotList.Sort(GemSort);
        BindInventory();
        RefreshGemEmptyUI();
        if (MNData.instance != null) MNData.instance.SaveData(false, true);
    }

    /// <summary>Counts the non-empty inventory gems; the empty-inventory text shows exactly when there are none.</summary>
    public void RefreshGemEmptyUI()
    {
        int count = 0;
        for (int i = 0; i < _slotList.Count; i++)
            if (_slotList[i].HasGem()) count++;
        _mySlotCnt = count;
        if (_goGemEmptyTxt != null) _goGemEmptyTxt.SetActive(count == 0);
    }

    private void BindInventory()
    {
        var list = UserDataInfo.Instance._myItemSlotList;
        for (int i = 0; i < _slotList.Count; i++)
        {
            var cell = _slotList[i];
            cell._idx = i;
            cell._isMySlot = false;
            if (cell._uiItem == null) continue;
            while (list.Count <= i) list.Add(new Item());
            cell._uiItem.Init(list[i]);
        }
    }

    private static void BindCells(List<CellSlot> cells, List<Item> list, bool mySlot)
    {
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            cell._idx = i;
            cell._isMySlot = mySlot;
            if (cell._uiItem != null) cell._uiItem.Init(i < list.Count ? list[i] : null);
        }
    }

    private static CellSlot? Hit(List<CellSlot> cells, System.Numerics.Vector2 pos)
    {
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            // Cells the open tab hides cannot be reached.
            if (cell == null || !cell.gameObject.activeInHierarchy) continue;
            if (Canvas.ScreenToLocal(cell.Rect, pos, out _)) return cell;
        }
        return null;
    }

    /// <summary>Greys an unavailable button's image, or shows it normally.</summary>
    internal static void SetGrey(Image? image, bool grey)
    {
        if (image != null) image.color = grey ? GreyTint : Color.white;
    }

    internal static bool IsGrey(Image? image) => image != null && image.color == GreyTint;

    internal static string Local(string key) => CvsBattle.Local(key);

    private static void SetText(Text? label, string key)
    {
        if (label != null) label.text = Local(key);
    }

    private static void PlayEff(string name)
    {
        if (MGSound.instance != null) MGSound.instance.playEff(name);
    }
}
