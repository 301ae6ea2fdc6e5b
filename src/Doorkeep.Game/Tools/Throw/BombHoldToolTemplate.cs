/*
 * Builds the tool in which a waiting bomb is dragged onto the customer. Build takes its rig from
 * the shared held-drop builder and hands the controller the container, spawn point and mover, plus
 * the bomb's template. BombHoldInteract later spawns bombs from that template through the pool and
 * calls Init on each, so a reused bomb starts unlit and undelivered.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Props;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>The bomb in hand's template: the controller, the drag mover that carries the waiting bomb, and the bomb.</summary>
public static class BombHoldToolTemplate
{
    public const string ControllerName = "tool/tnt";
    public const string BombName = "BombInHand";

    /// <summary>Seconds after a drop in which its point may still come in (it scores at the drop).</summary>
    public const float LatePointWindow = HeldDropToolBuilder.LatePointWindow;

    public static Template Create(InteractMechanicConfig config) => new(ControllerName, parent => Build(config, parent));

    static GameObject Build(InteractMechanicConfig config, Transform? parent)
    {
        var tool = HeldDropToolBuilder.Build<BombHoldInteract>(config, parent, "Bomb");
        var controller = tool.Controller;
        controller.BombContainer = tool.Container;
        controller.BombSpawn = tool.Spawn;
        controller.Movement = tool.Mover;
        // A bit mask, hence the shift: the drop ray meets only the ragdoll layer.
        controller.Mask = 1 << Layer.Ragdoll;
        controller.BombInHandPrefab = Bomb;
        return tool.Root;
    }

    /// <summary>A round black bomb with a short fuse that sparks while it burns.</summary>
    public static readonly Template Bomb = new(BombName, parent =>
    {
        var go = new GameObject(BombName, parent) { Layer = Layer.Default };
        var model = new GameObject("Model", go.Transform) { Layer = Layer.Default };
        // The scale sits on the child because BombInHand overwrites the root's scale as it grows
        // in from 0 to 1.
        model.Transform.LocalScale = new Vector3(1.6f);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = EngineContext.Current.GetSystem<ToolPropMeshes>().Get("bomb");
        // Made anew for each bomb and shared with HighlightMaterial below, so a burning fuse makes
        // only its own bomb glow.
        var material = new Material(Color.White, "bomb in hand") { Lift = 0.15f, Rim = 0.6f };
        renderer.Material = material;
        model.AddComponent<Outline>().Width = ToolProp.OutlineWidth * 1.6f;
        var spark = new GameObject("Spark", go.Transform) { Layer = Layer.Default };
        // Child of the root, so the model's 1.6 scale does not stretch this offset.
        spark.Transform.LocalPosition = new Vector3(0.07f, 0.2f, 0f);
        var ps = spark.AddComponent<ParticleSystem>();
        ps.EmissionRate = 40f;
        // At 40 sparks a second, about 10 are alive at once (40 × 0.25).
        ps.Lifetime = 0.25f;
        ps.StartSpeed = 1.2f;
        ps.SpreadAngle = 60f;
        ps.StartSize = 0.04f;
        ps.EndSize = 0.01f;
        ps.StartColor = Color.FromHex("#FFE15A");
        ps.ColorOverLife = new Gradient(Color.White, Color.FromHex("#FF8A2A").WithAlpha(0f));
        ps.Additive = true;
        // Stays off until CoolDownToExplode lights the fuse.
        spark.SetActive(false);
        var bomb = go.AddComponent<BombInHand>();
        bomb.HighlightMaterial = material;
        bomb.BurnEffect = spark;
        bomb.BurningSound = ToolLoopSound.Add(go, ToolLoopSound.Fuse);
        bomb.ExplosionEffect = ThrowEffectTemplates.Fireball;
        // Spawned at the blast only if the customer is still alive; the fireball plays either way.
        bomb.ExplodeImpact = ThrowEffectTemplates.Blast;
        return go;
    });
}
