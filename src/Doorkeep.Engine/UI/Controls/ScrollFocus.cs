using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Tweening;

namespace Doorkeep.Engine.UI.Controls;

/// <summary>
/// Bringing a child of a scroll view into place: snapping the content so a child sits where the content's own
/// pivot was (<see cref="SnapTo"/>), and focusing the view's normalised position on a point or an item, at once or
/// eased over a few frames. Positions are layout pixels; the eased routines run on unscaled time.
/// </summary>
public static class ScrollFocus
{
    /// <summary>
    /// Moves the content so that <paramref name="child"/> lands where the content's pivot is now, measured in the
    /// scroll view's own space, on each axis the view scrolls (the other axis keeps its anchored position). With a
    /// <paramref name="duration"/> above 0 the content's anchored position tweens there after <paramref name="delay"/>
    /// seconds and <paramref name="onComplete"/> runs at the end; otherwise it is set at once and the callback runs
    /// now. Returns the tween, or null when nothing tweens.
    /// </summary>
    public static Tween? SnapTo(ScrollRect view, RectTransform child, float duration = 0f, float delay = 0f, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(child);
        var content = view.Content;
        if (content is null)
        {
            onComplete?.Invoke();
            return null;
        }
        var space = view.RectTransform;
        space.ScreenPointToLocal(content.LocalToScreen(Vector2.Zero), out var contentInView);
        space.ScreenPointToLocal(child.LocalToScreen(Vector2.Zero), out var childInView);
        var target = contentInView - childInView;
        if (!view.Horizontal) target.X = content.AnchoredPosition.X;
        if (!view.Vertical) target.Y = content.AnchoredPosition.Y;
        if (duration > 0f)
        {
            view.StopMovement();
            return content.DOAnchorPos(target, duration).SetDelay(delay).OnComplete(onComplete);
        }
        content.AnchoredPosition = target;
        onComplete?.Invoke();
        return null;
    }

    /// <summary>
    /// The normalised position that centres <paramref name="focusPoint"/> (content space measured from the content's
    /// lower-left corner, layout pixels) in the viewport, on each scrolling axis where the scaled content is larger
    /// than the viewport (the content's parent); other axes keep the view's current position. Each value is 0..1.
    /// </summary>
    public static Vector2 CalculateFocusedScrollPosition(ScrollRect view, Vector2 focusPoint)
    {
        ArgumentNullException.ThrowIfNull(view);
        var position = view.NormalizedPosition;
        if (view.Content is not { } content) return position;
        var viewport = content.ParentRect ?? view.Viewport;
        Vector2 viewportSize = viewport.Size;
        Vector2 scale = content.LocalScale;
        Vector2 contentSize = content.Size * scale;
        focusPoint *= scale;
        if (view.Horizontal && contentSize.X > viewportSize.X)
            position.X = Math.Clamp((focusPoint.X - viewportSize.X * 0.5f) / (contentSize.X - viewportSize.X), 0f, 1f);
        if (view.Vertical && contentSize.Y > viewportSize.Y)
            position.Y = Math.Clamp((focusPoint.Y - viewportSize.Y * 0.5f) / (contentSize.Y - viewportSize.Y), 0f, 1f);
        return position;
    }

    /// <summary>The normalised position that centres <paramref name="item"/>'s middle in the viewport.</summary>
    public static Vector2 CalculateFocusedScrollPosition(ScrollRect view, RectTransform item)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(item);
        if (view.Content is not { } content) return view.NormalizedPosition;
        content.ScreenPointToLocal(item.LocalToScreen(item.Rect.Center), out var centre);
        return CalculateFocusedScrollPosition(view, centre + content.Size * content.Pivot);
    }

    /// <summary>Sets the view's normalised position at once so that <paramref name="focusPoint"/> is centred.</summary>
    public static void FocusAtPoint(ScrollRect view, Vector2 focusPoint) =>
        view.NormalizedPosition = CalculateFocusedScrollPosition(view, focusPoint);

    /// <summary>Sets the view's normalised position at once so that <paramref name="item"/> is centred.</summary>
    public static void FocusOnItem(ScrollRect view, RectTransform item) =>
        view.NormalizedPosition = CalculateFocusedScrollPosition(view, item);

    /// <summary>A routine that eases the view onto <paramref name="focusPoint"/> (see <see cref="LerpToScrollPositionCoroutine"/>).</summary>
    public static IEnumerator FocusAtPointCoroutine(ScrollRect view, Vector2 focusPoint, float speed) =>
        LerpToScrollPositionCoroutine(view, CalculateFocusedScrollPosition(view, focusPoint), speed);

    /// <summary>A routine that eases the view onto <paramref name="item"/> (see <see cref="LerpToScrollPositionCoroutine"/>).</summary>
    public static IEnumerator FocusOnItemCoroutine(ScrollRect view, RectTransform item, float speed) =>
        LerpToScrollPositionCoroutine(view, CalculateFocusedScrollPosition(view, item), speed);

    /// <summary>
    /// A routine that moves the view's normalised position to <paramref name="target"/>: each frame t grows by
    /// <paramref name="speed"/> (per second) × the unscaled frame time and the position is start + (target − start)
    /// × (1 − (1 − t)²), slowing into the target; at t ≥ 1 the target is set and the routine ends.
    /// </summary>
    public static IEnumerator LerpToScrollPositionCoroutine(ScrollRect view, Vector2 target, float speed)
    {
        ArgumentNullException.ThrowIfNull(view);
        var start = view.NormalizedPosition;
        float t = 0f;
        while (true)
        {
            t += speed * view.GameObject.Context.Time.UnscaledDeltaTime;
            if (t >= 1f || !view.IsAlive()) break;
            float eased = 1f - (1f - t) * (1f - t);
            view.NormalizedPosition = start + (target - start) * eased;
            yield return null;
        }
        if (view.IsAlive()) view.NormalizedPosition = target;
    }
}
