namespace Doorkeep.Engine.Events;

/// <summary>A typed event with payloads <T1, T2, T3>. Listeners added or removed during a
/// <see cref="Dispatch"/> take effect after it; a listener that throws is logged and the others still run.</summary>
public sealed class Relay<T1, T2, T3> : IListenerRemoval
{
    readonly RelayCore<Action<T1, T2, T3>> _core = new();

    public int ListenerCount => _core.Count;

    public void Add(Action<T1, T2, T3> listener) => _core.Add(listener, once: false);

    /// <summary>Adds a listener that is removed after it was called once.</summary>
    public void AddOnce(Action<T1, T2, T3> listener) => _core.Add(listener, once: true);

    public void Remove(Action<T1, T2, T3> listener) => _core.Remove(listener);

    public void RemoveAll() => _core.RemoveAll();

    void IListenerRemoval.Remove(Delegate listener) => Remove((Action<T1, T2, T3>)listener);

    public bool Has(Action<T1, T2, T3> listener) => _core.Contains(listener);

    public void Dispatch(T1 a, T2 b, T3 c)
    {
        int n = _core.BeginDispatch();
        try
        {
            for (int i = 0; i < n; i++)
            {
                var l = _core.Get(i);
                if (l is null) continue;
                try { l(a, b, c); }
                catch (Exception e) { RelayCore<Action<T1, T2, T3>>.Report(e, l); }
            }
        }
        finally
        {
            _core.EndDispatch();
        }
    }
}
