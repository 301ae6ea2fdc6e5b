using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Templates;

namespace Doorkeep.Engine.UI.Controls;

/// <summary>
/// A long list on a <see cref="ScrollRect"/> (on the same object) that only keeps the cells in view: cells that
/// scroll out are deactivated and pooled per template, and reused for the entries that scroll in. All cells have
/// the same <see cref="CellSize"/> along the scroll axis and fill the content across it. Cells come from
/// <see cref="CellBuilder"/> (which should take them from <see cref="GetCell"/>) or, without one, from
/// <see cref="CellTemplate"/>; <see cref="CellShown"/> then tells the data source which entry a cell shows. A
/// <see cref="Loop"/> list wraps around: after the last entry comes the first again. Sizes are layout pixels,
/// times unscaled seconds.
/// </summary>
public sealed class RecyclingList : Behaviour
{
    readonly List<RecyclingCell> _active = new();
    readonly Dictionary<Template, Stack<RecyclingCell>> _pools = new();
    ScrollRect? _scroll;
    int _dataCount;
    float _cellSize = 100f;
    float _lastScroll = float.NaN;
    float _lastViewport = float.NaN;
    int _pooledCount;

    bool _jumping;
    float _jumpFrom, _jumpTo, _jumpTime, _jumpDuration;
    Func<float, float>? _jumpEase;
    Action? _jumpDone;

