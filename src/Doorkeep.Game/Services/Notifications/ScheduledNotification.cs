namespace Doorkeep.Game.Services.Notifications;

/// <summary>A local notification waiting to fire: local fire time; <paramref name="RepeatSeconds"/> 0 or less: once.</summary>
public sealed record ScheduledNotification(int Id, PushNotificationType Type, string Title, string Text, DateTime FireTime, int RepeatSeconds);
