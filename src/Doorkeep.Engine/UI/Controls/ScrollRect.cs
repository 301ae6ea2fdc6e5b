using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.UI.Events;

namespace Doorkeep.Engine.UI.Controls;

/// <summary>
/// Scrolls a <see cref="Content"/> rectangle inside a <see cref="Viewport"/> (put a <see cref="RectMask"/> on the
/// viewport to clip it) by dragging or with the mouse wheel, horizontally and/or vertically. After a drag the
/// content glides on (<see cref="Inertia"/>, slowing by <see cref="DecelerationRate"/> per second) and, with
/// <see cref="ScrollMovement.Elastic"/>, springs back inside the edges over about <see cref="Elasticity"/> seconds;
/// dragged past an edge it stretches like rubber. Times are unscaled, so lists scroll while the game is paused.
/// The content is expected to be a direct, unturned child of the viewport.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IScrollHandler
{
    RectTransform? _viewport;
    RectTransform? _rect;
    Vector2 _velocity;
    bool _dragging;
    Vector2 _pointerStartLocal;
    Vector2 _contentStartPosition;
    Vector2 _prevPosition = new(float.NaN);
    Vector2 _notifiedPosition = new(float.NaN);
    Rect _viewBounds;
    Rect _contentBounds;
    int _settledContent = -1, _settledView = -1;

    /// <summary>The moving rectangle.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The window onto the content (default: this object's rectangle).</summary>
    public RectTransform Viewport
    {
        get => _viewport ?? RectTransform;
        set => _viewport = value;
    }

    public RectTransform RectTransform => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds (about) to spring back inside the edges.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Layout pixels per mouse-wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Glide speed, layout pixels per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moved (the recycling list listens).</summary>
    public Relay<Vector2> OnValueChanged { get; } = new();

    /// <summary>0..1 per axis: x 0 left edge shown, 1 right edge; y 0 bottom edge shown, 1 top edge.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        var content = Content;
        if (content is null) return;
        float dt = GameObject.Context.Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        // At rest inside its edges, with nothing moved or resized since: nothing to do this frame.
        if (!_dragging && _velocity == Vector2.Zero && content.LayoutVersionNow == _settledContent && Viewport.LayoutVersionNow == _settledView)
            return;
        UpdateBounds();
        Vector2 offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            Vector2 position = content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                if (!AxisEnabled(axis)) { SetAxis(ref _velocity, axis, 0); continue; }
                float v = Get(_velocity, axis);
                float o = Get(offset, axis);
                if (MovementType == ScrollMovement.Elastic && o != 0f)
                {
                    float p = Get(position, axis);
                    float next = Mathf.SmoothDamp(p, p + o, ref v, MathF.Max(Elasticity, 1e-3f), dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    SetAxis(ref position, axis, next);
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    SetAxis(ref position, axis, Get(position, axis) + v * dt);
                }
                else v = 0f;
                SetAxis(ref _velocity, axis, v);
            }
            if (MovementType == ScrollMovement.Clamped)
            {
                offset = CalculateOffset(position - content.AnchoredPosition);
                position += offset;
            }
            SetContentPosition(position);
        }
        // Drags are dispatched after this hook, so the move since the last frame is last frame's drag.
        if (_dragging && Inertia && !float.IsNaN(_prevPosition.X))
        {
            Vector2 newVelocity = (content.AnchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(dt * 10f, 1f));
        }
        _prevPosition = content.AnchoredPosition;
        NotifyIfMoved();
        bool settled = !_dragging && _velocity == Vector2.Zero && CalculateOffsetNow() == Vector2.Zero;
        _settledContent = settled ? content.LayoutVersionNow : -1;
        _settledView = settled ? Viewport.LayoutVersionNow : -1;
    }

    Vector2 CalculateOffsetNow()
    {
        UpdateBounds();
        return CalculateOffset(Vector2.Zero);
    }

    /// <summary>Stops any glide at once.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        UpdateBounds();
        // From where the finger went down, so the content stays under it once the drag threshold is passed.
        if (!Viewport.ScreenPointToLocal(eventData.PressPosition, out _pointerStartLocal)) return;
        _contentStartPosition = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var content = Content;
        if (!_dragging || !IsActiveAndEnabled || content is null) return;
        if (!Viewport.ScreenPointToLocal(eventData.Position, out var local)) return;
        UpdateBounds();
        Vector2 position = _contentStartPosition + (local - _pointerStartLocal);
        Vector2 offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentPosition(position);
        NotifyIfMoved();
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        var content = Content;
        if (!IsActiveAndEnabled || content is null) return;
        UpdateBounds();
        // Wheel away from the user shows what lies above (or, for a sideways list, to the left).
        float amount = eventData.ScrollDelta * ScrollSensitivity;
        Vector2 position = content.AnchoredPosition;
        if (Vertical) position.Y -= amount;
        else if (Horizontal) position.X += amount;
        if (MovementType == ScrollMovement.Clamped || MovementType == ScrollMovement.Elastic)
            position += CalculateOffset(position - content.AnchoredPosition);
        SetContentPosition(position);
        NotifyIfMoved();
    }

    /// <summary>Moves the content (on the scrolling axes) to <paramref name="position"/> (its anchored position).</summary>
    public void SetContentPosition(Vector2 position)
    {
        var content = Content;
        if (content is null) return;
        if (!Horizontal) position.X = content.AnchoredPosition.X;
        if (!Vertical) position.Y = content.AnchoredPosition.Y;
        content.AnchoredPosition = position;
    }

    /// <summary>Moves the content and everything that remembers its position by <paramref name="delta"/> (a looping
    /// list re-centres itself this way without a visible jump, even mid-drag).</summary>
    internal void ShiftContent(Vector2 delta)
    {
        var content = Content;
        if (content is null) return;
        content.AnchoredPosition += delta;
        _contentStartPosition += delta;
        _prevPosition += delta;
        _notifiedPosition += delta;
    }

    void NotifyIfMoved()
    {
        var content = Content;
        if (content is null) return;
        if (content.AnchoredPosition == _notifiedPosition) return;
        _notifiedPosition = content.AnchoredPosition;
        OnValueChanged.Dispatch(NormalizedPosition);
    }

    bool AxisEnabled(int axis) => axis == 0 ? Horizontal : Vertical;

    void UpdateBounds()
    {
        var viewport = Viewport;
        _viewBounds = viewport.Rect;
        var content = Content;
        if (content is null) { _contentBounds = _viewBounds; return; }
        Span<Vector2> corners = stackalloc Vector2[4];
        content.GetWorldCorners(corners);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            if (!viewport.ScreenPointToLocal(corners[i], out var p)) { _contentBounds = _viewBounds; return; }
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        // Content smaller than the view counts as the view's size, placed by its pivot.
        Vector2 size = max - min, centre = (min + max) * 0.5f, pivot = content.Pivot;
        Vector2 excess = _viewBounds.Size - size;
        if (excess.X > 0) { centre.X -= excess.X * (pivot.X - 0.5f); size.X = _viewBounds.Width; }
        if (excess.Y > 0) { centre.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = _viewBounds.Height; }
        _contentBounds = new Rect(centre - size * 0.5f, size);
    }

    Vector2 CalculateOffset(Vector2 delta)
    {
        Vector2 offset = Vector2.Zero;
        if (MovementType == ScrollMovement.Unrestricted) return offset;
        Vector2 min = _contentBounds.Min + delta, max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            if (min.X > _viewBounds.XMin) offset.X = _viewBounds.XMin - min.X;
            else if (max.X < _viewBounds.XMax) offset.X = _viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < _viewBounds.YMax) offset.Y = _viewBounds.YMax - max.Y;
            else if (min.Y > _viewBounds.YMin) offset.Y = _viewBounds.YMin - min.Y;
        }
        return offset;
    }

    float GetNormalized(int axis)
    {
        UpdateBounds();
        float contentSize = Get(_contentBounds.Size, axis), viewSize = Get(_viewBounds.Size, axis);
        float contentMin = Get(_contentBounds.Min, axis), viewMin = Get(_viewBounds.Min, axis);
        if (contentSize <= viewSize + 1e-4f) return viewMin > contentMin + 1e-4f ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    void SetNormalized(int axis, float value)
    {
        var content = Content;
        if (content is null || !float.IsFinite(value)) return;
        UpdateBounds();
        float hidden = Get(_contentBounds.Size, axis) - Get(_viewBounds.Size, axis);
        float targetMin = Get(_viewBounds.Min, axis) - value * hidden;
        float delta = targetMin - Get(_contentBounds.Min, axis);
        if (MathF.Abs(delta) < 1e-3f) return;
        Vector2 position = content.AnchoredPosition;
        SetAxis(ref position, axis, Get(position, axis) + delta);
        content.AnchoredPosition = position;
        _velocity = Vector2.Zero;
        NotifyIfMoved();
    }

    static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }
}
