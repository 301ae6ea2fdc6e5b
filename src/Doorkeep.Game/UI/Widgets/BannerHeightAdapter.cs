using Doorkeep.Engine.UI;

namespace Doorkeep.Game.UI.Widgets;

/// <summary>Grows an element by the banner's height while the banner shows (the strip under the bottom bar).</summary>
public sealed class BannerHeightAdapter : BannerAdapterBase<RectTransform>
{
    /// <summary>The element's height without a banner, layout pixels.</summary>
    public float HeightWithoutBanner { get; set; }

    protected override void OnShowBannerInternal() => AdaptableComponent?.SetSizeWithCurrentAnchors(1, HeightWithoutBanner + BannerHeight);

    protected override void OnHideBannerInternal() => AdaptableComponent?.SetSizeWithCurrentAnchors(1, HeightWithoutBanner);

    public override void Reset()
    {
        base.Reset();
        if (AdaptableComponent is not null) HeightWithoutBanner = AdaptableComponent.Size.Y;
    }
}
