using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// One soul kind's card on the soul screen: figure, level and name, spare copies, the statistics its
/// level gives, and the equip and level-up buttons. It holds the kind's own save record, so what the
/// screen changes through it is the save itself.
/// </summary>
public class CellSoul : Component
{
    /// <summary>The tint of the level-up button while the copies do not cover the cost.</summary>
    public static readonly Color GreyTint = new(0.45f, 0.45f, 0.45f, 1f);

    /// <summary>The tint of the figure of a soul not owned yet.</summary>
    public static readonly Color NotOwnedTint = new(0.25f, 0.27f, 0.38f, 1f);

    /// <summary>The kind shown (fixed per cell).</summary>
    public eSoulUnit _soulType;

    /// <summary>The kind's save record, looked up once by <see cref="Init"/>.</summary>
    [NonSerialized] public SoulData? _soulData;

    /// <summary>The kind's statistics row.</summary>
    [NonSerialized] public SpecSoulData? _soulSpecData;

    /// <summary>Level and name, or "not owned"; hidden while the soul is equipped.</summary>
    public Text? _txtName;
    public Text? _txtCnt;
    public Text? _txtLevelUp;
    public Text? _txtEqBtn;

    public Button? _btnEq;

    /// <summary>The card itself: a tap shows what the soul does.</summary>
    public Button? _btnInfo;
    public Button? _btnLevelUp;
    public Sprite? _sprGreenBtn;
    public Sprite? _sprRedBtn;

    /// <summary>The soul's figure (its interface skeleton, else its drawing); its skin follows the level.</summary>
    public GameObject? _goSoul;

    /// <summary>The drawn figure's picture, darkened while the soul is not owned (absent for a skeleton).</summary>
    public Image? _imgSoul;

    /// <summary>The card behind everything, gold-rimmed while equipped.</summary>
    public Image? _imgCard;
    public Sprite? _sprCard;
    public Sprite? _sprCardEq;

    public GameObject? _goNoti;
    public GameObject? _goEqInfo;

    public Text? _txtSoulAttack;
    public Text? _txtSoulAttackDelay;
    public Text? _txtSoulName;
    public Text? _txtSoulLevel;

    private Action? _eqCall;
    private Action? _lvUpCall;

    /// <summary>Binds the kind's record and statistics row and the two buttons' handlers.</summary>
    public void Init(Action eqCall, Action eqLvUp)
    {
        _soulData = MNData.instance != null ? MNData.instance.GetSoulData(_soulType) : null;
        // A scene without its own soul rows uses the rows' defaults, the same for every kind.
        _soulSpecData = (MNSpec.instance != null ? MNSpec.instance.GetSoulSpecData(_soulType) : null) ?? new SpecSoulData { _soulType = _soulType };
        _eqCall = eqCall;
        _lvUpCall = eqLvUp;
        if (_btnEq != null)
        {
            _btnEq.onClick.RemoveListener(OnPressEq);
            _btnEq.onClick.AddListener(OnPressEq);
        }
        if (_btnLevelUp != null)
        {
            _btnLevelUp.onClick.RemoveListener(OnPressLevelUp);
            _btnLevelUp.onClick.AddListener(OnPressLevelUp);
        }
        if (_btnInfo != null)
        {
            _btnInfo.onClick.RemoveListener(OnPressInfo);
            _btnInfo.onClick.AddListener(OnPressInfo);
        }
        // A soul not owned yet shows what its first level would give.
        SetSpecDataUI();
    }

    public SoulData? GetUiSoulData() => _soulData;

