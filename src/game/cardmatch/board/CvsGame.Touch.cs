/*
 * Turns presses and drags into card choices and judges them. Touch finds the card, SelectCard
 * turns it up and reports what the choice amounts to, and TouchResult closes wrong cards or hands
 * a pair to Correct, which scores it and launches the copies that end in Flight. _selectCardList
 * holds the choice in progress and is emptied after a miss or a match, while _correctCardList
 * keeps matched cards out of play until the next turn. The touch lock holds off input while wrong
 * cards wait to close and once the last wanted pair is found.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace vaelrune;

public partial class CvsGame
{
    public void OnPointerDown(PointerEventData eventData) => Touch(eventData.position);

    public void OnBeginDrag(PointerEventData eventData) => Touch(eventData.position);

    public void OnDrag(PointerEventData eventData) => Touch(eventData.position);

    /// <summary>A touch at a virtual-screen point: the first card under it is selected and judged; a touch during a reveal ends the reveal at once.</summary>
    public void Touch(Vector2 screen)
    {
        if (TouchLocked) return;
        CardEntity? card = null;
        for (int i = 0; i < _cardEntityList.Count; i++)
        {
            var c = _cardEntityList[i];
            var rt = c._rtParent ?? c.transform as RectTransform;
            if (rt != null && c.gameObject.activeInHierarchy && Canvas.ScreenToLocal(rt, screen, out _))
            {
                card = c;
                break;
            }
        }
        if (card == null) return;
        if (Tweens.IsTweening(CARD_OFF))
        {
            Tweens.Kill(CARD_OFF);
            // The touched card is spared because SelectCard turns it up next.
            CardOff(card);
            // The cancelled closes would have restarted the hint timer; the reveal is over all the same.
            _hintTime = 0f;
        }
        TouchResult(SelectCard(card));
    }

    public eSelectState SelectCard(CardEntity card)
    {
        if (_selectCardList.Count >= MAX_SELECT_CARD_CNT) return eSelectState.MaxSelect;
        if (_openCardList.Contains(card._eCard))
        {
            // A drag calls Touch repeatedly over the same card; without this test the card would
            // pair with itself.
            if (_selectCardList.Contains(card) || _correctCardList.Contains(card)) return eSelectState.None;
            _selectCardList.Add(card);
            card.CardActive(true, true, false);
            if (_selectCardList.Count == MAX_SELECT_CARD_CNT)
                return _selectCardList[0]._eCard == _selectCardList[1]._eCard ? eSelectState.Correct : eSelectState.InCorrect;
            return eSelectState.PushCard;
        }
        // An unwanted kind fails at once, even as the first card, and closes together with any
        // card chosen before it.
        _selectCardList.Add(card);
        card.CardActive(true, true, true);
        return eSelectState.InCorrectBoom;
    }

    public void TouchResult(eSelectState state)
    {
        Sound("tws_sfx_lobby_card_skill_up", 1f);
        // A copy, because the selection is cleared below before the delayed close reads it.
        var copied = new List<CardEntity>(_selectCardList);
        switch (state)
        {
            case eSelectState.InCorrect:
            case eSelectState.InCorrectBoom:
                if (_comboTxt != null) _comboTxt.InCorrect();
                // A miss brings the next hint 1.5 s nearer: a timer at 1 s jumps to 2.5, leaving
                // 0.5 s to wait instead of 2.
                _hintTime += HINT_WAIT_TIME * 0.5f;
                _comboCnt = 0;
                ShowLock(true);
                // The flip swaps faces after 0.2 s, so at 0.35 s the player has seen the card
                // before it closes.
                Tweens.DelayedCall(0.35f, () =>
                {
                    for (int i = 0; i < copied.Count; i++) copied[i].CardActive(false, true, false);
                    ShowLock(false);
                }).SetTarget(this);
                _selectCardList.Clear();
                break;
            case eSelectState.Correct:
                Correct(copied);
                _selectCardList.Clear();
                break;
        }
    }

    private void Correct(List<CardEntity> copied)
    {
        Sound("tws_sfx_lobby_card_equip", 1f);
        OnClickTutoHand();
        if (_comboTxt != null) _comboTxt.Correct();
        CardLevelTally.Pair(_comboTxt != null ? _comboTxt._combo : 1);
        for (int i = 0; i < copied.Count; i++)
        {
            copied[i].HintFx(false, 0);
            _hintList.Remove(copied[i]);
        }
        _hintTime = 0f;
        if (!Fevering)
        {
            // A miss resets this streak; pairs found in fever neither lengthen it nor add to the
            // gauge.
            _comboCnt += 1;
            if (_fever != null) _fever.AddPoint(_comboCnt);
        }
        _correctCardCnt += 1;
        // Locks now, though the turn ends only when a copy lands; the next reveal unlocks the
        // board.
        if (_correctCardCnt == _combo) ShowLock(true);
        _correctCardList.AddRange(copied);
        for (int i = 0; i < copied.Count; i++)
        {
            var source = copied[i];
            // The callback runs about 0.75 s later, when the shared loop variable would be 2 for
            // both copies and neither would be recognised as the second.
            int index = i;
            var pool = MNObjectPool.instance;
            var go = pool != null ? pool.PopFromPool("CardEntity", _fxRoot) : null;
            if (go == null) continue;
            go.SetActive(true);
            var copy = go.GetComponent<CardEntity>()!;
            copy.SetCard(source._eCard);
            // SkillOn shrinks a copy to 0 before pooling it, so a reused one needs its scale set
            // again.
            go.transform.localScale = Vector3.One;
            go.transform.position = (source._rtParent ?? source.transform).position;
            copy.CardActive(true, false, false);
            copy.CorrectFx(() => Flight(copy, index));
        }
    }
}
