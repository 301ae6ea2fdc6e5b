namespace Doorkeep.Game.Services.RemoteConfig;

/// <summary>The service's report on its last fetch; times are universal.</summary>
public sealed record RemoteFetchInfo(RemoteFetchStatus LastFetchStatus, RemoteFetchFailureReason LastFetchFailureReason,
    DateTime ThrottledEndTime, DateTime FetchTime);
