using System.Collections;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Services.Local;

namespace Doorkeep.Game.Services.Notifications;

/// <summary>
/// Asks for the notification permission, registers the game's channel, and schedules and cancels local
/// notifications by kind; the game manager uses it for the come-back reminder. The ids of scheduled notifications
/// are kept in the saved record's settings, by the kind's name.
/// </summary>
public sealed class PushNotificationManager : ServiceBehaviour<PushNotificationManager>
{
    public const string ChannelId = "GameNotification";
    public const string ChannelName = "Vantor Channel";
    public const string ChannelDescription = "Generic notifications";
    public const string SmallIcon = "icon_0";
    public const string LargeIcon = "icon_1";

    static ServiceRuntime Runtime => ServiceRuntime.Current;

    /// <summary>Marks the permission as asked for, writes the record, then asks.</summary>
    public void StartRequest()
    {
        var setting = Runtime.Game.Data?.Setting;
        if (setting is not null) setting.RequestedPn = true;
        Runtime.Game.SaveData();
        RequestAuthorization();
    }

    public void RequestAuthorization() => StartCoroutine(RequestPermission());

    /// <summary>Fires <paramref name="seconds"/> from now (local time); <paramref name="interval"/> &gt; 0 repeats
    /// it every that many seconds.</summary>
    public void ScheduleNotification(PushNotificationType type, string title, string content, int seconds, int interval) =>
        ScheduleNotification(type, title, content, DateTime.Now.AddSeconds(seconds), interval);

    /// <summary>Nothing while notifications are off; the id replaces any older one of the kind and the record is written.</summary>
    public void ScheduleNotification(PushNotificationType type, string title, string content, DateTime triggerTime, int interval)
    {
        var setting = Runtime.Game.Data?.Setting;
        if (setting is null || !setting.EnablePn) return;
        Log.Info($"Notification \"{content}\" scheduled for {triggerTime:yyyy-MM-dd HH:mm:ss}");
        var notification = new LocalNotification(title, content, SmallIcon, LargeIcon, triggerTime,
            interval > 0 ? TimeSpan.FromSeconds(interval) : null);
        int id = Runtime.Notifications.SendNotification(notification, ChannelId);
        setting.AndroidPnIndexes[type.ToString()] = id;
        Runtime.Game.SaveData();
    }

    /// <summary>Cancels the kind's notification and forgets its id (the record is written later).</summary>
    public void CancelNotification(PushNotificationType type)
    {
        var indexes = Runtime.Game.Data?.Setting.AndroidPnIndexes;
        if (indexes is null || !indexes.Remove(type.ToString(), out int id)) return;
        Runtime.Notifications.CancelNotification(id);
    }

    IEnumerator RequestPermission()
    {
        var request = Runtime.Notifications.RequestPermission();
        while (request.Status == NotificationPermissionStatus.RequestPending) yield return null;
        // Whatever the answer: the system decides whether they show, the game schedules from now on.
        var setting = Runtime.Game.Data?.Setting;
        if (setting is not null) setting.EnablePn = true;
        Runtime.Game.SaveData();
        if (request.Status != NotificationPermissionStatus.Allowed) yield break;
        Runtime.Notifications.RegisterChannel(new NotificationChannel(ChannelId, ChannelName, ChannelDescription, NotificationImportance.High));
        Runtime.Game.SetupRemindOfflinePushNotification();
    }
}
