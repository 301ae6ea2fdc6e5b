using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Routines;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Routines;

namespace Doorkeep.Game.Meta.Shop;

/// <summary>
/// The data of the shop's grid: one entry per offer, in the order of shop.json, shown a few to a row in a recycling
/// list. It updates the free cash's state and jumps to an offer's row (the shop tutorial leads the player there).
/// </summary>
public sealed class UIShopScrollController : GameBehaviour
{
    /// <summary>One offer of the shop.</summary>
    public sealed class Data
    {
        public IapProductName Id;
        public bool OnCooldown;
        /// <summary>Whole seconds to the next free-cash window.</summary>
        public long RemainCooldownTime;
        public bool IsFree;
        public int AdsCount;
    }

    public RecyclingList? Scroller { get; set; }
    public Template? CellPrefab { get; set; }
    public int NumberOfCellsPerRow { get; set; } = 2;
    /// <summary>Height of a row, layout pixels.</summary>
    public float CellSize { get; set; } = 460f;
    public Ease JumpTween { get; set; } = Ease.OutCubic;
    /// <summary>Seconds a jump to a row scrolls (unscaled).</summary>
    public float JumpDuration { get; set; } = 0.4f;

    List<Data> _dataList = new();
    IShopHandler? _shopHandler;
    Coroutine? _jumpRoutine;

    public IReadOnlyList<Data> DataList => _dataList;

    protected override void OnDestroy()
    {
        if (Scroller is null) return;
        Scroller.CellShown.Remove(OnCellShown);
        Scroller.CellRecycled.Remove(OnCellRecycled);
    }

    /// <summary>Becomes the list's data source for <paramref name="handler"/>, with the list's input on.</summary>
    public void Init(IShopHandler handler)
    {
        _shopHandler = handler;
        if (Scroller is null) return;
        Scroller.CellSize = CellSize;
        Scroller.CellTemplate = CellPrefab;
        Scroller.CellShown.Remove(OnCellShown);
        Scroller.CellRecycled.Remove(OnCellRecycled);
        Scroller.CellShown.Add(OnCellShown);
        Scroller.CellRecycled.Add(OnCellRecycled);
        ToggleInteractable(true);
    }

    /// <summary>Shows <paramref name="dataList"/> from the top.</summary>
    public void Show(List<Data> dataList)
    {
        _dataList = dataList;
        if (Scroller is null) return;
        Scroller.DataCount = RowCount;
        Scroller.Reload();
        Scroller.ScrollPosition = 0f;
    }

    /// <summary>Rows of the grid: the entries divided by the offers per row, rounded up.</summary>
    public int RowCount => NumberOfCellsPerRow <= 0 ? 0 : (_dataList.Count + NumberOfCellsPerRow - 1) / NumberOfCellsPerRow;

    /// <summary>The offer <paramref name="id"/>'s entry takes the new state; the rows in view show it.</summary>
    public void UpdateStatus(IapProductName id, bool isFree, int adsCount, bool onCooldown, long remainSecs)
    {
        int index = IndexOf(id);
        if (index < 0) return;
        var data = _dataList[index];
        data.IsFree = isFree;
        data.AdsCount = adsCount;
        data.OnCooldown = onCooldown;
        data.RemainCooldownTime = remainSecs;
        if (Scroller is null) return;
        for (int i = 0; i < Scroller.VisibleCellCount; i++) Scroller.GetVisibleCell(i).GetComponent<UIShopCell>()?.Refresh();
    }

    /// <summary>
    /// After <paramref name="startDelay"/> seconds, scrolls to the row of offer <paramref name="id"/> and then calls
    /// <paramref name="onCompleted"/>. False (and <paramref name="dataIndex"/> -1) when the offer is not listed.
    /// </summary>
    public bool TryJumpToOffer(IapProductName id, out int dataIndex, float startDelay, Action? onCompleted)
    {
        dataIndex = IndexOf(id);
        if (dataIndex < 0) return false;
        if (_jumpRoutine is not null) StopCoroutine(_jumpRoutine);
        _jumpRoutine = StartCoroutine(JumpAfter(ConvertDataIndexToCellIndex(dataIndex), startDelay, onCompleted));
        return true;
    }

    /// <summary>The offer card showing entry <paramref name="dataIndex"/> while its row is in view, else null.</summary>
    public UIShopRowCell? GetCardOffer(int dataIndex)
    {
        if (dataIndex < 0 || dataIndex >= _dataList.Count || NumberOfCellsPerRow <= 0) return null;
        var row = Scroller?.GetCellAt(ConvertDataIndexToCellIndex(dataIndex))?.GetComponent<UIShopCell>();
        int place = dataIndex % NumberOfCellsPerRow;
        return row is not null && place < row.RowCells.Count ? row.RowCells[place] : null;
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
        _shopHandler = null;
        _dataList = new();
        if (Scroller is null) return;
        Scroller.DataCount = 0;
        Scroller.Reload();
    }

    int IndexOf(IapProductName id)
    {
        for (int i = 0; i < _dataList.Count; i++)
        {
            if (_dataList[i].Id == id) return i;
        }
        return -1;
    }

    void OnCellShown(GameObject go, int row)
    {
        var cell = go.GetComponent<UIShopCell>();
        if (cell is null || _shopHandler is null) return;
        int first = row * NumberOfCellsPerRow;
        int last = Math.Min(first + NumberOfCellsPerRow, _dataList.Count) - 1;
        go.Name = $"{nameof(UIShopCell)} {first} to {last}";
        cell.SetData(_shopHandler, _dataList, first);
    }

    static void OnCellRecycled(GameObject go) => go.GetComponent<UIShopCell>()?.CleanUp();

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
