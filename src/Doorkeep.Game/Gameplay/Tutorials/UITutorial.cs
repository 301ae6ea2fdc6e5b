using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Routines;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Routines;
using Time = Doorkeep.Engine.Core.Time;

namespace Doorkeep.Game.Gameplay.Tutorials;

/// <summary>
/// The tutorial overlay, one for the whole run (the interface manager holds it): a darkening over every screen and
/// popup that takes every touch, with the focused element lifted above it (<see cref="TutorialLift"/>), a pointing
/// hand, an arrow, a hint text with a full-screen click catcher, and the drag hint that the
/// <see cref="InteractChecker"/> brings up when the player stops touching. Tutorial controllers are plain objects:
/// they run their timed steps here. Hooks: Update (the hand, arrow and drag hint move), then the verbs.
/// </summary>
public sealed class UITutorial : GameBehaviour
{
    // ---- parts, set by the template --------------------------------------------------------------------------
    public RectTransform Pointer { get; set; } = null!;
    public GameObject PointerLeft { get; set; } = null!;
    public GameObject PointerRight { get; set; } = null!;
    public GameObject TextFadeContainer { get; set; } = null!;
    public RectTransform TextRect { get; set; } = null!;
    public Label TextFade { get; set; } = null!;
    public string DefaultTextFadeValue { get; set; } = "Tap to continue";
    /// <summary>The rectangle focus positions are computed in (stretched over the screen, pivot at the centre).</summary>
    public RectTransform Root { get; set; } = null!;
    public GameObject Overlay { get; set; } = null!;
    public GameObject Fade { get; set; } = null!;
    public RectTransform Arrow { get; set; } = null!;
    public RectTransform ArrowIcon { get; set; } = null!;
    public RectTransform Drag { get; set; } = null!;
    public Button Click { get; set; } = null!;
    public InteractChecker InteractChecker { get; set; } = null!;
    /// <summary>How far (layout pixels) the hand and the arrow bob, and how far the drag hint sweeps.</summary>
    public float BobDistance { get; set; } = 18f;
    public float DragSweep { get; set; } = 220f;

    Action? _onClicked;
    Action? _clickHandler;
    Coroutine? _activeDelayShowFadeCoroutine;
    bool _enableDragRemind;
    bool _forceDisableDragRemind;
    Vector2 _pointerAt;
    Vector2 _arrowAt;
    Vector2 _arrowBob;
    Vector2 _dragAt;
    bool _dragWanted;

    /// <summary>The overlay is up (it may still wait to darken).</summary>
    public bool OverlayShown => Overlay.ActiveSelf;
    /// <summary>The overlay is up and darkened: only lifted elements (and the click catcher) take touches.</summary>
    public bool FadeShown => Overlay.ActiveSelf && Fade.ActiveSelf;
    public bool ClickCatcherShown => Overlay.ActiveSelf && Click.GameObject.ActiveSelf;
    public bool PointerShown => Pointer.GameObject.ActiveSelf;
    public bool ArrowShown => Arrow.GameObject.ActiveSelf;
    public bool HintShown => Overlay.ActiveSelf && TextFadeContainer.ActiveSelf;
    public string HintText => TextFade.Text;
    /// <summary>The drag hint shows: asked for, and no popup over the play (nothing is dragged on a popup).</summary>
    public bool DragShown => Drag.GameObject.ActiveSelf;
    public bool DragRemindEnabled => _enableDragRemind;
    public bool DragRemindForcedOff => _forceDisableDragRemind;
    public bool FadePending => _activeDelayShowFadeCoroutine is not null;
    /// <summary>The arrow icon's turn, degrees about the screen axis.</summary>
    public float ArrowRotation => ArrowIcon.LocalRotation;
    public bool PointerFacesLeft => PointerLeft.ActiveSelf;

    protected override void OnEnable() => Click.OnClick.Add(_clickHandler ??= HandleOverlayClicked);

