namespace Doorkeep.Engine.Core;

/// <summary>
/// An ordered list of behaviours that can lose members while it is being walked: removal leaves a hole that
/// <see cref="Compact"/> closes at a safe point, additions go at the end.
/// </summary>
internal sealed class BehaviourList
{
    readonly int _slot;
    Behaviour?[] _items = new Behaviour?[64];
    int _holes;

    public BehaviourList(int slot) => _slot = slot;

    /// <summary>Entries, holes included; walk up to a count read before the walk.</summary>
    public int Count { get; private set; }

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour b)
    {
        if (b.ListIndex[_slot] >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        b.ListIndex[_slot] = Count;
        _items[Count++] = b;
    }

    public void Remove(Behaviour b)
    {
        int i = b.ListIndex[_slot];
        if (i < 0) return;
        _items[i] = null;
        b.ListIndex[_slot] = -1;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < Count; r++)
        {
            var b = _items[r];
            if (b is null) continue;
            b.ListIndex[_slot] = w;
            _items[w++] = b;
        }
        Array.Clear(_items, w, Count - w);
        Count = w;
        _holes = 0;
    }
}
