using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Impacts;
using Doorkeep.Game.Tools.Input;
using Doorkeep.Game.Tools.Props;

namespace Doorkeep.Game.Tools.Clothes;

/// <summary>
/// The vacuum's template: the nozzle held against the body under the finger (a hold on a garment sucks it off),
/// the suction swirl and hum while held, and the rays that nudge the body where a garment comes off.
/// </summary>
public static class VacuumToolTemplate
{
    public const string ControllerName = "tool/vacuum";

    /// <summary>Seconds a press lasts before the player holds the nozzle on the body.</summary>
    public const float HoldMinDuration = 0.5f;

    public static Template Create(InteractMechanicConfig config) => new(ControllerName, parent => Build(config, parent));

    static GameObject Build(InteractMechanicConfig config, Transform? parent)
    {
        var root = new GameObject("Tool " + config.Id, parent);
        var controller = root.AddComponent<BasicInteractController>();
        // The vacuum works by holding it on a zone; the hold control names the gesture.
        root.AddComponent<HoldController>().StartHoldMinDuration = HoldMinDuration;

        var nozzle = ToolProp.Create(config.Id, root.Transform, 1.3f);
        var mover = nozzle.AddComponent<RaycastPropMovement>();
        mover.Context = nozzle.Transform;
        mover.Mask = 1 << Layer.Ragdoll;
        mover.RaycastDistance = 20f;
        mover.FarFromHitPoint = 0.25f;
        nozzle.AddComponent<PropRestPoint>().Depth = 3f;

        var sucker = new GameObject("Nozzle", nozzle.Transform).AddComponent<ClothesSucker>();
        var swirl = sucker.GameObject.AddComponent<ParticleSystem>();
        swirl.PlayOnEnable = false;
        swirl.EmissionRate = 30f;
        swirl.Lifetime = 0.3f;
        swirl.StartSpeed = 1.2f;
        swirl.Direction = -Vector3.UnitZ;
        swirl.SpreadAngle = 40f;
        swirl.StartSize = 0.04f;
        swirl.EndSize = 0.01f;
        swirl.StartColor = Color.FromHex("#F4F1FF").WithAlpha(0.6f);

        var impact = root.AddComponent<CastRayImpact>();
        impact.RaycastMask = 1 << Layer.Ragdoll;

        var sound = root.AddComponent<InteractSoundBase>();
        sound.Source = new SoundChannel(loop: true) { Clip = ConfigManager.Instance?.AudioCfg?.GetAudio(TypeSound.BeeBuzz) };
        sound.NormalVolume = 0.3f;

        var detach = nozzle.AddComponent<ClothesDetach>();
        detach.Movement = mover;
        detach.SuckEffect = swirl;
        detach.VacuumSound = sound;
        detach.InteractController = controller;
        detach.Impact = impact;
        detach.Sucker = sucker;
        controller.EnableWhenActive.Add(nozzle);
        controller.InteractStarted.Add(customer =>
        {
            detach.Target(customer);
            ZoneRays.AimAt(impact, customer);
        });
        return root;
    }
}
