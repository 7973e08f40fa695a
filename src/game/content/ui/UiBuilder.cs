using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace vaelrune.content.ui;

/// <summary>
/// Makes the interface kit's pieces as objects: canvases, panels, labels (localised through
/// <see cref="LocalText"/>), buttons with pressed feedback, tabs, badges, counters and popup frames.
/// Positions are offsets from the parent's centre in reference pixels.
/// </summary>
public static class UiBuilder
{
    public const int TitleSize = 56;
    public const int LabelSize = 36;
    public const int ButtonLabelSize = 40;

    /// <summary>A screen-space canvas drawn at <paramref name="sortingOrder"/>.</summary>
    public static Canvas Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name, rectTransform: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpace;
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty rect of <paramref name="size"/> at <paramref name="pos"/> from the parent's centre.</summary>
    public static RectTransform Node(Transform parent, string name, Vector2 size, Vector2 pos)
    {
        var go = new GameObject(name, rectTransform: true);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    /// <summary>An empty rect covering its whole parent.</summary>
    public static RectTransform Stretch(Transform parent, string name)
    {
        var rt = Node(parent, name, Vector2.Zero, Vector2.Zero);
        rt.StretchToParent();
        return rt;
    }

    public static Image Image(Transform parent, string name, Sprite? sprite, Vector2 size, Vector2 pos, Color? color = null)
    {
        var image = Node(parent, name, size, pos).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color ?? Color.white;
        return image;
    }

    /// <summary>A full-bleed image of one colour (backgrounds, dimmers, covers).</summary>
    public static Image Fill(Transform parent, string name, Color color)
    {
        var image = Stretch(parent, name).gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>A text; with <paramref name="localised"/> it shows the localised text of the key <paramref name="text"/>.</summary>
    public static Text Label(Transform parent, string name, string text, int fontSize, Vector2 size, Vector2 pos,
        Color? color = null, bool localised = true, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var go = Node(parent, name, size, pos).gameObject;
        var label = go.AddComponent<Text>();
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color ?? UiPalette.Text;
        label.outlineColor = UiPalette.WithAlpha(UiPalette.Ink, 0.8f);
        label.outlineWidth = fontSize >= TitleSize ? 3f : 2f;
        label.raycastTarget = false;
        if (localised)
        {
            var local = go.AddComponent<LocalText>();
            local._target = label;
            local._key = text;
            label.text = MNLocalized.instance != null ? MNLocalized.instance.GetText(text) : text;
        }
        else label.text = text;
        return label;
    }

    /// <summary>A raised button with a localised label and the pressed-scale feedback.</summary>
    public static Button Button(Transform parent, string name, string labelKey, Vector2 size, Vector2 pos, Color? body = null)
    {
        var image = Image(parent, name, UiSprites.Button(size.X, size.Y, body ?? UiPalette.Accent), size, pos);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        image.gameObject.AddComponent<BtnScale>();
        if (!string.IsNullOrEmpty(labelKey))
            Label(image.transform, "Label", labelKey, ButtonLabelSize, size - new Vector2(24, 12), new Vector2(0, 3));
        return button;
    }

    /// <summary>The red round close button.</summary>
    public static Button CloseButton(Transform parent, Vector2 pos, float size = 84f)
    {
        var image = Image(parent, "BtnClose", UiSprites.Close(size), new Vector2(size, size), pos);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        image.gameObject.AddComponent<BtnScale>();
        return button;
    }

    public static Image Panel(Transform parent, string name, Vector2 size, Vector2 pos) =>
        Image(parent, name, UiSprites.Panel(size.X, size.Y), size, pos);

    /// <summary>A tab with a localised label; its look follows <paramref name="selected"/>.</summary>
    public static Image Tab(Transform parent, string name, string labelKey, Vector2 size, Vector2 pos, bool selected)
    {
        var image = Image(parent, name, UiSprites.Tab(size.X, size.Y, selected), size, pos);
        Label(image.transform, "Label", labelKey, LabelSize, size - new Vector2(30, 8), Vector2.Zero,
            selected ? UiPalette.Text : UiPalette.TextDim);
        return image;
    }

    /// <summary>The notification dot, hidden until something is new.</summary>
    public static Image Badge(Transform parent, Vector2 pos, float radius = 18f)
    {
        var image = Image(parent, "Badge", UiSprites.Badge(radius), new Vector2(radius * 2, radius * 2), pos);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A currency counter; returns its number text.</summary>
    public static Text Counter(Transform parent, string name, Sprite? icon, Vector2 size, Vector2 pos)
    {
        var image = Image(parent, name, UiSprites.Counter(size.X, size.Y), size, pos);
        if (icon != null) Image(image.transform, "Icon", icon, new Vector2(size.Y - 10, size.Y - 10), new Vector2(-size.X / 2 + size.Y / 2, 0)).preserveAspect = true;
        return Label(image.transform, "Count", "0", LabelSize, new Vector2(size.X - size.Y - 24, size.Y), new Vector2(size.Y / 2, 0),
            localised: false, alignment: TextAnchor.MiddleRight);
    }

    /// <summary>
    /// A popup (see <see cref="Popup"/>) built hidden, with its controller added to the root while it is
    /// inactive, so the controller wakes when the popup is first shown.
    /// </summary>
    public static T HiddenPopup<T>(Transform parent, string name, string titleKey, Vector2 size, out PopupParts parts)
        where T : Component, new()
    {
        parts = Popup(parent, name, titleKey, size);
        parts.Root.SetActive(false);
        return parts.Root.AddComponent<T>();
    }

    /// <summary>A popup: a dimmer over the screen, the framed body with a localised title and a close button. Returns the body.</summary>
    public static PopupParts Popup(Transform parent, string name, string titleKey, Vector2 size)
    {
        var root = Stretch(parent, name);
        var group = root.gameObject.AddComponent<CanvasGroup>();
        Fill(root, "Dim", UiPalette.WithAlpha(UiPalette.Ink, 0.7f));
        var body = Image(root, "Body", UiSprites.Popup(size.X, size.Y), size, Vector2.Zero);
        var title = Label(body.transform, "Title", titleKey, 48, new Vector2(size.X * 0.66f, 70), new Vector2(0, size.Y / 2 - 47));
        var close = CloseButton(body.transform, new Vector2(size.X / 2 - 30, size.Y / 2 - 30));
        return new PopupParts(root.gameObject, group, body.rectTransform, title, close);
    }
}
