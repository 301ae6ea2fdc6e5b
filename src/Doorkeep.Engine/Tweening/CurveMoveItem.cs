using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Tweening;

/// <summary>
/// The shape of a curved move (<see cref="CurveMoveSupport.Move"/>): <see cref="TimeMoveCurve"/> maps the share of
/// the duration gone (0..1) to s, and each axis curve maps s to the share of that axis's way travelled. Straight
/// lines by default.
/// </summary>
public sealed class CurveMoveItem : Component
{
    public AnimationCurve TimeMoveCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve XMoveCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve YMoveCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve ZMoveCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);
}
