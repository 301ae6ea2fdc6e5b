using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Tools.Bees;

/// <summary>
/// Steps every bee of the running host once a frame, from the first bee's routine: the bees' waits and eases run
/// where routines run, and in the order their states started, as routines started per state would (the same seed
/// then draws the same random numbers in the same order).
/// </summary>
public sealed class BeeSchedule
{
    // Room for a hive's bees (six at most) and more, so the first bees out do not grow the lists.
    readonly List<Bee> _bees = new(8);
    readonly List<Bee> _order = new(8);
    long _nextOrder;
    int _steppedFrame = -1;

    /// <summary>The schedule of the running host.</summary>
    public static BeeSchedule Current => EngineContext.Current.GetSystem<BeeSchedule>();

    internal void Add(Bee bee)
    {
        if (!_bees.Contains(bee)) _bees.Add(bee);
    }

    internal void Remove(Bee bee) => _bees.Remove(bee);

    /// <summary>A place after every state started so far.</summary>
    internal long NextOrder() => ++_nextOrder;

    /// <summary>Steps each bee once this frame (later calls in the same frame do nothing).</summary>
    internal void StepAll()
    {
        int frame = Time.FrameCount;
        if (_steppedFrame == frame) return;
        _steppedFrame = frame;
        _order.Clear();
        for (int i = 0; i < _bees.Count; i++)
        {
            var bee = _bees[i];
            int at = _order.Count;
            while (at > 0 && _order[at - 1].StateOrder > bee.StateOrder) at--;
            _order.Insert(at, bee);
        }
        for (int i = 0; i < _order.Count; i++)
            if (_order[i].IsAlive()) _order[i].Step();
        _order.Clear();
    }
}
