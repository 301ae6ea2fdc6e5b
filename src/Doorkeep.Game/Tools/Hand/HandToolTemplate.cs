using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Tools.Input;
using Doorkeep.Game.Tools.Props;

namespace Doorkeep.Game.Tools.Hand;

/// <summary>
/// The bare hand's template: the hand controller aiming at the customers' body parts, and a blue glove that floats
/// under the finger while the hand is the active tool.
/// </summary>
public static class HandToolTemplate
{
    /// <summary>The controller name the hand's configuration gives.</summary>
    public const string ControllerName = "tool/hand";

    /// <summary>Metres beyond the camera's near plane at which the glove floats.</summary>
    public const float GloveDepth = 3.4f;

    public static Template Create(InteractMechanicConfig config) => new(ControllerName, parent => Build(config, parent));

    static GameObject Build(InteractMechanicConfig config, Transform? parent)
    {
        var root = new GameObject("Tool " + config.Id, parent);
        var hand = root.AddComponent<DefaultInteractController>();
        hand.RaycastMask = 1 << Layer.Ragdoll;
        hand.HitFxPrefab = HandEffectTemplates.Burst;
        hand.HitDecal = HandEffectTemplates.Mark;
        hand.HitDecalBrush = HandEffectTemplates.BlushBrush();
        if (config.Grab is { } grab)
        {
            hand.DragHoldThreshold = grab.DragHoldThreshold;
            hand.DragPixelThreshold = grab.DragPixelThreshold;
        }

        var glove = ToolProp.Create(config.Id, root.Transform);
        var mover = glove.AddComponent<FreePropMovement>();
        mover.Context = glove.Transform;
        mover.FarFromClipPlane = GloveDepth;
        glove.AddComponent<LerpLookAt>();
        glove.AddComponent<PropRestPoint>().Depth = GloveDepth;
        hand.EnableWhenActive.Add(glove);
        return root;
    }
}
