using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI.Events;

namespace Doorkeep.Engine.UI.Controls;

/// <summary>
/// Base of the controls: tracks whether the pointer is down on it and inside it, and shows it: while pressed
/// (down and inside) its <see cref="TargetGraphic"/> is tinted <see cref="PressedColor"/> and the control scales by
/// <see cref="PressedScale"/>; when not interactable it is tinted <see cref="DisabledColor"/>. The look fades over
/// <see cref="FadeDuration"/> seconds of unscaled time. A control is interactable when <see cref="Interactable"/> is
/// set and no enabled <see cref="CanvasGroup"/> above it says otherwise.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    bool _interactable = true;
    Graphic? _targetGraphic;
    bool _targetSet;
    Color _tint = Color.White;
    float _scale = 1f;
    UISystem? _ui;

    /// <summary>The graphic the tint applies to (default: the first graphic on this object).</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!_targetSet) { _targetGraphic = GameObject.GetComponent<Graphic>(); _targetSet = true; }
            return _targetGraphic;
        }
        set { _targetGraphic = value; _targetSet = true; ApplyLook(snap: true); }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.82f, 0.82f, 0.82f);
    public Color DisabledColor { get; set; } = new(0.7f, 0.7f, 0.7f, 0.6f);

    /// <summary>Scale while pressed (1: none).</summary>
    public float PressedScale { get; set; } = 0.94f;

    /// <summary>Seconds (unscaled) the look takes to change.</summary>
    public float FadeDuration { get; set; } = 0.08f;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            ApplyLook(snap: false);
        }
    }

    /// <summary>The pointer went down on this control and has not been released.</summary>
    protected bool IsPointerDown { get; private set; }

    /// <summary>The pointer is over this control (or a child of it).</summary>
    protected bool IsPointerInside { get; private set; }

    /// <summary>Down on it and inside it, and interactable: the pressed look shows.</summary>
    public bool IsPressed => IsPointerDown && IsPointerInside && IsInteractable();

    public RectTransform RectTransform => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    RectTransform? _rect;

    /// <summary>True when <see cref="Interactable"/> and every enabled group above allows interaction.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(Transform);

    protected override void Awake()
    {
        _ui = GameObject.Context.GetSystem<UISystem>();
        _ = RectTransform;
    }

    protected override void OnEnable() => ApplyLook(snap: true);

    protected override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        _tint = NormalColor;
        _scale = 1f;
        WriteLook();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        IsPointerDown = true;
        ApplyLook(snap: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        ApplyLook(snap: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ApplyLook(snap: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ApplyLook(snap: false);
    }

    Color TargetTint => !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    float TargetScale => IsPressed ? PressedScale : 1f;

    /// <summary>Starts moving the look toward the current state (or jumps there).</summary>
    protected void ApplyLook(bool snap)
    {
        if (_ui is null) return;
        if (snap || FadeDuration <= 0f)
        {
            _tint = TargetTint;
            _scale = TargetScale;
            WriteLook();
            return;
        }
        if (_tint != TargetTint || _scale != TargetScale) _ui.AddTransition(this);
    }

    /// <summary>One step of the fade; false once settled.</summary>
    internal bool TickTransition(float dt)
    {
        if (!IsActiveAndEnabled) return false;
        float k = FadeDuration <= 0f ? 1f : Mathf.Clamp01(dt / FadeDuration);
        var target = TargetTint;
        float targetScale = TargetScale;
        _tint = new Color(Mathf.MoveTowards(_tint.R, target.R, k), Mathf.MoveTowards(_tint.G, target.G, k),
            Mathf.MoveTowards(_tint.B, target.B, k), Mathf.MoveTowards(_tint.A, target.A, k));
        _scale = Mathf.MoveTowards(_scale, targetScale, k * MathF.Max(MathF.Abs(1f - PressedScale), 1e-3f));
        WriteLook();
        return _tint != target || _scale != targetScale;
    }

    void WriteLook()
    {
        if (TargetGraphic is { } g && !g.IsDestroyed) g.TransitionTint = _tint;
        if (!IsDestroyed) RectTransform.TransitionScale = _scale;
    }
}
