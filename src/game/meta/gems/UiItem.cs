using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The view of one gem inside a slot cell. It holds the very entry of the saved slot list it shows,
/// so a move, merge or removal made through it changes the save itself. An empty or unbound gem
/// hides the view.
/// </summary>
public class UiItem : Component
{
    /// <summary>The gem shown: the slot list's own entry at the cell's index.</summary>
    [NonSerialized] public Item? _itemData;

    public Text? _txtRate;

    /// <summary>The statistic and its value, e.g. "HP: 150".</summary>
    public Text? _txtItemInfo;

    /// <summary>The gem picture, at its native size.</summary>
    public Image? _imgGem;

    /// <summary>The kind mark, shown when the player asks for gem marks.</summary>
    public Image? _imgMark;

    /// <summary>The info panel, shown while the gem is held.</summary>
    public GameObject? _goInfo;

    /// <summary>The new-mark.</summary>
    public GameObject? _goNoti;

    /// <summary>The destroy tab's selection mark.</summary>
    public GameObject? _goSelect;

    /// <summary>Binds <paramref name="item"/>, redraws and hides the info panel.</summary>
    public void Init(Item? item)
    {
        _itemData = item;
        RefreshUI();
        if (_goInfo != null) _goInfo.SetActive(false);
    }

    /// <summary>Redraws from the bound gem. A new gem shows its mark once: the record's mark is cleared as it is drawn.</summary>
    public void RefreshUI()
    {
        var item = _itemData;
        if (item == null || item.IsNull())
        {
            gameObject.SetActive(false);
            return;
        }
        if (_goSelect != null) _goSelect.SetActive(false);
        gameObject.SetActive(true);
        var data = MNData.instance;
        if (_txtItemInfo != null && data != null) _txtItemInfo.text = data.GetItemText(item) + ": " + data.GetItemValue(item);
        if (_txtRate != null) _txtRate.text = item._rate.ToString();
        if (_imgGem != null)
        {
            _imgGem.sprite = MNRes.instance != null ? MNRes.instance.GetGem(item) : null;
            _imgGem.SetNativeSize();
        }
        if (_imgMark != null)
        {
            _imgMark.sprite = content.ui.GemMarkArt.Mark(item._color);
            _imgMark.gameObject.SetActive(GameSettings.Current.GemMarks);
        }
        if (_goNoti != null) _goNoti.SetActive(item._noti);
        item._noti = false;
    }

    /// <summary>Toggles the selection mark; returns whether the gem is now selected.</summary>
    public bool SelectGem()
    {
        if (_goSelect == null) return false;
        bool selected = !_goSelect.activeSelf;
        _goSelect.SetActive(selected);
        return selected;
    }

    /// <summary>The new-mark as the record says, and the info panel shown or hidden.</summary>
    public void SetActiveInfo(bool active)
    {
        if (_goNoti != null) _goNoti.SetActive(_itemData != null && _itemData._noti);
        if (_goInfo != null) _goInfo.SetActive(active);
    }

    /// <summary>Empties the gem in its list and hides the view.</summary>
    public void RemoveItem()
    {
        if (_goSelect != null) _goSelect.SetActive(false);
        _itemData?.ResetData();
        RefreshUI();
    }

    /// <summary>True when no gem is bound or the bound gem is empty.</summary>
    public bool IsEmpty() => _itemData == null || _itemData.IsNull();
}
