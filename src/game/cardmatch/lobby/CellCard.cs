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

    /// <summary>Copies held (shown on owned cards).</summary>
    public Text? _txtCount;

    /// <summary>The picture's tint for a card not owned yet.</summary>
    public static readonly Color LockedTint = new(0.35f, 0.35f, 0.42f, 1f);

    /// <summary>The name's full size; a name too wide for its line is set smaller rather than wrapped.</summary>
    public int _nameFontSize;

    /// <summary>Smallest name size that stays readable; a longer name takes a second line instead.</summary>
    private const int MinNameFontSize = 21;

    /// <summary>Height of one name line, and where the level sits under a one-line name.</summary>
    public float _nameLineHeight;
    public System.Numerics.Vector2 _levelBelow;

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
            if (_txtCount != null) _txtCount.text = "";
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
        if (_txtLevel != null) _txtLevel.text = card._have ? "Lv." + card._lv : "?";
        if (_txtCount != null) _txtCount.text = card._have && card._cnt > 0 ? "×" + card._cnt : "";
        // Not owned: the picture dimmed and a question mark for the level, not the tint alone.
        var tint = card._have ? Color.white : LockedTint;
        if (_imgCardThum != null) _imgCardThum.color = tint;
        if (_imgRateBg != null) _imgRateBg.color = tint;
        if (_imgGrade != null) _imgGrade.gameObject.SetActive(card._have);
    }

    private void FitName()
    {
        if (_txtName == null || _nameFontSize <= 0) return;
        _txtName.fontSize = _nameFontSize;
        var rect = (RectTransform)_txtName.transform;
        float width = rect.sizeDelta.X;
        if (_nameLineHeight > 0f) rect.sizeDelta = new System.Numerics.Vector2(width, _nameLineHeight);
        while (_txtName.fontSize > MinNameFontSize && _txtName.preferredWidth > width) _txtName.fontSize -= 1;
        // Still too wide at a readable size: two lines, the level moving down by one.
        bool twoLines = _nameLineHeight > 0f && _txtName.preferredWidth > width;
        _txtName.horizontalOverflow = twoLines ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
        if (twoLines) rect.sizeDelta = new System.Numerics.Vector2(width, _nameLineHeight * 1.9f);
        float drop = twoLines ? _nameLineHeight * 0.45f : 0f;
        rect.anchoredPosition = new System.Numerics.Vector2(rect.anchoredPosition.X, _levelBelow.Y + _nameLineHeight * 0.83f - drop);
        if (_txtLevel != null) ((RectTransform)_txtLevel.transform).anchoredPosition = _levelBelow - new System.Numerics.Vector2(0, drop * 2f);
    }
}
