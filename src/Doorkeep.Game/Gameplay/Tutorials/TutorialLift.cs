using Doorkeep.Engine.UI;

namespace Doorkeep.Game.Gameplay.Tutorials;

/// <summary>
/// The draw orders of the tutorial overlay and of the elements it lifts: the overlay darkens every screen and popup
/// (which draw inline at order 0) but stays under the flash, the toasts and the loading page; a lifted element's
/// canvas overrides its sorting at an order above the overlay, so it is drawn and hit over the darkening; the hand and
/// the arrow come above both.
/// </summary>
public static class TutorialLift
{
    public const int OverlaySortOrder = 70;
    public const int LiftedSortOrder = 75;
    /// <summary>The hand and the arrow point at lifted elements, so they are drawn over them.</summary>
    public const int PointerSortOrder = 78;

    /// <summary>Raises <paramref name="canvas"/> above the overlay, or lowers it back inline with its screen.</summary>
    public static void Toggle(Canvas? canvas, bool on)
    {
        if (canvas is null) return;
        canvas.SortOrder = LiftedSortOrder;
        canvas.OverrideSorting = on;
    }
}
