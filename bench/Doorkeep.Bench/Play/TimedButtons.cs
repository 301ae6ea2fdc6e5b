/*
 * Holds name rules that ScreenButtons matches, case-sensitively, against the buttons pressable
 * now: the first string is the button's object name, the second the name of an ancestor at any
 * depth.
 */
namespace Doorkeep.Bench.Play;

/// <summary>The buttons of the home screen's timed rewards and settings, and of their popups, by object name.</summary>
public static class TimedButtons
{
    public static readonly ButtonRule[] ClaimOffline = [new("ButtonOfflineClaim", "PopupOfflineReward")];
    /// <summary>
    /// PlayButtons.NeverAsFallback repeats this pair and the gift, wheel and settings openers, so a
    /// renamed object must change in both places.
    /// </summary>
    public static readonly ButtonRule[] OpenDaily = [new("DailyReward", "MainScreen")];
    public static readonly ButtonRule[] ClaimDaily = [new("ButtonDailyClaim", "PopupDailyReward")];
    /// <summary>
    /// ButtonClose also names the wheel's and settings' close buttons; only the ancestor tells them
    /// apart.
    /// </summary>
    public static readonly ButtonRule[] CloseDaily = [new("ButtonClose", "PopupDailyReward")];
    public static readonly ButtonRule[] OpenGift = [new("OnlineGift", "MainScreen")];
    public static readonly ButtonRule[] ClaimGift = [new("ButtonOnlineClaim", "PopupOnlineReward")];
    public static readonly ButtonRule[] OpenWheel = [new("LuckyWheel", "MainScreen")];
    public static readonly ButtonRule[] SpinWheel = [new("ButtonWheelSpin", "PopupLuckyWheel")];
    public static readonly ButtonRule[] CloseWheel = [new("ButtonClose", "PopupLuckyWheel")];
    public static readonly ButtonRule[] OpenSettings = [new("Settings", "MainScreen")];
    /// <summary>
    /// A Toggle with no ancestor named Sound does not match.
    /// </summary>
    public static readonly ButtonRule[] SoundSwitch = [new("Toggle", "Sound")];
    public static readonly ButtonRule[] CloseSettings = [new("ButtonClose", "PopupSetting")];
}
