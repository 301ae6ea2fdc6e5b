/*
 * Builds the three wearable tools, broom, wings and jet pack, entirely in code. Register ties each
 * controller id to a template whose builder calls Build, which makes the tool's root, item
 * container, spawn point and drag mover, then passes them to Wire along with the item's own
 * template. That second template runs separately, so BroomItem, WingsItem and JetPackItem describe
 * an item without making one. Each of them starts with ItemRoot, adds its model pieces, and lets
 * Configure set the worn scale and the content's hover and push. No state is kept here; everything
 * lives on the objects built.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Input;
using Doorkeep.Game.Tools.Props;

namespace Doorkeep.Game.Tools.Wearables;

/// <summary>
/// The wearables' templates: each tool's controller, the drag mover that carries the waiting item, and the item,
/// whose hover heights and push come from the tool's <c>wearable</c> content. An item is built in its worn frame
/// (+z out of the body, +y up the body) and waits by the camera at <see cref="WaitingScale"/>.
/// </summary>
public static class WearableToolTemplates
{
    /// <summary>
    /// Each id serves both as the registry key and as the name of the template made for it.
    /// </summary>
    public const string BroomController = "tool/broom", WingsController = "tool/wings", JetPackController = "tool/jetpack";

    /// <summary>Scale of an item's model while it waits by the camera (about a fifth of the screen's height); the wide wings wait smaller.</summary>
    public const float WaitingScale = 0.6f, WingsWaitingScale = 0.4f;

    /// <summary>
    /// The outer lambda receives the tool's config and the inner one the parent, so one config is
    /// captured by both the controller and its item template. The item template is created inside
    /// the inner lambda, once per tool built.
    /// </summary>
    public static void Register(ToolTemplateRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register(BroomController, c => new Template(BroomController, p => Build<FairyBroomInteract>(c, p, BroomItem(c))));
        registry.Register(WingsController, c => new Template(WingsController, p => Build<FairyWingInteract>(c, p, WingsItem(c))));
        registry.Register(JetPackController, c => new Template(JetPackController, p => Build<JetPackInteract>(c, p, JetPackItem(c))));
    }

    /// <summary>
    /// TController is known only as a BasicInteractController, which is enough to add the
    /// component; the switch below recovers the concrete type that Wire needs.
    /// </summary>
    static GameObject Build<TController>(InteractMechanicConfig config, Transform? parent, Template item)
        where TController : BasicInteractController, new()
    {
        var root = new GameObject("Tool " + config.Id, parent);
        var controller = root.AddComponent<TController>();
        var container = new GameObject("Item Container", root.Transform);
        var spawn = new GameObject("Item Spawn", root.Transform);
        var mover = root.AddComponent<RaycastPropMovement>();
        mover.Context = container.Transform;
        // Layer numbers become bits here, so the mover's mask covers the ragdoll and default
        // layers together.
        mover.Mask = (1 << Layer.Ragdoll) | (1 << Layer.Default);
        mover.FarFromHitPoint = 0.4f;
        mover.FarFromClipPlane = 1.3f;
        mover.CastRayFromPoint = false;
        // A released item goes back to the spawn point, the same transform that Wire gives the
        // controller as ItemSpawnPoint.
        mover.GetBackWhenRelease = true;
        mover.GetBackPoint = spawn.Transform;
        controller.EnableWhenActive.Add(container);
        // Wire infers its item and adapter types from the matched case. A further controller type
        // needs its own case, or its root comes back with no container, mover or item template.
        switch (controller)
        {
            case FairyBroomInteract broom:
                Wire(broom, container, spawn, mover, item);
                // The loop sits on the tool's root rather than on the item, and the controller
                // plays and stops it through ActiveSound.
                broom.ActiveSound = ToolLoopSound.Add(root, ToolLoopSound.Sparkle, 0.7f);
                break;
            case FairyWingInteract wings:
                Wire(wings, container, spawn, mover, item);
                wings.ActiveSound = ToolLoopSound.Add(root, ToolLoopSound.Wing, 0.8f);
                break;
            case JetPackInteract jet:
                Wire(jet, container, spawn, mover, item);
                break;
        }
        return root;
    }

    /// <summary>
    /// The type constraints let one method serve every wearable while the controller keeps its own
    /// item and adapter types.
    /// </summary>
    static void Wire<TItem, TAdapter>(DragTriggerInteract<TItem, TAdapter> controller, GameObject container, GameObject spawn,
        RaycastPropMovement mover, Template item)
        where TItem : DragTriggerItem where TAdapter : DragTriggerAdapter
    {
        controller.ItemContainer = container.Transform;
        controller.ItemSpawnPoint = spawn.Transform;
        controller.Movement = mover;
        // Narrower than the mover's mask: ragdoll only, without the default layer.
        controller.Mask = 1 << Layer.Ragdoll;
        controller.ItemPrefab = item;
    }

    /// <summary>The broom, handle to the front: 1.2 m long on the customer.</summary>
    static Template BroomItem(InteractMechanicConfig config) => new("wearable/" + config.Id, parent =>
    {
        var (go, model) = ItemRoot("Broom", parent, WaitingScale);
        Piece("broom", model, Vector3.Zero, Quaternion.Identity);
        var item = go.AddComponent<FairyBroomItem>();
        Configure(item, config, model, wornLength: 1.2f, modelLength: 0.4f);
        item.RaycastDirection = CastPoint(go, 0.12f);
        Sparkles(model, new Vector3(0f, -0.17f, 0f));
        return go;
    });

    /// <summary>The wings, a pair that flaps: about 1.6 m across on the customer, wider than the shoulders.</summary>
    static Template WingsItem(InteractMechanicConfig config) => new("wearable/" + config.Id, parent =>
    {
        var (go, model) = ItemRoot("Wings", parent, WingsWaitingScale);
        var flap = model.AddComponent<WingFlap>();
        // Both wings keep their origin at the model's centre and start unrotated, the rest pose
        // that WingFlap.Restart restores; the flap then turns them by opposite angles about local
        // Y.
        flap.LeftWing = Piece("wing-left", model, Vector3.Zero, Quaternion.Identity).Transform;
        flap.RightWing = Piece("wing-right", model, Vector3.Zero, Quaternion.Identity).Transform;
        var item = go.AddComponent<FairyWingItem>();
        // Without this link the item's reuse and cast-hit hooks do nothing, and the wings would
        // keep their normal beat at the launch.
        item.Animator = flap;
        Configure(item, config, model, wornLength: 1.6f, modelLength: 0.48f);
        item.RaycastDirection = CastPoint(go, 0.12f);
        Sparkles(model, new Vector3(0f, 0.02f, -0.02f));
        return go;
    });

    /// <summary>The jet pack: two tanks and their nozzles, 0.75 m tall on the customer, flames under each nozzle.</summary>
    static Template JetPackItem(InteractMechanicConfig config) => new("wearable/" + config.Id, parent =>
    {
        var (go, model) = ItemRoot("Jet Pack", parent, WaitingScale);
        Piece("jetpack", model, Vector3.Zero, Quaternion.Identity);
        var item = go.AddComponent<JetPackObject>();
        Configure(item, config, model, wornLength: 0.75f, modelLength: 0.3f);
        item.RaycastDirection = CastPoint(go, 0.12f);
        item.EffectSmall = Flames(model, "Flame Small", big: false);
        item.EffectBig = Flames(model, "Flame Big", big: true);
        // Both sounds belong to the item, which stops them itself when it lets go; the jet pack's
        // controller therefore passes no stop action to Launch.
        item.JetPack1 = ToolLoopSound.Add(go, ToolLoopSound.JetHum, 0.7f);
        item.JetPack2 = ToolLoopSound.Add(go, ToolLoopSound.JetRoar, 0.8f);
        return go;
    });

    /// <summary>
    /// The root keeps its own scale and only the child model carries the waiting scale, so pieces
    /// and particles under the model shrink with it while the cast point under the root does not.
    /// </summary>
    static (GameObject Item, GameObject Model) ItemRoot(string name, Transform? parent, float waitingScale)
    {
        var go = new GameObject(name, parent) { Layer = Layer.HeldTool };
        var model = new GameObject("Model", go.Transform) { Layer = Layer.HeldTool };
        model.Transform.LocalScale = new Vector3(waitingScale);
        return (go, model);
    }

    static GameObject Piece(string modelId, GameObject model, Vector3 at, Quaternion rotation)
    {
        var piece = ToolProp.Create(modelId, model.Transform);
        piece.Transform.LocalPosition = at;
        piece.Transform.LocalRotation = rotation;
        return piece;
    }

    // The customer stands 1.3 times its built size, which the hold points carry: the worn scale is what makes the
    // model's own length the wanted one on the body.
    static void Configure(DragTriggerItem item, InteractMechanicConfig config, GameObject model, float wornLength, float modelLength)
    {
        item.ModelContainer = model;
        item.RaycastMask = 1 << Layer.Ragdoll;
        // Reads the model's scale, so ItemRoot must have set it first, and no factor may be zero.
        // For the broom: 1.2 / (0.4 × 0.6 × 1.3) is about 3.85, and multiplying back through the
        // same factors gives 1.2 m.
        item.WornScale = wornLength / (modelLength * model.Transform.LocalScale.X * Characters.CustomerTemplate.Scale);
        // A tool without wearable content gets a default config, and any vector that is not three
        // numbers becomes zero.
        var wearable = config.Wearable ?? new ToolWearableConfig();
        item.HoverRise = StandingFrame.ToVector(wearable.HoverRise);
        item.HoverBob = StandingFrame.ToVector(wearable.HoverBob);
        item.Force = StandingFrame.ToVector(wearable.Force);
    }

    /// <summary>Where the launch cast starts: <paramref name="outward"/> out from the body (item units), looking into it.</summary>
    static Transform CastPoint(GameObject item, float outward)
    {
        var point = new GameObject("Cast", item.Transform);
        point.Transform.LocalPosition = new Vector3(0f, 0f, outward);
        // The offset runs along +z, out of the body, so the point must look along -z: from 0.12
        // out, a ray passes the item's origin after 0.12 units.
        point.Transform.LocalRotation = Mathf.LookRotation(-Vector3.UnitZ);
        return point.Transform;
    }

    static void Sparkles(GameObject model, Vector3 at)
    {
        var go = new GameObject("Sparkles", model.Transform) { Layer = Layer.Default };
        go.Transform.LocalPosition = at;
        var ps = go.AddComponent<ParticleSystem>();
        // At 30 a second, each living 0.6 s, about 18 sparkles are alive at once.
        ps.EmissionRate = 30f;
        ps.Lifetime = 0.6f;
        ps.StartSpeed = 0.5f;
        ps.SpreadAngle = 180f;
        ps.StartSize = 0.05f;
        ps.EndSize = 0.01f;
        ps.StartColor = Color.FromHex("#FFF3A0");
        ps.ColorOverLife = new Gradient(Color.White, Color.FromHex("#FF8AE0").WithAlpha(0f));
        ps.Additive = true;
    }

    static GameObject Flames(GameObject model, string name, bool big)
    {
        var go = new GameObject(name, model.Transform) { Layer = Layer.Default };
        // One nozzle for each tank, mirrored about the model's centre line.
        foreach (float x in (ReadOnlySpan<float>)[-0.12f, 0.12f])
        {
            var nozzle = new GameObject("Nozzle", go.Transform) { Layer = Layer.Default };
            nozzle.Transform.LocalPosition = new Vector3(x, -0.16f, 0f);
            var ps = nozzle.AddComponent<ParticleSystem>();
            ps.Direction = -Vector3.UnitY;
            // The big flame keeps about 31 particles alive per nozzle (90 × 0.35) against 7 for
            // the small one (35 × 0.2).
            ps.EmissionRate = big ? 90f : 35f;
            ps.Lifetime = big ? 0.35f : 0.2f;
            ps.StartSpeed = big ? 4f : 1.5f;
            ps.SpreadAngle = big ? 14f : 10f;
            ps.StartSize = big ? 0.22f : 0.1f;
            ps.EndSize = big ? 0.05f : 0.03f;
            ps.StartColor = Color.FromHex("#FFE15A");
            ps.ColorOverLife = new Gradient(Color.White, Color.FromHex("#FF5A2A").WithAlpha(0f));
            ps.Additive = true;
        }
        // Starts switched off, so a waiting jet pack shows no fire; JetPackObject toggles this
        // parent, which takes both nozzles with it.
        go.SetActive(false);
        return go;
    }
}
