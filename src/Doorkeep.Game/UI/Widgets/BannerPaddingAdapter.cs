using Doorkeep.Engine.UI;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Widgets;

/// <summary>Raises an element's lower edge by the banner's height while the banner shows, so what sits on it stays above the banner.</summary>
public sealed class BannerPaddingAdapter : BannerAdapterBase<RectTransform>
{
    /// <summary>The lower edge's offset without a banner, layout pixels.</summary>
    public float PaddingWithoutBanner { get; set; }

    protected override void OnShowBannerInternal()
    {
        if (AdaptableComponent is not null) UiSpace.SetBottom(AdaptableComponent, PaddingWithoutBanner + BannerHeight);
    }

    protected override void OnHideBannerInternal()
    {
        if (AdaptableComponent is not null) UiSpace.SetBottom(AdaptableComponent, PaddingWithoutBanner);
    }

    public override void Reset()
    {
        base.Reset();
        if (AdaptableComponent is not null) PaddingWithoutBanner = AdaptableComponent.OffsetMin.Y;
    }
}
