using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>
/// The pooled "FX_LevelUpUI" effect a soul cell shows when its soul levels up: a burst that swells
/// and fades on the cell, then goes back to the battle's object pool. It is an interface object, so
/// it draws in the cell's own canvas above the cell's other parts.
/// </summary>
public class SoulLevelUpFx : Component
{
    public const string PoolName = "FX_LevelUpUI";
    public const float PlayTime = 0.7f;
    public const float Size = 240f;

    public Image? _imgBurst;

    /// <summary>Registers the template and gives the live pool its entry, once of each.</summary>
    public static void Register()
    {
        if (!Resources.HasTemplate(PoolName)) Resources.RegisterTemplate(PoolName, Build);
        MNObjectPool.EnsureEntries(PoolName);
    }

    protected override void OnEnable()
    {
        if (_imgBurst == null) return;
        var t = _imgBurst.transform;
        Tweens.Kill(t);
        Tweens.Kill(_imgBurst);
        t.localScale = new Vector3(0.6f, 0.6f, 1f);
        _imgBurst.color = new Color(1f, 1f, 1f, 0.9f);
        t.TweenScale(new Vector3(1.2f, 1.2f, 1f), PlayTime).SetEase(Ease.OutCubic).SetUnscaled();
        _imgBurst.TweenFade(0f, PlayTime).SetEase(Ease.InQuad).SetUnscaled();
    }

    private static GameObject Build()
    {
        var go = new GameObject(PoolName, rectTransform: true);
        ((RectTransform)go.transform).sizeDelta = new Vector2(Size, Size);
        var fx = go.AddComponent<SoulLevelUpFx>();
        var burst = UiBuilder.Image(go.transform, "Burst", SoulCellArt.Burst(Size), new Vector2(Size, Size), Vector2.Zero);
        burst.raycastTarget = false;
        fx._imgBurst = burst;
        var push = go.AddComponent<PushObject>();
        push._destroyDelay = PlayTime;
        push._name = PoolName;
        go.SetActive(false);
        return go;
    }
}
