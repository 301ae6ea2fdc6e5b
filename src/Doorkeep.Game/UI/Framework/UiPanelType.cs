namespace Doorkeep.Game.UI.Framework;

/// <summary>
/// The panel ids. Each id has one panel instance for the whole run, and the id's name decides its layer
/// (see <see cref="PanelKeys.GetPanelType"/>): "Screen", else "Popup", else "Noti".
/// The numbers are the panel templates' ids in content: never renumber.
/// </summary>
public enum UiPanelType
{
    None = 0,
    MainScreen = 1,
    PopupSetting = 2,
    PopupRate = 3,
    PopupTutorial = 4,
    PopupNoInternet = 5,
    PopupNotification = 6,
    PlayScreen = 7,
    DemoPopup = 8,
    DemoBottomPopup = 9,
    DemoSidePopup = 10,
    ScreenDemoShop = 11,
    PopupOnlineReward = 12,
    PopupLuckyWheel = 13,
    PopupOfflineReward = 14,
    PopupChestRoom = 15,
    PopupDailyReward = 16,
    PopupLeaderboard = 17,
    PopupConsent = 18,
    PopupInterAdsNotif = 19,
    PopupCompleteDay = 20,
    PopupNewTools = 21,
    PopupOpenGift = 22,
    PopupLocker = 23,
    PopupShop = 24,
    PopupLucky = 25,
    PopupChallengeDecision = 26,
    PopupFightBack = 27,
    PopupSpecialOffer = 28,
    PopupSingleReward = 29,
    SdkPlaceHolder = 30,
}
