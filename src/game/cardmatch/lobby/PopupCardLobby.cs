using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The card lobby over the main lobby: the card mode's level, its jewels, the six cards of the deck
/// and the owned cards outside it, with the start into the card scene. Pressing a deck card and a
/// collection card (either first) swaps them, so the deck always keeps its size. The card mode's player data lives in the card scene,
/// so the lobby reads the same stored keys through <see cref="MNUserData"/>'s readers each time it
/// is shown. One instance, reached through <see cref="instance"/>; opened through <see cref="Open"/>.
/// </summary>
public partial class PopupCardLobby : UICommon
{
    /// <summary>Cards the board deals; the start stays off for any other deck size.</summary>
    public const int DECK_SIZE = 6;

    public static PopupCardLobby? instance => SceneService<PopupCardLobby>.Get();

    public UserDeckData _userDeckData = new();
    public UserCardData _userCardData = new();
    public int _jewel;
    public int _stageIdx = 1;

    public Text? _txtStage;
    public Text? _txtJewel;

    /// <summary>The deck's slots, left to right.</summary>
    public List<CellCard> _cellCardList = new();

    /// <summary>The owned cards outside the deck, in list order; built as needed, spare cells hidden.</summary>
    public List<CellCard> _collectionCellList = new();

    /// <summary>The cards not owned yet, after the owned ones in the same row; they only show what they are.</summary>
    public List<CellCard> _lockedCellList = new();

    public RectTransform? _collectionContent;
    public ScrollRect? _collectionScroll;
    public Text? _txtCollectionEmpty;

    /// <summary>Width of the visible collection row and the step from one collection cell to the next.</summary>
    public float _collectionViewWidth, _collectionStep;

    /// <summary>The card waiting for its swap partner, in the deck or the collection; null when none.</summary>
    [NonSerialized] public UserCard? _selectCard;

    public Button? _btnStart;
    public UIFadeFx? _fade;

    /// <summary>
    /// Opens the card lobby over the lobby of <paramref name="screen"/>: built under its canvas the first
    /// time (below the reward popup, which must stay on top), shown again afterwards.
    /// </summary>
    public static void Open(CvsBattle screen)
    {
        var popup = instance;
        if (popup == null || popup.transform.parent != screen.transform)
        {
            popup = PopupCardLobbyBuilder.Build(screen.transform);
            var reward = PopupReward.instance;
            if (reward != null && reward.transform.parent == popup.transform.parent)
                popup.transform.SetSiblingIndex(reward.transform.GetSiblingIndex());
        }
        popup.gameObject.SetActive(true);
    }

    protected override void Awake()
    {
        base.Awake();
        SceneService<PopupCardLobby>.Claim(this);
        if (_fade == null) _fade = GetComponent<UIFadeFx>();
    }

