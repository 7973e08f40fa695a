using System.Numerics;
using Engine;
using Engine.Rendering;

namespace vaelrune.content.ui;

/// <summary>The gear of the settings buttons, round like the pause button.</summary>
public static class SettingsArt
{
    public static Sprite Gear() => UiSprites.Get("HudGear", BuildGear);

    private static VectorArt BuildGear()
    {
        var art = new VectorArt("HudGear")
            .Circle(0, -3, 48, UiPalette.Shadow)
            .Circle(0, 0, 48, UiPalette.TrimDark)
            .Circle(0, 0, 43, Paint.Linear(UiPalette.PanelLight, new Vector2(0, 43), UiPalette.PanelDark, new Vector2(0, -43)));
        // Teeth: four square ones on the axes, four round ones between.
        art.Box(0, 22, 12, 14, UiPalette.Text, 2).Box(0, -22, 12, 14, UiPalette.Text, 2)
           .Box(22, 0, 14, 12, UiPalette.Text, 2).Box(-22, 0, 14, 12, UiPalette.Text, 2);
        float d = 22f * 0.7071f;
        art.Circle(d, d, 7, UiPalette.Text).Circle(-d, d, 7, UiPalette.Text).Circle(d, -d, 7, UiPalette.Text).Circle(-d, -d, 7, UiPalette.Text);
        return art.Circle(0, 0, 19, UiPalette.Text).Circle(0, 0, 8, UiPalette.PanelDark);
    }
}
