/*
 * Lays out the entries of DevTools.Screens as a two-column grid of buttons, each opening its scene
 * through DevTools.Open.
 */
using System.Numerics;
using vaelrune.content.ui;

namespace vaelrune.dev;

/// <summary>The tool menu: one button per tool screen, and back to the game.</summary>
public static class DevMenuScene
{
    public static void Build()
    {
        var page = DevPage.Build("Developer tools", backScene: nameof(eScene.Lobby));
        for (int i = 0; i < DevTools.Screens.Length; i++)
        {
            var (scene, label, _) = DevTools.Screens[i];
            // Even indexes go left and odd ones right, two to a row: index 3 lands at (300, 100).
            var pos = new Vector2(-300 + 600 * (i % 2), 230 - 130 * (i / 2));
            page.Action(page.Root, "Btn" + scene, label, pos, new Vector2(540, 104), UiPalette.Accent, () => DevTools.Open(scene));
        }
        page.Output.transform.parent!.gameObject.SetActive(false);
        page.Status.text = "F1 opens this menu from anywhere; Escape goes back.";
    }
}
