namespace Doorkeep.Game.Services.Notifications;

/// <summary>The device's local notifications: the permission request, channels, scheduling and cancelling by id.</summary>
public interface INotificationService
{
    INotificationPermissionRequest RequestPermission();
    void RegisterChannel(NotificationChannel channel);
    /// <summary>Schedules the notification on the channel; the answer is the id the system gave it.</summary>
    int SendNotification(LocalNotification notification, string channelId);
    void CancelNotification(int id);
}
