namespace Doorkeep.Game.Services.RemoteConfig;

/// <summary>
/// The remote-configuration service: defaults registered before a fetch, a fetch with a cache age, activation of
/// the fetched values, and the values by key (the activated value, else the default). Answers arrive on the main thread.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Registers the defaults; a value is a bool, a number or a text.</summary>
    void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action onDone);
    void Fetch(TimeSpan cacheExpiration, Action<RemoteTaskOutcome> onDone);
    void Activate(Action<RemoteTaskOutcome> onDone);
    RemoteFetchInfo Info { get; }
    RemoteConfigValue GetValue(string key);
}
