using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Routines;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Routines;

namespace Doorkeep.Game.Meta.Locker;

/// <summary>
/// The data of the locker's grid: the tool entries in order with a billboard slot after entries 0, 4, 8 ..., shown
/// a few to a row in a recycling list. It marks tools owned, updates advertisement counts and jumps to a tool's row
/// (the locker tutorial leads the player there).
/// </summary>
public sealed class UILockerScrollController : GameBehaviour
{
    /// <summary>One tool of the locker.</summary>
    public class Data
    {
        public InteractMechanicConfig Tool = null!;
        public bool UseAds;
        public int Price;
        public int RequiredAdsCount;
        public int WatchedAdsCount;
        public bool Owned;
    }

    /// <summary>The place of the in-list billboard advertisement.</summary>
    public sealed class ImmersiveAdData : Data
    {
    }

    // A billboard slot follows every fourth tool, counting from the first.
    const int ImmersiveAdEvery = 4;

    public RecyclingList? Scroller { get; set; }
    public Template? CellPrefab { get; set; }
    public int NumberOfCellsPerRow { get; set; } = 3;
    /// <summary>Height of a row, layout pixels.</summary>
    public float CellSize { get; set; } = 400f;
    public Ease JumpTween { get; set; } = Ease.OutCubic;
    /// <summary>Seconds a jump to a row scrolls (unscaled).</summary>
    public float JumpDuration { get; set; } = 0.4f;

    ILockerHandler? _lockerHandler;
    List<Data> _dataList = new();
    Coroutine? _jumpRoutine;

    /// <summary>The entries shown, billboard slots included.</summary>
    public IReadOnlyList<Data> DataList => _dataList;

    protected override void OnDestroy()
    {
        if (Scroller is null) return;
        Scroller.CellShown.Remove(OnCellShown);
        Scroller.CellRecycled.Remove(OnCellRecycled);
    }

    /// <summary>Becomes the list's data source for <paramref name="handler"/>, with the list's input on.</summary>
    public void Init(ILockerHandler handler)
    {
        _lockerHandler = handler;
        if (Scroller is null) return;
        Scroller.CellSize = CellSize;
        Scroller.CellTemplate = CellPrefab;
        Scroller.CellShown.Remove(OnCellShown);
        Scroller.CellRecycled.Remove(OnCellRecycled);
        Scroller.CellShown.Add(OnCellShown);
        Scroller.CellRecycled.Add(OnCellRecycled);
        ToggleInteractable(true);
    }

    /// <summary>Shows the tools of <paramref name="dataList"/> (copied, with the billboard slots put in) from the top.</summary>
    public void Show(List<Data> dataList)
    {
        var list = new List<Data>(dataList.Count + dataList.Count / ImmersiveAdEvery + 1);
        for (int i = 0; i < dataList.Count; i++)
        {
            list.Add(dataList[i]);
            if (i % ImmersiveAdEvery == 0) list.Add(new ImmersiveAdData());
        }
        _dataList = list;
        if (Scroller is null) return;
        Scroller.DataCount = RowCount;
        Scroller.Reload();
        Scroller.ScrollPosition = 0f;
    }

    /// <summary>Rows of the grid: the entries divided by the cards per row, rounded up.</summary>
    public int RowCount => NumberOfCellsPerRow <= 0 ? 0 : (_dataList.Count + NumberOfCellsPerRow - 1) / NumberOfCellsPerRow;

    /// <summary>Marks <paramref name="tool"/>'s entry owned; its card, when in view, plays the owned animation.</summary>
    public void Unlock(InteractMechanicConfig tool)
    {
        int index = IndexOf(tool);
        if (index < 0) return;
        _dataList[index].Owned = true;
        RefreshVisibleRows();
        if (GetCardTool(index) is { } cell) cell.PlayOwned();
    }

    /// <summary>The entry of <paramref name="tool"/> takes the new counts; the rows in view show them.</summary>
    public void UpdateAdsCount(InteractMechanicConfig tool, int watched, int required)
    {
        int index = IndexOf(tool);
        if (index < 0) return;
        _dataList[index].WatchedAdsCount = watched;
        _dataList[index].RequiredAdsCount = required;
        RefreshVisibleRows();
    }

    /// <summary>
    /// After <paramref name="startDelay"/> seconds, scrolls to the row of <paramref name="tool"/>'s entry and then
    /// calls <paramref name="onCompleted"/>. False (and <paramref name="dataIndex"/> -1) when the tool is not listed.
    /// </summary>
    public bool TryJumpToTool(InteractMechanicConfig tool, out int dataIndex, float startDelay, Action? onCompleted)
    {
        dataIndex = IndexOf(tool);
        if (dataIndex < 0) return false;
        if (_jumpRoutine is not null) StopCoroutine(_jumpRoutine);
        _jumpRoutine = StartCoroutine(JumpAfter(ConvertDataIndexToCellIndex(dataIndex), startDelay, onCompleted));
        return true;
    }

    /// <summary>The place showing entry <paramref name="dataIndex"/> while its row is in view, else null.</summary>
    public UILockerRowCell? GetCardTool(int dataIndex)
    {
        if (dataIndex < 0 || dataIndex >= _dataList.Count || NumberOfCellsPerRow <= 0) return null;
        var row = Scroller?.GetCellAt(ConvertDataIndexToCellIndex(dataIndex))?.GetComponent<UILockerCell>();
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
        _lockerHandler = null;
        _dataList = new();
        if (Scroller is null) return;
        Scroller.DataCount = 0;
        Scroller.Reload();
    }

    int IndexOf(InteractMechanicConfig tool)
    {
        for (int i = 0; i < _dataList.Count; i++)
        {
            if (_dataList[i] is not ImmersiveAdData && Equals(_dataList[i].Tool, tool)) return i;
        }
        return -1;
    }

    void RefreshVisibleRows()
    {
        if (Scroller is null) return;
        for (int i = 0; i < Scroller.VisibleCellCount; i++) Scroller.GetVisibleCell(i).GetComponent<UILockerCell>()?.Refresh();
    }

    void OnCellShown(GameObject go, int row)
    {
        var cell = go.GetComponent<UILockerCell>();
        if (cell is null || _lockerHandler is null) return;
        int first = row * NumberOfCellsPerRow;
        int last = Math.Min(first + NumberOfCellsPerRow, _dataList.Count) - 1;
        go.Name = $"{nameof(UILockerCell)} {first} to {last}";
        cell.SetData(_lockerHandler, _dataList, first);
    }

    static void OnCellRecycled(GameObject go) => go.GetComponent<UILockerCell>()?.CleanUp();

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
