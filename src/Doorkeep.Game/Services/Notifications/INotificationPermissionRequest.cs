namespace Doorkeep.Game.Services.Notifications;

/// <summary>A permission request in flight; its status changes from pending once the player answered.</summary>
public interface INotificationPermissionRequest
{
    NotificationPermissionStatus Status { get; }
}
