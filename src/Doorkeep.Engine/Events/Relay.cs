namespace Doorkeep.Engine.Events;

/// <summary>A typed event with no payload. Listeners added or removed during a
/// <see cref="Dispatch"/> take effect after it; a listener that throws is logged and the others still run.</summary>
public sealed class Relay : IListenerRemoval
{
    readonly RelayCore<Action> _core = new();

    public int ListenerCount => _core.Count;

    public void Add(Action listener) => _core.Add(listener, once: false);

    /// <summary>Adds a listener that is removed after it was called once.</summary>
    public void AddOnce(Action listener) => _core.Add(listener, once: true);

    public void Remove(Action listener) => _core.Remove(listener);

    public void RemoveAll() => _core.RemoveAll();

    void IListenerRemoval.Remove(Delegate listener) => Remove((Action)listener);

    public bool Has(Action listener) => _core.Contains(listener);

    public void Dispatch()
    {
        int n = _core.BeginDispatch();
        try
        {
            for (int i = 0; i < n; i++)
            {
                var l = _core.Get(i);
                if (l is null) continue;
                try { l(); }
                catch (Exception e) { RelayCore<Action>.Report(e, l); }
            }
        }
        finally
        {
            _core.EndDispatch();
        }
    }
}
