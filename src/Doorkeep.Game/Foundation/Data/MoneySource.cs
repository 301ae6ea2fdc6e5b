namespace Doorkeep.Game.Foundation.Data;

/// <summary>The source texts every money change is tagged with (analytics reads them as they are).</summary>
public static class MoneySource
{
    public const string InteractProgressReward = "InteractProgressReward";
    public const string SlotMachine = "SlotMachine";
    public const string CompleteDayReward = "CompleteDayReward";
    public const string EndDayReward = "EndDayReward";
    public const string DailyReward = "DailyReward";
    public const string OnlineReward = "OnlineReward";
    public const string WheelItem = "WheelItem";
    public const string TierReward = "TierReward";
    public const string NewTool = "NewTool";
    public const string OfflineReward = "OfflineReward";
    public const string ChestRoom = "ChestRoom";
    public const string BuyIap = "BuyIAP";
    /// <summary>The locker's purchase, the one spend.</summary>
    public const string PurchaseTool = "PurchaseTool";
}
