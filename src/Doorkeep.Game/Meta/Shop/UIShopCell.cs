using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Meta.Shop;

/// <summary>One row of the shop's grid: a few offers side by side, each showing one entry or nothing.</summary>
public sealed class UIShopCell : GameBehaviour
{
    public List<UIShopRowCell> RowCells { get; } = new();

    readonly List<UIShopScrollController.Data?> _rowCellDataList = new();

    /// <summary>Shows the entries from <paramref name="firstIndex"/> on, one per place; places past the end hide.</summary>
    public void SetData(IShopHandler handler, IReadOnlyList<UIShopScrollController.Data> dataList, int firstIndex)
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

    /// <summary>Shows the entries' states again.</summary>
    public void Refresh()
    {
        for (int i = 0; i < RowCells.Count && i < _rowCellDataList.Count; i++)
        {
            if (_rowCellDataList[i] is { } data) RowCells[i].Show(data);
        }
    }

    public void CleanUp()
    {
        _rowCellDataList.Clear();
        foreach (var cell in RowCells) cell.CleanUp();
    }
}
