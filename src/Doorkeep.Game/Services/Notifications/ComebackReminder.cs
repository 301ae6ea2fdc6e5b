using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Services.Notifications;

/// <summary>The come-back reminder the game manager keeps scheduled: its texts and how far ahead it fires.</summary>
public static class ComebackReminder
{
    public const string Title = "Where are you?";
    public const string Text = "You have received a surprise gift. Claim it now!";

    /// <summary>The configured offline minutes plus half an hour, in seconds (720 minutes: 45,000 s).</summary>
    public static int SecondsAhead(GameConfig config) => config.MaxOfflineRemindMinute * 60 + 1800;

    /// <summary>Cancels the reminder and schedules it again <paramref name="seconds"/> ahead, without repeat. The
    /// caller writes the record.</summary>
    public static void Schedule(int seconds)
    {
        var notifications = PushNotificationManager.Instance;
        if (notifications is null) return;
        notifications.CancelNotification(PushNotificationType.RemindComeback);
        notifications.ScheduleNotification(PushNotificationType.RemindComeback, Title, Text, seconds, -1);
    }
}
