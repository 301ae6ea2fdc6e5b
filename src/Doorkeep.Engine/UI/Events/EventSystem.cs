using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.UI.Events;

/// <summary>
/// Sends the primary pointer (mouse button 0, or the touch) to the UI, once per frame after every LateUpdate:
/// the topmost hit target in draw order (override-sorted canvases included; groups that do not block raycasts
/// and disabled objects are skipped) gets enter/exit, down, up and click; a press that moves past
/// <see cref="DragThreshold"/> becomes a drag for the nearest drag handler, which then takes the press over (so
/// a drag on a scroll list that starts on a button scrolls the list and does not click the button).
/// Headless runs hit-test exactly as the window does.
/// </summary>
public sealed class EventSystem
{
    readonly UISystem _ui;
    readonly PointerEventData _data = new();
    readonly List<GameObject> _hovered = new(16);
    readonly List<GameObject> _scratch = new(16);
    bool _hasPosition;

    internal EventSystem(UISystem ui) => _ui = ui;

    /// <summary>Screen pixels the pointer must move from where it was pressed before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer as last dispatched.</summary>
    public PointerEventData Pointer => _data;

    /// <summary>
    /// True when the pointer is over any graphic that takes the pointer, not counting those on the
    /// "Ignore Raycast" layer (<see cref="Layers.IgnoreRaycast"/>). Game input uses this to ignore touches on the UI.
    /// </summary>
    public bool IsPointerOverUI()
    {
        _ui.UpdateLayout();
        return _ui.Raycast(_ui.Context.Input.PointerPosition, 1 << Layers.IgnoreRaycast) is not null;
    }

    /// <summary>The running host's event system.</summary>
    public static EventSystem Current => UISystem.Current.EventSystem;

    internal void Process()
    {
        var input = _ui.Context.Input;
        Vector2 position = input.PointerPosition;
        bool down = input.GetButtonDown(0), up = input.GetButtonUp(0), held = input.GetButton(0);
        var hit = _ui.Raycast(position, 0);
        var over = hit?.GameObject;

        var d = _data;
        d.Delta = _hasPosition ? position - d.Position : Vector2.Zero;
        d.Position = position;
        _hasPosition = true;
        d.CurrentTarget = hit;
        d.ScrollDelta = input.ScrollDelta;
        d.IsPressed = held;

        if (down) ProcessPress(over);
        HandleEnterExit(over);
        if (!down && (held || up)) ProcessDrag();
        if (up) ProcessRelease(over);
        if (d.ScrollDelta != 0f) ExecuteHierarchy(over, d, static (IScrollHandler h, PointerEventData e) => h.OnScroll(e));
    }

    void ProcessPress(GameObject? over)
    {
        var d = _data;
        d.PressPosition = d.Position;
        d.Delta = Vector2.Zero;
        d.EligibleForClick = true;
        d.Dragging = false;
        d.UseDragThreshold = true;
        d.RawPointerPress = over;
        HandleEnterExit(over);
        var press = ExecuteHierarchy(over, d, static (IPointerDownHandler h, PointerEventData e) => h.OnPointerDown(e));
        press ??= GetHandler<IPointerClickHandler>(over);
        d.PointerPress = press;
        d.PointerDrag = GetHandler<IDragHandler>(over);
        if (d.PointerDrag is not null)
            Execute(d.PointerDrag, d, static (IInitializePotentialDragHandler h, PointerEventData e) => h.OnInitializePotentialDrag(e));
    }

    void ProcessDrag()
    {
        var d = _data;
        var drag = d.PointerDrag;
        if (drag is null || drag.IsDestroyed) return;
        float threshold = d.UseDragThreshold ? DragThreshold : 0f;
        if (!d.Dragging && (threshold <= 0f ? d.Delta != Vector2.Zero : Vector2.DistanceSquared(d.Position, d.PressPosition) >= threshold * threshold))
        {
            Execute(drag, d, static (IBeginDragHandler h, PointerEventData e) => h.OnBeginDrag(e));
            d.Dragging = true;
        }
        if (!d.Dragging) return;
        if (d.PointerPress is { } press && press != drag)
        {
            // The drag takes the press over: the pressed control hears its release and will not click.
            Execute(press, d, static (IPointerUpHandler h, PointerEventData e) => h.OnPointerUp(e));
            d.EligibleForClick = false;
            d.PointerPress = null;
            d.RawPointerPress = null;
        }
        if (d.Delta != Vector2.Zero) Execute(drag, d, static (IDragHandler h, PointerEventData e) => h.OnDrag(e));
    }

    void ProcessRelease(GameObject? over)
    {
        var d = _data;
        var press = d.PointerPress;
        if (press is not null)
        {
            Execute(press, d, static (IPointerUpHandler h, PointerEventData e) => h.OnPointerUp(e));
            var clickHandler = GetHandler<IPointerClickHandler>(over);
            if (d.EligibleForClick && press == clickHandler)
                Execute(press, d, static (IPointerClickHandler h, PointerEventData e) => h.OnPointerClick(e));
        }
        if (d.PointerDrag is { } drag && d.Dragging)
            Execute(drag, d, static (IEndDragHandler h, PointerEventData e) => h.OnEndDrag(e));
        d.PointerPress = null;
        d.RawPointerPress = null;
        d.PointerDrag = null;
        d.Dragging = false;
        d.EligibleForClick = false;
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it reached, up to their common parent.</summary>
    void HandleEnterExit(GameObject? target)
    {
        var d = _data;
        if (target == d.PointerEnter && (target is null || !target.IsDestroyed)) return;
        // The nearest object of the new chain that was already hovered: nothing above it changes.
        GameObject? common = null;
        if (target is not null)
        {
            for (var t = target.Transform; t is not null && common is null; t = t.Parent)
                if (_hovered.Contains(t.GameObject)) common = t.GameObject;
        }
        int keepFrom = common is null ? _hovered.Count : _hovered.IndexOf(common);
        for (int i = 0; i < keepFrom; i++)
            Execute(_hovered[i], d, static (IPointerExitHandler h, PointerEventData e) => h.OnPointerExit(e));

        _scratch.Clear();
        if (target is not null)
        {
            for (var t = target.Transform; t is not null && t.GameObject != common; t = t.Parent)
            {
                _scratch.Add(t.GameObject);
                Execute(t.GameObject, d, static (IPointerEnterHandler h, PointerEventData e) => h.OnPointerEnter(e));
            }
        }
        for (int i = keepFrom; i < _hovered.Count; i++) _scratch.Add(_hovered[i]);
        _hovered.Clear();
        _hovered.AddRange(_scratch);
        d.PointerEnter = target;
    }

    /// <summary>The first object from <paramref name="go"/> up that has an active handler of kind <typeparamref name="T"/>.</summary>
    internal static GameObject? GetHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    static bool HasHandler<T>(GameObject go) where T : class
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && IsLive(comps[i])) return true;
        return false;
    }

    static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    static GameObject? ExecuteHierarchy<T>(GameObject? go, PointerEventData d, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        var handler = GetHandler<T>(go);
        if (handler is not null) Execute(handler, d, call);
        return handler;
    }

    /// <summary>Calls every active handler of kind <typeparamref name="T"/> on <paramref name="go"/>.</summary>
    static void Execute<T>(GameObject go, PointerEventData d, Action<T, PointerEventData> call) where T : class
    {
        if (go.IsDestroyed) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !IsLive(comps[i])) continue;
            try { call(handler, d); }
            catch (Exception e) { Diagnostics.Log.Exception(e, $"in a pointer handler of {comps[i]}"); }
        }
    }
}
