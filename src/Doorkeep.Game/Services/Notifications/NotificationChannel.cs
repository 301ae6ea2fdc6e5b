namespace Doorkeep.Game.Services.Notifications;

/// <summary>A notification channel: id, name shown in the system settings, description, importance.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);
