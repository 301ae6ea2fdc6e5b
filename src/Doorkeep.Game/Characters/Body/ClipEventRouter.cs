using Doorkeep.Engine.Events;

namespace Doorkeep.Game.Characters.Body;

/// <summary>
/// Hands the clip events of one animated thing (a customer's body, a prop's player) to the handlers bound to their
/// names, so that a clip can call into the game at the right moment of its motion. Events without a handler are
/// passed over: a clip may mark moments nothing listens to yet (footsteps, bites).
/// </summary>
public sealed class ClipEventRouter
{
    readonly Dictionary<string, Action<int>> _handlers = new(StringComparer.Ordinal);
    readonly Action<string, int> _handle;
    Relay<string, int>? _source;

    public ClipEventRouter() => _handle = (name, value) => Handle(name, value);

    /// <summary>Names that have a handler.</summary>
    public IReadOnlyCollection<string> BoundNames => _handlers.Keys;

    /// <summary>Binds <paramref name="handler"/> to events named <paramref name="name"/>; it gets the event's integer (0 when it has none).</summary>
    public void Bind(string name, Action<int> handler)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _handlers[name] = handler ?? throw new ArgumentNullException(nameof(handler));
    }

    /// <summary>Binds a handler that takes no integer.</summary>
    public void Bind(string name, Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Bind(name, _ => handler());
    }

    public void Unbind(string name) => _handlers.Remove(name);

    /// <summary>Runs the handler bound to <paramref name="name"/>; false when none is.</summary>
    public bool Handle(string name, int value)
    {
        if (!_handlers.TryGetValue(name, out var handler)) return false;
        handler(value);
        return true;
    }

    /// <summary>Listens to <paramref name="source"/> (a player's clip-event relay) instead of the one listened to before.</summary>
    public void Attach(Relay<string, int>? source)
    {
        if (ReferenceEquals(source, _source)) return;
        Detach();
        _source = source;
        _source?.Add(_handle);
    }

    public void Detach()
    {
        _source?.Remove(_handle);
        _source = null;
    }
}
