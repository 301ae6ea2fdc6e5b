using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Meta.Locker;

/// <summary>One row of the locker's grid: a few places side by side, each showing one entry or nothing.</summary>
public sealed class UILockerCell : GameBehaviour
{
    public List<UILockerRowCell> RowCells { get; } = new();

    readonly List<UILockerScrollController.Data?> _rowCellDataList = new();

    /// <summary>Shows the entries from <paramref name="firstIndex"/> on, one per place; places past the end hide.</summary>
    public void SetData(ILockerHandler handler, IReadOnlyList<UILockerScrollController.Data> dataList, int firstIndex)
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

    /// <summary>Applies the owned marks and counts of the entries shown again.</summary>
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
