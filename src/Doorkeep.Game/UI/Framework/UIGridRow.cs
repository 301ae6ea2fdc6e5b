using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.UI.Framework;

/// <summary>One row of a grid: a few places side by side, each showing one entry or nothing.</summary>
public abstract class UIGridRow<TData, THandler, TPlace> : GameBehaviour
    where TData : class
    where THandler : class
    where TPlace : class, IGridPlace<TData, THandler>
{
    /// <summary>The places, left to right, as the row's template built them.</summary>
    public List<TPlace> RowCells { get; } = new();

    readonly List<TData?> _rowCellDataList = new();

    /// <summary>Shows the entries from <paramref name="firstIndex"/> on, one per place; places past the end hide.</summary>
    public void SetData(THandler handler, IReadOnlyList<TData> dataList, int firstIndex)
    {
        _rowCellDataList.Clear();
        for (int i = 0; i < RowCells.Count; i++)
        {
            int index = firstIndex + i;
            if (index < dataList.Count)
            {
                _rowCellDataList.Add(dataList[index]);
                RowCells[i].SetData(handler, dataList[index]);
            }
            else
            {
                _rowCellDataList.Add(null);
                RowCells[i].ToggleShow(false);
            }
        }
    }

    /// <summary>Shows the states of the entries shown again.</summary>
    public void Refresh()
    {
        for (int i = 0; i < RowCells.Count && i < _rowCellDataList.Count; i++)
        {
            if (_rowCellDataList[i] is { } data) RowCells[i].Refresh(data);
        }
    }

    public void CleanUp()
    {
        _rowCellDataList.Clear();
        foreach (var cell in RowCells) cell.CleanUp();
    }
}
