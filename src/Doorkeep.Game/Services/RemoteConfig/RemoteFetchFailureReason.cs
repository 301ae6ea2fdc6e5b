/*
 * Separates throttling from other failures for the fetch log.
 */
namespace Doorkeep.Game.Services.RemoteConfig;

public enum RemoteFetchFailureReason
{
    Unknown = 0,
    Throttled = 1,
    Error = 2,
}
