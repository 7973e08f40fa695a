using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The card board: twelve face-down cards, six kinds of the deck twice each. Each turn reveals
/// the wanted kinds (the rest show bombs), closes the cards, and lets the player turn them up two
/// at a time; a pair of a wanted kind flies to the hero and is cast. Turns want 2 to 6 pairs, then
/// 2 again; consecutive pairs fill the fever gauge. Timed steps run on game time.
/// </summary>
public partial class CvsGame : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
    public const float HINT_WAIT_TIME = 3f;
    public const int FIRST_COMBO_CNT = 2;
    public const int MAX_SELECT_CARD_CNT = 2;
    public const int MAX_CORRECT_CARD_CNT = 6;
    public const int BOARD_SIZE = 12;

    /// <summary>
    /// Id of the pending turn start; TurnStart kills it first, so two calls close together give one
    /// reveal.
    /// </summary>
    public const string CARD_ON = "CARD_ON";
    /// <summary>
    /// Id of the timed steps of a reveal, openings as well as closings.
    /// </summary>
    public const string CARD_OFF = "CardOff";
    public const string CARD_SOUND = "tws_sfx_ingame_card_move";

    public static CvsGame? instance => SceneService<CvsGame>.Get();

    public Transform? _fxRoot;
    public Transform? _heroCardRoot;
    public Transform? _tsCardRoot;
    public List<CardEntity> _cardEntityList = new();
    public List<CardEntity> _selectCardList = new();
    public List<CardEntity> _correctCardList = new();
    public GameObject? _goTouchLock;
    public int _correctCardCnt;
    public Camera? _uiCamera;
    public int _combo;
    public List<eCard> _openCardList = new();
    public Fever? _fever;
    public int _comboCnt;
    public float _hintTime = -1f;
    public Image? _imgIntroFx;
    public int _fxDirection;
    public Text? _txtLevel;
    public GameObject? _goBossIcon;
    public GameObject? _goMiddleBossIcon;
    public List<CardEntity> _hintList = new();
    public Combo? _comboTxt;
    public TurnEndFx? _turnEndFx;
    public Image? _imgTutoHand1;
    public Image? _imgTutoHand2;
    public GameObject? _goTutoRoot;

    /// <summary>
    /// True from the start of level 1's tutorial until its first pair is found: the enemies hold their
    /// attacks meanwhile, so a new player learns the board before the fight can be lost.
    /// </summary>
    [NonSerialized] public bool _tutorialHold;

    /// <summary>Whether the enemies hold their attacks now (the tutorial turn).</summary>
    public static bool EnemiesHold => instance != null && instance._tutorialHold;
    public Sprite?[] _sprTutoHand = new Sprite?[2];

    /// <summary>Spacing of the board's grid, in reference pixels (template).</summary>
    public Vector2 _cellSize = new(170f, 230f);

    /// <summary>Cards per row of the board's grid (template).</summary>
    public int _columns = 6;

    private System.Random? _feverRandom;
    /// <summary>
    /// True from the landing that ends a turn until the next reveal, so later landings cannot end
    /// the same turn twice.
    /// </summary>
    private bool _turnEnding;

    protected override void Awake()
    {
        SceneService<CvsGame>.Claim(this);
        _combo = FIRST_COMBO_CNT;
    }

    protected override void Start()
    {
        // The board stays locked through the opening delay, the deal and the start of the first
        // reveal.
        ShowLock(true);
        if (MNGame.instance != null) SetEnemyIcon(MNGame.instance._enemyType);
        int stage = MNUserData.instance != null ? MNUserData.instance._stageIdx : 1;
        string word = MNLocalized.instance != null ? MNLocalized.instance.GetText("STAGE") : "STAGE";
        if (_txtLevel != null) _txtLevel.text = "<color=white>" + word + " </color> " + stage;
        Tweens.DelayedCall(1f, Deal).SetTarget(this);
    }

    private bool Fevering => _fever != null && _fever._isFeverTime;

    /// <summary>
    /// Returns the player's own list, so callers that shuffle or remove must copy it first.
    /// </summary>
    private List<eCard> Deck => MNUserData.instance != null ? MNUserData.instance._userDeckData._myCardList : new List<eCard>();

    /// <summary>Deals the deck twice over the board, places the landing point over the hero and starts the first turn (with the tutorial on level 1).</summary>
    private void Deal()
    {
        if (_imgIntroFx != null) _imgIntroFx.gameObject.SetActive(false);
        var deck = Deck;
        for (int i = 0; i < _cardEntityList.Count && deck.Count > 0; i++)
            _cardEntityList[i].SetCard(deck[(i < 6 ? i : i - 6) % deck.Count]);
        PlaceHeroCardRoot();
        // The field starts at -1, at which TurnStart would return.
        _hintTime = 0f;
        TurnStart(false);
        if (MNUserData.instance != null && MNUserData.instance._stageIdx == 1) StartTutorial();
    }

    /// <summary>
    /// Converts the hero's world position to the screen and then to the canvas, giving Flight a
    /// target in the cards' own space. Without a hero or root the landing point stays where it is.
    /// </summary>
    private void PlaceHeroCardRoot()
    {
        var hero = MNGame.instance != null ? MNGame.instance._cardHero : null;
        if (_heroCardRoot == null || hero == null) return;
        var anchor = hero._tsCardListRoot != null ? hero._tsCardListRoot : hero.transform;
        var screen = Canvas.WorldToScreen(anchor.position);
        _heroCardRoot.position = Canvas.ScreenToCanvas(screen, _heroCardRoot.GetComponentInParent<Canvas>());
    }

    public void SetEnemyIcon(eEnemyType enemyType)
    {
        if (_goBossIcon != null) _goBossIcon.SetActive(enemyType == eEnemyType.Boss);
        if (_goMiddleBossIcon != null) _goMiddleBossIcon.SetActive(enemyType == eEnemyType.MiddleBoss);
    }

    private void ShowLock(bool show)
    {
        if (_goTouchLock != null) _goTouchLock.SetActive(show);
    }

    public bool TouchLocked => _goTouchLock != null && _goTouchLock.activeSelf;

    /// <summary>Starts a turn: every card closes, and 1 s later the reveal (or the fever reveal) runs.</summary>
    public void TurnStart(bool ani)
    {
        // Blocks a late second start. If fever ends just after a turn is completed, FeverEnd's
        // turn may already be revealing when the 2 s call from CompleteTurn arrives; the reveal
        // has set -1, so that call is dropped.
        if (_hintTime == -1f) return;
        _hintTime = 0f;
        Tweens.Kill(CARD_ON);
        _correctCardList.Clear();
        for (int i = 0; i < _cardEntityList.Count; i++)
            if (_cardEntityList[i].CardFrontActiveSelf()) _cardEntityList[i].CardActive(false, ani, false);
        ShowLock(true);
        Tweens.DelayedCall(1f, () =>
        {
            // Checked when the delay ends, not when the turn starts, so a fever that ended in the
            // meantime gives a normal reveal.
            if (Fevering)
            {
                FeverCardOpen();
                return;
            }
            SequenceCardOpen(0.1f, PickPattern());
        }).SetId(CARD_ON).SetTarget(this);
    }

    /// <summary>
    /// Normal enemies open all the cards at once. Middle bosses draw one of the enum values 0 to 3,
    /// so reordering eCardOpenType changes their patterns; bosses draw evenly from five staggered
    /// patterns.
    /// </summary>
    private eCardOpenType PickPattern()
    {
        var kind = MNGame.instance != null ? MNGame.instance._enemyType : eEnemyType.Normal;
        return kind switch
        {
            eEnemyType.MiddleBoss => (eCardOpenType)Engine.Random.Range(0, 4),
            eEnemyType.Boss => Engine.Random.Range(0, 5) switch
            {
                0 => eCardOpenType.TopDown,
                1 => eCardOpenType.DownTop,
                2 => eCardOpenType.Random,
                3 => eCardOpenType.TopDownSpeedOff,
                _ => eCardOpenType.DownTopSpeedOff,
            },
            _ => eCardOpenType.Normal,
        };
    }

    /// <summary>Draws the wanted kinds, shuffles the board and reveals it in <paramref name="pattern"/>; the closes are group "CardOff".</summary>
    public void SequenceCardOpen(float interval, eCardOpenType pattern)
    {
        _turnEnding = false;
        // Keeps the target within the six kinds the board can hold.
        _combo = Math.Min(_combo, MAX_CORRECT_CARD_CNT);
        _correctCardCnt = 0;
        // Stops hints while the faces are showing; the closing steps set it back to 0.
        _hintTime = -1f;

        _openCardList.Clear();
        var pick = new List<eCard>(Deck);
        // Drawn kinds are removed from the copy, so each deck entry is picked at most once.
        for (int i = 0; i < _combo && pick.Count > 0; i++)
        {
            int r = Engine.Random.Range(0, pick.Count);
            _openCardList.Add(pick[r]);
            pick.RemoveAt(r);
        }

        // Moving each card to a random child index shuffles the board. The layout and the position
        // list below both read child order, so they must come after this.
        for (int i = 0; i < _cardEntityList.Count; i++) _cardEntityList[i].transform.SetSiblingIndex(Engine.Random.Range(0, BOARD_SIZE));
        LayoutCards();

        var byPosition = CardsByPosition();
        int n = byPosition.Count;
        switch (pattern)
        {
            case eCardOpenType.Normal:
            case eCardOpenType.Random:
                // Normal has no spacing, so all the cards open now. Random opens them 0.1 s apart
                // in list order, which looks random because their places were just shuffled.
                float step = pattern == eCardOpenType.Normal ? 0f : interval;
                for (int k = 0; k < _cardEntityList.Count; k++)
                {
                    var card = _cardEntityList[k];
                    Step(step * k, () => Reveal(card));
                }
                // Both patterns close the whole board 3 s after the reveal began.
                Step(3f, () =>
                {
                    _hintTime = 0f;
                    CardOff(null);
                });
                break;
            default:
                bool topDown = pattern is eCardOpenType.TopDown or eCardOpenType.TopDownSpeedOff;
                bool speedOff = pattern is eCardOpenType.TopDownSpeedOff or eCardOpenType.DownTopSpeedOff;
                for (int i = 0; i < n; i++)
                {
                    var card = byPosition[topDown ? i : n - 1 - i];
                    Step(interval * i, () => Reveal(card));
                    // Each card closes 1.6 s after its own opening, so the closing follows the
                    // same direction.
                    if (speedOff) Step(interval * i + 1.6f, () => Close(card));
                    else
                    {
                        // Closing runs in reverse and starts once all are open. With 12 cards and
                        // 0.1 s, closing begins at 2.8 s: the last card opened shows for 1.7 s,
                        // the first from 0 to 3.9 s.
                        var closing = byPosition[topDown ? n - 1 - i : i];
                        Step(interval * i + interval * n + 1.6f, () => Close(closing));
                    }
                }
                break;
        }
        // Not tagged CARD_OFF, so ending the reveal early cannot cancel the unlock. It may come
        // before the last card opens; a touch then skips the rest.
        Tweens.DelayedCall(0.75f, () => ShowLock(false)).SetTarget(this);
        _selectCardList.Clear();
    }

    /// <summary>
    /// Runs a step at once when its time is 0 or less, inside the caller, and otherwise schedules
    /// it under CARD_OFF so that it can be cancelled with the rest.
    /// </summary>
    private void Step(float at, Action step)
    {
        if (at <= 0f) step();
        else Tweens.DelayedCall(at, step).SetId(CARD_OFF).SetTarget(this);
    }

    private void Reveal(CardEntity card)
    {
        Sound(CARD_SOUND, 0.7f);
        card.CardActive(true, true, !_openCardList.Contains(card._eCard));
    }

    private void Close(CardEntity card)
    {
        // Each closing restarts the hint clock, so the full 3 s wait counts from the last card to
        // close.
        _hintTime = 0f;
        Sound(CARD_SOUND, 0.7f);
        card.CardActive(false, true, false);
    }

    /// <summary>Ends a running reveal: cancels its pending steps and closes every face-up card but <paramref name="except"/>.</summary>
    public void CardOff(CardEntity? except)
    {
        // Killed before closing, or a pending step could turn a card up again afterwards.
        Tweens.Kill(CARD_OFF);
        Sound(CARD_SOUND, 0.7f);
        for (int i = 0; i < _cardEntityList.Count; i++)
        {
            var card = _cardEntityList[i];
            if (card != except && card.CardFrontActiveSelf()) card.CardActive(false, true, false);
        }
    }

    /// <summary>The cards in their on-screen order.</summary>
    public List<CardEntity> CardsByPosition()
    {
        var list = new List<CardEntity>(_cardEntityList.Count);
        // Without a root there is no child order to read, so the list order stands in.
        if (_tsCardRoot == null) return new List<CardEntity>(_cardEntityList);
        for (int i = 0; i < _tsCardRoot.childCount; i++)
        {
            var card = _tsCardRoot.GetChild(i).GetComponent<CardEntity>();
            if (card != null) list.Add(card);
        }
        return list;
    }

    /// <summary>Places the cards on the grid by their child order.</summary>
    public void LayoutCards()
    {
        if (_tsCardRoot == null) return;
        // Rounds up: 12 children in 6 columns give (12 + 5) / 6 = 2 rows.
        int rows = (_tsCardRoot.childCount + _columns - 1) / Math.Max(1, _columns);
        for (int i = 0; i < _tsCardRoot.childCount; i++)
        {
            if (_tsCardRoot.GetChild(i) is not RectTransform rt) continue;
            int col = i % _columns, row = i / _columns;
            // Centres the grid on the root. With 6 columns, 2 rows and 170 x 230 cells, child 0
            // lands at (-425, 115) and child 7 at (-255, -115).
            rt.anchoredPosition = new Vector2((col - (_columns - 1) / 2f) * _cellSize.X, ((rows - 1) / 2f - row) * _cellSize.Y);
        }
    }

    private static void Sound(string name, float volume)
    {
        if (MGSound.instance != null) MGSound.instance.playEff(name, volume);
    }
}
