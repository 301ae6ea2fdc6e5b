/*
 * Ranks a channel's importance, rising from 0 to 2.
 */
namespace Doorkeep.Game.Services.Notifications;

public enum NotificationImportance
{
    Low = 0,
    Default = 1,
    High = 2,
}
