using Engine;
using Engine.Tweening;
using Engine.UI;

namespace vaelrune;

// The card shop and the card's own progression: the focused card's details, its level-up and
// grade-up, the two card boxes, and the message that answers a press that cannot be paid.
public partial class PopupCardLobby
{
    public const float MessageSeconds = 2.2f;
    public const string LevelUpSound = "sfx_shop_upgrade";
    public const string RefuseSound = "tws_sfx_lobby_card_skill_up";

    /// <summary>The card whose details show; the last one pressed.</summary>
    [NonSerialized] public UserCard? _detailCard;

    public Text? _txtDetailName;
    public Text? _txtDetailInfo;
    public Text? _txtDetailDesc;
    public Text? _txtDetailDamage;
    public Button? _btnLevelUp;
    public Text? _txtLevelUp;
    public Button? _btnGradeUp;
    public Text? _txtGradeUp;
    public Text? _txtMessage;
    public List<Text> _txtBoxOdds = new();
    public PopupCardBox? _boxPopup;

    /// <summary>
    /// Cards the player does not own yet, one per kind: the unowned ones of the list in list order, then
    /// every card row the list does not name yet (shown only; a box adds it to the list when it draws it).
    /// </summary>
    public List<UserCard> LockedCards()
    {
        var list = _userCardData._userCardDataList;
        var result = new List<UserCard>();
        foreach (var card in list)
            if (!card._have && !result.Exists(c => c._cardType == card._cardType) && !list.Exists(c => c._have && c._cardType == card._cardType))
                result.Add(card);
        if (MNSpec.instance == null) return result;
        foreach (var row in MNSpec.instance._specCardList)
        {
            var kind = (eCard)row.Index;
            if (!list.Exists(c => c._cardType == kind))
                result.Add(new UserCard { _cardType = kind, _idx = row.Index, _grade = 1, _lv = 0, _have = false });
        }
        return result;
    }

    /// <summary>Raises the focused card one level when its copies and jewels cover the cost; saved at once. Otherwise says why.</summary>
    public void OnClickLevelUp()
    {
        var card = _detailCard;
        if (card == null) return;
        if (!CardShop.LevelUp(card, ref _jewel))
        {
            Refuse(WhyNotLevel(card));
            return;
        }
        Store();
        Play(LevelUpSound);
        RefreshUI();
    }

    /// <summary>Raises the focused card one grade at its level cap when its copies and jewels cover the cost; saved at once.</summary>
    public void OnClickGradeUp()
    {
        var card = _detailCard;
        if (card == null) return;
        if (!CardShop.GradeUp(card, ref _jewel))
        {
            Refuse(WhyNotGrade(card));
            return;
        }
        Store();
        Play(LevelUpSound);
        RefreshUI();
    }

    public void OnClickBoxNormal() => OpenBox(CardProgression.Normal);
    public void OnClickBoxRare() => OpenBox(CardProgression.Rare);

    /// <summary>Buys and opens <paramref name="box"/>: refused, nothing spent, without the jewels; otherwise saved at once and revealed card by card.</summary>
    public void OpenBox(CardProgression.CardBox box)
    {
        var rows = MNSpec.instance != null ? MNSpec.instance._specCardList : new List<SpecCard>();
        var drawn = CardShop.OpenBox(box, _userCardData._userCardDataList, rows, ref _jewel);
        if (drawn == null)
        {
            Refuse(Local("UI_CardLobby_NoJewel"));
            return;
        }
        Store();
        RefreshUI();
        if (_boxPopup != null) _boxPopup.Show(drawn, this);
    }

    // The list and the purse, stored under the card mode's keys and written at once.
    private void Store()
    {
        MNUserData.SaveCards(_userCardData._userCardDataList);
        PrefStoreEx.setInt(MNUserData.KEY_JEWEL, _jewel);
        PlayerPrefs.Save();
    }

    private void Refuse(string why)
    {
        Play(RefuseSound);
        if (_txtMessage == null) return;
        _txtMessage.text = why;
        _txtMessage.gameObject.SetActive(true);
        Tweens.Kill(_txtMessage);
        Tweens.DelayedCall(MessageSeconds, () => { if (_txtMessage != null) _txtMessage.gameObject.SetActive(false); }, true).SetTarget(_txtMessage);
    }

    private string WhyNotLevel(UserCard card)
    {
        if (!card._have) return Local("UI_CardLobby_NotOwned");
        if (card._lv >= CardProgression.LevelCap(card._grade))
            return Local(card._grade >= CardProgression.MaxGrade ? "UI_CardLobby_MaxLevel" : "UI_CardLobby_NeedGrade");
        var (copies, _) = CardProgression.LevelUpCost(card._lv);
        return card._cnt < copies ? Local("UI_CardLobby_NoCopies") : Local("UI_CardLobby_NoJewel");
    }

    private string WhyNotGrade(UserCard card)
    {
        if (!card._have) return Local("UI_CardLobby_NotOwned");
        if (card._grade >= CardProgression.MaxGrade) return Local("UI_CardLobby_MaxGrade");
        if (card._lv < CardProgression.LevelCap(card._grade)) return Local("UI_CardLobby_NeedLevel");
        var (copies, _) = CardProgression.GradeUpCost(card._grade);
        return card._cnt < copies ? Local("UI_CardLobby_NoCopies") : Local("UI_CardLobby_NoJewel");
    }

