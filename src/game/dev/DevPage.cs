using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.content.scenes;
using vaelrune.content.ui;

namespace vaelrune.dev;

/// <summary>
/// The frame every tool screen shares, in the game's interface kit: a title, a back button (and the
/// back key) to the tool menu, a column of action buttons on the left, a line of status under the
/// title and a large output panel on the right. Texts are the developers' own, not localised.
/// </summary>
public sealed class DevPage
{
    public const float ButtonWidth = 440f;
    public const float ButtonHeight = 84f;
    public const int OutputFontSize = 26;
    private const float ColumnX = -700f;
    private const float ColumnTop = 330f;
    private const float ButtonGap = 96f;

    private int _buttons;

    private DevPage(Canvas canvas, RectTransform root, Text title, Text status, Text output)
    {
        Canvas = canvas;
        Root = root;
        Title = title;
        Status = status;
        Output = output;
    }

    public Canvas Canvas { get; }
    public RectTransform Root { get; }
    public Text Title { get; }

    /// <summary>One line under the title: the last thing that happened.</summary>
    public Text Status { get; }

    /// <summary>The large text on the right (tables, lists, tails).</summary>
    public Text Output { get; }

    /// <summary>
    /// Builds the scene's basics and the page. <paramref name="backScene"/> is where the back button
    /// and the back key lead (the tool menu unless told otherwise).
    /// </summary>
    /// <remarks>With <paramref name="worldView"/> the page has no backdrop, so the world shows between its panels.</remarks>
    public static DevPage Build(string title, string? backScene = DevTools.MenuScene, bool worldView = false)
    {
        SceneBasics.Build(worldView ? UiPalette.PanelDark : UiPalette.Ink);
        DevHotkey.Ensure();
        var canvas = UiBuilder.Canvas("CvsDev", 100);
        var root = (RectTransform)canvas.transform;
        if (!worldView) UiBuilder.Fill(root, "Background", UiPalette.PanelDark);
        var header = UiBuilder.Panel(root, "Header", new Vector2(1840, 120), new Vector2(0, 460));
        var titleText = UiBuilder.Label(header.transform, "Title", title, 52, new Vector2(1200, 90), new Vector2(-300, 0),
            UiPalette.Trim, localised: false, alignment: TextAnchor.MiddleLeft);
        var status = UiBuilder.Label(root, "Status", string.Empty, 28, new Vector2(1840, 44), new Vector2(0, 380),
            UiPalette.TextDim, localised: false, alignment: TextAnchor.MiddleLeft);
        var panel = UiBuilder.Panel(root, "OutputPanel", new Vector2(1340, 820), new Vector2(240, -60));
        var output = UiBuilder.Label(panel.transform, "Output", string.Empty, OutputFontSize, new Vector2(1280, 780), Vector2.Zero,
            UiPalette.Text, localised: false, alignment: TextAnchor.UpperLeft);
        var page = new DevPage(canvas, root, titleText, status, output);
        if (backScene != null)
        {
            var back = page.Action(header.transform, "BtnBack", "Back", new Vector2(700, 0), new Vector2(260, 84), UiPalette.Danger,
                () => LeaveTo(backScene));
            var keys = canvas.gameObject.AddComponent<DevBackKey>();
            keys._back = back;
        }
        return page;
    }

    /// <summary>A button in the left column, in the order added.</summary>
    public Button Button(string name, string label, Action onClick, Color? body = null)
    {
        var pos = new Vector2(ColumnX, ColumnTop - ButtonGap * _buttons++);
        return Action(Root, name, label, pos, new Vector2(ButtonWidth, ButtonHeight), body ?? UiPalette.Accent, onClick);
    }

    /// <summary>Two half-width buttons side by side in one row of the left column.</summary>
    public (Button Left, Button Right) ButtonPair(string leftName, string leftLabel, Action left, string rightName, string rightLabel, Action right)
    {
        var pos = new Vector2(ColumnX, ColumnTop - ButtonGap * _buttons++);
        var size = new Vector2(ButtonWidth / 2f - 8f, ButtonHeight);
        float dx = ButtonWidth / 4f + 4f;
        return (Action(Root, leftName, leftLabel, pos - new Vector2(dx, 0), size, UiPalette.Accent, left),
                Action(Root, rightName, rightLabel, pos + new Vector2(dx, 0), size, UiPalette.Accent, right));
    }

    /// <summary>A caption between a previous and a next button, in one row of the left column; returns the caption.</summary>
    public Text Stepper(string what, Action previous, Action next)
    {
        var pos = new Vector2(ColumnX, ColumnTop - ButtonGap * _buttons++);
        var arrow = new Vector2(100, ButtonHeight);
        float dx = ButtonWidth / 2f - 50f;
        Action(Root, "BtnPrev" + what, "◀", pos - new Vector2(dx, 0), arrow, UiPalette.PanelLight, previous);
        Action(Root, "BtnNext" + what, "▶", pos + new Vector2(dx, 0), arrow, UiPalette.PanelLight, next);
        return UiBuilder.Label(Root, "Txt" + what, what, 34, new Vector2(ButtonWidth - 220, ButtonHeight), pos, UiPalette.Text, localised: false);
    }

    /// <summary>Leaves one row of the left column empty (room for a field).</summary>
    public void SkipRow() => _buttons++;

    /// <summary>A button anywhere on the page.</summary>
    public Button Action(Transform parent, string name, string label, Vector2 pos, Vector2 size, Color body, Action onClick)
    {
        var button = UiBuilder.Button(parent, name, string.Empty, size, pos, body);
        UiBuilder.Label(button.transform, "Label", label, 34, size - new Vector2(24, 12), new Vector2(0, 3), UiPalette.Text, localised: false);
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A one-line text field with a caption, for filters and addresses.</summary>
    public InputField Field(string name, string caption, Vector2 pos, float width, string text = "")
    {
        UiBuilder.Label(Root, name + "Caption", caption, 28, new Vector2(width, 40), pos + new Vector2(0, 52), UiPalette.TextDim,
            localised: false, alignment: TextAnchor.MiddleLeft);
        var size = new Vector2(width, 70);
        var back = UiBuilder.Image(Root, name, UiSprites.Panel(size.X, size.Y), size, pos, new Color(0.55f, 0.55f, 0.68f, 1f));
        var field = back.gameObject.AddComponent<InputField>();
        field.targetGraphic = back;
        field.characterLimit = 200;
        field.textComponent = UiBuilder.Label(back.transform, "Text", string.Empty, 30, size - new Vector2(30, 8), Vector2.Zero,
            UiPalette.Text, localised: false, alignment: TextAnchor.MiddleLeft);
        field.SetTextWithoutNotify(text);
        return field;
    }

    /// <summary>Says what happened, on the status line and in the log.</summary>
    public void Say(string line)
    {
        Status.text = line;
        Log.Write(LogLevel.Info, "dev: " + line);
    }

    internal static void LeaveTo(string scene)
    {
        if (scene == DevTools.MenuScene || DevTools.IsDevScene(scene)) DevTools.Open(scene);
        else DevTools.ToGame();
    }
}

/// <summary>The back key presses the page's back button.</summary>
public sealed class DevBackKey : Component
{
    public Button? _back;

    protected override void Update()
    {
        if (Input.backKeyDown && _back != null && !InputFieldFocused()) _back.Press();
    }

    private static bool InputFieldFocused()
    {
        var selected = EventSystem.current.currentSelectedGameObject;
        return selected != null && selected.GetComponent<InputField>() is { isFocused: true };
    }
}
