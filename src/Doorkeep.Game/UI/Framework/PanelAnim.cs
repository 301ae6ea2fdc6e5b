using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI.Animations;

namespace Doorkeep.Game.UI.Framework;

/// <summary>
/// Brings a panel in when it appears and takes it out when it disappears: a slide from or to a screen edge, a fade or
/// a scale, of the panel's window (<see cref="Popup"/>) or, without one, of the panel's whole rectangle. With an out
/// animation set, the panel is hidden when it ends. A panel shown again during its out animation starts its in
/// animation from the reset pose and is not hidden. Distances are layout pixels; times seconds, scaled unless
/// <see cref="UnscaleTime"/>. Set-up values come from the panel's template.
/// </summary>
public sealed class PanelAnim : GameBehaviour
{
    public enum AnimInType { None = 0, FromTop = 1, FromLeft = 2, FromRight = 3, FromBot = 4, FadeAlpha = 5, FromScale = 6 }

    public enum AnimOutType { None = 0, ToTop = 1, ToLeft = 2, ToRight = 3, ToBot = 4, FadeAlpha = 5, ToScale = 6 }

    public AnimInType AnimIn { get; set; }
    /// <summary>Also fade the canvas group in, over three quarters of the in time.</summary>
    public bool AnimInFade { get; set; } = true;
    public Action? AnimInCompletedEvent { get; set; }
    public float AnimInTime { get; set; } = 0.35f;
    public float DelayAnimIn { get; set; }
    /// <summary>Start scale of <see cref="AnimInType.FromScale"/>.</summary>
    public float InitScale { get; set; }
    public bool SeparateAxisAnimIn { get; set; }
    public Ease AnimInEasingType { get; set; } = Ease.OutQuad;
    public AnimationCurve AnimInCurve { get; set; } = EaseExtensions.DefaultCurve();
    public Ease AnimInXAxisEasingType { get; set; } = Ease.OutQuad;
    public AnimationCurve AnimInXAxisCurve { get; set; } = EaseExtensions.DefaultCurve();
    public Ease AnimInYAxisEasingType { get; set; } = Ease.OutQuad;
    public AnimationCurve AnimInYAxisCurve { get; set; } = EaseExtensions.DefaultCurve();

    public AnimOutType AnimOut { get; set; }
    public bool AnimOutFade { get; set; } = true;
    public Action? AnimOutCompletedEvent { get; set; }
    public float AnimOutTime { get; set; } = 0.35f;
    /// <summary>End scale of <see cref="AnimOutType.ToScale"/>.</summary>
    public float TargetScale { get; set; }
    public bool SeparateAxisAnimOut { get; set; }
    public Ease AnimOutEasingType { get; set; } = Ease.OutQuad;
    public AnimationCurve AnimOutCurve { get; set; } = EaseExtensions.DefaultCurve();
    public Ease AnimOutXAxisEasingType { get; set; } = Ease.OutQuad;
    public AnimationCurve AnimOutXAxisCurve { get; set; } = EaseExtensions.DefaultCurve();
    public Ease AnimOutYAxisEasingType { get; set; } = Ease.OutQuad;
    public AnimationCurve AnimOutYAxisCurve { get; set; } = EaseExtensions.DefaultCurve();

    /// <summary>Every tween of this animator runs on unscaled time (it plays while the game is paused).</summary>
    public bool UnscaleTime { get; set; }
    /// <summary>The window inside the panel that slides or scales (optional).</summary>
    public RectTransform? Popup { get; set; }
    /// <summary>The group whose alpha fades (optional).</summary>
    public CanvasGroup? RootGraphic { get; set; }

    UIPanel? _target;
    Vector2 _initLocalPosition;
    Vector2 _rootInitPosition;

    public UIPanel? Target => _target;

    /// <summary>The in or out type moves or scales the window (neither <c>None</c> nor a fade).</summary>
    public bool UsePopupAnim =>
        AnimIn is not (AnimInType.None or AnimInType.FadeAlpha) || AnimOut is not (AnimOutType.None or AnimOutType.FadeAlpha);

    /// <summary>True when the out animation, not the panel's close, hides the panel. A fade with no group to fade
    /// cannot end, so such a panel hides at once.</summary>
    public bool HidesAfterOut => AnimOut != AnimOutType.None && !(AnimOut == AnimOutType.FadeAlpha && RootGraphic is null);

    /// <summary>The window's position in the panel rectangle's own space (layout pixels from its pivot).</summary>
    public Vector2 PopupLocalPos
    {
        get
        {
            if (Popup is null || _target is null) return Vector2.Zero;
            var root = _target.RootRect;
            return root.ScreenPointToLocal(Popup.LocalToScreen(Vector2.Zero), out var local) ? local : Vector2.Zero;
        }
    }

