/*
 * Builds a banner canvas in code and reports clicks on it to the ad listener. Build must run first
 * and leaves the object inactive; Show then stores the listener, places the strip and activates
 * it. Clicks reach the listener through the button wired in Build.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Zentavo;

/// <summary>The stand-in banner: a strip at the top or bottom of the screen that reports clicks.</summary>
public class AdBannerStrip : Component
{
    public const float Height = 90f;

    private IAdNetworkListener? _listener;

    public void Show(BannerPosition position, IAdNetworkListener listener)
    {
        _listener = listener;
        bool top = position is BannerPosition.Top or BannerPosition.TopLeft or BannerPosition.TopRight;
        // Relies on Build having made the strip the first child of this object.
        var rt = (RectTransform)transform.GetChild(0);
        // With Height 90 the y offset is 540 - 45 = 495 at the top and -495 for the other
        // positions.
        rt.anchoredPosition = new Vector2(0, top ? 540 - Height / 2 : -540 + Height / 2);
        gameObject.SetActive(true);
    }

    /// <summary>A click on the strip.</summary>
    public void OnClickBanner()
    {
        if (gameObject.activeSelf) _listener?.OnAdClicked(ADType.Banner, StandInAdNetwork.Name);
    }

    public static AdBannerStrip Build(Transform parent)
    {
        var go = new GameObject("AdBanner", rectTransform: true);
        go.transform.SetParent(parent, false);
        go.SetActive(false);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpace;
        // One below the full-screen panel's order, so that panel draws over the banner.
        canvas.sortingOrder = AdPanel.SortingOrder - 1;
        var strip = (RectTransform)new GameObject("Strip", rectTransform: true).transform;
        strip.SetParent(go.transform, false);
        strip.sizeDelta = new Vector2(1920, Height);
        var image = strip.gameObject.AddComponent<Image>();
        image.color = new Color(0.2f, 0.2f, 0.25f, 1f);
        var banner = go.AddComponent<AdBannerStrip>();
        var button = strip.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddPersistentListener(banner, nameof(OnClickBanner));
        return banner;
    }
}
