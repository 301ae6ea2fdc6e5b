using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Events;

namespace Doorkeep.Game.Meta.Prompts;

/// <summary>
/// Follows the hub's full-screen advertisement start and finish, so a prompt whose time runs out while the player is
/// watching the advertisement it asked for waits for the advertisement's answer instead of deciding under it.
/// </summary>
internal sealed class FullScreenAdWatch
{
    EventGlobalManager? _hub;

    /// <summary>An advertisement is on screen now.</summary>
    public bool Showing { get; private set; }

    /// <summary>Runs when the advertisement on screen has gone.</summary>
    public Action? Finished { get; set; }

    public void Start(EventGlobalManager? hub)
    {
        Stop();
        _hub = hub;
        Showing = false;
        if (hub is null) return;
        hub.OnStartFullScreenAd.Add(OnStart);
        hub.OnFinishFullScreenAd.Add(OnFinish);
    }

    public void Stop()
    {
        var hub = ServiceRegistry.Find<EventGlobalManager>();
        if (_hub is not null && hub is not null && ReferenceEquals(hub, _hub))
        {
            hub.OnStartFullScreenAd.Remove(OnStart);
            hub.OnFinishFullScreenAd.Remove(OnFinish);
        }
        _hub = null;
        Showing = false;
    }

    void OnStart() => Showing = true;

    void OnFinish()
    {
        Showing = false;
        Finished?.Invoke();
    }
}
