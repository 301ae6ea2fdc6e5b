namespace Doorkeep.Game.Services.RemoteConfig;

/// <summary>How the last fetch of remote values went.</summary>
public enum RemoteFetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}
