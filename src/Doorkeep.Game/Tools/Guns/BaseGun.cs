using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Tools.Guns;

/// <summary>
/// A gun on a tool's template: a press starts the shooting and the release stops it. A single-shot gun fires once
/// per press; an automatic one fires in the frame the trigger goes down and then every 60 / <see cref="Rpm"/>
/// seconds, carrying what a long frame overshoots into the next shot so the average rate is exactly
/// <see cref="Rpm"/>. A bullet that hits the customer the tool works on earns the tool's one-off points; one that
/// hits anybody else only hurts. Hooks: Start, Update.
/// </summary>
public abstract class BaseGun : GameBehaviour
{
    /// <summary>The tool whose target the bullets score on.</summary>
    public InteractControllerBase? InteractController { get; set; }

    /// <summary>The pooled bullet each shot takes.</summary>
    public Template? DecalBulletPrefab { get; set; }

    public FiringMode FiringMode { get; set; } = FiringMode.Single;

    /// <summary>Shots per minute of automatic fire; 0 or less never fires automatically.</summary>
    public float Rpm { get; set; } = 600f;

    public BulletData BulletData { get; set; } = new();

    /// <summary>Every shot (the prop's kick and flash listen).</summary>
    public readonly Relay OnShoot = new();

    // Pooled effects the shots leave, with the seconds each stays out of its pool (see ReservePooled).
    readonly List<(Template Template, float Seconds)> _reserves = new();

    bool _isShooting;
    float _cooldown;
    int _firstShotFrame = -1;
    Action<InteractableCharacter>? _onCharacterHit;

    /// <summary>True while automatic fire is on.</summary>
    public bool IsShooting => _isShooting;

    /// <summary>Seconds until the next automatic shot; at or below 0 the shot is due.</summary>
    public float Cooldown => _cooldown;

    /// <summary>Shots fired since the gun was made.</summary>
    public int ShotCount { get; private set; }

    /// <summary>Bullets one shot sends (one per barrel).</summary>
    protected virtual int BulletsPerShot => 1;

    /// <summary>
    /// A pooled copy every bullet takes (the bullet itself, a hole, sparks) that stays out of its pool for
    /// <paramref name="secondsAlive"/>: when the gun starts, the pool is filled with as many as the gun's fastest
    /// fire keeps out at once, so a long burst never has to build one.
    /// </summary>
    public void ReservePooled(Template template, float secondsAlive) => _reserves.Add((template, secondsAlive));

    protected override void Start()
    {
        float shotsPerSecond = Rpm > 0f ? Rpm / 60f : 0f;
        for (int i = 0; i < _reserves.Count; i++)
        {
            var (template, seconds) = _reserves[i];
            PoolReserve.Fill(template, PoolReserve.CountFor(shotsPerSecond, seconds, BulletsPerShot));
        }
    }

    /// <summary>The bullets' hit callback, made once so a shot allocates no delegate.</summary>
    protected Action<InteractableCharacter> CharacterHitHandler => _onCharacterHit ??= OnCharacterHit;

    protected override void Update()
    {
        if (!_isShooting || !(Rpm > 0f) || _firstShotFrame == Time.FrameCount) return;
        _cooldown -= Time.DeltaTime;
        if (_cooldown > 0f) return;
        Fire();
        _cooldown += 60f / Rpm;
    }

    /// <summary>The trigger goes down: one shot now (single), or automatic fire from this frame on.</summary>
    public void StartShooting()
    {
        if (FiringMode == FiringMode.Single)
        {
            Fire();
            return;
        }
        _isShooting = true;
        _cooldown = 0f;
        if (!(Rpm > 0f)) return;
        // The first shot is this frame's, whether or not this frame's update has run yet.
        Fire();
        _cooldown = 60f / Rpm - Time.DeltaTime;
        _firstShotFrame = Time.FrameCount;
    }

    /// <summary>The trigger is let go.</summary>
    public void StopShooting() => _isShooting = false;

    /// <summary>The next automatic shot waits a whole interval.</summary>
    public void ResetCooldown() => _cooldown = Rpm > 0f ? 60f / Rpm : 0f;

    /// <summary>One shot: the gun's bullets leave its shoot points.</summary>
    public abstract void Shoot();

    /// <summary>A bullet of this gun hit <paramref name="customer"/>: points only when it is the tool's target.</summary>
    public void OnCharacterHit(InteractableCharacter customer)
    {
        var controller = InteractController;
        if (controller is null || !customer.IsAlive() || !ReferenceEquals(customer, controller.TargetCharacter)) return;
        controller.DiscreteInteract();
    }

    void Fire()
    {
        ShotCount++;
        Shoot();
    }
}
