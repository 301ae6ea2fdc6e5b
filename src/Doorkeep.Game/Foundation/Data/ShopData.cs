using System.Text.Json.Serialization;

namespace Doorkeep.Game.Foundation.Data;

/// <summary>
/// The shop's free-cash window: one free claim, then a few after advertisements, refreshed 24 hours (universal
/// time) after the last refresh.
/// </summary>
public sealed class ShopData
{
    /// <summary>Universal time at which the window refreshes.</summary>
    [JsonPropertyName("nextClaimableMoneyTime")]
    public DateTime NextClaimableMoneyTime = DateTime.MinValue;
    [JsonPropertyName("claimableMoneyFreeAvailable")]
    public bool ClaimableMoneyFreeAvailable;
    [JsonPropertyName("claimableMoneyByAdsCount")]
    public int ClaimableMoneyByAdsCount;
    /// <summary>Free cash was claimed at least once (the shop tutorial waits for it).</summary>
    [JsonPropertyName("claimOnce")]
    public bool ClaimOnce;

    /// <summary>Refreshes the window when its time has come, whatever was left; true when it did.</summary>
    public bool TryUpdateNextFreeMoney(DateTime utcNow, int freeMoneyAdsCount)
    {
        if (TimeMath.AsUniversal(NextClaimableMoneyTime) > TimeMath.AsUniversal(utcNow)) return false;
        ClaimableMoneyFreeAvailable = true;
        ClaimableMoneyByAdsCount = freeMoneyAdsCount;
        NextClaimableMoneyTime = TimeMath.AsUniversal(utcNow).AddDays(1);
        return true;
    }

    public void VerifyData(DateTime utcNow, int freeMoneyAdsCount) => TryUpdateNextFreeMoney(utcNow, freeMoneyAdsCount);

    /// <summary>The game manager's once-a-second check; true when the window refreshed (announce "OnCashFreeReset").</summary>
    public bool UpdateData(DateTime utcNow, int freeMoneyAdsCount) => TryUpdateNextFreeMoney(utcNow, freeMoneyAdsCount);

    /// <summary>
    /// Uses the free claim, else one advertisement claim. True when the window is now used up (announce
    /// "OnCashFreeCooldown"). The money itself is granted by the shop.
    /// </summary>
    public bool ClaimFreeMoney()
    {
        if (ClaimableMoneyFreeAvailable)
        {
            ClaimableMoneyFreeAvailable = false;
            ClaimOnce = true;
        }
        else if (ClaimableMoneyByAdsCount > 0)
        {
            ClaimableMoneyByAdsCount--;
            ClaimOnce = true;
        }
        return IsOnCooldown;
    }

    /// <summary>
    /// The window's state; <paramref name="remainSecs"/> is the whole seconds to the refresh (negative once past).
    /// True when neither a free nor an advertisement claim is left.
    /// </summary>
    public bool CheckFreeCashOnCooldown(DateTime utcNow, out bool isFree, out int adsCount, out long remainSecs)
    {
        isFree = ClaimableMoneyFreeAvailable;
        adsCount = ClaimableMoneyByAdsCount;
        remainSecs = TimeMath.WholeSecondsBetween(TimeMath.AsUniversal(utcNow), TimeMath.AsUniversal(NextClaimableMoneyTime));
        return IsOnCooldown;
    }

    bool IsOnCooldown => !ClaimableMoneyFreeAvailable && ClaimableMoneyByAdsCount <= 0;
}
