using Engine;

namespace vaelrune;

// The destroy tab: selected gems and the powder they yield.
public partial class PopupItem
{
    /// <summary>Powder for destroying one gem of <paramref name="rate"/>.</summary>
    public static int DestroyPowder(int rate) => Util.GEM_DESTROY_POWD_CNT[Math.Clamp(rate, 1, Util.MAX_GEM_RATE) - 1];

    /// <summary>The destroy button: the selected gems become powder (shown in the reward popup) and are emptied.</summary>
    public void OnClickDestroyGems()
    {
        if (_destroygemRateSum == 0) return;
        int sum = _destroygemRateSum;
        var data = MNData.instance;
        if (data != null) data.AddPowder(sum, true);
        if (PopupReward.instance != null) PopupReward.instance.InitPowder(sum);
        for (int i = 0; i < _selectDestroyGemList.Count; i++)
            if (_selectDestroyGemList[i]._uiItem != null) _selectDestroyGemList[i]._uiItem!.RemoveItem();
        _selectDestroyGemList.Clear();
        _destroygemRateSum = 0;
        RefreshDestroyGemBtnUI();
        if (data != null) data.SaveData(false, true);
    }

    /// <summary>The destroy button shows the sum in brackets and is available while it is not 0; greyed with its bare label otherwise.</summary>
    public void RefreshDestroyGemBtnUI()
    {
        RefreshGemEmptyUI();
        string label = Local("PopupItem_GemDestroy");
        if (_destroygemRateSum != 0)
        {
            SetGrey(_imgDestroyBtn, false);
            if (_txtDestroyGemBtn != null) _txtDestroyGemBtn.text = string.Format("{0} ({1})", label, Util.GetThousandCommaText(_destroygemRateSum));
        }
        else
        {
            if (_txtDestroyGemBtn != null) _txtDestroyGemBtn.text = label;
            SetGrey(_imgDestroyBtn, true);
        }
    }

    /// <summary>Drops the destroy selection: the sum back to 0 and every mark off.</summary>
    public void ResetSelectGems()
    {
        _destroygemRateSum = 0;
        RefreshDestroyGemBtnUI();
        for (int i = 0; i < _selectDestroyGemList.Count; i++)
        {
            var mark = _selectDestroyGemList[i]._uiItem?._goSelect;
            if (mark != null) mark.SetActive(false);
        }
        _selectDestroyGemList.Clear();
    }

    // A press in the destroy tab toggles the cell in the selection and its powder in the sum.
    private void ToggleDestroy(CellSlot cell)
    {
        var view = cell._uiItem!;
        bool selected = view.SelectGem();
        int powder = DestroyPowder(view._itemData!._rate);
        bool listed = _selectDestroyGemList.Contains(cell);
        if (selected && !listed)
        {
            _selectDestroyGemList.Add(cell);
            _destroygemRateSum += powder;
        }
        else if (!selected && listed)
        {
            _selectDestroyGemList.Remove(cell);
            _destroygemRateSum -= powder;
        }
        RefreshDestroyGemBtnUI();
    }
}
