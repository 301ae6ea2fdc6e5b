
namespace Doorkeep.Game.Meta.EndDay;

/// <summary>Names and settings the end-of-day popup shares with the rest of the game.</summary>
internal static class EndDayRules
{
    public const string CollectSource = "EndDayReward";
    public const string GiftSource = "CompleteDayReward";
    public const string GiftPlacement = "UnlockItem_EndDay";
    public const string TriplePlacement = "CurrencyBonus_EndDay";
    public const string PremiumPlacement = "UnlockItem_Premium";
    public const string InterPlacement = "EndDay";
    /// <summary>The salary lands in this many parts, this far apart (seconds).</summary>
    public const int ClaimParts = 10;
    public const float ClaimInterval = 0.05f;
}
