/*
 * Creates canvases, nodes, panels and buttons for the interface tests. The helpers build on each
 * other: Button adds to a Panel, which adds an Image to a Node.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Builds small interface trees; positions are offsets from the canvas centre (960, 540).</summary>
internal static class UIFixture
{
    public static readonly Vector2 Centre = new(960f, 540f);

    public static Canvas Canvas(string name = "Canvas", int order = 0)
    {
        var c = new GameObject(name, rectTransform: true).AddComponent<Canvas>();
        c.sortingOrder = order;
        return c;
    }

    /// <summary>
    /// The offset is relative to the parent, so nested offsets add up. Default anchors measure it
    /// from the parent's centre.
    /// </summary>
    public static RectTransform Node(string name, Component parent, Vector2 offset, Vector2 size)
    {
        var rt = (RectTransform)new GameObject(name, rectTransform: true).transform;
        rt.SetParent(parent.transform, false);
        rt.anchoredPosition = offset;
        rt.sizeDelta = size;
        return rt;
    }

    public static Image Panel(string name, Component parent, Vector2 offset, Vector2 size)
    {
        var img = Node(name, parent, offset, size).gameObject.AddComponent<Image>();
        return img;
    }

    public static Button Button(string name, Component parent, Vector2 offset, Vector2 size, List<string>? clicks = null)
    {
        var b = Panel(name, parent, offset, size).gameObject.AddComponent<Button>();
        // Adds the button's name on click, so one list can serve several buttons and keep their
        // order.
        if (clicks is not null) b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }
}
