using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tools.Framework;

/// <summary>
/// The common frame of a tool whose prop waits by the camera, is dragged onto the customer and let go: the
/// controller, a container the drag mover carries (shown only while the tool is in use) and the spawn point the
/// mover brings it back to on release.
/// </summary>
public static class HeldDropToolBuilder
{
    /// <summary>Seconds after a drop in which its point may still come in (it scores at the drop).</summary>
    public const float LatePointWindow = 0.3f;

    /// <summary>Builds the frame; <paramref name="propLabel"/> names the container and spawn objects ("Chilli Container").</summary>
    public static HeldDropParts<TController> Build<TController>(InteractMechanicConfig config, Transform? parent, string propLabel)
        where TController : InteractControllerBase, new()
    {
        var root = new GameObject("Tool " + config.Id, parent);
        var controller = root.AddComponent<TController>();
        controller.LatePointWindow = LatePointWindow;
        var container = new GameObject(propLabel + " Container", root.Transform);
        var spawn = new GameObject(propLabel + " Spawn", root.Transform);
        var mover = root.AddComponent<RaycastPropMovement>();
        mover.Context = container.Transform;
        mover.Mask = (1 << Layer.Ragdoll) | (1 << Layer.Default);
        mover.FarFromHitPoint = 0.35f;
        mover.CastRayFromPoint = false;
        mover.GetBackWhenRelease = true;
        mover.GetBackPoint = spawn.Transform;
        controller.EnableWhenActive.Add(container);
        return new HeldDropParts<TController>(root, controller, container.Transform, spawn.Transform, mover);
    }
}
