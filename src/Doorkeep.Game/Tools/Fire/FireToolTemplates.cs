/*
 * Registers a template builder for each of three tools and builds each as a root object holding
 * the controller, with the prop and its helpers beneath it. Behaviour comes from the wiring:
 * components are joined through relays, so removing a subscription silently drops part of a tool.
 * For the sabre, the mover's ray results feed a contact timer, whose hits set off burning, soot,
 * effects and points. For the electric gun, a follower moves the tip, the controller searches for
 * customers around it, and each shock comes back through a relay.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Haptics;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Input;
using Doorkeep.Game.Tools.Paint;
using Doorkeep.Game.Tools.Props;

namespace Doorkeep.Game.Tools.Fire;

/// <summary>
/// The templates of the fire and electric tools: the flame thrower stands in front of the player and turns to aim,
/// the sabre and the electric gun ride over the body under the finger. The sabre pays the tool's one-off points for
/// each touch of its blade on the customer (and one more each 0.4 s the blade stays on), the electric gun for each
/// shock of the customer being checked.
/// </summary>
public static class FireToolTemplates
{
    /// <summary>
    /// Each name serves as both the registry key and the template's own name.
    /// </summary>
    public const string Flamer = "tool/flamer", Sabre = "tool/sabre", Zapper = "tool/zapper";

    public const float PropDepth = 3.2f;

    /// <summary>
    /// Turns the layer index into a one-bit mask, shared by aiming, the burn ray and the shock
    /// search.
    /// </summary>
    static int BodyMask => 1 << Layer.Ragdoll;

    public static void Register(ToolTemplateRegistry registry)
    {
        registry.Register(Flamer, c => new Template(Flamer, p => BuildFlamer(c, p)));
        registry.Register(Sabre, c => new Template(Sabre, p => BuildSabre(c, p)));
        registry.Register(Zapper, c => new Template(Zapper, p => BuildZapper(c, p)));
    }

    static GameObject BuildFlamer(InteractMechanicConfig config, Transform? parent)
    {
        var root = new GameObject("Tool " + config.Id, parent);
        var gun = root.AddComponent<FireGun>();
        gun.LayerMask = BodyMask;
        var prop = ToolProp.Create(config.Id, root.Transform);
        prop.AddComponent<PropRestPoint>().Depth = PropDepth;
        var aim = prop.AddComponent<RaycastPropStandStill>();
        aim.Context = prop.Transform;
        aim.Mask = BodyMask;
        gun.RaycastProp = aim;
        var muzzle = new GameObject("Muzzle", prop.Transform);
        // The flame streams along the muzzle's +Z; as a child of the prop, the muzzle turns with
        // the aim.
        muzzle.Transform.LocalPosition = new Vector3(0, 0.06f, 0.12f);
        gun.FireGunEffect = FireEffects.Flame(muzzle.Transform);
        gun.MainSound = ToolLoopSound.Add(root, ToolLoopSound.Flame);
        gun.EnableWhenActive.Add(prop);
        return root;
    }

    static GameObject BuildSabre(InteractMechanicConfig config, Transform? parent)
    {
        var root = new GameObject("Tool " + config.Id, parent);
        var sabre = root.AddComponent<FiresaberInteractController>();
        var (prop, mover) = RidingProp(config.Id, root, sabre);
        var hitter = root.AddComponent<ContactHitter>();
        // Parented to the root, not the prop, so a burst stays at the cut while the blade moves
        // on.
        var embers = FireEffects.Burst("Embers", root.Transform, Color.FromHex("#FF8A1F"));
        var soot = SphereBrush.Soot(0.06f, 0.8f);
        // The hitter has no update of its own: its timer advances only on these calls. With 0.25 s
        // frames and the 0.4 s interval, contact hits on frame one, waits at 0.25, then hits again
        // at 0.5 and restarts from zero.
        mover.OnRaycastHit.Add(hitter.Touch);
        mover.OnRaycastMiss.Add(hitter.Release);
        mover.OnFinishHold.Add(hitter.Release);
        sabre.InteractStarted.Add(customer => hitter.Target = customer);
        sabre.InteractEnded.Add(_ =>
        {
            // Clearing both target and contact lets the next customer's first touch hit at once.
            hitter.Target = null;
            hitter.Release();
        });
        hitter.OnHit.Add(hit =>
        {
            sabre.ApplyBurnEffect(hit.Point);
            PaintHits.Sphere(hit, soot);
            // Moved before playing, so the burst starts at this hit and not at the previous one.
            embers.Transform.Position = hit.Point;
            embers.Play();
            AudioAssistant.Shot(TypeSound.Slash);
            Vibration.Haptic(HapticType.LightImpact);
            sabre.TargetCharacter?.OnImpact.Dispatch(hit.Point);
            sabre.DiscreteInteract();
        });
        return root;
    }

    static GameObject BuildZapper(InteractMechanicConfig config, Transform? parent)
    {
        var root = new GameObject("Tool " + config.Id, parent);
        var gun = root.AddComponent<ElectricGunInteractController>();
        gun.LayerMask = BodyMask;
        var (prop, _) = RidingProp(config.Id, root, gun);
        // The tip waits far behind the camera's view of the door until a finger is down.
        var parked = new GameObject("Tip parked", root.Transform);
        // The gun keeps searching on its interval even with no finger down, so distance is what
        // prevents idle shocks: 100 units dwarfs the 0.3 range. It hangs from the root because a
        // child of the tip would move along with it.
        parked.Transform.LocalPosition = new Vector3(0, -100f, 0);
        var tip = new GameObject("Tip", root.Transform);
        var follower = tip.AddComponent<ShockPointFollower>();
        follower.Mask = BodyMask;
        follower.Parked = parked.Transform;
        gun.ShockPoint = tip.Transform;
        // Enabling the tip also makes its follower forget any held finger and park again.
        gun.EnableWhenActive.Add(tip);
        var sparks = FireEffects.Burst("Zap", tip.Transform, ElectricColor);
        var sound = ToolLoopSound.Add(root, ToolLoopSound.Zap);
        gun.OnShock.Add(customer =>
        {
            sparks.Play();
            Vibration.Haptic(HapticType.MediumImpact);
            // The nearby customer found may not be the one being checked; that one still gets the
            // shock and sparks, but no sound, expression or points.
            if (!ReferenceEquals(customer, gun.TargetCharacter)) return;
            sound.Play();
            customer.OnExpression.Dispatch(Characters.Hub.FaceExpression.Painful);
            gun.DiscreteInteract();
        });
        gun.InteractEnded.Add(_ => sound.Stop());
        return root;
    }

    static readonly Color ElectricColor = Color.FromHex("#7DF9FF");

    /// <summary>
    /// Returns the mover too, so that a caller can subscribe to its ray results, as the sabre does.
    /// </summary>
    static (GameObject prop, RaycastPropMovement mover) RidingProp(string toolId, GameObject root, InteractControllerBase controller)
    {
        var prop = ToolProp.Create(toolId, root.Transform);
        var mover = prop.AddComponent<RaycastPropMovement>();
        mover.Context = prop.Transform;
        mover.Mask = BodyMask;
        // Reaches the customer at the door from every tool camera, the farthest included.
        mover.RaycastDistance = 30f;
        mover.FarFromClipPlane = PropDepth;
        mover.FarFromHitPoint = -0.5f;
        prop.AddComponent<LerpLookAt>();
        prop.AddComponent<PropRestPoint>().Depth = PropDepth;
        controller.EnableWhenActive.Add(prop);
        return (prop, mover);
    }
}
