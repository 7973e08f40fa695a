/*
 * Keeps the banner's settings and decides whether it is visible. CreateBanner only stores size and
 * position, which take effect at the next ShowBanner, so call it first.
 */
namespace Zentavo;

public partial class AdManager
{
    /// <summary>Shows or hides the banner; when ad-free or disabled by the server it is only ever hidden.</summary>
    public void ShowBanner(bool show)
    {
        if (_isAdFree || !_adCondition.IsEnableBanner())
        {
            _banner?.Hide();
            return;
        }
        if (!show) { _banner?.Hide(); return; }
        _banner ??= new ADBanner(this);
        _banner.Show(_bannerSize, _bannerPos);
        Events.AFEventAdImpression(ADType.Banner);
        Events.AFEventBannerImpression();
    }

    public void CreateBanner(BannerSize size, BannerPosition pos)
    {
        _bannerSize = size;
        _bannerPos = pos;
    }

    public void SetBannerWhere(string where) => _bannerWhere = where ?? string.Empty;
    public string GetBannerWhere() => _bannerWhere;

    public void SetADFree(bool isFree)
    {
        _isAdFree = isFree;
        // Applies the change at once: going ad-free hides the banner, and leaving that state shows
        // it if the server allows.
        ShowBanner(!isFree);
    }
}
