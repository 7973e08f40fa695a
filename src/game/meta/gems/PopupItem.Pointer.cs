using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace vaelrune;

// Holding, dragging and dropping gems, and selecting them in the destroy tab.
public partial class PopupItem : IPointerDownHandler, IPointerUpHandler, IDragHandler, IEndDragHandler
{
    public const float MergeFxTime = 0.45f;

    public void OnPointerDown(PointerEventData eventData) => Press(eventData.position);

    public void OnDrag(PointerEventData eventData) => DragTo(eventData.position);

    // The release and the drag end both drop; the second finds nothing held.
    public void OnPointerUp(PointerEventData eventData) => Drop(eventData.position);

    public void OnEndDrag(PointerEventData eventData) => Drop(eventData.position);

    /// <summary>A press: in the gems tab a gem is taken up, in the destroy tab it is selected or deselected.</summary>
    public void Press(Vector2 pos)
    {
        if (_selectSlot != null) return;
        var cell = SelectSlot(pos);
        if (cell == null || !cell.HasGem()) return;
        var view = cell._uiItem!;
        if (_selectRootType == GemsTab)
        {
            _selectSlot = cell;
            view.SetActiveInfo(true);
            return;
        }
        ToggleDestroy(cell);
    }

    /// <summary>The held gem follows the pointer above every cell.</summary>
    public void DragTo(Vector2 pos)
    {
        var cell = _selectSlot;
        if (cell == null || !cell.HasGem()) return;
        var rt = cell._uiItem!.transform;
        if (rt.parent != transform)
        {
            rt.SetParent(transform, true);
            rt.SetAsLastSibling();
        }
        rt.position = Canvas.ScreenToCanvas(pos, _cam);
    }

    /// <summary>
    /// The drop: onto an empty cell the gem moves; onto an identical gem below the top grade the two
    /// merge into the target; anywhere else nothing changes. There is no swap. The gems are saved.
    /// </summary>
    public void Drop(Vector2 pos)
    {
        var held = _selectSlot;
        if (held == null) return;
        if (!held.HasGem())
        {
            ReturnHeldView();
            return;
        }
        var view = held._uiItem!;
        var gem = view._itemData!;
        var target = SelectSlot(pos);
        if (target == held && _selectRootType == GemsTab)
        {
            // Taken up and put back where it was: a tap, which tells what the gem is.
            ReturnHeldView();
            ShowGemInfo(held);
            return;
        }
        if (target != null && target != held && target._uiItem != null && target._uiItem.IsEmpty() && target._uiItem._itemData != null)
        {
            target._uiItem._itemData.CopyData(gem);
            target._uiItem.RefreshUI();
            view.RemoveItem();
            PlayEff("gemDrop");
        }
        else if (target != null && target != held && target._uiItem != null && target._uiItem._itemData != null && gem._rate < Util.MAX_GEM_RATE)
        {
            var onto = target._uiItem._itemData;
            if (onto.ContainData(gem))
            {
                PlayMergeFx(target);
                onto._rate++;
                target._uiItem.RefreshUI();
                view.RemoveItem();
                PlayEff("gemMerge");
            }
            else PlayEff("gemDrop");
        }
        else PlayEff("gemDrop");

        ReturnHeldView();
        if (MNData.instance != null) MNData.instance.SaveData(true, false);
        _bossGrade = BossModeCheck();
        RefreshEqInfo();
        RefreshGemEmptyUI();
    }

    /// <summary>Seconds a tapped gem's information stays up.</summary>
    public const float GemInfoTime = 3f;

    /// <summary>A tapped gem: its plate stays up a moment and the line under the grid says what it is and gives.</summary>
    public void ShowGemInfo(CellSlot cell)
    {
        var view = cell._uiItem;
        var data = MNData.instance;
        if (view == null || view._itemData == null || view._itemData.IsNull()) return;
        var gem = view._itemData;
        view.SetActiveInfo(true);
        if (_txtMergeDesc != null && data != null)
        {
            var kind = data.GetItemText(gem);
            _txtMergeDesc.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Local("PopupItem_GemInfo"), gem._rate, kind, data.GetItemValue(gem));
        }
        Tweens.Kill(GemInfoTween);
        Tweens.DelayedCall(GemInfoTime, () =>
        {
            if (view != null && _selectSlot == null) view.SetActiveInfo(false);
            if (_selectRootType == GemsTab) SetText(_txtMergeDesc, "PopupItem_txtMergeDesc");
        }, true).SetId(GemInfoTween);
    }

    private const string GemInfoTween = "GEM_INFO";

    // The held view back in its own cell, centred, its info hidden; nothing is held any more.
    private void ReturnHeldView()
    {
        var held = _selectSlot;
        _selectSlot = null;
        if (held == null || held._uiItem == null) return;
        var view = held._uiItem;
        var rt = (RectTransform)view.transform;
        rt.SetParent(held.transform, false);
        rt.anchoredPosition = Vector2.Zero;
        rt.localPosition = Vector3.Zero;
        view.SetActiveInfo(false);
    }

    private void PlayMergeFx(CellSlot target)
    {
        var fx = _goMergeFx;
        if (fx == null) return;
        var ts = fx.transform;
        Tweens.Kill(ts);
        fx.SetActive(false);
        ts.position = target.transform.position;
        ts.localScale = new Vector3(0.5f, 0.5f, 1f);
        fx.SetActive(true);
        var group = fx.GetComponent<CanvasGroup>();
        if (group != null)
        {
            Tweens.Kill(group);
            group.alpha = 1f;
            group.TweenFade(0f, MergeFxTime).SetEase(Ease.InQuad).SetUnscaled();
        }
        ts.TweenScale(1.4f, MergeFxTime).SetEase(Ease.OutQuad).SetUnscaled().SetTarget(ts).OnComplete(() => fx.SetActive(false));
    }
}
