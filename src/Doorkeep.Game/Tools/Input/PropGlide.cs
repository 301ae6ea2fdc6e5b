using System.Numerics;

namespace Doorkeep.Game.Tools.Input;

/// <summary>How the movers' props chase their target.</summary>
internal static class PropGlide
{
    /// <summary>
    /// Share of the remaining distance a prop covers each frame. Deliberately per frame and not scaled by the
    /// frame time: the glide was tuned at 60 frames per second and feels right there.
    /// </summary>
    public const float PerFrame = 0.25f;

    public static Vector3 Step(Vector3 position, Vector3 target) => position + (target - position) * PerFrame;
}
