using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Routines;
using Doorkeep.Engine.Tweening;
using Doorkeep.Game.Foundation.Routines;

namespace Doorkeep.Game.UI.Framework;

/// <summary>
/// A grid over a data list: the entries in order, a few to a row, shown in a recycling list whose rows are
/// <typeparamref name="TRow"/> and whose places report to a <typeparamref name="THandler"/>. It shows the list
/// from the top, refreshes the rows in view, finds the place of an entry and jumps to an entry's row. A grid that
/// shows its own kind of entry derives from it and keeps only what differs (how an entry is found, what changes).
/// Hooks: OnDestroy (the list's relays).
/// </summary>
public abstract class UIGridScrollController<TData, THandler, TRow, TPlace> : UIGrid
    where TData : class
    where THandler : class
    where TRow : UIGridRow<TData, THandler, TPlace>
    where TPlace : class, IGridPlace<TData, THandler>
{
    THandler? _handler;
    List<TData> _dataList = new();
    Coroutine? _jumpRoutine;
    // The list's cell relays, bound by Init and let go when this is destroyed.
    readonly Subscriptions _listBound = new();

    protected UIGridScrollController(int numberOfCellsPerRow, float cellSize) : base(numberOfCellsPerRow, cellSize)
    {
    }

    /// <summary>The entries shown, in order.</summary>
    public IReadOnlyList<TData> DataList => _dataList;

    /// <summary>Rows of the grid: the entries divided by the places per row, rounded up.</summary>
    public int RowCount => NumberOfCellsPerRow <= 0 ? 0 : (_dataList.Count + NumberOfCellsPerRow - 1) / NumberOfCellsPerRow;

    protected override void OnDestroy() => _listBound.Clear();

    /// <summary>Becomes the list's data source for <paramref name="handler"/>, with the list's input on.</summary>
    public void Init(THandler handler)
    {
        _handler = handler;
        if (Scroller is null) return;
        Scroller.CellSize = CellSize;
        Scroller.CellTemplate = CellPrefab;
        // A second Init binds again rather than twice.
        _listBound.Clear();
        _listBound.On(Scroller.CellShown, OnCellShown);
        _listBound.On(Scroller.CellRecycled, OnCellRecycled);
        ToggleInteractable(true);
    }

    /// <summary>Shows <paramref name="dataList"/> (the grid keeps it) from the top.</summary>
    public virtual void Show(List<TData> dataList)
    {
        _dataList = dataList;
        if (Scroller is null) return;
        Scroller.DataCount = RowCount;
        Scroller.Reload();
        Scroller.ScrollPosition = 0f;
    }

    public int ConvertDataIndexToCellIndex(int index) => NumberOfCellsPerRow == 0 ? 0 : index / NumberOfCellsPerRow;

    /// <summary>Whether the list takes drags.</summary>
    public void ToggleInteractable(bool on)
    {
        if (Scroller is not null) Scroller.InputEnabled = on;
    }

    public void CleanUp()
    {
        if (_jumpRoutine is not null) StopCoroutine(_jumpRoutine);
        _jumpRoutine = null;
        _handler = null;
        _dataList = new();
        if (Scroller is null) return;
        Scroller.DataCount = 0;
        Scroller.Reload();
    }

    /// <summary>The place showing entry <paramref name="dataIndex"/> while its row is in view, else null.</summary>
    protected TPlace? GetPlace(int dataIndex)
    {
        if (dataIndex < 0 || dataIndex >= _dataList.Count || NumberOfCellsPerRow <= 0) return null;
        var row = Scroller?.GetCellAt(ConvertDataIndexToCellIndex(dataIndex))?.GetComponent<TRow>();
        int place = dataIndex % NumberOfCellsPerRow;
        return row is not null && place < row.RowCells.Count ? row.RowCells[place] : null;
    }

    /// <summary>The rows in view show their entries' states again.</summary>
    protected void RefreshVisibleRows()
    {
        if (Scroller is null) return;
        for (int i = 0; i < Scroller.VisibleCellCount; i++) Scroller.GetVisibleCell(i).GetComponent<TRow>()?.Refresh();
    }

    /// <summary>
    /// After <paramref name="startDelay"/> seconds, scrolls to the row of entry <paramref name="dataIndex"/> and
    /// then calls <paramref name="onCompleted"/> (also when the list cannot scroll there).
    /// </summary>
    protected void JumpToEntry(int dataIndex, float startDelay, Action? onCompleted)
    {
        if (_jumpRoutine is not null) StopCoroutine(_jumpRoutine);
        _jumpRoutine = StartCoroutine(JumpAfter(ConvertDataIndexToCellIndex(dataIndex), startDelay, onCompleted));
    }

    void OnCellShown(GameObject go, int row)
    {
        var cell = go.GetComponent<TRow>();
        if (cell is null || _handler is null) return;
        int first = row * NumberOfCellsPerRow;
        int last = Math.Min(first + NumberOfCellsPerRow, _dataList.Count) - 1;
        go.Name = $"{typeof(TRow).Name} {first} to {last}";
        cell.SetData(_handler, _dataList, first);
    }

    static void OnCellRecycled(GameObject go) => go.GetComponent<TRow>()?.CleanUp();

    IEnumerator JumpAfter(int row, float delay, Action? onCompleted)
    {
        yield return Yielders.Get(delay);
        _jumpRoutine = null;
        if (Scroller is null)
        {
            onCompleted?.Invoke();
            yield break;
        }
        var ease = JumpTween;
        if (!Scroller.JumpTo(row, centred: false, 0f, JumpDuration, t => EaseFunctions.Evaluate(ease, t), onCompleted))
            onCompleted?.Invoke();
    }
}