    /// <summary>Shown: the stored data read afresh (the card scene may have changed it) and drawn.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        _selectCard = null;
        Load();
        _detailCard = _userDeckData._myCardList.Count > 0 ? FindCard(_userDeckData._myCardList[0]) : null;
        RefreshUI();
        if (_collectionScroll != null) _collectionScroll.horizontalNormalizedPosition = 0f;
    }

    /// <summary>Level, cards and jewels as the card scene stores them; the deck from the equipped cards.</summary>
    public void Load()
    {
        _stageIdx = MNUserData.ReadStageIdx();
        _userCardData._userCardDataList = MNUserData.ReadCards();
        DeckDataRefresh();
        _jewel = MNUserData.ReadJewel();
    }

    /// <summary>The deck becomes the kinds of every equipped card, in list order.</summary>
    public void DeckDataRefresh() => MNUserData.FillDeck(_userCardData._userCardDataList, _userDeckData._myCardList);

    /// <summary>The first card of <paramref name="cardType"/>, or null when the player has none.</summary>
    public UserCard? FindCard(eCard cardType) => _userCardData._userCardDataList.Find(c => c._cardType == cardType);

    /// <summary>True when the deck holds exactly the six kinds the board deals.</summary>
    public bool CanStart() => _userDeckData._myCardList.Count == DECK_SIZE;

    /// <summary>Owned cards outside the deck, in list order, one per kind and none of a kind the deck holds.</summary>
    public List<UserCard> CollectionCards()
    {
        var deck = _userDeckData._myCardList;
        var result = new List<UserCard>();
        foreach (var card in _userCardData._userCardDataList)
            if (card._have && !card._equip && !deck.Contains(card._cardType) && !result.Exists(c => c._cardType == card._cardType))
                result.Add(card);
        return result;
    }

    /// <summary>
    /// A press on a card: the first selects it, a second on the other side swaps the two, and one on
    /// the same side moves the selection there (or clears it when it is the same card).
    /// </summary>
    public void OnClickCell(CellCard cell)
    {
        var card = cell._card;
        if (card == null) return;
        _detailCard = card;
        RefreshDetail();
        // A card the player does not own only shows what it is.
        if (!card._have) return;
        var selected = _selectCard;
        if (selected == null || selected == card || selected._equip == card._equip)
        {
            _selectCard = selected == card ? null : card;
            RefreshSelection();
            return;
        }
        if (!Swap(selected._equip ? selected : card, selected._equip ? card : selected))
        {
            _selectCard = null;
            RefreshSelection();
        }
    }

    /// <summary>
    /// Takes <paramref name="deckCard"/> out of the deck and puts <paramref name="ownedCard"/> in, the two
    /// trading places in the card list so the new card fills the same slot; stored at once. Refused
    /// (false, nothing changed) unless the first is equipped and the second is owned, not equipped, and of
    /// a kind the deck does not hold.
    /// </summary>
    public bool Swap(UserCard deckCard, UserCard ownedCard)
    {
        var list = _userCardData._userCardDataList;
        int from = list.IndexOf(deckCard), to = list.IndexOf(ownedCard);
        if (from < 0 || to < 0 || !deckCard._equip || ownedCard._equip || !ownedCard._have) return false;
        if (_userDeckData._myCardList.Contains(ownedCard._cardType)) return false;

        deckCard._equip = false;
        ownedCard._equip = true;
        list[from] = ownedCard;
        list[to] = deckCard;
        MNUserData.SaveCards(list);
        DeckDataRefresh();
        _selectCard = null;
        if (MGSound.instance != null) MGSound.instance.playEff(SwapSound);
        RefreshUI();
        return true;
    }

    public const string SwapSound = "tws_sfx_lobby_card_equip";

    public void RefreshUI()
    {
        if (_txtStage != null)
        {
            var local = MNLocalized.instance;
            _txtStage.text = (local != null ? local.GetText("STAGE") : "STAGE") + " " + _stageIdx;
        }
        if (_txtJewel != null) _txtJewel.text = _jewel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var deck = _userDeckData._myCardList;
        for (int i = 0; i < _cellCardList.Count; i++)
            _cellCardList[i].SetCard(i < deck.Count ? FindCard(deck[i]) : null);
        RefreshCollection();
        RefreshSelection();
        RefreshDetail();
        RefreshBoxes();
        if (_btnStart != null) _btnStart.interactable = CanStart();
    }

    // Cells side by side from the row's centre; a row wider than the view scrolls and starts at its left end.
    private void RefreshCollection()
    {
        // Owned cards first, then (in cells of their own) the ones still to be found in the boxes.
        var cards = CollectionCards();
        var locked = LockedCards();
        while (_collectionCellList.Count < cards.Count && _collectionContent != null)
            _collectionCellList.Add(PopupCardLobbyBuilder.CollectionCell(this, _collectionContent, _collectionCellList.Count));
        while (_lockedCellList.Count < locked.Count && _collectionContent != null)
            _lockedCellList.Add(PopupCardLobbyBuilder.LockedCell(this, _collectionContent, _lockedCellList.Count));
        int shown = Math.Min(cards.Count, _collectionCellList.Count);
        int shownLocked = Math.Min(locked.Count, _lockedCellList.Count);
        float rowWidth = (shown + shownLocked) * _collectionStep;
        Place(_collectionCellList, cards, shown, 0, rowWidth);
        Place(_lockedCellList, locked, shownLocked, shown, rowWidth);
        if (_collectionContent != null)
        {
            // A swap keeps the row's length and so its scroll; a row that changed length starts again at its left end.
            float width = Math.Max(rowWidth, _collectionViewWidth);
            bool resized = _collectionContent.sizeDelta.X != width;
            _collectionContent.sizeDelta = new System.Numerics.Vector2(width, _collectionContent.sizeDelta.Y);
            if (_collectionScroll != null)
                _collectionScroll.horizontalNormalizedPosition = resized ? 0f : Math.Clamp(_collectionScroll.horizontalNormalizedPosition, 0f, 1f);
        }
        // The hint speaks of owned cards: it stays (above the row) while only cards to find are in it.
        if (_txtCollectionEmpty != null) _txtCollectionEmpty.gameObject.SetActive(shown == 0);
    }

    private void Place(List<CellCard> cells, List<UserCard> cards, int shown, int firstSlot, float rowWidth)
    {
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            cell.gameObject.SetActive(i < shown);
            if (i >= shown) continue;
            cell.SetCard(cards[i]);
            ((RectTransform)cell.transform).anchoredPosition = new System.Numerics.Vector2(-rowWidth / 2 + _collectionStep * (firstSlot + i + 0.5f), 0);
        }
    }

    private void RefreshSelection()
    {
        foreach (var cell in _cellCardList) cell.SetSelected(cell._card != null && cell._card == _selectCard);
        foreach (var cell in _collectionCellList) cell.SetSelected(cell._card != null && cell._card == _selectCard);
        foreach (var cell in _lockedCellList) cell.SetSelected(cell._card != null && cell._card == _detailCard);
    }

    public override void OnClickBackKey() => OnClickClose();

    public void OnClickClose()
    {
        if (_fade != null) _fade.FadeOut(null, false);
        else gameObject.SetActive(false);
    }
}
