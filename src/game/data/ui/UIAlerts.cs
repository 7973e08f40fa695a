using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>
/// Short messages that answer a press which cannot do what it asks (not enough jewels, a locked
/// portal, a page that would not open): each floats up over everything and fades
/// (<see cref="UISimpleAlert"/>). The canvas is made on the first message of a scene.
/// </summary>
public static class UIAlerts
{
    /// <summary>Above every popup, below the stand-in advertisement.</summary>
    public const int SortingOrder = 1500;

    private const int FontSize = 40;
    private const float Padding = 80f;

    /// <summary>The text of the last message shown in this run, for tests and the bot.</summary>
    public static string? LastText
    {
        get => RunState.Current.LastAlert;
        private set => RunState.Current.LastAlert = value;
    }

    /// <summary>The messages on screen now.</summary>
    public static int Showing => RunState.Current.AlertCanvas is { } canvas && canvas != null ? canvas.GetComponentsInChildren<UISimpleAlert>(false).Length : 0;

    /// <summary>Shows the localised text of <paramref name="key"/>, with <paramref name="args"/> in its places.</summary>
    public static void ShowKey(string key, params object[] args)
    {
        var text = CvsBattle.Local(key);
        Show(args.Length > 0 ? string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args) : text);
    }

    /// <summary>Shows <paramref name="text"/>; a message still showing the same text is not doubled.</summary>
    public static void Show(string text)
    {
        var canvas = Canvas();
        foreach (var old in canvas.GetComponentsInChildren<UISimpleAlert>(false))
        {
            var label = old.GetComponentInChildren<Text>(true);
            if (label != null && label.text == text) Engine.Object.Destroy(old.gameObject);
        }
        LastText = text;
        var node = UiBuilder.Node(canvas.transform, "Alert", new Vector2(1200, 96), Vector2.Zero);
        node.gameObject.SetActive(false);
        var alert = node.gameObject.AddComponent<UISimpleAlert>();
        alert._cg = node.gameObject.AddComponent<CanvasGroup>();
        alert._cg.blocksRaycasts = false;
        var bg = UiBuilder.Image(node, "Bg", UiSprites.Panel(1200, 96), new Vector2(1200, 96), Vector2.Zero);
        bg.raycastTarget = false;
        alert._imgBg = bg;
        var label2 = UiBuilder.Label(node, "Text", text, FontSize, new Vector2(1600, 90), Vector2.Zero, localised: false);
        alert.Init(MathF.Min(1800f, label2.preferredWidth + Padding));
    }

    private static Canvas Canvas()
    {
        var run = RunState.Current;
        var canvas = run.AlertCanvas;
        if (canvas != null && canvas.gameObject != null && !canvas.IsDestroyed) return canvas;
        return run.AlertCanvas = UiBuilder.Canvas("AlertCanvas", SortingOrder);
    }
}
