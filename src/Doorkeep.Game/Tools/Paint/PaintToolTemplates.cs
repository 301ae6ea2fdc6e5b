/*
 * Registers a builder for each of six surface tools and assembles the tool's object tree when its
 * template runs that builder. Register stores closures over a tool's config; a build then makes
 * the root, adds the controller, hangs prop, effects and sounds under it and wires their
 * callbacks. The spray, lipstick and hair builders share RidingProp, while the beam and stamp
 * builders make their own prop with a rest point. Colours are read through ColorsOf and
 * FirstColor, with the constants here as fallbacks. No state outlives a build except what its
 * callbacks capture.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Cameras;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Meta.Pickers;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Input;
using Doorkeep.Game.Tools.Props;

namespace Doorkeep.Game.Tools.Paint;

/// <summary>
/// The templates of the surface tools: the spray can and the lipstick ride over the body under the finger, the
/// water gun and the tattoo laser stand in front of the player and turn to aim, the stamp slams where the finger
/// presses and the hair brush grows hair along the hairline. Each registers under the controller name of its tool.
/// </summary>
public static class PaintToolTemplates
{
    /// <summary>
    /// These strings key the registry only. The prop's model is looked up by config.Id, and the
    /// model table knows "spray", not "tool/spray", so neither name can stand in for the other.
    /// </summary>
    public const string Spray = "tool/spray", Lipstick = "tool/lipstick", WaterGun = "tool/watergun", Laser = "tool/laser",
        Stamp = "tool/stamp", Hair = "tool/hair";

    /// <summary>Metres beyond the camera's near plane at which a prop floats.</summary>
    public const float PropDepth = 3.2f;

    /// <summary>Pixels of new hair that pay the hair tool once.</summary>
    public const int HairThreshold = 90;

    /// <summary>
    /// Used by FirstColor when the config offers no usable first colour for the spray.
    /// </summary>
    static readonly Color DefaultSpray = Color.FromHex("#E83A3A");
    static readonly Color DefaultLip = Color.FromHex("#C8102E");
    /// <summary>
    /// Stands in when a customer has no hair colour to copy, and fills the hair brush until the
    /// first interaction sets the real one.
    /// </summary>
    static readonly Color DefaultHair = Color.FromHex("#4A2F1E");
    /// <summary>
    /// Alpha below 1 goes to the jet's line and glow, unlike the laser's colour, which is used as
    /// parsed.
    /// </summary>
    static readonly Color Water = Color.FromHex("#7FD8FF").WithAlpha(0.85f);
    static readonly Color LaserRed = Color.FromHex("#FF3B5C");

    /// <summary>
    /// A mask has one bit per layer, so the layer number is shifted into place; the riding props,
    /// the beams and the stamp all cast against this one layer.
    /// </summary>
    static int BodyMask => 1 << Layer.Ragdoll;

    /// <summary>
    /// Nothing is built here: the outer lambda receives the config and the inner one the parent, so
    /// each run of a template's builder makes a fresh tree for that config.
    /// </summary>
    public static void Register(ToolTemplateRegistry registry)
    {
        registry.Register(Spray, c => new Template(Spray, p => BuildSpray(c, p)));
        registry.Register(Lipstick, c => new Template(Lipstick, p => BuildLipstick(c, p)));
        registry.Register(WaterGun, c => new Template(WaterGun, p => BuildBeam<WaterGun>(c, p)));
        registry.Register(Laser, c => new Template(Laser, p => BuildBeam<TattooRemove>(c, p)));
        registry.Register(Stamp, c => new Template(Stamp, p => BuildStamp(c, p)));
        registry.Register(Hair, c => new Template(Hair, p => BuildHair(c, p)));
    }

    /// <summary>
    /// The root holds the controller and sound, the mist hangs on the prop so it travels with the
    /// can, and the splash sits on its own object under the root so it can be placed apart from the
    /// can.
    /// </summary>
    static GameObject BuildSpray(InteractMechanicConfig config, Transform? parent)
    {
        var root = new GameObject("Tool " + config.Id, parent);
        var spray = root.AddComponent<ColorSpray>();
        spray.CameraType = ToolCameraType.Spray;
        var (prop, mover) = RidingProp(config.Id, root, spray);
        // The can sprays from below the spot, so the player sees the paint land rather than the can's back.
        mover.OffsetYRaycastHit = 0.3f;
        spray.Movement = mover;
        var color = FirstColor(config, DefaultSpray);
        // The decal takes the colour at full alpha, so a translucent configured colour does not
        // weaken the dot's own soft falloff; the mist and splash get the colour unchanged.
        spray.SpraysDecal = new DecalBrush(StickerArt.Current.SprayDot, color.WithAlpha(1f), 0.16f);
        spray.SpraysEffect = PaintEffects.Mist(prop.Transform, color);
        var spread = new GameObject("Spread", root.Transform);
        spray.SpreadEffect = PaintEffects.Splash("Spread", spread.Transform, color, 40f);
        spray.EnableWhenActive.Add(spread);
        spray.SpraySound = ToolLoopSound.Add(root, ToolLoopSound.Spray);
        // The first colour goes through the same method the picker is given below, so a default
        // and a picked colour are applied alike.
        spray.SetColor(color);
        ToolPickerTemplates.AttachColors(spray, config, ColorsOf(config), spray.SetColor);
        return root;
    }

    static GameObject BuildLipstick(InteractMechanicConfig config, Transform? parent)
    {
        var root = new GameObject("Tool " + config.Id, parent);
        var lip = root.AddComponent<LipStick>();
        lip.CameraType = ToolCameraType.Spray;
        var (prop, mover) = RidingProp(config.Id, root, lip);
        mover.OffsetYRaycastHit = 0.15f;
        lip.Movement = mover;
        var glitter = new GameObject("Glitter", root.Transform);
        lip.Effect = PaintEffects.Splash("Glitter", glitter.Transform, Color.White, 25f);
        lip.Effect.Additive = true;
        lip.EnableWhenActive.Add(glitter);
        lip.Sound = ToolLoopSound.Add(root, ToolLoopSound.Spray, 0.35f);
        lip.SetColor(FirstColor(config, DefaultLip));
        ToolPickerTemplates.AttachColors(lip, config, ColorsOf(config), lip.SetColor);
        return root;
    }

    /// <summary>
    /// T decides the controller, and the look follows from it: WaterGun gets the wide jet (0.05)
    /// with the water sound, and any other beam controller gets the thin laser (0.02) with the
    /// laser sound. A third kind of beam would need its own branch here.
    /// </summary>
    static GameObject BuildBeam<T>(InteractMechanicConfig config, Transform? parent) where T : BeamToolController, new()
    {
        var root = new GameObject("Tool " + config.Id, parent);
        var tool = root.AddComponent<T>();
        var prop = ToolProp.Create(config.Id, root.Transform);
        prop.AddComponent<PropRestPoint>().Depth = PropDepth;
        var aim = prop.AddComponent<RaycastPropStandStill>();
        aim.Context = prop.Transform;
        aim.Mask = BodyMask;
        tool.RaycastProp = aim;
        // The muzzle is a child of the prop, so the beam's start turns with the prop as it aims.
        var muzzle = new GameObject("Muzzle", prop.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0, 0.05f, 0.1f);
        bool water = tool is WaterGun;
        tool.Laser = PaintEffects.Beam(muzzle.Transform, water ? Water : LaserRed, water ? 0.05f : 0.02f, water ? "Jet" : "Laser");
        tool.MainSound = ToolLoopSound.Add(root, water ? ToolLoopSound.Water : ToolLoopSound.Laser);
        tool.EnableWhenActive.Add(prop);
        return root;
    }

    static GameObject BuildStamp(InteractMechanicConfig config, Transform? parent)
    {
        var root = new GameObject("Tool " + config.Id, parent);
        var stamp = root.AddComponent<StickerStamp>();
        // The stamp's raycast uses this mask, and the property starts at 0, which selects no
        // layer.
        stamp.RaycastMask = BodyMask;
        var prop = ToolProp.Create(config.Id, root.Transform);
        prop.AddComponent<PropRestPoint>().Depth = PropDepth;
        // The confetti bursts where the stamp lands; the stamp itself waits at its rest, so the sticker shows.
        var slam = new GameObject("Slam", root.Transform);
        stamp.SlamObj = slam.Transform;
        stamp.SlamFx = PaintEffects.Confetti(slam.Transform);
        stamp.EnableWhenActive.Add(slam);
        // Without a config manager or item config the stamp gets a default StickersConfig, so the
        // calls below still have a list to work with.
        var stickers = ServiceRegistry.Find<ConfigManager>()?.ItemsCfg?.Stickers ?? new StickersConfig();
        stamp.StickerConfigs = stickers;
        // Must be set, along with StickerConfigs, before SetActiveDecal: that method returns early
        // when there is no brush or the index is outside the list. If the list is empty, the brush
        // keeps the star that Sticker(null) returns.
        stamp.StampDecals = new DecalBrush(StickerArt.Current.Sticker(null), Color.White, 0.2f);
        stamp.SetActiveDecal(0);
        stamp.EnableWhenActive.Add(prop);
        ToolPickerTemplates.AttachStickers(stamp, stickers, stamp.SetActiveDecal);
        return root;
    }

    /// <summary>
    /// Wires a loop out of separate components: the mover reports surface hits, the brush paints
    /// the hairline, the counter watches for the brush's colour, and its trigger pays the tool and
    /// starts the effect. The handlers share brush, counter and fx as captured locals, so each
    /// built tool has its own set.
    /// </summary>
    static GameObject BuildHair(InteractMechanicConfig config, Transform? parent)
    {
        var root = new GameObject("Tool " + config.Id, parent);
        var hair = root.AddComponent<HairGrowInteractController>();
        hair.CameraType = ToolCameraType.Hair;
        var (prop, mover) = RidingProp(config.Id, root, hair);
        // Replaces the -0.5 that RidingProp sets for the other riding tools.
        mover.FarFromHitPoint = -0.35f;
        mover.OffsetYRaycastHit = 0.2f;

        var counter = root.AddComponent<ColorCounter>();
        counter.TriggerThreshold = HairThreshold;
        var fx = root.AddComponent<HairFxController>();
        fx.NaturalHairFx = PaintEffects.HairPuff(prop.Transform);
        fx.NaturalHairCounter = counter;
        var sound = root.AddComponent<HairlineSoundController>();
        sound.Counter = counter;
        var brush = new PaintContact { Brush = SphereBrush.Paint(DefaultHair, 0.07f) with { Hardness = 0.85f } };

        // The brush grows hair only on the customer's own hairline, in the colour the counter looks for.
        hair.InteractStarted.Add(customer =>
        {
            var color = customer.Skin?.Hair?.HairColor ?? DefaultHair;
            // The counter and the brush must get exactly the same opaque colour, or the painted
            // pixels would not be the ones being counted.
            color = color.WithAlpha(1f);
            counter.Color = color;
            brush.Brush = brush.Brush with { Color = color };
            // Stays null for a customer without a skin or hairline, and the raycast handler then
            // paints nothing.
            brush.Receiver = customer.Skin?.Hairline;
            fx.OnStartInteract(customer);
            sound.OnStartInteract(customer);
        });
        hair.InteractEnded.Add(_ =>
        {
            // Clearing the receiver also switches off painting, as the raycast handler tests it,
            // so hits after the end leave no hair.
            brush.Receiver = null;
            counter.SetTargetTexture(null);
            fx.StopAllFx();
        });
        mover.OnRaycastHit.Add(hit =>
        {
            // The null test matters because PaintContact without a receiver paints whatever the
            // touched collider belongs to, which would put hair colour on the body. OnTarget drops
            // hits on anyone but the current customer.
            if (brush.Receiver is not null && PaintHits.OnTarget(hit, hair.TargetCharacter)) brush.Paint(hit);
        });
        counter.OnTrigger.Add(() =>
        {
            hair.DiscreteInteract();
            fx.OnStartFx();
            hair.TrackHairTrigger();
        });
        // The puff is created with PlayOnEnable off, so it needs this explicit Play when the
        // effect starts.
        fx.OnFxStart.Add(() => fx.NaturalHairFx?.Play());
        fx.OnFxEnd.Add(fx.StopAllFx);
        return root;
    }

    /// <summary>The tool's prop riding over the surface under the finger (the spray can, the lipstick, the hair brush).</summary>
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
        // PropRestPoint looks for this component when it is enabled and gives it the camera as
        // target, so it is added first.
        prop.AddComponent<LerpLookAt>();
        prop.AddComponent<PropRestPoint>().Depth = PropDepth;
        controller.EnableWhenActive.Add(prop);
        return (prop, mover);
    }

    /// <summary>
    /// Null when there is no manager, no item config, no colour table or no entry for this config;
    /// callers treat these cases alike.
    /// </summary>
    static MechanicColorConfig? ColorsOf(InteractMechanicConfig config) =>
        ServiceRegistry.Find<ConfigManager>()?.ItemsCfg?.ToolColors is { } colors && colors.TryGetValue(config, out var set) ? set : null;

    /// <summary>
    /// Only the first entry is tried: if its text does not parse as hex, the fallback is returned
    /// even when a later entry would parse.
    /// </summary>
    static Color FirstColor(InteractMechanicConfig config, Color fallback)
    {
        var set = ColorsOf(config);
        if (set is null || set.ColorDatas.Count == 0) return fallback;
        return Color.TryParseHex(set.ColorDatas[0].Color, out var c) ? c : fallback;
    }
}
