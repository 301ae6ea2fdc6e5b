/*
 * Starts at RequestPending, the zero default, until an answer arrives.
 */
namespace Doorkeep.Game.Services.Notifications;

public enum NotificationPermissionStatus
{
    RequestPending = 0,
    Allowed = 1,
    Denied = 2,
}