    /// <summary>The details of the focused card: name, rarity, grade, level of its cap, copies, what it does, its damage now and after a level-up, and the two costs.</summary>
    private void RefreshDetail()
    {
        var card = _detailCard;
        var row = card != null && MNSpec.instance != null ? MNSpec.instance.GetSpecCard((int)card._cardType) : null;
        if (_txtDetailName != null) _txtDetailName.text = card != null ? Local("UI_Card_" + card._cardType) : Local("UI_CardLobby_PickCard");
        if (card == null || row == null)
        {
            Set(_txtDetailInfo, string.Empty);
            Set(_txtDetailDesc, string.Empty);
            Set(_txtDetailDamage, string.Empty);
            if (_btnLevelUp != null) _btnLevelUp.gameObject.SetActive(false);
            if (_btnGradeUp != null) _btnGradeUp.gameObject.SetActive(false);
            return;
        }
        int cap = CardProgression.LevelCap(card._grade);
        Set(_txtDetailInfo, $"{Stars(row.Rarity)}  {Local("UI_CardLobby_Grade")} {card._grade}/{CardProgression.MaxGrade}\n" +
            (card._have ? $"Lv.{card._lv}/{cap}   {Local("UI_CardLobby_Copies")}: {card._cnt}" : Local("UI_CardLobby_NotOwned")));
        Set(_txtDetailDesc, Local(DescriptionKey(card._cardType)));
        int now = CardShop.DamageAt(row, card._lv, card._grade);
        bool canRaise = card._have && card._lv < cap;
        string label = card._cardType == eCard.Heal ? Local("UI_CardLobby_Healing") : Local("UI_CardLobby_Damage");
        Set(_txtDetailDamage, canRaise ? $"{label} {now} → {CardShop.DamageAt(row, card._lv + 1, card._grade)}" : $"{label} {now}");

        var (lvCopies, lvJewels) = CardProgression.LevelUpCost(card._lv);
        var (grCopies, grJewels) = CardProgression.GradeUpCost(card._grade);
        bool atCap = card._lv >= cap;
        if (_btnLevelUp != null) _btnLevelUp.gameObject.SetActive(card._have && !atCap);
        if (_txtLevelUp != null) _txtLevelUp.text = $"{Local("UI_CardLobby_LevelUp")}\n{Cost(lvCopies, card._cnt)} · {Price(lvJewels)}";
        if (_btnGradeUp != null) _btnGradeUp.gameObject.SetActive(card._have && atCap && card._grade < CardProgression.MaxGrade);
        if (_txtGradeUp != null) _txtGradeUp.text = $"{Local("UI_CardLobby_GradeUp")}\n{Cost(grCopies, card._cnt)} · {Price(grJewels)}";
    }

    private void RefreshBoxes()
    {
        for (int i = 0; i < _txtBoxOdds.Count && i < CardProgression.Boxes.Length; i++)
        {
            var box = CardProgression.Boxes[i];
            var odds = new System.Text.StringBuilder();
            for (int r = 0; r < box.RarityOdds.Length; r++) odds.Append(r > 0 ? "  " : string.Empty).Append(Stars(r + 1)).Append(' ').Append(box.RarityOdds[r]).Append('%');
            _txtBoxOdds[i].text = $"{Price(box.Price)} · {Local("UI_CardLobby_Cards")}: {box.Cards}\n{odds}";
        }
    }

    // A cost the player cannot pay is shown in red, not by colour alone: it is also marked with "!".
    private string Price(int jewels) => _jewel >= jewels ? $"{Local("UI_CardLobby_JewelName")}: {jewels}" : $"<color=#FF6B6B>{Local("UI_CardLobby_JewelName")}: {jewels}!</color>";

    private string Cost(int copies, int held) => held >= copies
        ? $"{Local("UI_CardLobby_Copies")}: {copies}"
        : $"<color=#FF6B6B>{Local("UI_CardLobby_Copies")}: {copies}!</color>";

    private static string Stars(int rarity) => new('★', Math.Clamp(rarity, 1, 3));

    /// <summary>The key of the sentence that says what a card of <paramref name="kind"/> does.</summary>
    public static string DescriptionKey(eCard kind) => kind switch
    {
        eCard.Blizzard or eCard.Blackhole or eCard.Meteor or eCard.Tornado or eCard.Lightning or eCard.Poison or eCard.Heal
            or eCard.TaurenSlayer or eCard.Assassin or eCard.Deina => "UI_CardDesc_" + kind,
        _ => "UI_CardDesc_Fighter",
    };

    private static void Set(Text? text, string value)
    {
        if (text != null) text.text = value;
    }

    private static void Play(string sound)
    {
        if (MGSound.instance != null) MGSound.instance.playEff(sound);
    }

    private static string Local(string key) => MNLocalized.instance != null ? MNLocalized.instance.GetText(key) : key;
}
