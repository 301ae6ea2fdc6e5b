/*
 * Names the screen edge for a banner, centred horizontally either way.
 */
namespace Doorkeep.Game.Services.Ads;

public enum BannerPosition
{
    TopCenter = 0,
    BottomCenter = 1,
}
