/*
 * Names notification kinds; saved ids are keyed by these names.
 */
namespace Doorkeep.Game.Services.Notifications;

public enum PushNotificationType
{
    None = 0,
    RemindComeback = 1,
    Total = 2,
}
