using Engine;
using Engine.Rendering;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// One card of the card lobby, in the deck or in the collection: the card's face at the player's grade,
/// its name and level; empty without a card. A press goes to the lobby, which pairs it with the next one.
/// </summary>
public class CellCard : Component
{
    public Image? _imgCardThum;
    public Image? _imgGrade;
    public Image? _imgRateBg;
    public Text? _txtName;
    public Text? _txtLevel;

    /// <summary>The name's full size; a name too wide for its line is set smaller rather than wrapped.</summary>
    public int _nameFontSize;

    private const int MinNameFontSize = 14;

    /// <summary>The face, hidden while the slot is empty.</summary>
    public GameObject? _goFront;

    /// <summary>Rarity backgrounds, by rarity − 1.</summary>
    public List<Sprite> _sprRateBg = new();

    /// <summary>Grade badges, by grade − 1.</summary>
    public List<Sprite> _sprGrade = new();

    /// <summary>The frame shown while this card waits for its swap partner.</summary>
    public GameObject? _goSelect;

    public PopupCardLobby? _lobby;

    [NonSerialized] public UserCard? _card;

    public void OnClick()
    {
        if (_lobby != null) _lobby.OnClickCell(this);
    }

    public void SetSelected(bool selected)
    {
        if (_goSelect != null) _goSelect.SetActive(selected);
    }

    public void SetCard(UserCard? card)
    {
        _card = card;
        if (_goFront != null) _goFront.SetActive(card != null);
        if (card == null)
        {
            if (_txtName != null) _txtName.text = "";
            if (_txtLevel != null) _txtLevel.text = "";
            return;
        }
        int grade = card._grade;
        var res = MNRes.instance;
        if (_imgCardThum != null && res != null) _imgCardThum.sprite = res.GetCardThum(card._cardType, grade);
        var row = MNSpec.instance != null ? MNSpec.instance.GetSpecCard((int)card._cardType) : null;
        if (_imgRateBg != null && row != null && row.Rarity >= 1 && row.Rarity <= _sprRateBg.Count) _imgRateBg.sprite = _sprRateBg[row.Rarity - 1];
        // A grade past the badges shows the highest one rather than none.
        if (_imgGrade != null && _sprGrade.Count > 0) _imgGrade.sprite = _sprGrade[Math.Clamp(grade, 1, _sprGrade.Count) - 1];
        var local = MNLocalized.instance;
        if (_txtName != null)
        {
            _txtName.text = local != null ? local.GetText("UI_Card_" + card._cardType) : card._cardType.ToString();
            FitName();
        }
        if (_txtLevel != null) _txtLevel.text = "Lv." + card._lv;
    }

    private void FitName()
    {
        if (_txtName == null || _nameFontSize <= 0) return;
        _txtName.fontSize = _nameFontSize;
        float width = ((RectTransform)_txtName.transform).sizeDelta.X;
        while (_txtName.fontSize > MinNameFontSize && _txtName.preferredWidth > width) _txtName.fontSize -= 1;
    }
}
