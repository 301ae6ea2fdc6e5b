namespace Doorkeep.Game.Foundation.Core;

/// <summary>Texts and remote option values shared by several parts of the game.</summary>
public static class GameConst
{
    /// <summary>The attribution service's key; the real one comes from the build's settings (see the game settings file).</summary>
    public static string AttributionAppKey { get; set; } = "";

    public const string NetworkNotAvailable = "Network connection failed. Please try again later.";
    public const string FeedbackThanks = "Thank you for your feedback!";
    public const string PurchaseSuccess = "Purchase Successfully";
    public const string NotEnoughMoney = "Not enough money";
    public const string ClaimMoneySuccess = "Claim money successfully";
    public const string NoInternet = "No internet connection! Try again later.";
    public const string NoRewardVideo = "No reward video available! Try again later.";
    /// <summary>Shown once a run when the record could not be written (a full or read-only disk, a locked file).</summary>
    public const string ProgressNotSaved = "Progress cannot be saved! Check the disk and the data folder.";
    public const int ShowSpecialOfferReleaseConditionIndex = 0;
    public const int ShowSpecialOfferTouchConditionIndex = 1;
    public const int WheelInterOptionIndex = 0;
    public const int FirstSpecialOfferInterOptionIndex = 1;
    public const int ButtonRotateDirectionOutward = 0;
    public const int ButtonRotateDirectionInward = 1;
    public const string LevelConfigVariantA = "A";
    public const string LevelConfigVariantB = "B";
}
