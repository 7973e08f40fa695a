/*
 * Creates the battle screen's object tree in code and stores the parts that change at run time in
 * fields of CvsBattle, which fills and animates them later. Build drives everything: each private
 * helper receives the canvas root or a node below it, and the order of the calls sets what is
 * drawn over what. The lobby panel has to come first, because the controls and the practice popup
 * reach the lobby through screen._cgLobby. Nothing is shown here: the canvas is returned inactive,
 * and BattleScene still adds the hero, the backgrounds and the lobby strip before it is opened.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>
/// Builds the battle screen on its canvas "CvsBattle", hidden until the data manager opens it: the
/// lobby panel, the display of a run, the movement controls, the skill choice, the fade shadow, the
/// boss title and the popups of a run, wired to <see cref="CvsBattle"/>. Back to front in that order.
/// </summary>
public static class BattleScreenBuilder
{
    public const string CanvasName = "CvsBattle";

    /// <summary>
    /// The canvas object is switched off before CvsBattle is added, so that the component's Awake
    /// and OnEnable wait until the screen is opened. Awake writes the label texts and OnEnable
    /// picks the movement control, and both skip null fields silently: run too early, they would
    /// leave labels unset without an error.
    /// </summary>
    public static CvsBattle Build()
    {
        var canvas = UiBuilder.Canvas(CanvasName, 0);
        var go = canvas.gameObject;
        go.SetActive(false);
        var root = canvas.transform;
        var screen = go.AddComponent<CvsBattle>();

        LobbyPanelBuilder.Build(root, screen);
        BuildDisplay(root, screen);
        BuildControls(root, screen);

        var choice = SkillChoiceBuilder.Build(root);
        screen._skillChoice = choice;
        // The choice's button labels are stored on the screen too, since CvsBattle.SetLabels
        // writes them through its own fields at Awake and after a language change.
        screen._txtBtnCancel = choice._txtBtnCancel;
        screen._txtBtnAds = choice._txtBtnAds;
        screen._txtBtnGoblinAds = choice._txtBtnGoblinAds;
        BuildLevelUp(root, screen);

        var shadow = UiBuilder.Fill(root, "BgShadow", Color.black);
        // Starts fully transparent. It covers the whole screen above the controls, so it must not
        // be a raycast target or it would swallow their presses even while invisible.
        shadow.color = new Color(0f, 0f, 0f, 0f);
        shadow.raycastTarget = false;
        screen._sprBgShadow = shadow;
        screen._sprBossShadow = BuildBossShadow();
        BuildBossTitle(root, screen);

        RunPopupsBuilder.Build(root, screen);
        if (screen._cgLobby != null) PracticePopupBuilder.Build(root, screen._cgLobby.transform);
        return screen;
    }

    // The display of a run: wave counter, difficulty icon, level and experience, banners, hint, pause.
    private static void BuildDisplay(Transform root, CvsBattle screen)
    {
        var ui = UiBuilder.Stretch(root, "UiRoot");
        screen._goUiRoot = ui.gameObject;
        var group = ui.gameObject.AddComponent<CanvasGroup>();
        // In the lobby the display waits unseen; the run start fades it in.
        group.alpha = 0f;
        // Alpha hides the display but does not stop presses; this keeps the unseen pause button
        // from catching them in the lobby. Showing the display therefore takes both values, not
        // alpha alone.
        group.blocksRaycasts = false;
        screen._cgUiRoot = group;

        var counter = UiBuilder.Image(ui, "StageCounter", UiSprites.Counter(360, 86), new Vector2(360, 86), new Vector2(0, 478));
        counter.raycastTarget = false;
        screen._txtStage = UiBuilder.Label(counter.transform, "TxtStage", "", 48, new Vector2(260, 80), new Vector2(30, 0), localised: false);
        // The two difficulty icons share one position, so only one may be active at a time; normal
        // is the starting state.
        screen._goNormalIcon = Icon(counter.transform, "NormalIcon", HudArt.DiffIcon(false), new Vector2(-137, 0));
        screen._goHardIcon = Icon(counter.transform, "HardIcon", HudArt.DiffIcon(true), new Vector2(-137, 0));
        screen._goHardIcon.SetActive(false);

        screen._txtLv = UiBuilder.Label(ui, "TxtLv", "LV 1", 44, new Vector2(260, 70), new Vector2(-800, 478), UiPalette.Trim, localised: false,
            alignment: TextAnchor.MiddleLeft);
        screen._sldExp = UiWidgets.Bar(ui, "SldExp", new Vector2(400, 36), new Vector2(-500, 478));

        screen._bossHpBar = BuildBossBar(ui);

        var banner = UiBuilder.Node(ui, "NextStage", new Vector2(1200, 140), new Vector2(0, 230));
        var bannerGroup = banner.gameObject.AddComponent<CanvasGroup>();
        // The banner stays active and is hidden by alpha alone, so its wide area must also let
        // presses through.
        bannerGroup.alpha = 0f;
        bannerGroup.blocksRaycasts = false;
        screen._cgNextStage = bannerGroup;
        screen._txtNextStage = UiBuilder.Label(banner, "TxtNextStage", "", 88, new Vector2(1200, 130), Vector2.Zero, UiPalette.Trim, localised: false);


        // The text given here is the bare key; CvsBattle.SetLabels replaces it with the
        // translation at Awake and again after a language change.
        screen._txtAttackDesc = UiBuilder.Label(ui, "TxtAttackDesc", "CvsBattle_TutorialDesc", UiBuilder.LabelSize, new Vector2(1200, 110), new Vector2(0, -280),
            UiPalette.Text, localised: false);
        screen._txtAttackDesc.gameObject.SetActive(false);
        var tutorialPrompt = screen._txtAttackDesc.gameObject.AddComponent<KeyPrompt>();
        tutorialPrompt._target = screen._txtAttackDesc;
        tutorialPrompt._actions = [GameAction.Left, GameAction.Right, GameAction.Dash];

        var pause = UiWidgets.IconButton(ui, "BtnPause", HudArt.Pause(), new Vector2(100, 100), new Vector2(880, 478));
        // Only the method's name is handed over: the compiler checks that it exists, not that its
        // signature suits a click.
        pause.onClick.AddPersistentListener(screen, nameof(CvsBattle.OnClickPause));
    }

    // The movement controls: the two-button control and the analogue stick (one shows, by preference) and the dash button.
    private static void BuildControls(Transform root, CvsBattle screen)
    {
        // Both movement controls are built every time; CvsBattle.ShowMoveControls then activates
        // one of them by preference.
        var controls = UiBuilder.Stretch(root, "JoyStics");
        screen._goJoyStics = controls.gameObject;

        var pad = UiBuilder.Node(controls, "Joystick2", new Vector2(560, 240), new Vector2(-640, -370));
        var joy2 = pad.gameObject.AddComponent<Joystick2>();
        var left = UiBuilder.Image(pad, "BtnLeft", HudArt.Arrow(false), new Vector2(200, 200), new Vector2(-140, 0));
        var right = UiBuilder.Image(pad, "BtnRight", HudArt.Arrow(true), new Vector2(200, 200), new Vector2(140, 0));
        joy2._rtLeft = left.rectTransform;
        joy2._rtRight = right.rectTransform;
        joy2._imgLeftBtn = left;
        joy2._imgRightBtn = right;
        joy2.ResetDirection();
        screen._joystick2 = joy2;

        var stickBase = UiBuilder.Image(controls, "Joystick", HudArt.StickBase(), new Vector2(300, 300), new Vector2(-640, -340));
        var stick = stickBase.gameObject.AddComponent<Joystick>();
        stick._rtBase = stickBase.rectTransform;
        var knob = UiBuilder.Image(stickBase.transform, "Knob", HudArt.StickKnob(), new Vector2(124, 124), Vector2.Zero);
        knob.raycastTarget = false;
        stick._rtKnob = knob.rectTransform;
        stick._radius = 110f;
        // Matches the default preference of 0, which shows the two buttons.
        stickBase.gameObject.SetActive(false);
        screen._joystick = stick;

        var visibility = controls.gameObject.AddComponent<TouchControlsVisibility>();
        // Each movement control gets a group of its own, leaving its active state alone;
        // CvsBattle.Update steers the hero only while one of the two is active. The dash button is
        // not among the groups.
        visibility._groups = [pad.gameObject.AddComponent<CanvasGroup>(), stickBase.gameObject.AddComponent<CanvasGroup>()];

        var dash = UiWidgets.IconButton(controls, "BtnDash", HudArt.Dash(), new Vector2(190, 190), new Vector2(700, -360));
        dash.onClick.AddPersistentListener(screen, nameof(CvsBattle.OnClickDash));
        // CvsBattle.Update sets this fill to 1 minus cooldown over maximum: 3 left of 4 gives
        // 0.25, and a dash that is ready gives 1.
        screen._imgDashCoolTime = UiWidgets.Filled(dash.transform, "DashCoolTime", HudArt.DashFill(), new Vector2(172, 172), Vector2.Zero, 1f);
        var dashLabel = UiBuilder.Label(dash.transform, "Label", "UI_CvsBattle_Dash", 30, new Vector2(320, 44), new Vector2(0, -118));
        var dashPrompt = dashLabel.gameObject.AddComponent<KeyPrompt>();
        dashPrompt._target = dashLabel;
        dashPrompt._actions = [GameAction.Dash];
        // The lobby walks without dashing; the portal entry brings the button in.
        dash.gameObject.SetActive(false);
        var lobby = screen._cgLobby != null ? screen._cgLobby.GetComponent<CvsLobby>() : null;
        if (lobby != null) lobby._goDashBtn = dash.gameObject;
    }

    // Under the level and its bar, clear of the skill choice's title in the middle, and above the
    // choice's dimmer that comes with it.
    private static void BuildLevelUp(Transform root, CvsBattle screen)
    {
        var levelUp = UiBuilder.Node(root, "LevelUp", new Vector2(600, 100), new Vector2(-560, 385));
        UiBuilder.Label(levelUp, "Text", "UI_CvsBattle_LevelUp", 72, new Vector2(600, 96), Vector2.Zero, UiPalette.Warn);
        levelUp.gameObject.SetActive(false);
        screen._goLevelUp = levelUp.gameObject;
    }

    // Under the wave counter: the boss's name over a wide red bar with its health in numbers.
    private static BossHpBar BuildBossBar(RectTransform ui)
    {
        var node = UiBuilder.Node(ui, "BossHpBar", new Vector2(960, 110), new Vector2(0, 372));
        var bar = node.gameObject.AddComponent<BossHpBar>();
        // The component sits on the outer node and hides only this inner one. BossHpBar.LateUpdate
        // is what shows the bar again, and it would stop running if it switched off its own
        // object.
        var body = UiBuilder.Node(node, "Bar", new Vector2(960, 110), Vector2.Zero);
        bar._goBar = body.gameObject;
        bar._txtName = UiBuilder.Label(body, "TxtBossName", "", 40, new Vector2(960, 52), new Vector2(0, 26), UiPalette.Danger, localised: false);
        // The fill is 12 smaller than the bar both ways, which leaves a rim of 6 on each side.
        var slider = UiWidgets.Bar(body, "SldBossHp", new Vector2(900, 44), new Vector2(0, -28), HudArt.BossBarFill(888, 32));
        bar._sldHp = slider;
        bar._txtHp = UiBuilder.Label(slider.transform, "TxtBossHp", "", 30, new Vector2(880, 40), Vector2.Zero, localised: false);
        body.gameObject.SetActive(false);
        return bar;
    }

    /// <summary>
    /// Hidden by being inactive, unlike the wave banner, so showing the title means activating the
    /// node. Its group lets presses through to whatever lies beneath.
    /// </summary>
    private static void BuildBossTitle(Transform root, CvsBattle screen)
    {
        var node = UiBuilder.Node(root, "BossName", new Vector2(1400, 200), new Vector2(0, 420));
        var group = node.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        screen._cgBossName = group;
        screen._txtBossName = UiBuilder.Label(node, "TxtBossName", "", 110, new Vector2(1400, 180), Vector2.Zero, UiPalette.Danger, localised: false);
        node.gameObject.SetActive(false);
    }

    /// <summary>
    /// Returns the object rather than the image because callers only switch it on and off. The
    /// sprite keeps its proportions inside the 70 by 70 square.
    /// </summary>
    private static GameObject Icon(Transform parent, string name, Sprite sprite, Vector2 pos)
    {
        var image = UiBuilder.Image(parent, name, sprite, new Vector2(70, 70), pos);
        image.raycastTarget = false;
        image.preserveAspect = true;
        return image.gameObject;
    }

    /// <summary>A dark sheet far larger than any view, on the effect layer above units and effects and below the boss drawn on top.</summary>
    private static Engine.SpriteRenderer BuildBossShadow()
    {
        // Stands in the world, not under the canvas, so hiding the screen does not hide it. The
        // art is white, which leaves the tint and the opacity entirely to the renderer's colour,
        // transparent at first.
        var go = new GameObject("BossShadow");
        var sheet = go.AddComponent<Engine.SpriteRenderer>();
        sheet.sprite = new Engine.Rendering.Sprite("BossShadowSheet", new Engine.Rendering.VectorArt("BossShadowSheet").Box(0f, 0f, 400f, 400f, Color.white), null, 1f);
        sheet.color = new Color(0f, 0f, 0f, 0f);
        sheet.sortingLayerName = content.effects.EffectTemplates.EffectLayer;
        sheet.sortingOrder = 10000;
        return sheet;
    }
}
