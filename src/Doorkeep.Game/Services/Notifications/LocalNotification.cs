namespace Doorkeep.Game.Services.Notifications;

/// <summary>A scheduled notification: texts, icons, the local fire time and an optional repeat interval.</summary>
public sealed record LocalNotification(string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime,
    TimeSpan? RepeatInterval);