    /// <summary>Number of entries.</summary>
    public int DataCount
    {
        get => _dataCount;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "must be >= 0");
            _dataCount = value;
        }
    }

    /// <summary>Every cell's length along the scroll axis.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "must be > 0");
            _cellSize = value;
        }
    }

    /// <summary>Gap between cells.</summary>
    public float Spacing { get; set; }

    /// <summary>Space before the first and after the last cell (not used by looping lists).</summary>
    public float PaddingStart { get; set; }
    public float PaddingEnd { get; set; }

    /// <summary>After the last entry the first comes again, both ways; the scroll view has no edges.</summary>
    public bool Loop { get; set; }

    /// <summary>Makes (or reuses) the cell for a data index; null: <see cref="GetCell"/> of <see cref="CellTemplate"/>.</summary>
    public Func<int, GameObject>? CellBuilder { get; set; }

    public Template? CellTemplate { get; set; }

    /// <summary>Raised when a cell was placed to show a data index (and again by <see cref="RefreshVisibleCells"/>).</summary>
    public Relay<GameObject, int> CellShown { get; } = new();

    /// <summary>Raised when a cell scrolled out and went back to its pool (data sources drop their references).</summary>
    public Relay<GameObject> CellRecycled { get; } = new();

    public ScrollRect Scroll => _scroll ??= GameObject.GetComponent<ScrollRect>() ?? GameObject.AddComponent<ScrollRect>();

    /// <summary>Whether the list takes drags and the wheel (jumps from code still work).</summary>
    public bool InputEnabled
    {
        get => Scroll.Enabled;
        set => Scroll.Enabled = value;
    }

    /// <summary>Cells showing an entry now.</summary>
    public int VisibleCellCount => _active.Count;

    /// <summary>Cells alive: shown plus pooled.</summary>
    public int LiveCellCount => _active.Count + _pooledCount;

    /// <summary>True while a <see cref="JumpTo"/> is moving the list.</summary>
    public bool IsJumping => _jumping;

    bool IsVertical => Scroll.Vertical || !Scroll.Horizontal;

    float Step => _cellSize + Spacing;

    float StartPadding => Loop ? 0f : PaddingStart;

    /// <summary>Length of all cells with spacing and padding.</summary>
    public float ContentLength =>
        _dataCount == 0 ? 0f : StartPadding + _dataCount * _cellSize + (_dataCount - 1) * Spacing + (Loop ? Spacing : PaddingEnd);

    /// <summary>Distance scrolled from the start of the list (layout pixels).</summary>
    public float ScrollPosition
    {
        get
        {
            var content = Scroll.Content;
            if (content is null) return 0f;
            return IsVertical ? content.AnchoredPosition.Y : -content.AnchoredPosition.X;
        }
        set
        {
            var content = Scroll.Content;
            if (content is null || !float.IsFinite(value)) return;
            var p = content.AnchoredPosition;
            if (IsVertical) p.Y = value; else p.X = -value;
            content.AnchoredPosition = p;
            UpdateCells();
        }
    }

    /// <summary>The furthest a list without looping can scroll.</summary>
    public float MaxScrollPosition => MathF.Max(0f, ContentLength - ViewportLength);

    float ViewportLength
    {
        get
        {
            var size = Scroll.Viewport.Rect.Size;
            return IsVertical ? size.Y : size.X;
        }
    }

    protected override void Awake() => _ = Scroll;

    protected override void OnEnable() => Scroll.OnValueChanged.Add(_onScrolled ??= OnScrolled);

    protected override void OnDisable()
    {
        if (_onScrolled is not null) Scroll.OnValueChanged.Remove(_onScrolled);
        _jumping = false;
    }

    protected override void LateUpdate()
    {
        if (_jumping) StepJump();
        if (ScrollPosition != _lastScroll || ViewportLength != _lastViewport) UpdateCells();
    }

    /// <summary>Sizes the content for <see cref="DataCount"/> entries and rebuilds the shown cells (every visible
    /// cell is recycled and built again). The scroll position is kept, within the new length.</summary>
    public void Reload()
    {
        var content = Scroll.Content ?? throw new InvalidOperationException($"{Name}: the scroll view has no content");
        if (Loop) Scroll.MovementType = ScrollMovement.Unrestricted;
        float keep = ScrollPosition;
        if (IsVertical)
        {
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = new Vector2(1f, 1f);
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = new Vector2(0f, ContentLength);
        }
        else
        {
            content.AnchorMin = new Vector2(0f, 0f);
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
            content.SizeDelta = new Vector2(ContentLength, 0f);
        }
        for (int i = _active.Count - 1; i >= 0; i--) Recycle(i);
        Scroll.StopMovement();
        ScrollPosition = Loop ? keep : Mathf.Clamp(keep, 0f, MaxScrollPosition);
    }

    /// <summary>Tells the data source again, for every visible cell, which entry it shows.</summary>
    public void RefreshVisibleCells()
    {
        for (int i = 0; i < _active.Count; i++) CellShown.Dispatch(_active[i].GameObject, _active[i].DataIndex);
    }

    /// <summary>A visible cell by position in the shown set (0 .. <see cref="VisibleCellCount"/> - 1), in no set order.</summary>
    public GameObject GetVisibleCell(int i) => _active[i].GameObject;

    /// <summary>The visible cell showing <paramref name="dataIndex"/>, or null when it is scrolled out.</summary>
    public GameObject? GetCellAt(int dataIndex)
    {
        for (int i = 0; i < _active.Count; i++)
            if (_active[i].DataIndex == dataIndex) return _active[i].GameObject;
        return null;
    }

    /// <summary>A pooled cell of <paramref name="template"/> (reactivated) or a new one under the content. For use by
    /// <see cref="CellBuilder"/>.</summary>
    public GameObject GetCell(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (_pools.TryGetValue(template, out var pool) && pool.Count > 0)
        {
            var reused = pool.Pop();
            _pooledCount--;
            reused.GameObject.SetActive(true);
            return reused.GameObject;
        }
        var content = Scroll.Content ?? throw new InvalidOperationException($"{Name}: the scroll view has no content");
        var go = EngineObject.Instantiate(template, content.Transform);
        var cell = go.GetComponent<RecyclingCell>() ?? go.AddComponent<RecyclingCell>();
        cell.Template = template;
        return go;
    }

    /// <summary>
    /// Scrolls so that the cell of <paramref name="dataIndex"/> is centred in the view (or, not
    /// <paramref name="centred"/>, at its start), plus <paramref name="offset"/> layout pixels further along,
    /// over <paramref name="duration"/> unscaled seconds (0: at once) with <paramref name="ease"/> (progress 0..1
    /// to eased 0..1; null: linear), then calls <paramref name="onComplete"/>. A list without looping stops at its
    /// ends; a looping list goes the shorter way round. False (and nothing happens) for an index out of range.
    /// </summary>
    public bool JumpTo(int dataIndex, bool centred = true, float offset = 0f, float duration = 0f,
        Func<float, float>? ease = null, Action? onComplete = null)
    {
        if (dataIndex < 0 || dataIndex >= _dataCount) return false;
        if (duration < 0 || !float.IsFinite(duration)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "must be >= 0");
        float view = ViewportLength;
        long slot = dataIndex;
        if (Loop)
        {
            float current = (ScrollPosition + view * 0.5f - _cellSize * 0.5f) / Step;
            slot = dataIndex + (long)MathF.Round((current - dataIndex) / _dataCount) * _dataCount;
        }
        float target = StartPadding + slot * Step + (centred ? _cellSize * 0.5f - view * 0.5f : 0f) + offset;
        if (!Loop) target = Mathf.Clamp(target, 0f, MaxScrollPosition);
        Scroll.StopMovement();
        if (duration <= 0f)
        {
            _jumping = false;
            ScrollPosition = target;
            onComplete?.Invoke();
            return true;
        }
        _jumping = true;
        _jumpFrom = ScrollPosition;
        _jumpTo = target;
        _jumpTime = 0f;
        _jumpDuration = duration;
        _jumpEase = ease;
        _jumpDone = onComplete;
        return true;
    }

    /// <summary>Stops a jump where it is (its completion is not called).</summary>
    public void StopJump() => _jumping = false;

    void StepJump()
    {
        if (Scroll.IsDragging) { _jumping = false; return; }
        _jumpTime += GameObject.Context.Time.UnscaledDeltaTime;
        float f = Mathf.Clamp01(_jumpTime / _jumpDuration);
        float e = _jumpEase?.Invoke(f) ?? f;
        ScrollPosition = Mathf.LerpUnclamped(_jumpFrom, _jumpTo, e);
        if (f < 1f) return;
        _jumping = false;
        var done = _jumpDone;
        _jumpDone = null;
        done?.Invoke();
    }

    void OnScrolled(Vector2 _) => UpdateCells();

    // Made once: a list on a panel is shown and hidden over and over, and the method group would be a new delegate
    // each time it is enabled or disabled.
    Action<Vector2>? _onScrolled;

    void UpdateCells()
    {
        float view = ViewportLength;
        _lastViewport = view;
        if (_dataCount == 0 || Scroll.Content is null)
        {
            for (int i = _active.Count - 1; i >= 0; i--) Recycle(i);
            _lastScroll = ScrollPosition;
            return;
        }
        if (Loop) WrapAround();
        float s = ScrollPosition;
        _lastScroll = s;
        float step = Step, pad = StartPadding;
        long first = (long)MathF.Floor((s - pad - _cellSize) / step) + 1;
        long last = (long)MathF.Ceiling((s + view - pad) / step) - 1;
        if (!Loop)
        {
            first = Math.Max(first, 0);
            last = Math.Min(last, _dataCount - 1);
        }
        for (int i = _active.Count - 1; i >= 0; i--)
            if (_active[i].Slot < first || _active[i].Slot > last) Recycle(i);
        for (long k = first; k <= last; k++)
            if (!HasSlot(k)) Show(k);
    }

    /// <summary>Keeps a looping list's position within one turn of the data, moving the content and its cells back
    /// by whole turns so nothing on screen moves.</summary>
    void WrapAround()
    {
        float period = _dataCount * Step;
        float s = ScrollPosition;
        long turns = (long)MathF.Floor(s / period);
        if (turns == 0) return;
        float shift = turns * period;
        Scroll.ShiftContent(IsVertical ? new Vector2(0f, -shift) : new Vector2(shift, 0f));
        for (int i = 0; i < _active.Count; i++)
        {
            _active[i].Slot -= turns * _dataCount;
            Place(_active[i]);
        }
        if (_jumping) { _jumpFrom -= shift; _jumpTo -= shift; }
    }

    bool HasSlot(long slot)
    {
        for (int i = 0; i < _active.Count; i++)
            if (_active[i].Slot == slot) return true;
        return false;
    }

    void Show(long slot)
    {
        int index = (int)(((slot % _dataCount) + _dataCount) % _dataCount);
        GameObject go;
        if (CellBuilder is not null) go = CellBuilder(index);
        else if (CellTemplate is not null) go = GetCell(CellTemplate);
        else throw new InvalidOperationException($"{Name}: set CellBuilder or CellTemplate before showing cells");
        var cell = go.GetComponent<RecyclingCell>() ?? go.AddComponent<RecyclingCell>();
        var content = Scroll.Content!;
        if (go.Transform.Parent != content.Transform) go.Transform.SetParent(content.Transform, false);
        if (!go.ActiveSelf) go.SetActive(true);
        cell.Slot = slot;
        cell.DataIndex = index;
        Place(cell);
        _active.Add(cell);
        CellShown.Dispatch(go, index);
    }

    void Place(RecyclingCell cell)
    {
        var rt = cell.GameObject.GetComponent<RectTransform>() ?? cell.GameObject.AddComponent<RectTransform>();
        float at = StartPadding + cell.Slot * Step;
        if (IsVertical)
        {
            rt.AnchorMin = new Vector2(0f, 1f);
            rt.AnchorMax = new Vector2(1f, 1f);
            rt.Pivot = new Vector2(0.5f, 1f);
            rt.SizeDelta = new Vector2(0f, _cellSize);
            rt.AnchoredPosition = new Vector2(0f, -at);
        }
        else
        {
            rt.AnchorMin = new Vector2(0f, 0f);
            rt.AnchorMax = new Vector2(0f, 1f);
            rt.Pivot = new Vector2(0f, 0.5f);
            rt.SizeDelta = new Vector2(_cellSize, 0f);
            rt.AnchoredPosition = new Vector2(at, 0f);
        }
    }

    void Recycle(int activeIndex)
    {
        var cell = _active[activeIndex];
        _active.RemoveAt(activeIndex);
        cell.DataIndex = -1;
        if (cell.IsDestroyed) return;
        CellRecycled.Dispatch(cell.GameObject);
        if (cell.Template is null)
        {
            // Made by a builder without a template: nothing to reuse it for.
            EngineObject.Destroy(cell.GameObject);
            return;
        }
        cell.GameObject.SetActive(false);
        if (!_pools.TryGetValue(cell.Template, out var pool)) _pools[cell.Template] = pool = new Stack<RecyclingCell>();
        pool.Push(cell);
        _pooledCount++;
    }
}
