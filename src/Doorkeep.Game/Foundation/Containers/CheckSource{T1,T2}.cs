
namespace Doorkeep.Game.Foundation.Containers;

/// <summary>
/// A gate of yes/no conditions that other components add to and remove from (a mover asks whether it
/// may move; a tool adds a condition while it needs the mover held). Conditions run in the order they
/// were added. Adding or removing during a check takes effect from the next check.
/// </summary>
public sealed class CheckSource<T1, T2>
{
    readonly List<Func<T1, T2, bool>> _checks = [];
    Func<T1, T2, bool>[] _snapshot = [];
    bool _dirty;

    /// <summary>Adds the condition unless the same one is already there.</summary>
    public void Add(Func<T1, T2, bool> check)
    {
        if (CollectionHelpers.TryAdd(_checks, check)) _dirty = true;
    }

    /// <summary>Removes the first occurrence of the condition.</summary>
    public void Remove(Func<T1, T2, bool> check)
    {
        if (_checks.Remove(check)) _dirty = true;
    }

    /// <summary>Removes every condition.</summary>
    public void RemoveAll()
    {
        _checks.Clear();
        _dirty = true;
    }

    /// <summary>True when every condition holds (also when there is none); stops at the first that does not.</summary>
    public bool Check(T1 arg1, T2 arg2)
    {
        foreach (var check in Snapshot())
            if (!check(arg1, arg2)) return false;
        return true;
    }

    // Checks run over a copy made only when the list changed, so a condition may add or remove
    // conditions while it runs and a check costs no allocation.
    Func<T1, T2, bool>[] Snapshot()
    {
        if (_dirty)
        {
            _snapshot = [.. _checks];
            _dirty = false;
        }
        return _snapshot;
    }
}
