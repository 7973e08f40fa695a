/*
 * Supplies the object tree of the library's age popup. Register ties Build to the library's own
 * resource name, so that loading the resource gives the tree made here. Build makes a canvas with
 * a question panel and a refusal panel, stores the parts in the popup component's fields and
 * connects the buttons to that component's handlers, so no decision about age is taken here. The
 * private helpers make the number field, the buttons and the text links, and the fixed captions go
 * through Text.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Zentavo;

namespace vaelrune.content.ui;

/// <summary>
/// The game's look for the client library's age popup, registered as its resource so the age gate
/// matches the rest of the interface. The popup's own component does the work.
/// </summary>
public static class AgeGateArt
{
    /// <summary>
    /// Follows the library's constant, so the canvas stays on the layer the library picked for its
    /// popup.
    /// </summary>
    public const int SortingOrder = FamilyPolicyPopup.SortingOrder;
    private static readonly Vector2 BodySize = new(1040, 640);

    /// <summary>
    /// Has to run before the library loads its popup resource, or that lookup cannot reach this
    /// tree.
    /// </summary>
    public static void Register() => Resources.RegisterTemplate(FamilyPolicyChecker.PopupResource, Build);

    public static GameObject Build()
    {
        var canvas = UiBuilder.Canvas("FamilyPolicyPopup", SortingOrder);
        var go = canvas.gameObject;
        // The root goes inactive before the popup component is added and filled, and is returned
        // inactive, so a half-wired popup is not shown.
        go.SetActive(false);
        var scaler = go.AddComponent<CanvasScaler>();
        UiBuilder.Fill(go.transform, "Dim", UiPalette.WithAlpha(UiPalette.Ink, 0.72f));
        var popup = go.AddComponent<FamilyPolicyPopup>();
        popup._canvasScaler = scaler;

        var ask = UiBuilder.Image(go.transform, "AskPanel", UiSprites.Popup(BodySize.X, BodySize.Y), BodySize, Vector2.Zero);
        // For the 1040 by 640 body the title box is about 686 wide and centred at y = 320 - 47 =
        // 273, just under the top edge.
        Text(ask.transform, "Title", "FamilyPolicy_AskAge", UiBuilder.TitleSize - 8, new Vector2(BodySize.X * 0.66f, 70), new Vector2(0, BodySize.Y / 2 - 47), UiPalette.Text);
        popup._inputAge = AgeField(ask.transform, new Vector2(0, 90));
        popup._btnAccept = Button(ask.transform, "BtnAccept", "FamilyPolicy_Accept", new Vector2(190, -70), UiPalette.Good);
        // The handler is given as a target and a method name; nameof lets the compiler reject a
        // name the popup class does not have.
        popup._btnAccept.onClick.AddPersistentListener(popup, nameof(FamilyPolicyPopup.OnClickAccept));
        Button(ask.transform, "BtnExit", "FamilyPolicy_Exit", new Vector2(-190, -70), UiPalette.PanelLight)
            .onClick.AddPersistentListener(popup, nameof(FamilyPolicyPopup.OnClickExit));
        Link(ask.transform, "BtnPrivacy", "FamilyPolicy_Privacy", new Vector2(-220, -225))
            .onClick.AddPersistentListener(popup, nameof(FamilyPolicyPopup.OnClickPrivercyPolicy));
        Link(ask.transform, "BtnTerms", "FamilyPolicy_Terms", new Vector2(220, -225))
            .onClick.AddPersistentListener(popup, nameof(FamilyPolicyPopup.OnClickTermOfUse));
        popup._askPanel = ask.gameObject;

        // Shares size and position with the question panel, so the two must not be active
        // together: this one starts hidden, and the component keeps a reference to each.
        var deny = UiBuilder.Image(go.transform, "DenyPanel", UiSprites.Popup(BodySize.X, BodySize.Y), BodySize, Vector2.Zero);
        Text(deny.transform, "Text", "FamilyPolicy_Deny", UiBuilder.LabelSize + 8, new Vector2(900, 260), new Vector2(0, 90), UiPalette.Text);
        Button(deny.transform, "BtnDenyExit", "FamilyPolicy_Exit", new Vector2(0, -170), UiPalette.Danger)
            .onClick.AddPersistentListener(popup, nameof(FamilyPolicyPopup.OnClickExit));
        popup._denyPanel = deny.gameObject;
        deny.gameObject.SetActive(false);
        return go;
    }

    private static InputField AgeField(Transform parent, Vector2 pos)
    {
        var size = new Vector2(380, 120);
        var back = UiBuilder.Image(parent, "InputAge", UiSprites.Panel(size.X, size.Y), size, pos, new Color(0.55f, 0.55f, 0.68f, 1f));
        var field = back.gameObject.AddComponent<InputField>();
        field.targetGraphic = back;
        field.contentType = ContentType.IntegerNumber;
        // With integer content and three characters at most, the entered number cannot exceed 999.
        field.characterLimit = 3;
        // No placeholder: the field is focused from the start and its caret sits where a hint would.
        field.textComponent = UiBuilder.Label(back.transform, "Text", string.Empty, 64, size - new Vector2(40, 10), Vector2.Zero, UiPalette.Trim, localised: false);
        return field;
    }

    private static Button Button(Transform parent, string name, string key, Vector2 pos, Color body)
    {
        var size = new Vector2(320, 112);
        // The kit's own caption stays empty because the visible one must come from the library's
        // text table, which Text reads.
        var button = UiBuilder.Button(parent, name, string.Empty, size, pos, body);
        Text(button.transform, "Label", key, UiBuilder.ButtonLabelSize, size - new Vector2(24, 12), new Vector2(0, 3), UiPalette.Text);
        return button;
    }

    private static Button Link(Transform parent, string name, string key, Vector2 pos)
    {
        var label = Text(parent, name, key, UiBuilder.LabelSize - 4, new Vector2(400, 70), pos, UiPalette.Sky);
        // The caption is the whole clickable area, with no image behind it, so it must take
        // raycasts itself.
        label.raycastTarget = true;
        var button = label.gameObject.AddComponent<Engine.UI.Button>();
        button.targetGraphic = label;
        return button;
    }

    // The age gate's texts belong to the client library's built-in table.
    private static Text Text(Transform parent, string name, string key, int fontSize, Vector2 size, Vector2 pos, Color color)
    {
        // The string is already looked up, so the kit's localisation is switched off; the
        // localizer added next carries the key instead.
        var label = UiBuilder.Label(parent, name, BuiltinLocalization.GetValue(key), fontSize, size, pos, color, localised: false);
        label.gameObject.AddComponent<TextLocalizer>()._key = key;
        return label;
    }
}
