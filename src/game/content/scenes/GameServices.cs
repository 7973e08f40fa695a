/*
 * Builds each long-lived service only when its static instance is null, so Ensure can run on every
 * scene build, as SceneBasics.BuildServices does, without making duplicates. The services set
 * those instances themselves; nothing here assigns them. The sound and resource holders are
 * assembled on inactive objects and switched on last, so their fields are filled before they
 * become active.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune.content.scenes;

/// <summary>
/// Creates the long-lived services the first scene brings up — the application manager, the cover
/// of scene changes, the sound manager with its channels and the resource holder — unless they exist
/// already. They survive every later load.
/// </summary>
public static class GameServices
{
    public const int EffectChannels = 8;
    /// <summary>
    /// Above SceneBasics.LoadingSortingOrder (900), so the cover also hides the loading overlay.
    /// </summary>
    public const int CoverSortingOrder = 1000;

    public static void Ensure()
    {
        if (Manager.instance == null) new GameObject("Manager").AddComponent<Manager>();
        if (SceneFx.instance == null) BuildCover();
        if (MGSound.instance == null) BuildSound();
        if (MNRes.instance == null) BuildResources();
        FocusNavigator.Ensure();
    }

    private static void BuildCover()
    {
        var canvas = UiBuilder.Canvas("SceneFx", CoverSortingOrder);
        var cover = UiBuilder.Fill(canvas.transform, "Cover", Color.black);
        var group = cover.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        // Only the child is switched off; the canvas carrying SceneFx stays active, and _cg still
        // refers to the hidden child's group.
        cover.gameObject.SetActive(false);
        var fx = canvas.gameObject.AddComponent<SceneFx>();
        fx._cg = group;
        Engine.Object.DontDestroyOnLoad(canvas.gameObject);
    }

    private static void BuildSound()
    {
        var root = new GameObject("MGSound");
        root.SetActive(false);
        var sound = root.AddComponent<MGSound>();
        sound._bgmObj = new GameObject?[] { Channel(root, "Bgm0"), Channel(root, "Bgm1") };
        var effects = new GameObject?[EffectChannels];
        for (int i = 0; i < effects.Length; i++) effects[i] = Channel(root, "Eff" + i);
        sound._effObj = effects;
        // Taken from the array so the count always matches the channels: Eff0 to Eff7 give 8.
        sound._effMaxNum = effects.Length;
        sound._singleEffObj = Channel(root, "SingleEff");
        // Must stay last: activating earlier would start MGSound with its channel fields still
        // unset.
        root.SetActive(true);
    }

    private static GameObject Channel(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.AddComponent<AudioSource>();
        return go;
    }

    private static void BuildResources()
    {
        var go = new GameObject("MNRes");
        go.SetActive(false);
        var res = go.AddComponent<MNRes>();
        res._sprGemList1 = SpriteLibrary.GemList(1);
        res._sprGemList2 = SpriteLibrary.GemList(2);
        res._sprGemList3 = SpriteLibrary.GemList(3);
        res._sprGemList4 = SpriteLibrary.GemList(4);
        res._sprSkillIcon = SpriteLibrary.SkillIcons();
        res._sprCardThumList = SpriteLibrary.CardThumbs();
        // Activated only once the sprite lists are assigned, for the same reason as the sound
        // root.
        go.SetActive(true);
    }

    internal static Vector2 Size(float w, float h) => new(w, h);
}
