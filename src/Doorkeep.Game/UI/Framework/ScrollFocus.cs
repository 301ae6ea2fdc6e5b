using System.Numerics;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;

namespace Doorkeep.Game.UI.Framework;

/// <summary>
/// Brings an item of a vertical scroll list to the middle of its window, at once or over a short glide. The list's
/// content is anchored at its top and its items are placed down from there (anchored at the top, centred pivot).
/// </summary>
public static class ScrollFocus
{
    /// <summary>
    /// The content's scroll (its anchored y, 0 at the top) that centres a point <paramref name="centreFromTop"/>
    /// below the content's top, kept inside the content's ends.
    /// </summary>
    public static float CalculateFocusedScrollPosition(float centreFromTop, float contentHeight, float viewportHeight)
    {
        float most = MathF.Max(0f, contentHeight - viewportHeight);
        return Math.Clamp(centreFromTop - viewportHeight * 0.5f, 0f, most);
    }

    /// <summary>Centres <paramref name="item"/> in <paramref name="scroll"/>'s window now.</summary>
    public static void SnapTo(ScrollRect scroll, RectTransform item)
    {
        if (scroll.Content is not { } content) return;
        scroll.StopMovement();
        scroll.SetContentPosition(new Vector2(content.AnchoredPosition.X, FocusOf(scroll, content, item)));
    }

    /// <summary>Glides <paramref name="scroll"/> to centre <paramref name="item"/> over <paramref name="seconds"/> (unscaled time).</summary>
    public static Tween? LerpTo(ScrollRect scroll, RectTransform item, float seconds)
    {
        if (scroll.Content is not { } content) return null;
        scroll.StopMovement();
        float target = FocusOf(scroll, content, item);
        Tweens.Kill(content);
        return Tweens.To(() => content.AnchoredPosition.Y, y => scroll.SetContentPosition(new Vector2(content.AnchoredPosition.X, y)), target, seconds)
            .SetEase(Ease.OutQuad).SetUpdate(true).SetTarget(content).SetLink(content.GameObject);
    }

    static float FocusOf(ScrollRect scroll, RectTransform content, RectTransform item) =>
        CalculateFocusedScrollPosition(-item.AnchoredPosition.Y, content.SizeDelta.Y, scroll.Viewport.Rect.Height);
}
