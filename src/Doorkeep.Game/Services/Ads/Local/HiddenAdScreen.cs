namespace Doorkeep.Game.Services.Ads.Local;

/// <summary>The ad screen with nothing to draw on (headless): it only remembers what would show, and full-screen ads
/// close themselves after their countdown.</summary>
public sealed class HiddenAdScreen : IAdScreen
{
    readonly HashSet<AdBannerKind> _banners = new();

    public bool HasCloseButton => false;

    public LocalFullscreenAd? Fullscreen { get; private set; }
    public bool BillboardsVisible { get; private set; }

    public bool IsBannerShown(AdBannerKind kind) => _banners.Contains(kind);

    public void ShowFullscreen(LocalFullscreenAd ad) => Fullscreen = ad;

    public void HideFullscreen(LocalFullscreenAd ad)
    {
        if (ReferenceEquals(Fullscreen, ad)) Fullscreen = null;
    }

    public void ShowBanner(AdBannerKind kind, float heightPixels) => _banners.Add(kind);
    public void HideBanner(AdBannerKind kind) => _banners.Remove(kind);
    public void ShowBillboards(bool visible) => BillboardsVisible = visible;
}
