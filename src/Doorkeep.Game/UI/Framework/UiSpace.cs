using System.Numerics;
using Doorkeep.Engine.UI;

namespace Doorkeep.Game.UI.Framework;

/// <summary>Conversions between screen points (pixels, y up) and the anchored positions of centre-anchored children.</summary>
public static class UiSpace
{
    /// <summary>Where a rectangle's pivot is on screen (pixels, y up): its "world position".</summary>
    public static Vector2 PivotOnScreen(RectTransform rect) => rect.LocalToScreen(Vector2.Zero);

    /// <summary>
    /// The anchored position that puts the pivot of a child of <paramref name="parent"/> anchored at the parent's
    /// centre on <paramref name="screenPoint"/>; the parent's centre when the parent is scaled to nothing.
    /// </summary>
    public static Vector2 ScreenToCentreAnchored(RectTransform parent, Vector2 screenPoint) =>
        parent.ScreenPointToLocal(screenPoint, out var local) ? local - parent.Rect.Center : Vector2.Zero;

    /// <summary>Moves the rectangle's left edge to <paramref name="left"/> layout pixels right of its left anchor.</summary>
    public static void SetLeft(RectTransform rect, float left) => rect.OffsetMin = rect.OffsetMin with { X = left };

    /// <summary>Moves the rectangle's right edge to <paramref name="right"/> layout pixels left of its right anchor.</summary>
    public static void SetRight(RectTransform rect, float right) => rect.OffsetMax = rect.OffsetMax with { X = -right };

    /// <summary>Moves the rectangle's upper edge to <paramref name="top"/> layout pixels below its upper anchor.</summary>
    public static void SetTop(RectTransform rect, float top) => rect.OffsetMax = rect.OffsetMax with { Y = -top };

    /// <summary>Moves the rectangle's lower edge to <paramref name="bottom"/> layout pixels above its lower anchor, keeping its top.</summary>
    public static void SetBottom(RectTransform rect, float bottom) => rect.OffsetMin = rect.OffsetMin with { Y = bottom };
}
