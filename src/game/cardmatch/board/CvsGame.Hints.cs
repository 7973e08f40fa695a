/*
 * Runs the idle hint timer, the level 1 tutorial and the fever turn. _hintTime ties them to the
 * normal turn: -1 switches the timer off, values from 0 count seconds towards the next hint, and
 * TurnStart refuses to run at -1. Hints and tutorial both choose from _openCardList, so a reveal
 * must have filled it first. Fever takes over the board in FeverStart, fills the same lists as a
 * normal reveal in FeverCardOpen so that touches are judged alike, and hands back through
 * FeverEnd.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

public partial class CvsGame
{
    public const string TUTO_HAND = "TUTO_HAND";

    protected override void Update()
    {
        if (_hintTime == -1f) return;
        _hintTime += Time.deltaTime;
        if (_hintTime < HINT_WAIT_TIME) return;
        _hintTime = 0f;
        var kind = PickHintKind();
        if (kind == null) return;
        // A hinted kind puts its two cards in the list, so the first kind gets colour 0 and, while
        // that pair still glows, the next gets 1. Read before the loop adds cards, so that both
        // cards of a kind share one colour.
        int colour = _hintList.Count / 2;
        for (int i = 0; i < _cardEntityList.Count; i++)
        {
            var card = _cardEntityList[i];
            if (card._eCard != kind.Value || card.HintShowing) continue;
            card.HintFx(true, colour);
            _hintList.Add(card);
        }
    }

    /// <summary>A wanted kind not yet matched and not already glowing, drawn uniformly; null when none is left.</summary>
    public eCard? PickHintKind()
    {
        var candidates = new List<eCard>();
        for (int i = 0; i < _openCardList.Count; i++)
        {
            var k = _openCardList[i];
            // Matched and glowing cards are compared by kind; the last test gives a kind listed
            // twice no extra chance.
            if (Has(_correctCardList, k) || Has(_hintList, k) || candidates.Contains(k)) continue;
            candidates.Add(k);
        }
        if (candidates.Count == 0) return null;
        return candidates[Engine.Random.Range(0, candidates.Count)];
    }

    private static bool Has(List<CardEntity> list, eCard kind)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i]._eCard == kind) return true;
        return false;
    }

    /// <summary>Level 1: one wanted pair, the two hands pointing at it once the board is revealed.</summary>
    private void StartTutorial()
    {
        _tutorialHold = true;
        // Deal calls this right after TurnStart, whose reveal reads _combo 1 s later. Set after
        // that, level 1 would open with two wanted pairs.
        _combo = 1;
        _hintTime = -1f;
        // The reveal draws the wanted kind at 1 s and frees the touch lock at 1.75 s, so at 1.8 s
        // there is a kind to point at and the player can act on it.
        Tweens.DelayedCall(1.8f, () =>
        {
            if (_goTutoRoot != null) _goTutoRoot.SetActive(true);
            var kind = PickHintKind();
            if (kind != null)
            {
                CardEntity? first = null, second = null;
                for (int i = 0; i < _cardEntityList.Count; i++)
                {
                    if (_cardEntityList[i]._eCard != kind.Value) continue;
                    if (first == null) first = _cardEntityList[i];
                    else if (second == null) second = _cardEntityList[i];
                }
                if (_imgTutoHand1 != null && first != null) _imgTutoHand1.transform.position = first.transform.position;
                if (_imgTutoHand2 != null && second != null) _imgTutoHand2.transform.position = second.transform.position;
            }
            Tweens.Sequence()
                .AppendCallback(() => SetHands(0))
                .AppendInterval(1f)
                .AppendCallback(() => SetHands(1))
                .AppendInterval(1f)
                .SetLoops(-1).SetId(TUTO_HAND).SetTarget(this);
        }).SetTarget(this);
    }

    private void SetHands(int frame)
    {
        var sprite = frame < _sprTutoHand.Length ? _sprTutoHand[frame] : null;
        // With no sprite for this frame the hands keep the one they have.
        if (sprite == null) return;
        if (_imgTutoHand1 != null) _imgTutoHand1.sprite = sprite;
        if (_imgTutoHand2 != null) _imgTutoHand2.sprite = sprite;
    }

    /// <summary>Hides the tutorial layer when it shows.</summary>
    public void OnClickTutoHand()
    {
        // Correct calls this for every pair, so the hold is released before the early return, even
        // when the layer is not showing.
        _tutorialHold = false;
        if (_goTutoRoot == null || !_goTutoRoot.activeSelf) return;
        _goTutoRoot.SetActive(false);
        Tweens.Kill(TUTO_HAND);
    }

    /// <summary>A full gauge overrides the running turn: the board closes and 0.4 s later every pair shows side by side.</summary>
    public void FeverStart()
    {
        // Pairs matched so far stop counting, so their copies still in flight do not complete the
        // interrupted turn when they land.
        _correctCardCnt = 0;
        Tweens.Kill(CARD_OFF);
        ShowLock(true);
        CardOff(null);
        Tweens.DelayedCall(0.4f, FeverCardOpen).SetTarget(this);
    }

    /// <summary>The gauge ran down: the board closes and a normal turn starts 0.35 s later.</summary>
    public void FeverEnd()
    {
        // FeverCardOpen sets the timer to -1, a value at which TurnStart would return without
        // starting the turn.
        _hintTime = 0f;
        CardOff(null);
        Tweens.DelayedCall(0.35f, () => TurnStart(true)).SetTarget(this);
    }

    /// <summary>The fever reveal: all six kinds wanted, each pair moved side by side and turned up.</summary>
    public void FeverCardOpen()
    {
        _turnEnding = false;
        _correctCardCnt = 0;
        _hintTime = -1f;
        _correctCardList.Clear();
        _selectCardList.Clear();
        _openCardList.Clear();
        _combo = MAX_CORRECT_CARD_CNT;
        _feverRandom ??= new System.Random(Engine.Random.Range(0, int.MaxValue));
        var kinds = new List<eCard>(Deck);
        // Fisher-Yates shuffle from the end: with six kinds, i runs from 5 to 1 and j is drawn
        // from 0 to i.
        for (int i = kinds.Count - 1; i > 0; i--)
        {
            int j = _feverRandom.Next(i + 1);
            (kinds[i], kinds[j]) = (kinds[j], kinds[i]);
        }
        _openCardList.AddRange(kinds);
        for (int k = 0; k < kinds.Count; k++)
            for (int i = 0; i < _cardEntityList.Count; i++)
            {
                var card = _cardEntityList[i];
                if (card._eCard != kinds[k]) continue;
                // Moving both cards of a kind to the front leaves them adjacent, with the last
                // kind of the shuffle first. With two cards per kind and six columns, pairs take
                // columns 0-1, 2-3 and 4-5, so none is split over two rows when LayoutCards runs.
                card.transform.SetAsFirstSibling();
                card.CardActive(true, true, false);
            }
        LayoutCards();
        Tweens.DelayedCall(0.75f, () => ShowLock(false)).SetTarget(this);
        // Queued in the CARD_OFF group, so a touch can cut this reveal short as it does a normal
        // one.
        Step(3f, () => CardOff(null));
    }
}
