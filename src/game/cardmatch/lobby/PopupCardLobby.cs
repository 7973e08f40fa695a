using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The card lobby over the main lobby: the card mode's level, its jewels and the six cards of the
/// deck, with the start into the card scene. The card mode's player data lives in the card scene,
/// so the lobby reads the same stored keys through <see cref="MNUserData"/>'s readers each time it
/// is shown. One instance, reached through <see cref="instance"/>; opened through <see cref="Open"/>.
/// </summary>
public class PopupCardLobby : UICommon
{
    /// <summary>Cards the board deals; the start stays off for any other deck size.</summary>
    public const int DECK_SIZE = 6;

    public static PopupCardLobby? instance;

    public UserDeckData _userDeckData = new();
    public UserCardData _userCardData = new();
    public int _jewel;
    public int _stageIdx = 1;

    public Text? _txtStage;
    public Text? _txtJewel;

    /// <summary>The deck's slots, left to right.</summary>
    public List<CellCard> _cellCardList = new();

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
        instance = this;
        if (_fade == null) _fade = GetComponent<UIFadeFx>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Shown: the stored data read afresh (the card scene may have changed it) and drawn.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        Load();
        RefreshUI();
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
        if (_btnStart != null) _btnStart.interactable = CanStart();
    }

    public override void OnClickBackKey() => OnClickClose();

    public void OnClickClose()
    {
        if (_fade != null) _fade.FadeOut(null, false);
        else gameObject.SetActive(false);
    }
}
