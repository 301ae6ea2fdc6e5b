using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Tools.Props;

namespace Doorkeep.Game.Tools.Bees;

/// <summary>A bee: the state machine on the root, a small striped body on a child, and a burnable ball around it.</summary>
public static class BeeTemplate
{
    public const string Name = "tool/beehive/bee";

    /// <summary>The body is drawn this size up so a bee reads at the door's distance.</summary>
    public const float ModelScale = 1.6f;

    public const float BodyRadius = 0.06f;

    public static readonly Template Template = new(Name, Build);

    static GameObject Build(Transform? parent)
    {
        var root = new GameObject("Bee", parent);
        var model = ToolProp.Create("bee", root.Transform, ModelScale);
        var bee = root.AddComponent<Bee>();
        bee.Model = model.Transform;

        var ball = root.AddComponent<SphereCollider>();
        ball.Radius = BodyRadius;
        // A flying bee passes through bodies; only a dead one falls onto the ground.
        ball.IsTrigger = true;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var burn = root.AddComponent<BeeInteract>();
        burn.Bee = bee;
        burn.RgBody = body;
        burn.Collider = ball;
        return root;
    }
}
