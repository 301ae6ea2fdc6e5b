using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Engine.Events;

/// <summary>
/// The listener list behind every relay. Listeners added or removed during a dispatch take effect after it;
/// a listener that throws is logged and the others still run.
/// </summary>
internal sealed class RelayCore<TDelegate> where TDelegate : Delegate
{
    struct Entry
    {
        public TDelegate Listener;
        public bool Once;
        public bool Removed;
    }

    struct Change
    {
        public TDelegate? Listener;
        public bool Once;
        public ChangeKind Kind;
    }

    enum ChangeKind { Add, Remove, RemoveAll }

    readonly List<Entry> _entries = new();
    readonly List<Change> _pending = new();
    int _dispatching;

    public int Count => _entries.Count;

    public void Add(TDelegate listener, bool once)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (_dispatching > 0) { _pending.Add(new Change { Listener = listener, Once = once, Kind = ChangeKind.Add }); return; }
        _entries.Add(new Entry { Listener = listener, Once = once });
    }

    public void Remove(TDelegate listener)
    {
        if (_dispatching > 0)
        {
            // Also stop it from being called later in this same dispatch.
            MarkRemoved(listener);
            _pending.Add(new Change { Listener = listener, Kind = ChangeKind.Remove });
            return;
        }
        RemoveNow(listener);
    }

    public void RemoveAll()
    {
        if (_dispatching > 0) { _pending.Add(new Change { Kind = ChangeKind.RemoveAll }); return; }
        _entries.Clear();
    }

    public bool Contains(TDelegate listener)
    {
        foreach (var e in _entries)
            if (!e.Removed && e.Listener.Equals(listener)) return true;
        return false;
    }

    /// <summary>Index-based walk for the typed relays: begin, then call <see cref="Get"/> for each index below the returned count.</summary>
    public int BeginDispatch()
    {
        _dispatching++;
        return _entries.Count;
    }

    public TDelegate? Get(int index)
    {
        var e = _entries[index];
        if (e.Removed) return null;
        if (e.Once)
        {
            e.Removed = true;
            _entries[index] = e;
            _pending.Add(new Change { Listener = e.Listener, Kind = ChangeKind.Remove });
        }
        return e.Listener;
    }

    public void EndDispatch()
    {
        if (--_dispatching > 0) return;
        if (_pending.Count == 0) return;
        for (int i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            switch (c.Kind)
            {
                case ChangeKind.Add: _entries.Add(new Entry { Listener = c.Listener!, Once = c.Once }); break;
                case ChangeKind.Remove: RemoveNow(c.Listener!); break;
                default: _entries.Clear(); break;
            }
        }
        _pending.Clear();
    }

    public static void Report(Exception e, TDelegate listener) =>
        Log.Exception(e, $"in a relay listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}");

    void MarkRemoved(TDelegate listener)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Removed || !e.Listener.Equals(listener)) continue;
            e.Removed = true;
            _entries[i] = e;
            return;
        }
    }

    void RemoveNow(TDelegate listener)
    {
        // Prefer the entry already marked (removed during a dispatch), else the first live one.
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Removed && _entries[i].Listener.Equals(listener)) { _entries.RemoveAt(i); return; }
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Listener.Equals(listener)) { _entries.RemoveAt(i); return; }
    }
}
