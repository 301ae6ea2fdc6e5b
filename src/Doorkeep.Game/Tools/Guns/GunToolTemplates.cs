using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tweening;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Input;
using Doorkeep.Game.Tools.Props;

namespace Doorkeep.Game.Tools.Guns;

/// <summary>
/// The gun tools' templates. Each gun floats under the finger and aims where the finger points; a press off the
/// interface pulls the trigger and the release lets it go. The pistol fires once per click, the gatling fires while
/// held and spins its barrels, the launcher fires one shell per click. Rates, speeds and forces come from the tool's
/// <c>gun</c> record in content/tools.json.
/// </summary>
public static class GunToolTemplates
{
    public const string PistolController = "tool/pistol";
    public const string GatlingController = "tool/gatling";
    public const string RocketController = "tool/rocket";

    /// <summary>Metres beyond the camera's near plane at which a gun floats.</summary>
    public const float GunDepth = 3.2f;

    /// <summary>Longest press, seconds, that counts as a click (a mouse click lasts 80-150 ms).</summary>
    public const float ClickMaxDuration = 0.25f;

    /// <summary>Seconds of holding after which the gatling's press counts as a hold (the trigger is down from the press on).</summary>
    public const float HoldMinDuration = 0.3f;

    /// <summary>The gatling's prop models: the housing, and the barrels that spin about their common (x) axis.</summary>
    public const string GatlingHousingModel = "gatling-housing", GatlingBarrelsModel = "gatling-barrels";

    /// <summary>How much a shot swells the gun's model, and for how long (seconds).</summary>
    public const float KickScale = 1.18f, KickSeconds = 0.09f;

    /// <summary>Degrees a second the gatling's barrels turn while it fires.</summary>
    public const float BarrelSpinSpeed = 900f;

    public static void RegisterAll(ToolTemplateRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register(PistolController, config => new Template(PistolController, parent => BuildSingle<SingleHoleGun>(config, parent, GunEffectTemplates.Bullet)));
        registry.Register(RocketController, config => new Template(RocketController, parent => BuildSingle<RpgLauncherGun>(config, parent, GunEffectTemplates.Shell)));
        registry.Register(GatlingController, config => new Template(GatlingController, parent => BuildGatling(config, parent)));
    }

    static GameObject BuildSingle<TGun>(InteractMechanicConfig config, Transform? parent, Template bullet) where TGun : BaseGun, new()
    {
        var (root, controller, prop) = Frame(config, parent, config.Id);
        var muzzle = Muzzle(root);
        var point = ShootPoint(muzzle, "ShootPoint", Vector3.Zero);
        var gun = root.AddComponent<TGun>();
        Setup(gun, controller, config, bullet);
        Kick(gun, prop);
        if (gun is SingleHoleGun single) single.ShootPoint = point.Transform;
        if (gun is RpgLauncherGun launcher) launcher.ShootPoint = point.Transform;
        var aim = muzzle.GetComponent<GunAim>()!;

        var tap = root.AddComponent<TapController>();
        tap.TriggerMaxDuration = ClickMaxDuration;
        // The trigger listens for the tool's whole life and acts only while the tool is picked, so picking the
        // gun subscribes nothing.
        bool picked = false;
        tap.OnTouched.Add(_ =>
        {
            if (!picked || ToolPointer.IsOverUI()) return;
            aim.AimNow();
            gun.StartShooting();
        });
        controller.InteractStarted.Add(_ =>
        {
            tap.ResetState();
            picked = true;
        });
        controller.InteractEnded.Add(_ =>
        {
            picked = false;
            gun.StopShooting();
        });
        return root;
    }

    static GameObject BuildGatling(InteractMechanicConfig config, Transform? parent)
    {
        var (root, controller, prop) = Frame(config, parent, GatlingHousingModel);
        var barrels = ToolProp.Create(GatlingBarrelsModel, prop.Transform);
        var muzzle = Muzzle(root);
        var aim = muzzle.GetComponent<GunAim>()!;
        var gun = root.AddComponent<GatlingGun>();
        Setup(gun, controller, config, GunEffectTemplates.Bullet);
        Kick(gun, prop);
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f;
            var point = ShootPoint(muzzle, "ShootPoint" + i, new Vector3(MathF.Cos(a) * 0.03f, MathF.Sin(a) * 0.03f, 0f));
            gun.ShootPoints.Add(point.Transform);
        }
        var barrelTransform = barrels.Transform;
        float angle = 0f;
        var spin = Tweens.To(() => angle, a => { angle = a; barrelTransform.LocalRotation = Mathf.Euler(a, 0f, 0f); }, 360f, 360f / BarrelSpinSpeed)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetAutoKill(false).SetLink(barrels);
        spin.Pause();
        gun.Rotator = spin;

