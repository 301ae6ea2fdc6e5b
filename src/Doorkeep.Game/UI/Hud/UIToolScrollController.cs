using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Routines;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.UI.Hud;

/// <summary>
/// The data of the tool bar's recycling list: one entry per tool, in order (tools never used are put in front when
/// added during play), with the new, ad-lock and selected marks. It selects, unlocks and scrolls to a tool's cell
/// (centred), and highlights tools added in a frame once the list has been rebuilt on the next frame.
/// Hooks: Update (the rebuild after additions).
/// </summary>
public sealed class UIToolScrollController : GameBehaviour
{
    /// <summary>One tool of the list.</summary>
    public sealed class Data
    {
        public InteractControllerBase InteractController = null!;
        public bool IsNew;
        public bool AdsLocked;
        public bool IsSelected;
    }

    /// <summary>What the cells ask of the panel that owns the list.</summary>
    public interface IToolPanel
    {
        void HandleMechanicClicked(InteractControllerBase controller);
        bool CheckShowNew(bool adsLocked, bool isNew);
    }

    public Ease JumpTweenType { get; set; } = Ease.OutCubic;
    public float JumpTweenTime { get; set; } = 0.3f;
    public float SelectTweenTime { get; set; } = 0.25f;
    public RecyclingList? Scroller { get; set; }
    public Template? CellPrefab { get; set; }
    /// <summary>Every cell's width, layout pixels.</summary>
    public float CellSize { get; set; } = 160f;

    IToolPanel? _panel;
    List<Data> _dataList = new();
    InteractMechanicConfig? _lastSelectedMechanic;
    readonly List<InteractControllerBase> _justAddedMechanics = new();
    float _beforeAddScrollPosition;
    Coroutine? _jumpRoutine;
    // The list's cell relays, bound by Init and let go when this is destroyed.
    readonly Subscriptions _listBound = new();
    // "Cell 0", "Cell 1", ...: made once each, as the bar names its cells every time it shows them.
    readonly List<string> _cellNames = new();
    // The scroll's ease, made again only when the ease setting changes (every selection scrolls).
    Func<float, float>? _jumpEase;
    Ease _jumpEaseMadeFor;

    public IReadOnlyList<Data> DataList => _dataList;

    protected override void OnDestroy() => _listBound.Clear();

    protected override void Update()
    {
        if (_justAddedMechanics.Count == 0 || Scroller is null) return;
        Reload();
        Scroller.ScrollPosition = _beforeAddScrollPosition;
        foreach (var controller in _justAddedMechanics)
        {
            if (controller.Config is { } tool && TryGetMechanicButton(tool, out var button)) button.PlayHighlight();
        }
        _justAddedMechanics.Clear();
    }

    public void Init(IToolPanel panel)
    {
        _panel = panel;
        if (Scroller is null) return;
        Scroller.CellSize = CellSize;
        Scroller.CellTemplate = CellPrefab;
        // A second Init binds again rather than twice.
        _listBound.Clear();
        _listBound.On(Scroller.CellShown, OnCellShown);
        _listBound.On(Scroller.CellRecycled, OnCellRecycled);
    }

    /// <summary>Shows <paramref name="dataList"/> from its first entry.</summary>
    public void Show(List<Data> dataList)
    {
        _dataList = dataList;
        _lastSelectedMechanic = null;
        Reload();
        if (Scroller is not null) Scroller.ScrollPosition = 0f;
    }

    /// <summary>Selects <paramref name="tool"/>'s entry (clearing the one before), refreshes the cells and scrolls the
    /// entry to the centre. <paramref name="button"/> is its button when the cell is in view. False without an entry.</summary>
    public bool TrySelect(InteractMechanicConfig? tool, out InteractMechanicButton? button)
    {
        button = null;
        if (_lastSelectedMechanic is not null && TryGetDataIndex(_lastSelectedMechanic, out int lastIndex))
            _dataList[lastIndex].IsSelected = false;
        bool found = TryGetDataIndex(tool, out int index);
        if (found)
        {
            var data = _dataList[index];
            data.IsSelected = true;
            data.IsNew = false;
            if (TryGetMechanicButtonCell(index, out var cell)) button = cell.MechanicButton;
            _lastSelectedMechanic = tool;
        }
        Scroller?.RefreshVisibleCells();
        if (found && Scroller is not null && Scroller.GameObject.ActiveInHierarchy)
            Scroller.JumpTo(index, centred: true, 0f, SelectTweenTime, JumpEase());
        return found;
    }

    public bool TryGetDataIndex(InteractMechanicConfig? tool, out int index)
    {
        if (tool is not null)
        {
            for (int i = 0; i < _dataList.Count; i++)
            {
                if (Equals(_dataList[i].InteractController.Config, tool))
                {
                    index = i;
                    return true;
                }
            }
        }
        index = -1;
        return false;
    }

