namespace Doorkeep.Engine.Events;

/// <summary>
/// Listeners added to relays in one place and removed together in one call: a component binds in one method
/// (usually <c>OnEnable</c> or when a panel shows) and undoes everything with <see cref="Clear"/>. Removal runs last
/// first and follows the relays' own rule (a listener removed during a dispatch is not called later in it). The
/// list keeps its capacity, so binding the same set again and clearing it allocate nothing beyond the handlers
/// the caller passes.
/// </summary>
public sealed class Subscriptions : IDisposable
{
    readonly struct Entry(IListenerRemoval relay, Delegate listener)
    {
        public readonly IListenerRemoval Relay = relay;
        public readonly Delegate Listener = listener;
    }

    readonly List<Entry> _entries = new();

    /// <summary>How many listeners are bound now.</summary>
    public int Count => _entries.Count;

    public void On(Relay relay, Action listener)
    {
        ArgumentNullException.ThrowIfNull(relay);
        relay.Add(listener);
        _entries.Add(new Entry(relay, listener));
    }

    public void On<T>(Relay<T> relay, Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(relay);
        relay.Add(listener);
        _entries.Add(new Entry(relay, listener));
    }

    public void On<T1, T2>(Relay<T1, T2> relay, Action<T1, T2> listener)
    {
        ArgumentNullException.ThrowIfNull(relay);
        relay.Add(listener);
        _entries.Add(new Entry(relay, listener));
    }

    public void On<T1, T2, T3>(Relay<T1, T2, T3> relay, Action<T1, T2, T3> listener)
    {
        ArgumentNullException.ThrowIfNull(relay);
        relay.Add(listener);
        _entries.Add(new Entry(relay, listener));
    }

    /// <summary>Removes every listener bound here, the last bound first; at once, or after a running dispatch of its relay.</summary>
    public void Clear()
    {
        // Undone as a stack unwinds: what was bound on top of something else goes before it.
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            _entries.RemoveAt(i);
            entry.Relay.Remove(entry.Listener);
        }
    }

    /// <summary>Same as <see cref="Clear"/>.</summary>
    public void Dispose() => Clear();
}