        var hold = root.AddComponent<HoldController>();
        hold.StartHoldMinDuration = HoldMinDuration;
        bool firing = false;
        // As the pistol's trigger: listening for the tool's whole life, acting only while it is picked.
        bool picked = false;
        hold.OnTouched.Add(_ =>
        {
            if (!picked || ToolPointer.IsOverUI()) return;
            aim.AimNow();
            firing = true;
            gun.StartRotate();
            gun.StartShooting();
        });
        Action<Vector2> onReleased = _ =>
        {
            if (!firing) return;
            firing = false;
            gun.StopShooting();
            gun.StopRotate();
        };
        hold.OnReleased.Add(_ =>
        {
            if (picked) onReleased(default);
        });
        controller.InteractStarted.Add(_ =>
        {
            hold.ResetState();
            picked = true;
        });
        controller.InteractEnded.Add(_ =>
        {
            picked = false;
            onReleased(default);
        });
        return root;
    }

    /// <summary>Each shot swells the gun's model for a moment, a kick the player feels in the hand.</summary>
    static void Kick(BaseGun gun, GameObject prop)
    {
        var model = prop.Transform.GetChild(0);
        // One kick per gun, kept and restarted by every shot, so a burst of fire makes no tween per shot. It has
        // no target, so killing the model's tweens leaves it alive for the next shot.
        var kick = Tweens.To(() => model.LocalScale, v => model.LocalScale = v, Vector3.One, KickSeconds)
            .SetEase(Ease.OutQuad).SetAutoKill(false).SetLink(model.GameObject);
        kick.Pause();
        gun.OnShoot.Add(() =>
        {
            Tweens.Kill(model);
            model.LocalScale = new Vector3(KickScale);
            kick.Restart();
        });
    }

    static (GameObject root, BasicInteractController controller, GameObject prop) Frame(InteractMechanicConfig config, Transform? parent, string model)
    {
        var root = new GameObject("Tool " + config.Id, parent);
        var controller = root.AddComponent<BasicInteractController>();
        var prop = ToolProp.Create(model, root.Transform);
        var mover = prop.AddComponent<FreePropMovement>();
        mover.Context = prop.Transform;
        mover.FarFromClipPlane = GunDepth;
        prop.AddComponent<LerpLookAt>();
        prop.AddComponent<PropRestPoint>().Depth = GunDepth;
        controller.EnableWhenActive.Add(prop);
        return (root, controller, prop);
    }

    /// <summary>Where the bullets leave from: on the line of sight under the finger, aimed at what it points at.</summary>
    static GameObject Muzzle(GameObject root)
    {
        var muzzle = new GameObject("Muzzle", root.Transform);
        var aim = muzzle.AddComponent<GunAim>();
        aim.RaycastMask = GunEffectTemplates.HitMask;
        aim.FarFromClipPlane = GunDepth;
        return muzzle;
    }

    static GameObject ShootPoint(GameObject muzzle, string name, Vector3 local)
    {
        var point = new GameObject(name, muzzle.Transform);
        point.Transform.LocalPosition = local;
        return point;
    }

    static void Setup(BaseGun gun, InteractControllerBase controller, InteractMechanicConfig config, Template bullet)
    {
        var settings = config.Gun ?? new ToolGunConfig();
        gun.InteractController = controller;
        gun.DecalBulletPrefab = bullet;
        gun.FiringMode = settings.FiringMode;
        gun.Rpm = settings.Rpm;
        gun.BulletData = new BulletData
        {
            Lifetime = settings.Lifetime, Damage = settings.Damage, Speed = settings.Speed, ExtraForce = settings.ExtraForce,
        };
        if (bullet != GunEffectTemplates.Bullet) return;
        gun.ReservePooled(bullet, settings.Lifetime);
        gun.ReservePooled(GunEffectTemplates.Hole, GunEffectTemplates.HoleFadeAfter + GunEffectTemplates.HoleFadeTime);
        gun.ReservePooled(GunEffectTemplates.Spark, GunEffectTemplates.SparkSeconds);
    }
}
