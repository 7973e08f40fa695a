/*
 * Lays out the practice popup from top to bottom and hands PopupPractice the captions, boss
 * buttons and skill marks it must update later. Captions that depend on the selection start empty:
 * opening the popup runs its OnEnable, whose Refresh fills them in. Refresh finds bosses and
 * skills by list position, so the loops here must add them in index order. The popup and the
 * banner both start hidden; the lobby button shows the popup, and the banner appears once a fight
 * begins.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>Builds the practice arena's popup, its lobby button and the battle screen's practice banner.</summary>
public static class PracticePopupBuilder
{
    private static readonly Vector2 PopupSize = new(1500, 940);
    /// <summary>
    /// Distance between icon centres: 96-wide icons leave a gap of 16, and the 108-wide taken
    /// frames still leave 4.
    /// </summary>
    private const float SkillCell = 112f;

    /// <summary>The lobby button (under the card-battle button) and the hidden popup it opens.</summary>
    public static PopupPractice Build(Transform root, Transform lobbyPanel)
    {
        var popup = UiBuilder.HiddenPopup<PopupPractice>(root, "PopupPractice", "UI_PopupPractice_Title", PopupSize, out var parts);
        // Shares the back key's handler, which only deactivates the popup, so the chosen stage,
        // wave and skills are still there when it reopens.
        parts.Close.onClick.AddPersistentListener(popup, nameof(PopupPractice.OnClickBackKey));
        var body = parts.Body;
        UiBuilder.Label(body, "TxtDesc", "UI_PopupPractice_Desc", 30, new Vector2(1300, 50), new Vector2(0, 335), UiPalette.TextDim);

        popup._txtStage = Stepper(body, "Stage", new Vector2(-340, 240), popup,
            (nameof(PopupPractice.OnClickStagePrev), "◀", -190), (nameof(PopupPractice.OnClickStageNext), "▶", 190));
        var diff = UiBuilder.Button(body, "BtnPracticeDiff", string.Empty, new Vector2(300, 90), new Vector2(380, 240), UiPalette.PanelLight);
        diff.onClick.AddPersistentListener(popup, nameof(PopupPractice.OnClickDiff));
        popup._txtDiff = UiBuilder.Label(diff.transform, "Label", string.Empty, UiBuilder.ButtonLabelSize, new Vector2(280, 80), new Vector2(0, 3), localised: false);

        // The steps may overshoot, since SetWave clamps to 1–50: +10 from wave 45 gives 50.
        popup._txtWave = Stepper(body, "Wave", new Vector2(0, 130), popup,
            (nameof(PopupPractice.OnClickWaveDown10), "−10", -330), (nameof(PopupPractice.OnClickWaveDown), "−1", -190),
            (nameof(PopupPractice.OnClickWaveUp), "+1", 190), (nameof(PopupPractice.OnClickWaveUp10), "+10", 330));

        UiBuilder.Label(body, "TxtBoss", "UI_PopupPractice_Boss", 32, new Vector2(1300, 44), new Vector2(0, 55), UiPalette.Trim);
        for (int i = 0; i < 5; i++)
        {
            var button = UiBuilder.Button(body, "BtnPracticeBoss" + i, string.Empty, new Vector2(264, 84), new Vector2(-560 + 280 * i, -10), UiPalette.Danger);
            // A copy for each pass: the lambda would otherwise share i, which is 5 after the loop,
            // and ChooseBoss would clamp every button to the last boss.
            int index = i;
            button.onClick.AddListener(() => popup.ChooseBoss(index));
            popup._bossButtons.Add((Image)button.targetGraphic!);
            popup._bossNames.Add(UiBuilder.Label(button.transform, "Label", string.Empty, 28, new Vector2(250, 76), new Vector2(0, 3), localised: false));
        }

        popup._txtSkillCount = UiBuilder.Label(body, "TxtSkills", string.Empty, 32, new Vector2(1300, 44), new Vector2(0, -85), UiPalette.Trim, localised: false);
        var res = MNRes.instance;
        for (int id = SkillCatalog.FirstId; id <= SkillCatalog.LastId; id++)
        {
            int i = id - SkillCatalog.FirstId;
            // Eleven icons to a row, the second shifted by half a cell: i = 10 sits at (560,
            // -160), i = 11 at (-504, -272). A third row would land at y = -384, level with the
            // fight button.
            var pos = new Vector2(-SkillCell * 5f + SkillCell * (i % 11) + (i >= 11 ? SkillCell / 2f : 0f), -160 - SkillCell * (i / 11));
            var sprite = res != null ? res.GetSkillIcon(id) : SpriteLibrary.SkillIcons()[id];
            var icon = UiBuilder.Image(body, "PracticeSkill" + id, sprite, new Vector2(96, 96), pos);
            var button = icon.gameObject.AddComponent<Button>();
            button.targetGraphic = icon;
            // Copied for the same reason as the boss index; a shared id would end past LastId,
            // which ToggleSkill ignores.
            int skill = id;
            button.onClick.AddListener(() => popup.ToggleSkill(skill));
            // Must stay a direct child of the icon, because Refresh dims the icon through the
            // mark's parent.
            var mark = UiBuilder.Image(icon.transform, "Taken", PracticeArt.Frame(), new Vector2(108, 108), Vector2.Zero);
            mark.raycastTarget = false;
            mark.gameObject.SetActive(false);
            popup._skillMarks.Add(mark);
        }

        var fight = UiBuilder.Button(body, "BtnPracticeFight", "UI_PopupPractice_Fight", new Vector2(420, 110), new Vector2(0, -395), UiPalette.Accent);
        fight.onClick.AddPersistentListener(popup, nameof(PopupPractice.OnClickFight));

        // In the top row after the card-battle button and the settings gear, clear of the portals.
        var open = UiBuilder.Button(lobbyPanel, "BtnPractice", "UI_CvsBattle_Practice", new Vector2(260, 90), new Vector2(-340, 372), UiPalette.Good);
        open.onClick.AddPersistentListener(popup, nameof(PopupPractice.Open));

        // Placed under the root, not the popup, because OnClickFight deactivates the popup before
        // the banner is shown.
        var banner = UiBuilder.Image(root, "PracticeBanner", UiSprites.Counter(560, 64), new Vector2(560, 64), new Vector2(0, 300));
        banner.raycastTarget = false;
        UiBuilder.Label(banner.transform, "Label", "UI_PopupPractice_Banner", 30, new Vector2(540, 56), Vector2.Zero, UiPalette.Warn);
        banner.gameObject.SetActive(false);
        popup._goBanner = banner.gameObject;
        return popup;
    }

    // A caption between buttons that step it; returns the caption.
    private static Text Stepper(RectTransform body, string name, Vector2 pos, PopupPractice popup, params (string Handler, string Label, float X)[] buttons)
    {
        var caption = UiBuilder.Label(body, "Txt" + name, string.Empty, 44, new Vector2(260, 80), pos, localised: false);
        foreach (var (handler, label, x) in buttons)
        {
            // The offset counts from the caption's centre: the stage caption at x = -340 gets its
            // buttons at -530 and -150.
            var button = UiBuilder.Button(body, "Btn" + name + handler, string.Empty, new Vector2(120, 84), pos + new Vector2(x, 0), UiPalette.PanelLight);
            UiBuilder.Label(button.transform, "Label", label, 36, new Vector2(110, 76), new Vector2(0, 3), localised: false);
            button.onClick.AddPersistentListener(popup, handler);
        }
        return caption;
    }
}
