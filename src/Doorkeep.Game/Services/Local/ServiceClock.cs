using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Game.Services.Local;

/// <summary>
/// The stand-ins' answers arriving later, on the main thread: an action runs at the first frame on which its delay
/// (seconds of real time) has passed. An action scheduled while others run waits for the next frame.
/// </summary>
public sealed class ServiceClock
{
    struct Entry
    {
        public double Due;
        public long Order;
        public Action Action;
    }

    readonly List<Entry> _pending = new();
    readonly List<Entry> _due = new();
    long _order;
    double _now;

    /// <summary>Real seconds since the host started, as of the last frame.</summary>
    public double Now => _now;

    public void After(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _pending.Add(new Entry { Due = _now + Math.Max(0f, seconds), Order = _order++, Action = action });
    }

    public int PendingCount => _pending.Count;

    internal void Run(double now)
    {
        _now = now;
        if (_pending.Count == 0) return;
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].Due > now) continue;
            _due.Add(_pending[i]);
            _pending.RemoveAt(i);
        }
        if (_due.Count == 0) return;
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var entry in _due)
        {
            try { entry.Action(); }
            catch (Exception e) { Log.Exception(e, "in a service stand-in's answer"); }
        }
        _due.Clear();
    }
}