    protected override void Update()
    {
        float bob = (MathF.Sin(Time.UnscaledElapsed * 7f) * 0.5f + 0.5f) * BobDistance;
        if (Pointer.GameObject.ActiveSelf) Pointer.AnchoredPosition = _pointerAt + new Vector2(0f, -bob);
        if (Arrow.GameObject.ActiveSelf) Arrow.AnchoredPosition = _arrowAt + _arrowBob * bob;
        bool drag = _dragWanted && ServiceRegistry.Find<UI.GUIManager>()?.GetTopPopup() is null;
        if (Drag.GameObject.ActiveSelf != drag) Drag.GameObject.SetActive(drag);
        if (drag)
            Drag.AnchoredPosition = _dragAt + new Vector2(MathF.Sin(Time.UnscaledElapsed * 2.5f) * DragSweep, 0f);
    }

    protected override void OnDisable()
    {
        if (_clickHandler is not null) Click.OnClick.Remove(_clickHandler);
    }

    // ---- verbs -----------------------------------------------------------------------------------------------

    /// <summary>Called by the interface manager when it starts: nothing shows and the drag reminder is off.</summary>
    public void Init()
    {
        HideOverlay();
        ToggleDrag(false);
        InteractChecker.Disable();
        _enableDragRemind = false;
    }

    /// <summary>
    /// Shows the overlay. With <paramref name="onClicked"/> a full-screen click catcher runs it once (and hides the
    /// overlay when <paramref name="hideClick"/>, which also shows the hint <paramref name="textFadeValue"/> at
    /// <paramref name="textFadeOffset"/>); without it nothing but the lifted elements takes a touch. The darkening
    /// shows at once, or after <paramref name="checkShowFade"/> holds and then <paramref name="showFadeDelay"/>
    /// seconds (scaled); <paramref name="onFadeShown"/> runs when it shows.
    /// </summary>
    public void ShowOverlay(Action? onClicked, bool hideClick, Action? onFadeShown, float showFadeDelay = 0f,
        Func<bool>? checkShowFade = null, Vector2 textFadeOffset = default, string? textFadeValue = null)
    {
        Overlay.SetActive(true);
        if (onClicked is not null)
        {
            TextFadeContainer.SetActive(hideClick);
            TextRect.AnchoredPosition = textFadeOffset;
            TextFade.Text = string.IsNullOrEmpty(textFadeValue) ? DefaultTextFadeValue : textFadeValue;
            _onClicked = () =>
            {
                onClicked();
                if (hideClick) HideOverlay();
            };
        }
        else
        {
            TextFadeContainer.SetActive(false);
            _onClicked = null;
        }
        Click.GameObject.SetActive(onClicked is not null);

        if (showFadeDelay > 0f || checkShowFade is not null)
        {
            StopFadeRoutine();
            _activeDelayShowFadeCoroutine = StartCoroutine(DelayShowFade(onFadeShown, showFadeDelay, checkShowFade));
            return;
        }
        Fade.SetActive(true);
        onFadeShown?.Invoke();
    }

    /// <summary>The click catcher was tapped: the stored action runs once.</summary>
    public void HandleOverlayClicked()
    {
        var action = _onClicked;
        _onClicked = null;
        action?.Invoke();
    }

    /// <summary>Hides the overlay, its darkening, hint, arrow and hand; a darkening still waiting to show never shows.</summary>
    public void HideOverlay()
    {
        // A late fade would lift elements and darken the screen after the step moved on.
        StopFadeRoutine();
        Overlay.SetActive(false);
        Fade.SetActive(false);
        TextFadeContainer.SetActive(false);
        Arrow.GameObject.SetActive(false);
        Pointer.GameObject.SetActive(false);
        _onClicked = null;
    }

    /// <summary>Shows the arrow pointing <paramref name="direction"/> at the element <paramref name="target"/> plus <paramref name="offset"/> (layout pixels).</summary>
    public void ShowArrow(RectTransform target, DirectionType direction, Vector2 offset, bool ui = true)
    {
        _arrowAt = FocusPosition(target, ui) + offset;
        (float turn, Vector2 bob) = direction switch
        {
            DirectionType.Up => (-90f, new Vector2(0f, -1f)),
            DirectionType.Down => (90f, new Vector2(0f, 1f)),
            DirectionType.Left => (0f, new Vector2(1f, 0f)),
            DirectionType.Right => (180f, new Vector2(-1f, 0f)),
            _ => (0f, Vector2.Zero),
        };
        ArrowIcon.LocalRotation = turn;
        _arrowBob = bob;
        Arrow.AnchoredPosition = _arrowAt;
        Arrow.GameObject.SetActive(true);
    }