    /// <summary>The cell in view that shows entry <paramref name="dataIndex"/>.</summary>
    public bool TryGetMechanicButtonCell(int dataIndex, out UIMechanicButtonCell cell)
    {
        cell = null!;
        var go = Scroller?.GetCellAt(dataIndex);
        var found = go?.GetComponent<UIMechanicButtonCell>();
        if (found is null) return false;
        cell = found;
        return true;
    }

    public bool TryGetMechanicButton(InteractMechanicConfig tool, out InteractMechanicButton button)
    {
        button = null!;
        if (!TryGetDataIndex(tool, out int index) || !TryGetMechanicButtonCell(index, out var cell) || cell.MechanicButton is null) return false;
        button = cell.MechanicButton;
        return true;
    }

    /// <summary>After <paramref name="delay"/> seconds, centres <paramref name="tool"/>'s cell (at once when
    /// <paramref name="instant"/>) and then hands the cell to <paramref name="onCompleted"/> when it is in view.</summary>
    public bool TryJumpTo(InteractMechanicConfig tool, bool instant, float delay, Action<UIMechanicButtonCell>? onCompleted)
    {
        if (!TryGetDataIndex(tool, out int index)) return false;
        if (_jumpRoutine is not null) StopCoroutine(_jumpRoutine);
        _jumpRoutine = StartCoroutine(JumpAfter(index, instant, delay, onCompleted));
        return true;
    }

    /// <summary>Clears the entry's ad lock and highlights its button. False without an entry.</summary>
    public bool TryUnlock(InteractControllerBase controller)
    {
        if (!TryGetDataIndex(controller.Config, out int index)) return false;
        _dataList[index].AdsLocked = false;
        Scroller?.RefreshVisibleCells();
        if (TryGetMechanicButtonCell(index, out var cell)) cell.MechanicButton?.PlayHighlight();
        return true;
    }

    /// <summary>Adds an entry while the list shows: a new tool in front, any other at the end. The list is rebuilt
    /// on the next frame, keeping its scroll position, and the added tools in view are highlighted.</summary>
    public void Add(Data data)
    {
        if (data.IsNew) _dataList.Insert(0, data);
        else _dataList.Add(data);
        _justAddedMechanics.Add(data.InteractController);
        _beforeAddScrollPosition = Scroller?.ScrollPosition ?? 0f;
    }

    public void ToggleScrollEnabled(bool on)
    {
        if (Scroller is not null) Scroller.InputEnabled = on;
    }

    /// <summary>True when the list is empty or its last cell is in view.</summary>
    public bool CheckReachEnd() => _dataList.Count == 0 || Scroller?.GetCellAt(_dataList.Count - 1) is not null;

    public void CleanUp()
    {
        if (_jumpRoutine is not null) StopCoroutine(_jumpRoutine);
        _jumpRoutine = null;
        _dataList = new();
        _justAddedMechanics.Clear();
        _lastSelectedMechanic = null;
        if (Scroller is null) return;
        Scroller.DataCount = 0;
        Scroller.Reload();
    }

    void Reload()
    {
        if (Scroller is null) return;
        Scroller.DataCount = _dataList.Count;
        // A row shorter than the bar sits in the middle of it.
        float view = Scroller.Scroll.Viewport.Rect.Size.X;
        float row = _dataList.Count * CellSize + Math.Max(0, _dataList.Count - 1) * Scroller.Spacing;
        float pad = MathF.Max(0f, (view - row) * 0.5f);
        Scroller.PaddingStart = pad;
        Scroller.PaddingEnd = pad;
        Scroller.Reload();
    }

    void OnCellShown(GameObject go, int dataIndex)
    {
        var cell = go.GetComponent<UIMechanicButtonCell>();
        if (cell is null || _panel is null || (uint)dataIndex >= (uint)_dataList.Count) return;
        go.Name = CellName(dataIndex);
        cell.SetData(_panel, _dataList[dataIndex]);
    }

    string CellName(int dataIndex)
    {
        while (_cellNames.Count <= dataIndex) _cellNames.Add($"Cell {_cellNames.Count}");
        return _cellNames[dataIndex];
    }

    static void OnCellRecycled(GameObject go) => go.GetComponent<UIMechanicButtonCell>()?.CleanUp();

    IEnumerator JumpAfter(int index, bool instant, float delay, Action<UIMechanicButtonCell>? onCompleted)
    {
        yield return Yielders.Get(delay);
        _jumpRoutine = null;
        if (Scroller is null || (uint)index >= (uint)_dataList.Count) yield break;
        Scroller.JumpTo(index, centred: true, 0f, instant ? 0f : JumpTweenTime, JumpEase(), () =>
        {
            if (TryGetMechanicButtonCell(index, out var cell)) onCompleted?.Invoke(cell);
        });
    }

    Func<float, float> JumpEase()
    {
        if (_jumpEase is null || _jumpEaseMadeFor != JumpTweenType)
        {
            _jumpEaseMadeFor = JumpTweenType;
            _jumpEase = EaseOf(JumpTweenType);
        }
        return _jumpEase;
    }

    static Func<float, float> EaseOf(Ease ease) => t => EaseFunctions.Evaluate(ease, t);
}
