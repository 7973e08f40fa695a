/*
 * Builds the whole board screen in one call to Build and returns the CvsGame that runs it. Widgets
 * are made through UiBuilder and UiWidgets, then handed to CvsGame, Fever, Combo and TurnEndFx by
 * setting their fields. The canvas stays inactive until that wiring is complete. Siblings are
 * created from back to front, so the order of the blocks is part of the layout.
 * CardTemplates.Register has to run first, because the cards are cloned from its CardEntity
 * template.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune.cardmatch.look;

/// <summary>
/// The board screen of the card mode, on a canvas of its own: the level caption and icons, the
/// fever gauge, the twelve cards on a panel along the bottom (the panel takes the touches), the
/// combo and turn-end banners, the tutorial layer and the touch lock on top.
/// </summary>
public static class CardBoardBuilder
{
    /// <summary>
    /// Lower than the 300 of CardResultBuilder, so the result popup is drawn over the board.
    /// </summary>
    public const int SortingOrder = 100;
    public static readonly Vector2 BoardPos = new(0, -282);
    public static readonly Vector2 BoardSize = new(1130, 500);

    /// <summary>
    /// The array needs at least one entry, because both tutorial hands start with frame 0; the
    /// entry itself may be null.
    /// </summary>
    public static CvsGame Build(Sprite?[] heroHands)
    {
        var canvas = UiBuilder.Canvas("CvsGame", SortingOrder);
        var root = canvas.transform;
        // Switched off while it is being filled, so the components added below do not go live with
        // half of their fields set.
        canvas.gameObject.SetActive(false);

        var caption = UiBuilder.Label(root, "TxtLevel", "", 48, new Vector2(520, 70), new Vector2(-600, 490), localised: false, alignment: TextAnchor.MiddleLeft);
        // Both icons sit on the same spot and start hidden, so showing the two together would make
        // them overlap.
        var boss = UiBuilder.Image(root, "BossIcon", CardFaceArt.Icon("CardBoardBoss", UiPalette.DangerDark), new Vector2(64, 64), new Vector2(-930, 490));
        var middle = UiBuilder.Image(root, "MiddleBossIcon", CardFaceArt.Icon("CardBoardMiddleBoss", UiPalette.Hex(0xC87A1A)), new Vector2(64, 64), new Vector2(-930, 490));
        boss.gameObject.SetActive(false);
        middle.gameObject.SetActive(false);

        // With a height of 600 and its centre 300 above the lower canvas edge, the strip ends
        // exactly on that edge. It is created before the panel and therefore lies behind it.
        var strip = UiBuilder.Image(root, "BoardBack", null, new Vector2(Canvas.ReferenceWidth, 600), new Vector2(0, -Canvas.ReferenceHeight / 2 + 300), UiPalette.WithAlpha(UiPalette.Ink, 0.92f));
        strip.raycastTarget = false;
        var panel = UiBuilder.Panel(root, "Board", BoardSize, BoardPos);
        // CvsGame lives on the panel, not on the canvas. Caption, gauge, banners and touch lock
        // are siblings of the panel, so switching off the game's own object would leave them
        // visible.
        var game = panel.gameObject.AddComponent<CvsGame>();
        var cards = UiBuilder.Node(panel.transform, "Cards", BoardSize, Vector2.Zero);
        game._tsCardRoot = cards;
        var template = Resources.Load(CardTemplates.Prefix + "CardEntity")!;
        for (int i = 0; i < CvsGame.BOARD_SIZE; i++)
        {
            var go = Engine.Object.Instantiate(template);
            go.name = "Card" + i;
            go.transform.SetParent(cards, false);
            game._cardEntityList.Add(go.GetComponent<CardEntity>()!);
        }
        // Runs after the loop, when the list holds all BOARD_SIZE cards and each has its parent.
        game.LayoutCards();

        var feverLabel = UiBuilder.Label(root, "TxtFever", "UI_CvsGame_Fever", 34, new Vector2(300, 50), new Vector2(-770, -90));
        feverLabel.color = UiPalette.Warn;
        var slider = UiWidgets.Bar(root, "FeverBar", new Vector2(300, 40), new Vector2(-770, -140));
        var feverFx = UiBuilder.Label(root, "FeverOn", "UI_CvsGame_Fever", 56, new Vector2(420, 80), new Vector2(0, 20), UiPalette.Warn);
        feverFx.gameObject.SetActive(false);
        var feverGlow = UiBuilder.Image(root, "FeverGlow", CardFaceArt.Glow(), BoardSize + new Vector2(40, 40), BoardPos, UiPalette.WithAlpha(UiPalette.Warn, 0.35f));
        feverGlow.raycastTarget = false;
        // The glow was created after the panel and would cover it. Taking over the panel's index
        // pushes the panel one place up, so the glow lies directly behind it and only a rim of 20
        // on each side shows.
        feverGlow.transform.SetSiblingIndex(panel.transform.GetSiblingIndex());
        feverGlow.gameObject.SetActive(false);
        var fever = slider.gameObject.AddComponent<Fever>();
        fever._sldFever = slider;
        fever._goFx = feverFx.gameObject;
        fever._goParticle = feverGlow.gameObject;
        game._fever = fever;

        var comboRoot = UiBuilder.Node(root, "Combo", new Vector2(600, 100), new Vector2(0, 40));
        var comboGroup = comboRoot.gameObject.AddComponent<CanvasGroup>();
        comboGroup.blocksRaycasts = false;
        var comboText = UiBuilder.Label(comboRoot, "TxtCombo", "", 64, new Vector2(600, 100), Vector2.Zero, localised: false);
        var combo = comboRoot.gameObject.AddComponent<Combo>();
        combo._txtCombo = comboText;
        combo._cg = comboGroup;
        comboRoot.gameObject.SetActive(false);
        game._comboTxt = combo;

        // Starts with no height; TurnEndFx receives the rectangle through _rt, and the banner
        // stays a flat line until its height is changed.
        var banner = UiBuilder.Image(root, "TurnEnd", UiSprites.Panel(900, 300), new Vector2(900, 0), new Vector2(0, 60), UiPalette.WithAlpha(Color.white, 0.92f));
        banner.raycastTarget = false;
        UiBuilder.Label(banner.transform, "Text", "UI_CvsGame_TurnEnd", 72, new Vector2(800, 120), Vector2.Zero, UiPalette.Warn);
        var turnEnd = banner.gameObject.AddComponent<TurnEndFx>();
        turnEnd._rt = banner.rectTransform;
        banner.gameObject.SetActive(false);
        game._turnEndFx = turnEnd;

        // Placed at BoardPos like the panel, so a local position under Cards means the same point
        // under FxRoot.
        var fxRoot = UiBuilder.Node(root, "FxRoot", Vector2.Zero, BoardPos);
        game._fxRoot = fxRoot;
        game._heroCardRoot = UiBuilder.Node(root, "HeroCardRoot", Vector2.Zero, new Vector2(-600, 200));

        var tuto = UiBuilder.Stretch(root, "Tutorial");
        UiBuilder.Label(tuto, "Text", "UI_CvsGame_Tutorial", 44, new Vector2(1100, 70), new Vector2(0, 20), UiPalette.Text);
        game._imgTutoHand1 = UiBuilder.Image(tuto, "Hand1", heroHands[0], new Vector2(90, 150), Vector2.Zero);
        game._imgTutoHand2 = UiBuilder.Image(tuto, "Hand2", heroHands[0], new Vector2(90, 150), Vector2.Zero);
        game._imgTutoHand1.raycastTarget = false;
        game._imgTutoHand2.raycastTarget = false;
        game._sprTutoHand = heroHands;
        tuto.gameObject.SetActive(false);
        game._goTutoRoot = tuto.gameObject;

        var intro = UiBuilder.Fill(root, "IntroFx", UiPalette.WithAlpha(UiPalette.Ink, 0.35f));
        intro.raycastTarget = false;
        game._imgIntroFx = intro;

        // Later siblings lie on top, so the lock covers what was built before it; a control that
        // must stay usable has to be created after it.
        game._goTouchLock = UiWidgets.TouchLock(root, "TouchLock");
        // Above the touch lock: the player can always leave, even while the board reveals itself.
        var menu = canvas.gameObject.AddComponent<CardMatchMenu>();
        UiBuilder.Button(root, "BtnLobby", "UI_CardMatch_Lobby", new Vector2(240, 96), new Vector2(800, 478), UiPalette.PanelLight)
            .onClick.AddPersistentListener(menu, nameof(CardMatchMenu.OnClickLobby));
        game._txtLevel = caption;
        game._goBossIcon = boss.gameObject;
        game._goMiddleBossIcon = middle.gameObject;
        // Must stay last: from here on the components run and rely on the fields set above.
        canvas.gameObject.SetActive(true);
        return game;
    }
}
