using System.Numerics;
using Engine;
using vaelrune.content.ui;

namespace vaelrune.content.scenes;

/// <summary>The intro scene: the "VAELRUNE" logo with its subtitle on a deep background, then on to the lobby.</summary>
public static class IntroScene
{
    public static void Build()
    {
        SceneBasics.Build(UiPalette.Ink);
        var canvas = UiBuilder.Canvas("CvsIntroScreen", 0);
        UiBuilder.Fill(canvas.transform, "Background", UiPalette.Ink);

        var logo = UiBuilder.Node(canvas.transform, "Logo", new Vector2(1200, 600), new Vector2(0, 60));
        var group = logo.gameObject.AddComponent<Engine.UI.CanvasGroup>();
        var title = UiSprites.Title();
        UiBuilder.Image(logo, "Title", title, title.rect.size, new Vector2(0, 40)).preserveAspect = true;
        UiBuilder.Label(logo, "Subtitle", "UI_Intro_Subtitle", 44, new Vector2(1000, 70), new Vector2(0, -230), UiPalette.Accent);

        canvas.gameObject.AddComponent<IntroLogo>()._cgLogo = group;
    }
}
