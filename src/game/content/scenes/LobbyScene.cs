/*
 * Lays out the lobby canvas and connects its buttons to LobbyScreen and LobbyQuitPopup.
 * LobbyScreen is attached to the main panel early, because the battle button needs it as a target,
 * and gets its alert template and quit popup at the end. The battle button makes LobbyScreen clone
 * the alert, and the back key makes it activate the popup. Alert and popup are both created
 * hidden, and the helpers return them for that wiring.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune.content.scenes;

/// <summary>
/// The lobby scene: the title, the currency counters, the first stage's panel and the battle button;
/// the back key opens the quit popup. Its music starts with the move that brings the player here.
/// </summary>
public static class LobbyScene
{
    public static void Build()
    {
        SceneBasics.Build(UiPalette.PanelDark);
        var canvas = UiBuilder.Canvas("CvsLobbyScreen", 0);
        var root = canvas.transform;
        UiBuilder.Fill(root, "Background", UiPalette.PanelDark);
        // No sprite is passed, so the strip relies on its tint alone: the ink colour at 0.8 alpha
        // over the panel-dark background.
        UiBuilder.Image(root, "Horizon", null, new Vector2(1920, 300), new Vector2(0, -390), UiPalette.WithAlpha(UiPalette.Ink, 0.8f));

        var panel = UiBuilder.Stretch(root, "LobbyPanel");
        var screen = panel.gameObject.AddComponent<LobbyScreen>();

        UiBuilder.Label(panel, "Title", "UI_Lobby_Title", 96, new Vector2(1200, 130), new Vector2(0, 400), UiPalette.Trim);
        UiBuilder.Label(panel, "Welcome", "UI_Lobby_Welcome", 40, new Vector2(1200, 60), new Vector2(0, 315), UiPalette.TextDim);

        // Filled by GameServices.Ensure through SceneBasics.Build above. Should it still be null,
        // the counters are built with a null icon instead of failing.
        var res = MNRes.instance;
        UiBuilder.Counter(panel, "Jewel", res != null ? res.GetGem(7, 4) : null, new Vector2(300, 76), new Vector2(-760, 470));
        // Counters are 300 wide and sit 330 apart (-760 and -430), which leaves a gap of 30; a
        // wider counter needs a new offset.
        UiBuilder.Counter(panel, "Powder", res != null ? res.GetGem(3, 3) : null, new Vector2(300, 76), new Vector2(-430, 470));

        var stage = UiBuilder.Panel(panel, "StagePanel", new Vector2(820, 380), new Vector2(0, 20));
        UiBuilder.Label(stage.transform, "StageName", "UI_StageName_1", 52, new Vector2(740, 80), new Vector2(0, 120));
        UiBuilder.Label(stage.transform, "BestWaveLabel", "CvsLobby_txtBaseStage", UiBuilder.LabelSize, new Vector2(360, 60), new Vector2(-175, 20),
            UiPalette.TextDim, alignment: TextAnchor.MiddleRight);
        // The text is a literal number and not a table key like the neighbouring labels, hence
        // localised: false.
        UiBuilder.Label(stage.transform, "BestWave", "0", 44, new Vector2(200, 60), new Vector2(130, 20), UiPalette.Text, localised: false, alignment: TextAnchor.MiddleLeft);
        UiBuilder.Tab(stage.transform, "TabNormal", "CvsLobby_txtDiff_Normal", new Vector2(260, 76), new Vector2(-140, -100), true);
        UiBuilder.Tab(stage.transform, "TabHard", "CvsLobby_txtDiff_Hard", new Vector2(260, 76), new Vector2(140, -100), false);

        var battle = UiBuilder.Button(panel, "BtnBattle", "CvsBattle_BattleBtn", new Vector2(440, 130), new Vector2(0, -340), UiPalette.Accent);
        // The listener is bound by target object and method name. Using nameof makes a rename of
        // the handler carry over to this binding.
        battle.onClick.AddPersistentListener(screen, nameof(LobbyScreen.OnClickBattle));
        UiBuilder.Badge(battle.transform, new Vector2(200, 50)).gameObject.SetActive(false);

        // The alert goes under the panel, and LobbyScreen parents its clones there too. The quit
        // popup goes under the canvas root, as a sibling of the panel added after it.
        screen._alertTemplate = BuildAlert(panel);
        screen._goQuitPopup = BuildQuitPopup(root);
    }

    /// <summary>
    /// Makes a template that is itself never shown by LobbyScreen: OnClickBattle instantiates it
    /// beside the original and calls Init(520f) on the copy. That 520 repeats the width used here,
    /// so change the two together.
    /// </summary>
    private static UISimpleAlert BuildAlert(Transform parent)
    {
        var node = UiBuilder.Node(parent, "SimpleAlert", new Vector2(520, 96), Vector2.Zero);
        var group = node.gameObject.AddComponent<CanvasGroup>();
        // The alert lets clicks through, so it does not block the buttons beneath it.
        group.blocksRaycasts = false;
        var bg = UiBuilder.Image(node, "Bg", UiSprites.Counter(520, 96), new Vector2(520, 96), Vector2.Zero);
        UiBuilder.Label(node, "Text", "CvsLobby_UpdateComing", UiBuilder.LabelSize, new Vector2(480, 80), Vector2.Zero);
        var alert = node.gameObject.AddComponent<UISimpleAlert>();
        alert._cg = group;
        alert._imgBg = bg;
        // The template must outlive its copies; OnClickBattle sets this to true on each clone
        // only.
        alert._destroy = false;
        node.gameObject.SetActive(false);
        return alert;
    }

    private static GameObject BuildQuitPopup(Transform parent)
    {
        var parts = UiBuilder.Popup(parent, "LobbyQuitPopup", "PopupQuit_txtTitle", new Vector2(900, 520));
        var go = parts.Root;
        // Hidden before the fade and popup components are attached, so they first become active
        // when LobbyScreen's back key handler switches the object on.
        go.SetActive(false);
        UiBuilder.Label(parts.Body, "Desc", "PopupQuit_txtDesc", 40, new Vector2(780, 160), new Vector2(0, 40));
        var fade = go.AddComponent<UIFadeFx>();
        fade._cg = parts.Group;
        var popup = go.AddComponent<LobbyQuitPopup>();
        // With a fade set, continuing goes through FadeOut; without it, OnClickContinue would just
        // switch the popup off at once.
        popup._fade = fade;
        var quit = UiBuilder.Button(parts.Body, "BtnQuit", "PopupQuit_txtQuit", new Vector2(320, 110), new Vector2(-180, -150), UiPalette.Danger);
        quit.onClick.AddPersistentListener(popup, nameof(LobbyQuitPopup.OnClickQuit));
        var keep = UiBuilder.Button(parts.Body, "BtnContinue", "PopupQuit_txtContinue", new Vector2(320, 110), new Vector2(180, -150), UiPalette.Accent);
        keep.onClick.AddPersistentListener(popup, nameof(LobbyQuitPopup.OnClickContinue));
        // The close button shares the continue handler, which the back key also reaches, so the
        // three ways of staying in the lobby behave alike.
        parts.Close.onClick.AddPersistentListener(popup, nameof(LobbyQuitPopup.OnClickContinue));
        return go;
    }
}
