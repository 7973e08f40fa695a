using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace vaelrune.content.ui;

/// <summary>
/// More of the interface kit's pieces: a read-only progress bar (a slider), a filled image (rings,
/// cooldowns), a transparent full-screen touch blocker and an icon button.
/// </summary>
public static class UiWidgets
{
    /// <summary>A bar from 0 to 1 that only shows a value: background, fill stretched by the value, no handle.</summary>
    public static Slider Bar(Transform parent, string name, Vector2 size, Vector2 pos, Sprite? fillSprite = null)
    {
        var back = UiBuilder.Image(parent, name, HudArt.BarBack(size.X, size.Y), size, pos);
        back.raycastTarget = false;
        var area = UiBuilder.Node(back.transform, "FillArea", size - new Vector2(12, 12), Vector2.Zero);
        var fill = UiBuilder.Image(area, "Fill", fillSprite ?? HudArt.BarFill(size.X - 12, size.Y - 12), Vector2.Zero, Vector2.Zero);
        fill.raycastTarget = false;
        fill.rectTransform.anchorMin = Vector2.Zero;
        fill.rectTransform.anchorMax = new Vector2(0f, 1f);
        fill.rectTransform.sizeDelta = Vector2.Zero;
        var slider = back.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.interactable = false;
        slider.transition = SelectableTransition.None;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.value = 0f;
        return slider;
    }

    /// <summary>An image cut by its fill amount (radial by default), starting at <paramref name="fill"/>.</summary>
    public static Image Filled(Transform parent, string name, Sprite sprite, Vector2 size, Vector2 pos, float fill, FillMethod method = FillMethod.Radial360)
    {
        var image = UiBuilder.Image(parent, name, sprite, size, pos);
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillAmount = fill;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A clear full-screen image that takes every touch; hidden.</summary>
    public static GameObject TouchLock(Transform parent, string name)
    {
        var image = UiBuilder.Fill(parent, name, Color.clear);
        image.gameObject.SetActive(false);
        return image.gameObject;
    }

    /// <summary>A button drawn by <paramref name="sprite"/> alone, with the pressed-scale feedback.</summary>
    public static Button IconButton(Transform parent, string name, Sprite sprite, Vector2 size, Vector2 pos)
    {
        var image = UiBuilder.Image(parent, name, sprite, size, pos);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        image.gameObject.AddComponent<BtnScale>();
        return button;
    }
}
