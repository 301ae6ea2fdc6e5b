using Doorkeep.Engine.Rendering;

namespace Doorkeep.Game.Services.Ads.Local;

/// <summary>
/// Where the local ad networks draw their placeholders: the full-screen ad, the banner strips at the bottom of the
/// window and the billboard slots. The game's pause is never raised for them.
/// </summary>
public interface IAdScreen
{
    /// <summary>True when the player closes full-screen ads with a button; false when they close themselves once
    /// their countdown ran out (headless).</summary>
    bool HasCloseButton { get; }

    void ShowFullscreen(LocalFullscreenAd ad);
    void HideFullscreen(LocalFullscreenAd ad);

    /// <summary>Shows the strip of <paramref name="kind"/> at the bottom, <paramref name="heightPixels"/> tall.</summary>
    void ShowBanner(AdBannerKind kind, float heightPixels);
    void HideBanner(AdBannerKind kind);

    /// <summary>The billboard SDK runs with <paramref name="camera"/>: the billboard slots show their labelled
    /// placeholder as that camera sees them (null: they show nothing).</summary>
    void ShowBillboards(Camera? camera);

    void AddBillboard(BillboardAdSlot slot);
    void RemoveBillboard(BillboardAdSlot slot);
}