    /// <summary>Redraws from the record; a soul not owned goes to the end of its row.</summary>
    public void RefreshUI()
    {
        var data = _soulData;
        bool have = data != null && data._have == 1;
        bool eq = data != null && data._eq == 1;
        SetActive(_btnEq, have);
        SetActive(_btnLevelUp, have);
        SetActive(_txtCnt, have);
        if (_goNoti != null) _goNoti.SetActive(data != null && data._noti == 1);
        SetActive(_txtName, !eq);
        if (_imgSoul != null) _imgSoul.color = have ? Color.white : NotOwnedTint;
        if (_imgCard != null) _imgCard.sprite = eq ? _sprCardEq : _sprCard;

        if (!have)
        {
            transform.SetAsLastSibling();
            if (_goEqInfo != null) _goEqInfo.SetActive(false);
            SetText(_txtCnt, string.Empty);
            SetText(_txtName, Local("PopupSoul_NotHave"));
            return;
        }

        int level = data!._level;
        SetText(_txtName, "Lv." + level + " " + UnitName());
        SetText(_txtCnt, "x" + data._cnt);
        if (_goEqInfo != null) _goEqInfo.SetActive(eq);

        bool tooFew = data._cnt < level;
        SetText(_txtLevelUp, tooFew ? "<color=red>x" + level + "</color>" : "x" + level);
        if (_btnLevelUp != null && _btnLevelUp.targetGraphic != null) _btnLevelUp.targetGraphic.color = tooFew ? GreyTint : Color.white;

        SetSpecDataUI();

        SetText(_txtEqBtn, Local(eq ? "PopupSoul_UnEq" : "PopupItem_txtEq"));
        if (_btnEq != null && _btnEq.targetGraphic is Image image) image.sprite = eq ? _sprRedBtn : _sprGreenBtn;
    }

    /// <summary>The statistics panel at the record's level (level 1 without a record).</summary>
    public void SetSpecDataUI()
    {
        int level = _soulData?._level ?? 1;
        var row = _soulSpecData;
        if (row != null)
        {
            SetText(_txtSoulAttack, string.Format("{0} {1}", "<color=white>" + Local("MNData_gemAttack") + ":</color>", Attack(row, level)));
            SetText(_txtSoulAttackDelay, string.Format("{0} {1}", "<color=white>" + Local("CellSoul_AttackDelay") + ":</color>",
                AttackDelay(row, level).ToString("0.##", CultureInfo.InvariantCulture) + "s"));
        }
        SetText(_txtSoulName, UnitName());
        SetText(_txtSoulLevel, "LV." + level);
    }

    /// <summary>The damage per hit of a soul of <paramref name="row"/> at <paramref name="level"/>.</summary>
    public static int Attack(SpecSoulData row, int level) => row._attack + row._addAttack * level;

    /// <summary>Seconds between the attacks of a soul of <paramref name="row"/> at <paramref name="level"/>, never below 0.</summary>
    public static float AttackDelay(SpecSoulData row, int level)
    {
        float delay = row._attackDelay - 0.1f * level;
        return delay > 0f ? delay : 0f;
    }

    /// <summary>Puts the figure's skin on for the current level.</summary>
    public void RefreshSkin()
    {
        if (_goSoul == null) return;
        var skeleton = _goSoul.GetComponent<PuppetSoulSetting>();
        if (skeleton != null) skeleton.RefreshSkin();
        var figure = _goSoul.GetComponent<SoulFigure>();
        if (figure != null) figure.RefreshSkin();
    }

    private void OnPressEq() => _eqCall?.Invoke();

    private void OnPressLevelUp() => _lvUpCall?.Invoke();

    private void OnPressInfo()
    {
        var popup = GetComponentInParent<PopupSoul>();
        if (popup != null) popup.ShowSoulInfo(_soulType);
    }

    /// <summary>Localisation key of what soul <paramref name="kind"/> does.</summary>
    public static string DescKey(eSoulUnit kind) => "SoulDesc_" + kind;

    private string UnitName() => MNLocalized.instance != null ? MNLocalized.instance.GetUnitName(_soulType) : _soulType.ToString();

    private static string Local(string key) => CvsBattle.Local(key);

    private static void SetText(Text? label, string text)
    {
        if (label != null) label.text = text;
    }

    private static void SetActive(Component? c, bool on)
    {
        if (c != null) c.gameObject.SetActive(on);
    }
}
