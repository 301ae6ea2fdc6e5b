using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Meta.Pickers;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Hand;
using Doorkeep.Game.Tools.Input;
using Doorkeep.Game.Tools.Props;

namespace Doorkeep.Game.Tools.Bow;

/// <summary>
/// The emoji bow's template: the bow at the bottom of the view with its own little animator (rest, draw, shot;
/// the draw clip's "AllowShoot" event lets the arrow go), the dotted aiming line, the pooled emoji arrows, the
/// picker of the emoji the arrows carry, and the tap that aims and draws. The bow is put back to rest whenever the tool starts or stops.
/// </summary>
public static class EmojiBowToolTemplate
{
    public const string ControllerName = "tool/emojibow";
    public const string ArrowName = "EmojiArrow";
    public const float DrawClipLength = 0.45f, AllowShootAt = 0.3f, ShootSpeed = 30f;
    /// <summary>Seconds from the tap that draws to the arrow stuck in the customer: the draw up to its shot, the flight.</summary>
    public const float LatePointWindow = 0.8f;

    /// <summary>The pooled arrow: a shaft with one emoji head per emoji.</summary>
    public static readonly Template Arrow = new(ArrowName, BuildArrow);

    static readonly Lazy<AnimationGraph> Graph = new(BuildGraph);

    public static Template Create(InteractMechanicConfig config) => new(ControllerName, parent => Build(config, parent));

    static GameObject Build(InteractMechanicConfig config, Transform? parent)
    {
        var root = new GameObject("Tool " + config.Id, parent);
        var controller = root.AddComponent<BasicInteractController>();
        controller.LatePointWindow = LatePointWindow;
        var tap = root.AddComponent<TapController>();
        tap.TriggerMaxDuration = PlaceholderToolTemplate.TapMaxDuration;

        var prop = ToolProp.Create(config.Id, root.Transform, 1.2f);
        var shootPoint = new GameObject("ShootPoint", prop.Transform);
        shootPoint.Transform.LocalPosition = new Vector3(0, 0, 0.05f);
        var player = prop.AddComponent<AnimationPlayer>();
        player.Graph = Graph.Value;
        var bow = prop.AddComponent<EmojiBow>();
        bow.Animator = player;
        bow.ShootPoint = shootPoint.Transform;
        bow.ShootSpeed = ShootSpeed;
        bow.ArrowPrefab = Arrow;

        var lineObject = new GameObject("Trajectory", root.Transform);
        var line = lineObject.AddComponent<LineRenderer>();
        line.Width = 0.02f;
        line.Color = Color.FromHex("#F4F1FF");
        line.Enabled = false;
        var trajectory = lineObject.AddComponent<ProjectileTrajectory>();
        trajectory.Line = line;
        trajectory.LayerMask = ~(1 << Layer.HeldTool);
        bow.Trajectory = trajectory;

        var aim = root.AddComponent<BowAim>();
        aim.Bow = bow;
        aim.Controller = controller;
        aim.AimMask = ~(1 << Layer.HeldTool);
        controller.EnableWhenActive.Add(prop);
        controller.EnableWhenActive.Add(lineObject);

        // The picker is rebuilt as the tool starts; its first choice (the first emoji) reaches the bow at once.
        ToolPickerTemplates.AttachEmojis(controller, ServiceRegistry.Find<ConfigManager>()?.ItemsCfg?.EmojiArrow ?? new EmojiArrowConfig(), bow.SetEmoji);

        Action<Vector2> onTap = aim.Tap;
        controller.InteractStarted.Add(_ =>
        {
            bow.Init();
            tap.ResetState();
            tap.OnTap.Add(onTap);
        });
        controller.InteractEnded.Add(_ =>
        {
            tap.OnTap.Remove(onTap);
            bow.Init();
        });
        return root;
    }

    static GameObject BuildArrow(Transform? parent)
    {
        // The pool finds an arrow's way home by its object's name.
        var go = new GameObject(ArrowName, parent) { Layer = Layer.HeldTool };
        var arrow = go.AddComponent<EmojiArrow>();
        var visual = ToolProp.Create("arrow", go.Transform);
        arrow.Root = visual.Transform;
        foreach (var emoji in Enum.GetValues<Emoji>())
            arrow.EmojiMap[emoji] = ToolProp.Create("emoji-" + emoji.ToString().ToLowerInvariant(), visual.Transform);
        arrow.HitFxPrefab = HandEffectTemplates.Burst;
        arrow.HitMask = ~(1 << Layer.HeldTool);
        arrow.LifeTime = 3f;
        arrow.DespawnTime = 3f;
        return go;
    }

    // The bow's own clips move nothing of a body: they time the draw and carry its "AllowShoot" moment.
    static AnimationGraph BuildGraph()
    {
        var rest = new AnimationClip("bow_rest", 1f, true);
        var draw = new AnimationClip("bow_draw", DrawClipLength, false, events: [new ClipEvent(AllowShootAt, Bow.AllowShootEvent)]);
        var shot = new AnimationClip("bow_shoot", 0.2f, false);
        var states = new List<AnimationStateDef> { new("Rest", [rest]), new("Draw", [draw]), new("Shoot", [shot]) };
        var transitions = new List<AnimationTransitionDef>
        {
            new(null, "Draw", 0f, [new TransitionCondition(Bow.DrawTrigger, ConditionOp.True)]),
            new(null, "Shoot", 0f, [new TransitionCondition(Bow.ShootTrigger, ConditionOp.True)]),
            new("Shoot", "Rest", 0f, [], ExitTime: 1f),
        };
        var layer = new AnimationLayerDef("Base", BodyMask.FullBody, 1f, "Rest", states, transitions);
        return new AnimationGraph("bow",
            [new AnimationParameterDef(Bow.DrawTrigger, AnimatorParameterType.Trigger), new AnimationParameterDef(Bow.ShootTrigger, AnimatorParameterType.Trigger)],
            [layer]);
    }
}
