using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The card-match mode's own player data: the known cards and the deck, the current level and the
/// mode's jewels, kept under their own preference keys, apart from the main save.
/// </summary>
public class MNUserData : Component
{
    public const string KEY_STAGE = "_stageIdx";
    public const string KEY_CARDS = "_userCardDataList";
    public const string KEY_JEWEL = "Jewel";

    /// <summary>The kinds a new player owns and has equipped.</summary>
    public static readonly eCard[] StarterDeck = [eCard.Blackhole, eCard.Lightning, eCard.Poison, eCard.Heal, eCard.Guard, eCard.Knight];

    public static MNUserData? instance => SceneService<MNUserData>.Get();

    public UserDeckData _userDeckData = new();
    public UserCardData _userCardData = new();
    public int _jewel;
    public int _stageIdx = 1;

    /// <summary>The card lobby's jewel counter, when a card lobby is shown.</summary>
    public Text? _txtJewel;

    protected override void Awake()
    {
        SceneService<MNUserData>.Claim(this);
        Load();
    }

    /// <summary>Reads level, cards and jewels; a player without a card list gets one card per card row, the starter deck owned and equipped.</summary>
    public void Load()
    {
        _stageIdx = ReadStageIdx();
        _userCardData._userCardDataList = ReadCards();
        DeckDataRefresh();
        _jewel = ReadJewel();
    }

    /// <summary>The deck becomes the kinds of every equipped card, in list order.</summary>
    public void DeckDataRefresh() => FillDeck(_userCardData._userCardDataList, _userDeckData._myCardList);

    // The readers below are shared with the card lobby, which shows this data outside the card scene.

    /// <summary>The stored level, 1 when absent.</summary>
    public static int ReadStageIdx() => PrefStoreEx.getInt(KEY_STAGE, 1);

    /// <summary>The stored jewels of the card mode, 0 when absent.</summary>
    public static int ReadJewel() => PrefStoreEx.getInt(KEY_JEWEL, 0);

    /// <summary>The stored card list; when there is none, one card per card row (the starter deck owned and equipped), stored at once.</summary>
    public static List<UserCard> ReadCards()
    {
        var list = PlayerPrefs.HasKey(KEY_CARDS) ? PrefStoreEx.getList<UserCard>(KEY_CARDS) : null;
        if (list != null) return list;
        list = new List<UserCard>();
        var tables = MNSpec.instance;
        if (tables != null)
        {
            foreach (var row in tables._specCardList)
            {
                row._cardType = row.Index;
                bool starter = Array.IndexOf(StarterDeck, (eCard)row.Index) >= 0;
                list.Add(new UserCard { _cardType = (eCard)row.Index, _idx = row.Index, _lv = 1, _grade = 1, _have = starter, _equip = starter });
            }
        }
        SaveCards(list);
        return list;
    }

    /// <summary>Stores <paramref name="cards"/> as the card list, under the key <see cref="ReadCards"/> reads.</summary>
    public static void SaveCards(List<UserCard> cards) => PrefStoreEx.setList(KEY_CARDS, cards);

    /// <summary>Refills <paramref name="deck"/> with the kinds of every equipped card of <paramref name="cards"/>, in list order.</summary>
    public static void FillDeck(List<UserCard> cards, List<eCard> deck)
    {
        deck.Clear();
        foreach (var card in cards)
            if (card._equip) deck.Add(card._cardType);
    }

    /// <summary>The first card of <paramref name="cardType"/>; a new unowned one (grade 1, no copies, level 0) is added when there is none.</summary>
    public UserCard GetUserCardData(eCard cardType)
    {
        var list = _userCardData._userCardDataList;
        for (int i = 0; i < list.Count; i++)
            if (list[i]._cardType == cardType) return list[i];
        var card = new UserCard { _cardType = cardType, _idx = (int)cardType, _grade = 1, _cnt = 0, _lv = 0, _have = false };
        list.Add(card);
        return card;
    }

    /// <summary>Pays <paramref name="n"/> jewels; false and nothing paid when there are fewer.</summary>
    public bool SetUseJewel(int n)
    {
        if (_jewel < n) return false;
        _jewel -= n;
        PrefStoreEx.setInt(KEY_JEWEL, _jewel);
        RefreshJewel();
        return true;
    }

    public void SaveJewel(int n) => PrefStoreEx.setInt(KEY_JEWEL, n);

    public void AddStageIdx()
    {
        _stageIdx += 1;
        PrefStoreEx.setInt(KEY_STAGE, _stageIdx);
    }

    /// <summary>Shows the jewels on the card lobby's counter when there is one.</summary>
    public void RefreshJewel()
    {
        if (_txtJewel != null) _txtJewel.text = _jewel.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
