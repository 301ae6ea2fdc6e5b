namespace Doorkeep.Game.Meta.OnlineGift;

/// <summary>The online gift's timer: it runs on the game's running time and is not saved.</summary>
public static class OnlineGiftRules
{
    /// <summary>
    /// Whole seconds left until the gift is ready, rounded to the nearest (halves to even); below 0 it is ready.
    /// </summary>
    public static int GetRemainTime(float lastClaimTime, float now, int interval) =>
        (int)Math.Round(lastClaimTime - now + (double)interval, MidpointRounding.ToEven);

    public static bool IsClaimable(float lastClaimTime, float now, int interval) => GetRemainTime(lastClaimTime, now, interval) < 0;
}
