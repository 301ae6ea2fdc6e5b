using Doorkeep.Game.Meta.Common;

namespace Doorkeep.Game.Meta.Pickers;

/// <summary>The rewarded advertisements that unlock a locked colour or sticker.</summary>
public static class PickerAds
{
    public const string ColorPlacement = "UnlockItemColor", StickerPlacement = "UnlockItemSticker";

    /// <summary>Shows one; <paramref name="onGetReward"/> runs only when the player earned the reward.</summary>
    public static void Show(string placement, Action onGetReward) => MetaServices.Current.Ads.ShowRewardedAds(placement, onGetReward, null);
}
