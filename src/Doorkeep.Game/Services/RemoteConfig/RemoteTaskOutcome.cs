namespace Doorkeep.Game.Services.RemoteConfig;

/// <summary>How an asynchronous call of the remote-configuration service ended.</summary>
public enum RemoteTaskOutcome
{
    Completed = 0,
    Canceled = 1,
    Faulted = 2,
}
