using Doorkeep.Engine.Animation;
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

    /// <summary>The animator's trigger and state of a sting.</summary>
    public const string AttackTrigger = "Attack", AttackState = "Attack";

    /// <summary>Seconds of the sting clip.</summary>
    public const float AttackClipLength = 0.45f;

    static readonly Lazy<AnimationGraph> Graph = new(BuildGraph);

    static GameObject Build(Transform? parent)
    {
        var root = new GameObject("Bee", parent);
        var model = ToolProp.Create("bee", root.Transform, ModelScale);
        var bee = root.AddComponent<Bee>();
        bee.Model = model.Transform;
        var animator = model.AddComponent<AnimationPlayer>();
        animator.Graph = Graph.Value;
        bee.Animator = animator;
        var pose = model.AddComponent<BeeStingPose>();
        pose.Animator = animator;
        pose.Body = model.Transform.Find("Model");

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

    // The bee's clips move no body of bones: the sting pose reads the attack state's time.
    static AnimationGraph BuildGraph()
    {
        var fly = new AnimationClip("bee_fly", 1f, true);
        var attack = new AnimationClip("bee_attack", AttackClipLength, false);
        var states = new List<AnimationStateDef> { new("Fly", [fly]), new(AttackState, [attack]) };
        var transitions = new List<AnimationTransitionDef>
        {
            new(null, AttackState, 0f, [new TransitionCondition(AttackTrigger, ConditionOp.True)]),
            new(AttackState, "Fly", 0f, [], ExitTime: 1f),
        };
        var layer = new AnimationLayerDef("Base", BodyMask.FullBody, 1f, "Fly", states, transitions);
        return new AnimationGraph("bee", [new AnimationParameterDef(AttackTrigger, AnimatorParameterType.Trigger)], [layer]);
    }
}
