using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Engine.UI;

/// <summary>Pins an interface rectangle over a point of the 3D world, as the main camera sees it.</summary>
public static class UiFollow
{
    /// <summary>Anchors <paramref name="rect"/> at the main camera's viewport point of <paramref name="target"/>'s
    /// position (depth dropped); nothing without a main camera or a live target.</summary>
    public static void UIFollowGameobject(RectTransform rect, GameObject? target)
    {
        if (!target.IsAlive()) return;
        UIFollowPosition(rect, target.Transform.Position);
    }

    /// <summary>Anchors <paramref name="rect"/> (both anchors) at the main camera's viewport point of
    /// <paramref name="position"/> (0..1 across the screen, y up); nothing without a main camera.</summary>
    public static void UIFollowPosition(RectTransform rect, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (Camera.Main is not { } camera) return;
        var viewport = camera.WorldToViewportPoint(position);
        var anchor = new Vector2(viewport.X, viewport.Y);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
    }
}
