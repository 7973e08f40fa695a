/*
 * Passes show and hide requests to the manager's network and brings a closed banner back by a
 * countdown, which OnClosed starts and Tick runs down.
 */
namespace Zentavo;

/// <summary>The banner format; a banner closed by the user comes back after <see cref="RecreateSeconds"/>.</summary>
public class ADBanner
{
    public const float RecreateSeconds = 2f;

    private readonly AdManager _manager;
    /// <summary>
    /// Seconds left until the return; negative means none is pending.
    /// </summary>
    private float _recreateIn = -1f;

    public ADBanner(AdManager manager) => _manager = manager;

    public bool IsShown { get; private set; }

    public void Show(BannerSize size, BannerPosition position)
    {
        IsShown = true;
        _recreateIn = -1f;
        _manager.Network.ShowBanner(true, size, position, _manager);
    }

    public void Hide()
    {
        IsShown = false;
        // Without this, a banner closed and then hidden within 2 s would come back.
        _recreateIn = -1f;
        _manager.Network.ShowBanner(false, BannerSize.Smart, BannerPosition.Top, _manager);
    }

    /// <summary>The user closed the banner.</summary>
    public void OnClosed()
    {
        IsShown = false;
        _recreateIn = RecreateSeconds;
    }

    public void Tick(float unscaledDeltaTime)
    {
        if (_recreateIn < 0f) return;
        _recreateIn -= unscaledDeltaTime;
        // Goes through the manager because the last size and position are not kept here.
        if (_recreateIn <= 0f) _manager.ShowBanner(true);
    }
}
