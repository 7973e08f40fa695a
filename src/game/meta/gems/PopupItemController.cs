using Engine;
using Engine.Rendering;
using Engine.UI;

namespace vaelrune;

/// <summary>The gem screen's two tabs: gems (move and merge) and destroy (gems for powder).</summary>
public class PopupItemController : Component
{
    public PopupItem? _popupItem;

    /// <summary>What only the gems tab shows, and what only the destroy tab shows.</summary>
    public GameObject? _goGemsRoot;
    public GameObject? _goDestroyGemsRoot;

    /// <summary>The tab buttons and their two looks.</summary>
    public Image? _imgBtnGems;
    public Image? _imgBtnDestroyGems;
    public Sprite? _sprBtnOn;
    public Sprite? _sprBtnOff;

    /// <summary>The popup's title and description, which follow the open tab.</summary>
    public Text? _txtTitle;
    public Text? _txtDesc;

    /// <summary>Opens the destroy tab; the destroy selection stays as it was.</summary>
    public void OnClickDestroyGemsTab()
    {
        var popup = _popupItem;
        if (popup == null || popup._selectRootType == PopupItem.DestroyTab) return;
        SetTab(_imgBtnGems, false);
        SetTab(_imgBtnDestroyGems, true);
        if (_goGemsRoot != null) _goGemsRoot.SetActive(false);
        if (_goDestroyGemsRoot != null) _goDestroyGemsRoot.SetActive(true);
        popup._selectRootType = PopupItem.DestroyTab;
        SetText(_txtTitle, "PopupItem_GemDestroy");
        SetText(_txtDesc, "PopupItem_GemDestroy_Desc");
    }

    /// <summary>Opens the gems tab and drops the destroy selection.</summary>
    public void OnClickGemsTab()
    {
        var popup = _popupItem;
        if (popup == null || popup._selectRootType == PopupItem.GemsTab) return;
        SetTab(_imgBtnDestroyGems, false);
        SetTab(_imgBtnGems, true);
        if (_goGemsRoot != null) _goGemsRoot.SetActive(true);
        if (_goDestroyGemsRoot != null) _goDestroyGemsRoot.SetActive(false);
        popup._selectRootType = PopupItem.GemsTab;
        SetText(_txtTitle, "CvsBattle_GemBox");
        SetText(_txtDesc, "PopupItem_txtMergeDesc");
        popup.ResetSelectGems();
    }

    // The open tab takes the on look and is drawn above the other.
    private void SetTab(Image? tab, bool on)
    {
        if (tab == null) return;
        tab.sprite = on ? _sprBtnOn : _sprBtnOff;
        if (on) tab.transform.SetAsLastSibling();
        var label = tab.GetComponentInChildren<Text>(true);
        if (label != null) label.color = on ? content.ui.UiPalette.Text : content.ui.UiPalette.TextDim;
    }

    private static void SetText(Text? label, string key)
    {
        if (label != null) label.text = PopupItem.Local(key);
    }
}
