
namespace Doorkeep.Game.Foundation.Containers;

/// <summary>
/// A gate of yes/no conditions that other components add to and remove from (a mover asks whether it
/// may move; a tool adds a condition while it needs the mover held). Conditions run in the order they
/// were added. Adding or removing during a check takes effect from the next check.
/// </summary>
public sealed class CheckSource
{
    readonly List<Func<bool>> _checks = [];
    Func<bool>[] _snapshot = [];
    bool _dirty;

    /// <summary>Adds the condition unless the same one is already there.</summary>
    public void Add(Func<bool> check)
    {
        if (CollectionHelpers.TryAdd(_checks, check)) _dirty = true;
    }

    /// <summary>Removes the first occurrence of the condition.</summary>
    public void Remove(Func<bool> check)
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
    public bool Check()
    {
        foreach (var check in Snapshot())
            if (!check()) return false;
        return true;
    }

    /// <summary>True when any condition holds (false when there is none); stops at the first that does.</summary>
    public bool CheckAnyTrue()
    {
        foreach (var check in Snapshot())
            if (check()) return true;
        return false;
    }

    // Checks run over a copy made only when the list changed, so a condition may add or remove
    // conditions while it runs and a check costs no allocation.
    Func<bool>[] Snapshot()
    {
        if (_dirty)
        {
            _snapshot = [.. _checks];
            _dirty = false;
        }
        return _snapshot;
    }
}