    RectTransform Root => _target!.RootRect;

    /// <summary>Remembers the panel and the resting positions it returns to at every appearance.</summary>
    public void Setup(UIPanel target)
    {
        _target = target;
        _initLocalPosition = UsePopupAnim && Popup is not null ? Popup.AnchoredPosition : Root.AnchoredPosition;
        _rootInitPosition = Root.AnchoredPosition;
    }

    public void StartAnimIn()
    {
        if (_target is null) return;
        var root = Root;
        if (RootGraphic is not null)
        {
            RootGraphic.Alpha = 1f;
            Tweens.Kill(RootGraphic);
        }
        if (Popup is not null)
        {
            Tweens.Kill(Popup);
            Popup.AnchoredPosition = _initLocalPosition;
            Popup.LocalScale = Vector2.One;
        }
        // Killed, not completed: an out animation still running must not end in a hide.
        Tweens.Kill(root);
        root.LocalScale = Vector2.One;
        root.AnchoredPosition = _rootInitPosition;
        if (_target.Root is { } canvas) Tweens.Complete(canvas);

        if (AnimIn == AnimInType.None) return;
        if (RootGraphic is not null && AnimInFade)
        {
            RootGraphic.Alpha = 0f;
            RootGraphic.DOFade(1f, AnimInTime * 0.75f).SetDelay(DelayAnimIn).SetUpdate(UnscaleTime);
        }
        switch (AnimIn)
        {
            case AnimInType.FromTop:
            case AnimInType.FromBot:
            case AnimInType.FromLeft:
            case AnimInType.FromRight:
                SlideIn(root);
                break;
            case AnimInType.FadeAlpha:
                if (RootGraphic is null) break;
                RootGraphic.Alpha = 0f;
                In(RootGraphic.DOFade(1f, AnimInTime), AnimInEasingType, AnimInCurve);
                break;
            case AnimInType.FromScale:
                var scaled = Popup ?? root;
                scaled.LocalScale = new Vector2(InitScale);
                if (SeparateAxisAnimIn)
                {
                    In(scaled.DOScaleX(1f, AnimInTime), AnimInXAxisEasingType, AnimInXAxisCurve);
                    Timed(scaled.DOScaleY(1f, AnimInTime), DelayAnimIn, AnimInYAxisEasingType, AnimInYAxisCurve);
                }
                else
                {
                    In(scaled.DOScale(1f, AnimInTime), AnimInEasingType, AnimInCurve);
                }
                break;
        }
    }

    public void StartAnimOut()
    {
        if (_target is null) return;
        var root = Root;
        if (Popup is not null)
        {
            Tweens.Kill(Popup);
            Popup.AnchoredPosition = _initLocalPosition;
            Popup.LocalScale = Vector2.One;
        }
        if (_target.Root is { } canvas) Tweens.Complete(canvas);

        if (AnimOut == AnimOutType.None) return;
        if (RootGraphic is not null && AnimOutFade)
        {
            RootGraphic.Alpha = 1f;
            RootGraphic.DOFade(0f, AnimOutTime * 0.75f).SetUpdate(UnscaleTime);
        }
        switch (AnimOut)
        {
            case AnimOutType.ToTop:
            case AnimOutType.ToBot:
            case AnimOutType.ToLeft:
            case AnimOutType.ToRight:
                SlideOut(root);
                break;
            case AnimOutType.FadeAlpha:
                if (RootGraphic is null) break;
                RootGraphic.Alpha = 1f;
                // This fade keeps the library's default ease.
                RootGraphic.DOFade(0f, AnimOutTime).SetUpdate(UnscaleTime).OnComplete(OnAnimOutComplete);
                break;
            case AnimOutType.ToScale:
                var scaled = Popup ?? root;
                scaled.LocalScale = Vector2.One;
                if (SeparateAxisAnimOut)
                {
                    Out(scaled.DOScaleX(TargetScale, AnimOutTime), AnimOutXAxisEasingType, AnimOutXAxisCurve);
                    Timed(scaled.DOScaleY(TargetScale, AnimOutTime), 0f, AnimOutYAxisEasingType, AnimOutYAxisCurve);
                }
                else
                {
                    Out(scaled.DOScale(TargetScale, AnimOutTime), AnimOutEasingType, AnimOutCurve);
                }
                break;
        }
    }

    public void OnAnimInComplete() => AnimInCompletedEvent?.Invoke();

    public void OnAnimOutComplete()
    {
        AnimOutCompletedEvent?.Invoke();
        _target?.Hide();
    }

