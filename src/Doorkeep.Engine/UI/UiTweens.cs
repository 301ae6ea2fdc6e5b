using System.Numerics;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI.Controls;

namespace Doorkeep.Engine.UI;

/// <summary>
/// Tweens of interface elements, each targeted at the element it moves so that <c>Tweens.Kill(element)</c> stops it:
/// anchored positions and scales of rectangles (layout pixels), canvas-group and graphic alphas, slider values and
/// image fills. Durations are seconds; each starts from the value it finds on its first frame.
/// </summary>
public static class UiTweens
{
    public static Tweener<Vector2> DOAnchorPos(this RectTransform rect, Vector2 endValue, float duration) =>
        Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, endValue, duration).SetTarget(rect);

    public static Tweener<float> DOAnchorPosX(this RectTransform rect, float endValue, float duration) =>
        Tweens.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, endValue, duration)
            .SetTarget(rect);

    public static Tweener<float> DOAnchorPosY(this RectTransform rect, float endValue, float duration) =>
        Tweens.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, endValue, duration)
            .SetTarget(rect);

    /// <summary>Scales both axes to <paramref name="endValue"/>.</summary>
    public static Tweener<Vector2> DOScale(this RectTransform rect, float endValue, float duration) =>
        rect.DOScale(new Vector2(endValue), duration);

    public static Tweener<Vector2> DOScale(this RectTransform rect, Vector2 endValue, float duration) =>
        Tweens.To(() => rect.LocalScale, v => rect.LocalScale = v, endValue, duration).SetTarget(rect);

    public static Tweener<float> DOScaleX(this RectTransform rect, float endValue, float duration) =>
        Tweens.To(() => rect.LocalScale.X, v => rect.LocalScale = rect.LocalScale with { X = v }, endValue, duration).SetTarget(rect);

    public static Tweener<float> DOScaleY(this RectTransform rect, float endValue, float duration) =>
        Tweens.To(() => rect.LocalScale.Y, v => rect.LocalScale = rect.LocalScale with { Y = v }, endValue, duration).SetTarget(rect);

    public static Tweener<float> DOFade(this CanvasGroup group, float endValue, float duration) =>
        Tweens.To(() => group.Alpha, v => group.Alpha = v, endValue, duration).SetTarget(group);

    /// <summary>Fades the graphic's colour alpha.</summary>
    public static Tweener<float> DOFade(this Graphic graphic, float endValue, float duration) =>
        Tweens.To(() => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), endValue, duration).SetTarget(graphic);

    /// <summary>Moves the slider's value (0..1) without raising its change relay.</summary>
    public static Tweener<float> DOValue(this Slider slider, float endValue, float duration) =>
        Tweens.To(() => slider.Value, v => slider.SetValueWithoutNotify(v), endValue, duration).SetTarget(slider);

    public static Tweener<float> DOFillAmount(this Image image, float endValue, float duration) =>
        Tweens.To(() => image.FillAmount, v => image.FillAmount = v, endValue, duration).SetTarget(image);

    /// <summary>Runs the image's fill amount from <paramref name="start"/> to <paramref name="end"/> over
    /// <paramref name="duration"/> seconds (starting from <paramref name="start"/> at once).</summary>
    public static Tweener<float> ChangeImageFill(Image image, float start, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.FillAmount = start;
        return image.DOFillAmount(end, duration);
    }

    /// <summary>Runs the rectangle's width (layout pixels, keeping its anchors) to <paramref name="end"/> over
    /// <paramref name="duration"/> seconds.</summary>
    public static Tweener<float> ChangeImageWidth(RectTransform rect, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tweens.To(() => rect.Size.X, v => rect.SetSizeWithCurrentAnchors(0, v), end, duration).SetTarget(rect);
    }
}