    /// <summary>Shows the pointing hand with its fingertip at <paramref name="target"/> plus <paramref name="offset"/> (layout pixels).</summary>
    public void ShowPointer(RectTransform target, Vector2 offset, bool ui = true, PointerPositionMode positionMode = PointerPositionMode.Auto)
    {
        _pointerAt = FocusPosition(target, ui) + offset;
        bool left = positionMode == PointerPositionMode.Left || (positionMode == PointerPositionMode.Auto && _pointerAt.X <= 0f);
        PointerLeft.SetActive(left);
        PointerRight.SetActive(!left);
        Pointer.AnchoredPosition = _pointerAt;
        Pointer.GameObject.SetActive(true);
    }

    /// <summary>Takes the hand away (the overlay stays).</summary>
    public void HidePointer() => Pointer.GameObject.SetActive(false);

    /// <summary>
    /// Where a player's eye is led, in screen pixels (y up): the hand's fingertip, else the point the arrow shows,
    /// else the hint text over the click catcher. False while the overlay and hand are away or the darkening waits.
    /// </summary>
    public bool TryGetFocusScreenPoint(out Vector2 screenPoint)
    {
        screenPoint = default;
        if (Pointer.GameObject.ActiveSelf && (!Overlay.ActiveSelf || Fade.ActiveSelf))
        {
            screenPoint = Root.LocalToScreen(_pointerAt);
            return true;
        }
        if (!FadeShown) return false;
        if (Arrow.GameObject.ActiveSelf)
        {
            screenPoint = Root.LocalToScreen(_arrowAt - _arrowBob * 60f);
            return true;
        }
        if (!Click.GameObject.ActiveSelf) return false;
        screenPoint = TextFadeContainer.ActiveSelf ? TextRect.ScreenCenter : Root.ScreenCenter;
        return true;
    }

    public void ToggleDrag(bool on)
    {
        if (on) _dragAt = new Vector2(0f, -Root.Rect.Height * 0.05f);
        _dragWanted = on;
        Drag.GameObject.SetActive(on && ServiceRegistry.Find<UI.GUIManager>()?.GetTopPopup() is null);
    }

    /// <summary>
    /// Turns the reminder (the drag hint after a pause in touching) on or off; it stays off while forced off. With
    /// <paramref name="setFlag"/> the wish is kept for when the force is lifted.
    /// </summary>
    public void ToggleDragRemind(bool remind, bool setFlag)
    {
        if (!remind || _forceDisableDragRemind) InteractChecker.Disable();
        else InteractChecker.Enable();
        if (setFlag) _enableDragRemind = remind;
    }

    /// <summary>Forces the reminder off (tutorial steps that hold the player's attention) or lifts the force.</summary>
    public void ToggleForceDisableDragRemind(bool forceDisable)
    {
        _forceDisableDragRemind = forceDisable;
        ToggleDragRemind(_enableDragRemind, false);
    }

    /// <summary>Runs a tutorial's timed step on this overlay.</summary>
    public Coroutine StartHelperCoroutine(Func<IEnumerator> routine) => StartCoroutine(routine());

    public void StopCoroutineHelper(Coroutine? routine)
    {
        if (routine is not null) StopCoroutine(routine);
    }

    // ---- helpers ---------------------------------------------------------------------------------------------

    Vector2 FocusPosition(RectTransform target, bool ui)
    {
        // Every focus here is an element of the screen-space interface: its centre on screen is already the point.
        _ = ui;
        return Root.ScreenPointToLocal(target.ScreenCenter, out var local) ? local : Vector2.Zero;
    }

    IEnumerator DelayShowFade(Action? onFadeShown, float delay, Func<bool>? check)
    {
        Fade.SetActive(false);
        if (check is not null)
            while (!check()) yield return null;
        if (delay > 0f) yield return Yielders.Get(delay);
        _activeDelayShowFadeCoroutine = null;
        Fade.SetActive(true);
        onFadeShown?.Invoke();
    }

    void StopFadeRoutine()
    {
        if (_activeDelayShowFadeCoroutine is not null) StopCoroutine(_activeDelayShowFadeCoroutine);
        _activeDelayShowFadeCoroutine = null;
    }
}
