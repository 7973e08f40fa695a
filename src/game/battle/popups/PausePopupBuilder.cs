/*
 * Assembles the pause popup under a given root and returns its controller, PopupBattleExit, with
 * the popup still hidden. Build creates the frame and the controller first, then fills the body
 * from top to bottom, handing the controller the texts and objects it works with. Row makes the
 * two switches, and every button reaches its behaviour through a handler named on the controller.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>Builds the pause popup: the sound and music switches, the skills of the run, resume, give up and the user line.</summary>
public static class PausePopupBuilder
{
    public static PopupBattleExit Build(Transform root)
    {
        var parts = UiBuilder.Popup(root, "PopupBattleExit", "UI_PopupOption_Title", new Vector2(1000, 860));
        var go = parts.Root;
        go.SetActive(false);
        var popup = go.AddComponent<PopupBattleExit>();
        popup._fade = RunPopupsBuilder.Fade(go, parts.Group);
        popup._txtTitle = parts.Title;
        var body = parts.Body;
        popup._rtContent = body;
        // The frame's close button and the resume button share OnClose, so both leave the popup by
        // the same path; giving up goes through OnClickExit.
        parts.Close.onClick.AddPersistentListener(popup, nameof(PopupBattleExit.OnClose));

        // Row writes the on and off looks straight into the popup's fields through its out
        // parameters and returns the label. The rows stand 100 apart, which leaves 36 between
        // switches 64 high.
        popup._txtSound = Row(body, "Sound", 250, popup, nameof(PopupBattleExit.OnClickSound), out popup._goSoundOn, out popup._goSoundOff);
        popup._txtBgm = Row(body, "Bgm", 150, popup, nameof(PopupBattleExit.OnClickBgm), out popup._goBgmOn, out popup._goBgmOff);

        UiBuilder.Label(body, "TxtSkills", "UI_PopupOption_Skills", 36, new Vector2(860, 56), new Vector2(0, 60), UiPalette.TextDim);
        // Only an empty container is made here; its reference is the popup's access to the place
        // for the skills.
        popup._rtSkillList = UiBuilder.Node(body, "SkillList", new Vector2(860, 200), new Vector2(0, -10));

        var giveUp = UiBuilder.Button(body, "BtnGiveUp", "PopupOption_txtGiveUp", new Vector2(340, 120), new Vector2(-200, -260), UiPalette.Danger);
        giveUp.onClick.AddPersistentListener(popup, nameof(PopupBattleExit.OnClickExit));
        popup._goGiveUp = giveUp.gameObject;
        popup._txtGiveUp = RunPopupsBuilder.Unlocalise(giveUp.GetComponentInChildren<Text>(true)!);
        var resume = UiBuilder.Button(body, "BtnContinue", "PopupOption_txtContinue", new Vector2(340, 120), new Vector2(200, -260), UiPalette.Good);
        resume.onClick.AddPersistentListener(popup, nameof(PopupBattleExit.OnClose));
        popup._goContinue = resume.gameObject;
        popup._txtContinue = RunPopupsBuilder.Unlocalise(resume.GetComponentInChildren<Text>(true)!);

        var settings = UiWidgets.IconButton(body, "BtnSettings", SettingsArt.Gear(), new Vector2(96, 96), new Vector2(-440, 372));
        settings.onClick.AddPersistentListener(popup, nameof(PopupBattleExit.OnClickSettings));

        var info = UiBuilder.Node(body, "UserInfo", new Vector2(900, 50), new Vector2(0, -375));
        popup._userInfoRoot = info.gameObject;
        // The user id and version are for support, not for the pause screen: filled but not shown.
        info.gameObject.SetActive(false);
        // Created even though its parent is hidden, so the popup's text field is set whether or
        // not the line is shown.
        popup._txtUserInfo = UiBuilder.Label(info, "TxtUserInfo", "", 26, new Vector2(900, 50), Vector2.Zero, UiPalette.TextDim, localised: false);
        return popup;
    }

    // A labelled switch: the label on the left, the on and off looks of one button on the right.
    private static Text Row(RectTransform body, string name, float y, PopupBattleExit popup, string handler, out GameObject? on, out GameObject? off)
    {
        var label = UiBuilder.Label(body, "Txt" + name, "", 44, new Vector2(420, 70), new Vector2(-200, y), localised: false, alignment: TextAnchor.MiddleLeft);
        var button = UiWidgets.IconButton(body, "Btn" + name, HudArt.Switch(true), new Vector2(150, 64), new Vector2(240, y));
        // The button's own picture is made invisible but stays as the area that takes presses,
        // since both looks drawn over it ignore the pointer. With no transition, the button
        // applies no state tint to it either.
        button.targetGraphic!.color = Color.clear;
        button.transition = SelectableTransition.None;
        button.onClick.AddPersistentListener(popup, handler);
        var onImage = UiBuilder.Image(button.transform, "On", HudArt.Switch(true), new Vector2(150, 64), Vector2.Zero);
        onImage.raycastTarget = false;
        // Lies exactly over the On look, and both are left active here, so the switch reads
        // correctly only once one of the two has been hidden according to the setting.
        var offImage = UiBuilder.Image(button.transform, "Off", HudArt.Switch(false), new Vector2(150, 64), Vector2.Zero);
        offImage.raycastTarget = false;
        on = onImage.gameObject;
        off = offImage.gameObject;
        return label;
    }
}
