/*
 * Turns pointer positions into a 0..1 value and shows it by writing the anchors of a fill and a
 * handle. Presses and drags go through SetFromPointer to the Value setter and on to Set, which
 * clamps, stores, redraws and then notifies; SetValueWithoutNotify enters at Set and skips the
 * last step. UpdateVisuals works from the stored value and direction alone, so it can also run on
 * enable or when a rectangle or the direction is replaced.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.UI.Events;

namespace Doorkeep.Engine.UI.Controls;

/// <summary>
/// A 0..1 value shown by a fill rectangle (its anchors span the value) and a handle (anchored at the value), set
/// by pressing or dragging along the slider. <see cref="OnValueChanged"/> is raised on every change.
/// </summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    float _value;
    RectTransform? _fillRect;
    RectTransform? _handleRect;
    SliderDirection _direction;

    /// <summary>Raised with the new value whenever it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public Relay<float> OnValueChanged { get; } = new();

    /// <summary>0..1.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public RectTransform? FillRect
    {
        get => _fillRect;
        set { _fillRect = value; UpdateVisuals(); }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set { _handleRect = value; UpdateVisuals(); }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set { _direction = value; UpdateVisuals(); }
    }

    // The pointer sets the value from where it is on the slider: the slider must not shrink under it.
    public Slider() => PressedScale = 1f;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    /// <summary>
    /// With the threshold off, small movements after the press adjust the value too.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) SetFromPointer(eventData.Position);
    }

    void SetFromPointer(Vector2 screen)
    {
        // The handle's parent comes first because the handle's anchors are fractions of that
        // rectangle, so pointer and handle share one scale.
        var area = _handleRect?.ParentRect ?? _fillRect?.ParentRect ?? RectTransform;
        if (!area.ScreenPointToLocal(screen, out var local)) return;
        var r = area.Rect;
        bool vertical = _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        float t = vertical ? Mathf.InverseLerp(r.YMin, r.YMax, local.Y) : Mathf.InverseLerp(r.XMin, r.XMax, local.X);
        // Local coordinates grow rightward and upward, so the other two directions flip: a press a
        // quarter of the way from the left gives 0.75 in RightToLeft.
        if (_direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        Value = t;
    }

    void Set(float value, bool notify)
    {
        // NaN and both infinities become 0, while a finite 1.7 becomes 1; setting 1.7 when already
        // at 1 therefore changes and raises nothing.
        value = float.IsFinite(value) ? Mathf.Clamp01(value) : 0f;
        if (value == _value) return;
        _value = value;
        UpdateVisuals();
        // Dispatched last, so a listener that reads Value or the anchors finds them updated.
        if (notify) OnValueChanged.Dispatch(value);
    }

    void UpdateVisuals()
    {
        bool vertical = _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        bool reverse = _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        int axis = vertical ? 1 : 0;
        if (_fillRect is not null && !_fillRect.IsDestroyed)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // At 0.3 the fill spans 0 to 0.3, or 0.7 to 1 when reversed.
            if (reverse) Set(ref min, axis, 1f - _value); else Set(ref max, axis, _value);
            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }
        if (_handleRect is not null && !_handleRect.IsDestroyed)
        {
            Vector2 min = _handleRect.AnchorMin, max = _handleRect.AnchorMax;
            float at = reverse ? 1f - _value : _value;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            // Across the sliding axis the anchors span the whole parent, replacing any the handle
            // had.
            Set(ref min, 1 - axis, 0f);
            Set(ref max, 1 - axis, 1f);
            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }

    static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }
}
