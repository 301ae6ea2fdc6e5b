using System.Numerics;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Engine.UI.Events;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Animations;

/// <summary>
/// The show, hide and press animations of a <see cref="AnimatedButton"/> and its click sound. A press shrinks the button,
/// the release springs it back and plays <see cref="BtnSound"/> (only while the button is interactable). Scales are
/// uniform; times seconds, scaled unless <see cref="UnscaleTime"/>. Hooks: Awake (takes the button and the canvas
/// group of its object), then the pointer handlers <see cref="OnPointerDown"/>, <see cref="OnPointerUp"/>.
/// </summary>
public class ButtonAnim : GameBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public enum ShowAnimType { None = 0, FadeIn = 1, FromScale = 2 }

    public enum PressAnimType { None = 0, Scale = 1 }

    public enum HideAnimType { None = 0, FadeOut = 1, ToScale = 2 }

    public TypeSound BtnSound { get; set; } = TypeSound.None;
    public bool UnscaleTime { get; set; }

    public ShowAnimType ShowType { get; set; }
    public float ShowAnimTime { get; set; } = 0.35f;
    public float InitScale { get; set; }
    public bool SeparateAxisShowAnim { get; set; }
    public Ease ShowAnimEasingType { get; set; } = Ease.OutQuad;
    public AnimationCurve ShowAnimCurve { get; set; } = EaseExtensions.DefaultCurve();
    public Ease ShowAnimXAxisEasingType { get; set; } = Ease.OutQuad;
    public AnimationCurve ShowAnimXAxisCurve { get; set; } = EaseExtensions.DefaultCurve();
    public Ease ShowAnimYAxisEasingType { get; set; } = Ease.OutQuad;
    public AnimationCurve ShowAnimYAxisCurve { get; set; } = EaseExtensions.DefaultCurve();

    public PressAnimType PressType { get; set; }
    public float PressAnimTime { get; set; } = 0.2f;
    public float ReleaseAnimTime { get; set; } = 0.2f;
    public Vector2 PressedTargetScale { get; set; } = new(0.95f);
    public Ease PressAnimEasingType { get; set; } = Ease.OutQuad;
    public AnimationCurve PressAnimCurve { get; set; } = EaseExtensions.DefaultCurve();
    public Ease ReleaseAnimEasingType { get; set; } = Ease.OutQuad;
    public AnimationCurve ReleaseAnimCurve { get; set; } = EaseExtensions.DefaultCurve();

    public HideAnimType HideType { get; set; }
    public float HideAnimTime { get; set; } = 0.35f;
    public float TargetScale { get; set; }
    public bool SeparateAxisHideAnim { get; set; }
    public Ease HideAnimEasingType { get; set; } = Ease.OutQuad;
    public AnimationCurve HideAnimCurve { get; set; } = EaseExtensions.DefaultCurve();
    public Ease HideAnimXAxisEasingType { get; set; } = Ease.OutQuad;
    public AnimationCurve HideAnimXAxisCurve { get; set; } = EaseExtensions.DefaultCurve();
    public Ease HideAnimYAxisEasingType { get; set; } = Ease.OutQuad;
    public AnimationCurve HideAnimYAxisCurve { get; set; } = EaseExtensions.DefaultCurve();

    Button? _hcBtn;
    CanvasGroup? _canvasGroup;
    RectTransform? _rect;
    // Made by the first press and replayed by every later press and release, so a tap makes no tween.
    Tweener<Vector2>? _pressTween;
    // The show and hide tweens, kept the same way for the next show or hide.
    Tweener<float>? _fadeTween, _scaleXTween, _scaleYTween;
    Tweener<Vector2>? _scaleTween;

    bool SeparateShow => ShowType == ShowAnimType.FromScale && SeparateAxisShowAnim;
    bool SeparateHide => HideType == HideAnimType.ToScale && SeparateAxisHideAnim;

    public bool ShowButtonAnim => true;
    public bool ShowShowAnimEasingType => ShowType != ShowAnimType.None && !SeparateShow;
    public bool ShowSeparateShowAnimEasingType => SeparateShow;
    public bool UseShowAnimCurve => ShowShowAnimEasingType && ShowAnimEasingType == Ease.Custom;
    public bool UseXAxisShowAnimCurve => SeparateShow && ShowAnimXAxisEasingType == Ease.Custom;
    public bool UseYAxisShowAnimCurve => SeparateShow && ShowAnimYAxisEasingType == Ease.Custom;
    public bool UsePressAnimCurve => PressType != PressAnimType.None && PressAnimEasingType == Ease.Custom;
    public bool UseReleaseAnimCurve => PressType != PressAnimType.None && ReleaseAnimEasingType == Ease.Custom;
    public bool ShowHideAnimEasingType => HideType != HideAnimType.None && !SeparateHide;
    public bool ShowSeparateHideAnimEasingType => SeparateHide;
    public bool UseHideAnimCurve => ShowHideAnimEasingType && HideAnimEasingType == Ease.Custom;
    public bool UseXAxisHideAnimCurve => SeparateHide && HideAnimXAxisEasingType == Ease.Custom;
    public bool UseYAxisHideAnimCurve => SeparateHide && HideAnimYAxisEasingType == Ease.Custom;

    RectTransform Rect => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void Awake()
    {
        _hcBtn = GameObject.GetComponent<Button>();
        _canvasGroup = GameObject.GetComponent<CanvasGroup>();
    }

    // The press tween is made (and put aside) when the button first shows, a frame that builds or shows a panel
    // anyway, so that not even the first press makes it.
    protected override void OnEnable()
    {
        if (PressType != PressAnimType.Scale || _pressTween is not null) return;
        _pressTween = Rect.DOScale(Vector2.One, 0f);
        _pressTween.Kill();
    }

    /// <summary>Set-up: becomes the animation of the button on its object, whose own pressed look is turned off.</summary>
    public void Reset()
    {
        if (GameObject.GetComponent<AnimatedButton>() is not { } button) return;
        button.ClearTransition();
        button.ButtonAnim = this;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (PressType != PressAnimType.Scale || !Interactable) return;
        PlayPressScale(PressedTargetScale, PressAnimTime, PressAnimEasingType, PressAnimCurve);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (PressType != PressAnimType.Scale || !Interactable) return;
        PlayPressScale(Vector2.One, ReleaseAnimTime, ReleaseAnimEasingType, ReleaseAnimCurve);
        AudioAssistant.Shot(BtnSound);
    }

    public void PointerDownAnim() => OnPointerDown(null!);

    public void PointerUpAnim() => OnPointerUp(null!);

    /// <summary>
    /// Shows the button: a fade, or a scale from <see cref="InitScale"/> with a quick fade. <paramref name="onComplete"/>
    /// runs at its end (at once for <c>None</c>, and for a fade with no canvas group to fade, which shows it as it is).
    /// </summary>
    public void ShowAnim(Action? onComplete)
    {
        KillAll();
        if (_canvasGroup is not null) _canvasGroup.Alpha = 1f;
        Rect.LocalScale = Vector2.One;
        switch (ShowType)
        {
            case ShowAnimType.FadeIn:
                if (_canvasGroup is null)
                {
                    onComplete?.Invoke();
                    return;
                }
                _canvasGroup.Alpha = 0f;
                Timed(Fade(1f, ShowAnimTime), ShowAnimEasingType, ShowAnimCurve).OnComplete(onComplete);
                return;
            case ShowAnimType.FromScale:
                if (_canvasGroup is not null)
                {
                    _canvasGroup.Alpha = 0f;
                    QuickFade(1f, ShowAnimTime * 0.75f);
                }
                Rect.LocalScale = new Vector2(InitScale);
                if (SeparateAxisShowAnim)
                {
                    Timed(ScaleX(1f, ShowAnimTime), ShowAnimXAxisEasingType, ShowAnimXAxisCurve).OnComplete(onComplete);
                    Timed(ScaleY(1f, ShowAnimTime), ShowAnimYAxisEasingType, ShowAnimYAxisCurve).OnComplete(null);
                }
                else
                {
                    Timed(Scale(1f, ShowAnimTime), ShowAnimEasingType, ShowAnimCurve).OnComplete(onComplete);
                }
                return;
            default:
                onComplete?.Invoke();
                return;
        }
    }

    /// <summary>
    /// Hides the button from its current look: a fade, or a scale to <see cref="TargetScale"/> with a quick fade.
    /// <paramref name="onComplete"/> runs at its end (at once for <c>None</c>, and for a fade with no canvas group).
    /// </summary>
    public void HideAnim(Action? onComplete)
    {
        KillAll();
        switch (HideType)
        {
            case HideAnimType.FadeOut:
                if (_canvasGroup is null)
                {
                    onComplete?.Invoke();
                    return;
                }
                _canvasGroup.Alpha = 1f;
                Timed(Fade(0f, HideAnimTime), HideAnimEasingType, HideAnimCurve).OnComplete(onComplete);
                return;
            case HideAnimType.ToScale:
                if (_canvasGroup is not null)
                {
                    _canvasGroup.Alpha = 1f;
                    QuickFade(0f, HideAnimTime * 0.75f);
                }
                if (SeparateAxisHideAnim)
                {
                    Timed(ScaleX(TargetScale, HideAnimTime), HideAnimXAxisEasingType, HideAnimXAxisCurve).OnComplete(onComplete);
                    Timed(ScaleY(TargetScale, HideAnimTime), HideAnimYAxisEasingType, HideAnimYAxisCurve).OnComplete(null);
                }
                else
                {
                    Timed(Scale(TargetScale, HideAnimTime), HideAnimEasingType, HideAnimCurve).OnComplete(onComplete);
                }
                return;
            default:
                onComplete?.Invoke();
                return;
        }
    }

    bool Interactable => _hcBtn is null || _hcBtn.IsInteractable();

    void KillAll()
    {
        if (_canvasGroup is not null) Tweens.Kill(_canvasGroup);
        Tweens.Kill(Rect);
    }

    // The kept show and hide tweens played again (as new ones would be: every setting is set again by the caller).
    Tweener<float> Fade(float alpha, float time) =>
        _fadeTween = TweenHelpers.Replayed(_fadeTween, _canvasGroup!, alpha, time) ?? _canvasGroup!.DOFade(alpha, time);

    /// <summary>The quick fade beside a scale: the default ease, no completion.</summary>
    void QuickFade(float alpha, float time) =>
        Fade(alpha, time).SetUpdate(UnscaleTime).SetEase(EaseFunctions.DefaultEase).OnComplete(null);

    Tweener<Vector2> Scale(float scale, float time) =>
        _scaleTween = TweenHelpers.Replayed(_scaleTween, Rect, new Vector2(scale), time) ?? Rect.DOScale(scale, time);

    Tweener<float> ScaleX(float scale, float time) =>
        _scaleXTween = TweenHelpers.Replayed(_scaleXTween, Rect, scale, time) ?? Rect.DOScaleX(scale, time);

    Tweener<float> ScaleY(float scale, float time) =>
        _scaleYTween = TweenHelpers.Replayed(_scaleYTween, Rect, scale, time) ?? Rect.DOScaleY(scale, time);

    /// <summary>Stops whatever moves the button and scales it to <paramref name="scale"/> from where it is.</summary>
    void PlayPressScale(Vector2 scale, float time, Ease ease, AnimationCurve curve)
    {
        var rect = Rect;
        Tweens.Kill(rect);
        _pressTween = TweenHelpers.Replayed(_pressTween, rect, scale, time) ?? rect.DOScale(scale, time);
        Timed(_pressTween, ease, curve);
    }

    T Timed<T>(T tween, Ease ease, AnimationCurve curve) where T : Tween =>
        tween.SetUpdate(UnscaleTime).SetEase(ease, curve);
}
