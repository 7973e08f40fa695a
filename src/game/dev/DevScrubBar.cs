using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune.dev;

/// <summary>A bar from 0 to 1 that the pointer can drag: the tools' scrubbing and speed controls.</summary>
public static class DevScrubBar
{
    public static Slider Build(Transform parent, string name, Vector2 size, Vector2 pos)
    {
        var slider = UiWidgets.Bar(parent, name, size, pos);
        slider.interactable = true;
        if (slider.targetGraphic == null) slider.targetGraphic = slider.GetComponent<Image>();
        if (slider.GetComponent<Image>() is { } back) back.raycastTarget = true;
        return slider;
    }
}
