using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>
/// Builds the lobby panel of the battle screen (<see cref="CvsBattle._cgLobby"/>) with its controller
/// <see cref="CvsLobby"/>: the currency counters, the selected stage's title, best wave and difficulty
/// switch, the battle button, and the buttons of the gem box, the souls, the shop and the notice with
/// their dots. The portals themselves stand in the world and are wired by the scene.
/// </summary>
public static class LobbyPanelBuilder
{
    public static readonly Vector2 DiffSize = new(320, 96);

    public static CvsLobby Build(Transform root, CvsBattle screen)
    {
        var panel = UiBuilder.Stretch(root, "LobbyPanel");
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        screen._cgLobby = group;
        var lobby = panel.gameObject.AddComponent<CvsLobby>();
        lobby._cgLobby = group;

        var res = MNRes.instance;
        lobby._txtJewel = UiBuilder.Counter(panel, "Jewel", GemArt.JewelIcon(), new Vector2(300, 76), new Vector2(-760, 478));
        lobby._txtPowder = UiBuilder.Counter(panel, "Powder", PowderArt.Icon(), new Vector2(300, 76), new Vector2(-430, 478));

        BuildStageInfo(panel, lobby, screen);

        var battle = UiBuilder.Button(panel, "BtnBattle", "CvsBattle_BattleBtn", new Vector2(420, 130), new Vector2(600, -380), UiPalette.Accent);
        battle.onClick.AddPersistentListener(lobby, nameof(CvsLobby.FxPotalEnter));
        battle.gameObject.SetActive(false);
        lobby._btnBattleOn = battle.gameObject;
        screen._txtBattleBtn = battle.GetComponentInChildren<Text>(true);

        var item = SideButton(panel, "BtnItem", "CvsBattle_GemBox", 420, UiPalette.PanelLight, out var itemLabel);
        item.onClick.AddPersistentListener(screen, nameof(CvsBattle.OnClickItem));
        screen._btnItem = item.gameObject;
        screen._txtGemBox = itemLabel;
        screen._goItemNoti = Dot(item.transform);

        var soul = SideButton(panel, "BtnSoul", "UI_CvsBattle_Soul", 640, UiPalette.PanelLight, out _);
        soul.onClick.AddPersistentListener(screen, nameof(CvsBattle.OnClickSoul));
        screen._goSoulNoti = Dot(soul.transform);

        var shop = SideButton(panel, "BtnShop", "CvsBattle_Shop", 860, UiPalette.Trim, out var shopLabel);
        shop.onClick.AddPersistentListener(screen, nameof(CvsBattle.OnClickShop));
        screen._txtShop = shopLabel;

        // In the row the fourth button would reach the stage title, so it stands under the shop button.
        // The card-match mode is reached from here; it keeps its own levels and player data.
        var cards = UiBuilder.Button(panel, "BtnCardMatch", "UI_CvsBattle_CardMatch", new Vector2(300, 90), new Vector2(-760, 372), UiPalette.Sky);
        cards.onClick.AddPersistentListener(screen, nameof(CvsBattle.OnClickCardMatch));

        var runs = SideButton(panel, "BtnRuns", "UI_RunHistory_Btn", 640, UiPalette.PanelLight, out _, 372);
        runs.onClick.AddPersistentListener(screen, nameof(CvsBattle.OnClickRuns));

        var notice = SideButton(panel, "BtnNoti", "UI_CvsBattle_Notice", 860, UiPalette.PanelLight, out _, 372);
        notice.onClick.AddPersistentListener(screen, nameof(CvsBattle.OnClickNotice));
        notice.gameObject.SetActive(false);
        screen._goBtnNoti = notice.gameObject;

        var gear = UiWidgets.IconButton(panel, "BtnSettings", SettingsArt.Gear(), new Vector2(100, 100), new Vector2(-540, 372));
        gear.onClick.AddPersistentListener(screen, nameof(CvsBattle.OnClickSettings));

        lobby._goTouchLock = UiWidgets.TouchLock(root, "TouchLock");
        return lobby;
    }

    // The selected stage: title, best wave, difficulty switch and the hard description.
    private static void BuildStageInfo(RectTransform panel, CvsLobby lobby, CvsBattle screen)
    {
        var info = UiBuilder.Node(panel, "StageInfo", new Vector2(900, 360), new Vector2(0, 300));
        lobby._txtTitleStage = UiBuilder.Label(info, "TxtTitleStage", "", 64, new Vector2(900, 90), new Vector2(0, 130), UiPalette.Trim, localised: false);

        var best = UiBuilder.Node(info, "BestWave", new Vector2(800, 70), new Vector2(0, 50));
        lobby._goBestWaveTxt = best.gameObject;
        var bestText = UiBuilder.Label(best, "TxtBaseStage", "", 44, new Vector2(800, 70), Vector2.Zero, localised: false);
        lobby._txtBaseStage = bestText;
        screen._txtBaseStage = bestText;
        best.gameObject.SetActive(false);

        lobby._sprDiffNomal = UiSprites.Button(DiffSize.X, DiffSize.Y, UiPalette.Sky);
        lobby._sprDiffHard = UiSprites.Button(DiffSize.X, DiffSize.Y, UiPalette.Danger);
        lobby._sprIconDiffNomal = HudArt.DiffIcon(false);
        lobby._sprIconDiffHard = HudArt.DiffIcon(true);

        var diff = UiBuilder.Image(info, "BtnDiff", lobby._sprDiffNomal, DiffSize, new Vector2(0, -50));
        var button = diff.gameObject.AddComponent<Button>();
        button.targetGraphic = diff;
        diff.gameObject.AddComponent<BtnScale>();
        button.onClick.AddPersistentListener(lobby, nameof(CvsLobby.OnClickDiff));
        lobby._goBtnDiff = diff.gameObject;
        lobby._btnDiff = diff;
        var icon = UiBuilder.Image(diff.transform, "Icon", lobby._sprIconDiffNomal, new Vector2(96, 96), new Vector2(-DiffSize.X / 2 + 40, 0));
        icon.raycastTarget = false;
        lobby._imgDiffIcon = icon;
        var label = UiBuilder.Label(diff.transform, "TxtDiff", "CvsLobby_txtDiff_Normal", UiBuilder.ButtonLabelSize, new Vector2(DiffSize.X - 110, DiffSize.Y - 10),
            new Vector2(36, 3), localised: false);
        label.outlineWidth = 3f;
        lobby._txtDiff = label;
        diff.gameObject.SetActive(false);

        lobby._txtHardDesc = UiBuilder.Label(info, "TxtHardDesc", "", 32, new Vector2(900, 60), new Vector2(0, -135), UiPalette.Danger, localised: false);
    }

    // The lobby's menu buttons stand in a row along the top right.
    private static Button SideButton(Transform parent, string name, string key, float x, Engine.Color body, out Text label, float y = 478)
    {
        var button = UiBuilder.Button(parent, name, key, new Vector2(200, 96), new Vector2(x, y), body);
        label = button.GetComponentInChildren<Text>(true)!;
        return button;
    }

    private static GameObject Dot(Transform button)
    {
        var dot = UiBuilder.Badge(button, new Vector2(96, 42));
        dot.gameObject.SetActive(false);
        return dot.gameObject;
    }
}
