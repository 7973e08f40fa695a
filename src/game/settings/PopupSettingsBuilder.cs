/*
 * Lays out the settings popup in code and fills its row holder for whichever tab is open.
 * PopupSettings.Open calls Build when it has no popup under the wanted root; after that
 * PopupSettings.Rebuild calls Rows or ControlRows each time a tab is shown or the language
 * changes. The row methods leave value and binding texts empty and register them with the popup,
 * whose RefreshValues writes them once the rows exist. Rebuild clears the old rows and both lists
 * first, so the row methods only ever add.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>Builds the settings screen: the framed popup, the six tabs, the row holder and the message line; and the rows of a tab.</summary>
public static class PopupSettingsBuilder
{
    private static readonly Vector2 Size = new(1640, 960);
    /// <summary>
    /// Distance between row centres. Nodes are made a little lower than this, which leaves the gap
    /// between rows.
    /// </summary>
    private const float RowHeight = 86f;
    /// <summary>The first row's centre from the centre of the row holder (640 high).</summary>
    private const float FirstRowY = 270f;

    /// <summary>
    /// The order is shared with the handlers in Build, with SettingsRows.Tabs and with the numeric
    /// values of SettingsRows.Tab, which ShowTab compares with the tab's index. A new or moved tab
    /// must change in all of them, or a click opens one tab and highlights another.
    /// </summary>
    private static readonly string[] TabKeys =
    [
        "UI_Settings_Tab_Display", "UI_Settings_Tab_Audio", "UI_Settings_Tab_Language",
        "UI_Settings_Tab_Controls", "UI_Settings_Tab_Accessibility", "UI_Settings_Tab_Gameplay",
    ];

    /// <summary>
    /// The popup's fields must be filled before it is enabled: OnEnable runs ShowTab, which styles
    /// the entries of _tabs and makes no rows while _rtRows is null.
    /// </summary>
    public static PopupSettings Build(Transform root)
    {
        var popup = UiBuilder.HiddenPopup<PopupSettings>(root, "PopupSettings", "UI_Settings_Title", Size, out var parts);
        popup._fade = RunPopupsBuilder.Fade(parts.Root, parts.Group);
        parts.Close.onClick.AddListener(popup.OnClose);

        var body = parts.Body;
        Action[] handlers =
        [
            popup.OnClickTabDisplay, popup.OnClickTabAudio, popup.OnClickTabLanguage,
            popup.OnClickTabControls, popup.OnClickTabAccessibility, popup.OnClickTabGameplay,
        ];
        var tabs = new Image?[TabKeys.Length];
        var tabSize = new Vector2(250, 78);
        for (int i = 0; i < TabKeys.Length; i++)
        {
            // Centres the strip on x = 0 with gaps of 8: six tabs 250 wide sit 258 apart, from
            // -645 to 645.
            float x = (i - (TabKeys.Length - 1) / 2f) * (tabSize.X + 8);
            var tab = UiBuilder.Tab(body, "Tab" + SettingsRows.Tabs[i], TabKeys[i], tabSize, new Vector2(x, Size.Y / 2 - 150), i == 0);
            var button = tab.gameObject.AddComponent<Button>();
            button.targetGraphic = tab;
            button.onClick.AddListener(handlers[i]);
            tabs[i] = tab;
        }
        popup._tabs = tabs;
        popup._rtRows = UiBuilder.Node(body, "Rows", new Vector2(Size.X - 120, 640), new Vector2(0, -40));
        // Not localised, because SetMessage puts in text that is already translated.
        popup._txtMessage = UiBuilder.Label(body, "TxtMessage", "", 34, new Vector2(Size.X - 200, 56), new Vector2(0, -Size.Y / 2 + 60), UiPalette.Trim, localised: false);
        return popup;
    }

    /// <summary>A label and a value button per row.</summary>
    public static void Rows(PopupSettings popup, RectTransform holder, List<SettingRow> rows)
    {
        // Rows run downwards from 270 in steps of 86. The seventh is centred at -246 and still
        // fits the holder, whose lower edge is at -320; an eighth at -332 would not.
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            float y = FirstRowY - i * RowHeight;
            var node = UiBuilder.Node(holder, "Row" + row.Name, new Vector2(holder.sizeDelta.X, RowHeight - 8), new Vector2(0, y));
            UiBuilder.Label(node, "Label", row.LabelKey, UiBuilder.LabelSize, new Vector2(760, RowHeight - 10), new Vector2(-360, 0), alignment: TextAnchor.MiddleLeft);
            var button = UiBuilder.Button(node, "Value", "", new Vector2(560, RowHeight - 14), new Vector2(420, 0), UiPalette.PanelLight);
            var text = UiBuilder.Label(button.transform, "Text", "", UiBuilder.LabelSize, new Vector2(540, RowHeight - 20), new Vector2(0, 2), localised: false);
            var value = button.gameObject.AddComponent<SettingValue>();
            // SettingValue.Refresh does nothing until both the text and the row are set, so they
            // are assigned before the popup can refresh the value.
            value._text = text;
            value._row = row;
            button.onClick.AddListener(value.OnClick);
            popup.AddValue(value);
        }
    }

    /// <summary>The controls tab: a keyboard and a pad cell per action, the on-screen buttons and the reset.</summary>
    public static void ControlRows(PopupSettings popup, RectTransform holder)
    {
        float top = FirstRowY + 20;
        var header = UiBuilder.Node(holder, "Header", new Vector2(holder.sizeDelta.X, 60), new Vector2(0, top + 10));
        UiBuilder.Label(header, "Keyboard", "UI_Settings_Keyboard", 32, new Vector2(440, 56), new Vector2(120, 0), UiPalette.TextDim);
        UiBuilder.Label(header, "Gamepad", "UI_Settings_Gamepad", 32, new Vector2(380, 56), new Vector2(560, 0), UiPalette.TextDim);
        var actions = InputBindings.Actions;
        for (int i = 0; i < actions.Length; i++)
        {
            var action = actions[i];
            // Rows here are 80 apart, tighter than on the other tabs, to leave room for the header
            // and the last row: the first action is at 226, the second at 146.
            float y = top - 64 - i * (RowHeight - 6);
            var node = UiBuilder.Node(holder, "Bind" + action, new Vector2(holder.sizeDelta.X, RowHeight - 10), new Vector2(0, y));
            UiBuilder.Label(node, "Label", "UI_Settings_Action_" + action, UiBuilder.LabelSize, new Vector2(500, RowHeight - 14), new Vector2(-520, 0), alignment: TextAnchor.MiddleLeft);
            Cell(popup, node, "Key", action, false, new Vector2(440, RowHeight - 18), new Vector2(120, 0));
            Cell(popup, node, "Pad", action, true, new Vector2(380, RowHeight - 18), new Vector2(560, 0));
        }
        // Continues the same spacing one place past the last action, so the row moves down as
        // actions are added. Five actions put it at -174; seven would put it at -334, outside the
        // holder.
        float lastY = top - 64 - actions.Length * (RowHeight - 6);
        var touch = UiBuilder.Node(holder, "RowTouchButtons", new Vector2(holder.sizeDelta.X, RowHeight - 10), new Vector2(0, lastY));
        UiBuilder.Label(touch, "Label", "UI_Settings_TouchButtons", UiBuilder.LabelSize, new Vector2(500, RowHeight - 14), new Vector2(-520, 0), alignment: TextAnchor.MiddleLeft);
        var touchButton = UiBuilder.Button(touch, "Value", "", new Vector2(440, RowHeight - 18), new Vector2(120, 0), UiPalette.PanelLight);
        var touchText = UiBuilder.Label(touchButton.transform, "Text", "", UiBuilder.LabelSize, new Vector2(420, RowHeight - 24), new Vector2(0, 2), localised: false);
        var touchValue = touchButton.gameObject.AddComponent<SettingValue>();
        touchValue._text = touchText;
        // This row is made by hand because it shares its line with the reset button. Both
        // delegates read the settings when called, so a refresh shows the current choice, and d
        // carries the direction from a click or a focus step.
        touchValue._row = new SettingRow("TouchButtons", "UI_Settings_TouchButtons", () => SettingsRows.Loc(GameSettings.Current.TouchButtons switch
            {
                TouchButtons.Shown => "UI_Settings_Shown",
                TouchButtons.Hidden => "UI_Settings_Hidden",
                _ => "UI_Settings_Auto",
            }),
            d => GameSettings.Change(s => s.TouchButtons = SettingsRows.Cycle(Enum.GetValues<TouchButtons>(), s.TouchButtons, d)));
        touchButton.onClick.AddListener(touchValue.OnClick);
        popup.AddValue(touchValue);
        var reset = UiBuilder.Button(touch, "BtnReset", "UI_Settings_Reset", new Vector2(380, RowHeight - 18), new Vector2(560, 0), UiPalette.Danger);
        reset.onClick.AddListener(popup.OnClickReset);
    }

    private static void Cell(PopupSettings popup, RectTransform row, string name, GameAction action, bool pad, Vector2 size, Vector2 pos)
    {
        var button = UiBuilder.Button(row, name, "", size, pos, UiPalette.PanelLight);
        var text = UiBuilder.Label(button.transform, "Text", "", UiBuilder.LabelSize, size - new Vector2(20, 6), new Vector2(0, 2), localised: false);
        // Each call has its own action and pad, so the click handler keeps the pair of its own
        // cell. The same pair goes to AddCell, which lets RefreshValues find the cell that is
        // waiting and show the press prompt there.
        button.onClick.AddListener(() => popup.BeginCapture(action, pad));
        popup.AddCell(text, action, pad);
    }
}