    void SlideIn(RectTransform root)
    {
        if (Popup is not null)
        {
            var popup = Popup;
            Vector2 p = popup.AnchoredPosition;
            switch (AnimIn)
            {
                case AnimInType.FromTop:
                    float top = TopDistance();
                    popup.AnchoredPosition = p with { Y = p.Y + top };
                    In(popup.DOAnchorPosY(-top, AnimInTime).SetRelative(), AnimInEasingType, AnimInCurve);
                    break;
                case AnimInType.FromBot:
                    float bottom = BottomDistance();
                    popup.AnchoredPosition = p with { Y = p.Y - bottom };
                    In(popup.DOAnchorPosY(bottom, AnimInTime).SetRelative(), AnimInEasingType, AnimInCurve);
                    break;
                case AnimInType.FromLeft:
                    float left = LeftDistance();
                    popup.AnchoredPosition = p with { X = p.X - left };
                    In(popup.DOAnchorPosX(left, AnimInTime).SetRelative(), AnimInEasingType, AnimInCurve);
                    break;
                default:
                    float right = RightDistance();
                    popup.AnchoredPosition = p with { X = p.X + right };
                    In(popup.DOAnchorPosX(-right, AnimInTime).SetRelative(), AnimInEasingType, AnimInCurve);
                    break;
            }
            return;
        }
        Vector2 size = root.Size;
        Vector2 rest = _rootInitPosition;
        switch (AnimIn)
        {
            case AnimInType.FromTop:
                root.AnchoredPosition = rest with { Y = rest.Y + size.Y };
                In(root.DOAnchorPosY(rest.Y, AnimInTime), AnimInEasingType, AnimInCurve);
                break;
            case AnimInType.FromBot:
                root.AnchoredPosition = rest with { Y = rest.Y - size.Y };
                In(root.DOAnchorPosY(rest.Y, AnimInTime), AnimInEasingType, AnimInCurve);
                break;
            case AnimInType.FromLeft:
                root.AnchoredPosition = rest with { X = rest.X - size.X };
                In(root.DOAnchorPosX(rest.X, AnimInTime), AnimInEasingType, AnimInCurve);
                break;
            default:
                root.AnchoredPosition = rest with { X = rest.X + size.X };
                In(root.DOAnchorPosX(rest.X, AnimInTime), AnimInEasingType, AnimInCurve);
                break;
        }
    }

    void SlideOut(RectTransform root)
    {
        if (Popup is not null)
        {
            var popup = Popup;
            var tween = AnimOut switch
            {
                AnimOutType.ToTop => popup.DOAnchorPosY(TopDistance(), AnimOutTime),
                AnimOutType.ToBot => popup.DOAnchorPosY(-BottomDistance(), AnimOutTime),
                AnimOutType.ToLeft => popup.DOAnchorPosX(-LeftDistance(), AnimOutTime),
                _ => popup.DOAnchorPosX(RightDistance(), AnimOutTime),
            };
            Out(tween.SetRelative(), AnimOutEasingType, AnimOutCurve);
            return;
        }
        // Without a window the whole panel only drifts a quarter screen while its fade hides it.
        Vector2 size = root.Size;
        Vector2 rest = _rootInitPosition;
        var drift = AnimOut switch
        {
            AnimOutType.ToTop => root.DOAnchorPosY(rest.Y + size.Y * 0.25f, AnimOutTime),
            AnimOutType.ToBot => root.DOAnchorPosY(rest.Y - size.Y * 0.25f, AnimOutTime),
            AnimOutType.ToLeft => root.DOAnchorPosX(rest.X - size.X * 0.25f, AnimOutTime),
            _ => root.DOAnchorPosX(rest.X + size.X * 0.25f, AnimOutTime),
        };
        Out(drift, AnimOutEasingType, AnimOutCurve);
    }

    float TopDistance() => Popup!.Size.Y * 0.5f + (Root.Size.Y * 0.5f - PopupLocalPos.Y);
    float BottomDistance() => Popup!.Size.Y * 0.5f + (Root.Size.Y * 0.5f + PopupLocalPos.Y);
    float LeftDistance() => Popup!.Size.X * 0.5f + (Root.Size.X * 0.5f + PopupLocalPos.X);
    float RightDistance() => Popup!.Size.X * 0.5f + (Root.Size.X * 0.5f - PopupLocalPos.X);

    void In(Tween tween, Ease ease, AnimationCurve curve) =>
        Timed(tween, DelayAnimIn, ease, curve).OnComplete(OnAnimInComplete);

    void Out(Tween tween, Ease ease, AnimationCurve curve) =>
        Timed(tween, 0f, ease, curve).OnComplete(OnAnimOutComplete);

    Tween Timed(Tween tween, float delay, Ease ease, AnimationCurve curve) =>
        tween.SetDelay(delay).SetUpdate(UnscaleTime).SetEase(ease, curve);
}
