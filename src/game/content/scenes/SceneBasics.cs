using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune.content.scenes;

/// <summary>What every scene starts with: the long-lived services, a main camera, the localisation table, the popup stack and the loading overlay.</summary>
public static class SceneBasics
{
    public const int LoadingSortingOrder = 900;

    public static void Build(Color background)
    {
        BuildServices();
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.backgroundColor = background;
    }

    /// <summary>What every scene has: the long-lived services ensured, the localisation table, the popup stack and the loading overlay.</summary>
    public static void BuildServices()
    {
        GameServices.Ensure();
        dev.DevHotkey.Ensure();
        new GameObject("MNLocalized").AddComponent<MNLocalized>();
        new GameObject("MNUi").AddComponent<MNUi>();
        BuildLoading();
    }

    private static void BuildLoading()
    {
        var canvas = UiBuilder.Canvas("CvsLoading", LoadingSortingOrder);
        canvas.gameObject.SetActive(false);
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        UiBuilder.Fill(canvas.transform, "Dim", UiPalette.WithAlpha(UiPalette.Ink, 0.75f));
        UiBuilder.Label(canvas.transform, "Loading", "UI_CvsLoading_Loading", UiBuilder.LabelSize, new Vector2(600, 80), new Vector2(0, -40));

        var error = UiBuilder.Panel(canvas.transform, "NetworkError", new Vector2(760, 320), Vector2.Zero);
        var text = UiBuilder.Label(error.transform, "Text", "UI_CvsLoading_NetworkError", UiBuilder.LabelSize, new Vector2(680, 240), Vector2.Zero);
        error.gameObject.SetActive(false);

        var loading = canvas.gameObject.AddComponent<CvsLoading>();
        loading._cg = group;
        loading._goNetworkError = error.gameObject;
        loading._txtNetworkError = text;
        canvas.gameObject.SetActive(true);
    }
}
