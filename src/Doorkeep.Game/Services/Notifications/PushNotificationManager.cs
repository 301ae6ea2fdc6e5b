using System.Collections;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Services.Notifications;

/// <summary>
/// Asks for the notification permission and schedules and cancels local notifications by kind. The desktop asks
/// nobody: the answer (granted) comes on the next frame. Scheduled notifications are kept here until their
/// record file comes with the other service stand-ins.
/// </summary>
public sealed class PushNotificationManager : VTSingleton<PushNotificationManager>
{
    readonly List<ScheduledNotification> _scheduled = new();
    int _nextId = 1;

    /// <summary>The notifications scheduled and not cancelled, oldest first.</summary>
    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;

    /// <summary>Marks the permission as asked, writes the save, then asks.</summary>
    public void StartRequest()
    {
        if (Gm is not { } gm) return;
        gm.Data.setting.requestedPn = true;
        gm.SaveData();
        RequestAuthorization();
    }

    public void RequestAuthorization() => StartCoroutine(AskPermission());

    public void ScheduleNotification(PushNotificationType type, string title, string content, int seconds, int interval) =>
        ScheduleNotification(type, title, content, DateTime.Now.AddSeconds(seconds), interval);

    /// <summary>Schedules the kind's notification (replacing the kind's id) and writes the save; nothing while notifications are off.</summary>
    public void ScheduleNotification(PushNotificationType type, string title, string content, DateTime triggerTime, int interval)
    {
        if (Gm is not { } gm || !gm.Data.setting.enablePn) return;
        Log.Info($"notification {type} \"{content}\" at {triggerTime:yyyy-MM-dd HH:mm:ss}");
        var notification = new ScheduledNotification(_nextId++, type, title, content, triggerTime, interval > 0 ? interval : 0);
        _scheduled.Add(notification);
        gm.Data.setting.androidPnIndexes[type.ToString()] = notification.Id;
        gm.SaveData();
    }

    /// <summary>Cancels the kind's notification and forgets its id; the save is written at the next save moment.</summary>
    public void CancelNotification(PushNotificationType type)
    {
        if (Gm is not { } gm) return;
        var ids = gm.Data.setting.androidPnIndexes;
        if (!ids.Remove(type.ToString(), out int id)) return;
        _scheduled.RemoveAll(n => n.Id == id);
    }

    IEnumerator AskPermission()
    {
        yield return null;
        if (Gm is not { } gm) yield break;
        // Notifications are enabled whatever the answer; only a granted one sets up the reminder.
        gm.Data.setting.enablePn = true;
        gm.SaveData();
        Log.Info("notifications: permission granted");
        gm.SetupRemindOfflinePushNotification();
    }
}
