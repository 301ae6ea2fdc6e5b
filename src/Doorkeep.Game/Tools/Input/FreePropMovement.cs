using Doorkeep.Engine.Events;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Game.Tools.Input;

/// <summary>
/// Carries a prop in the air under the pointer at a fixed distance in front of the camera (the scanner, the bee
/// hive). The press rule and the glide are the movers' common ones (see <see cref="HeldPropMover"/>).
/// </summary>
public sealed class FreePropMovement : HeldPropMover
{
    /// <summary>Metres beyond the camera's near plane at which the prop floats.</summary>
    public float FarFromClipPlane { get; set; } = 2.5f;

    /// <summary>Every held frame, after the target was updated.</summary>
    public readonly Relay OnHolding = new();

    protected override void AimWhileHeld(Camera camera)
    {
        TargetPosition = ToolPointer.WorldAtDepth(camera, ToolPointer.Position, camera.NearClip + FarFromClipPlane);
        OnHolding.Dispatch();
    }
}
