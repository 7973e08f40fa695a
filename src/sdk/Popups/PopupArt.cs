/*
 * Builds the object trees that CommonPopup and CrossPromo assemble into panels. Node is the base
 * step: Label and Button add their components to a node it made, and ScreenCanvas uses it for the
 * dimmer. Nothing is stored here, so the caller owns whatever it gets back.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Zentavo;

/// <summary>The few interface pieces the services' own panels are built from.</summary>
public static class PopupArt
{
    /// <summary>A hidden screen canvas of its own at <paramref name="sortingOrder"/>, with a scaler and a full-screen dimmer.</summary>
    public static GameObject ScreenCanvas(string name, int sortingOrder, Color dim, out CanvasScaler scaler)
    {
        var go = new GameObject(name, rectTransform: true);
        // Must precede the callers' AddComponent calls: CommonPopup.Build fills its fields after
        // adding the component, and that component's Awake reads them.
        go.SetActive(false);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpace;
        canvas.sortingOrder = sortingOrder;
        scaler = go.AddComponent<CanvasScaler>();
        // Created before any caller's panel, so later siblings draw over the dimmer. Its zero size
        // is replaced by the stretch.
        var dimmer = Node(go.transform, "Dim", Vector2.Zero, Vector2.Zero);
        dimmer.StretchToParent();
        dimmer.gameObject.AddComponent<Image>().color = dim;
        return go;
    }

    public static RectTransform Node(Transform parent, string name, Vector2 size, Vector2 pos)
    {
        var rt = (RectTransform)new GameObject(name, rectTransform: true).transform;
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    public static Text Label(Transform parent, string name, int size, Vector2 box, Vector2 pos)
    {
        var text = Node(parent, name, box, pos).gameObject.AddComponent<Text>();
        text.fontSize = size;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Color.white;
        // Lets a click on a button's caption reach the button's image underneath.
        text.raycastTarget = false;
        return text;
    }

    public static Button Button(Transform parent, string name, Vector2 pos, out Text? label)
    {
        var node = Node(parent, name, new Vector2(320, 110), pos);
        var image = node.gameObject.AddComponent<Image>();
        image.color = new Color(0.3f, 0.55f, 0.85f, 1f);
        var button = node.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        // The label fills the whole button and starts without text; the caller sets it through the
        // out parameter.
        label = Label(node, "Label", 44, new Vector2(320, 110), Vector2.Zero);
        return button;
    }
}
