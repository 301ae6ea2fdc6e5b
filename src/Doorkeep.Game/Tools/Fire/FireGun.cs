using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Tools.Paint;

namespace Doorkeep.Game.Tools.Fire;

/// <summary>
/// The flame thrower: held, it roars and throws fire where the finger points, blackens the surface with soot, sets
/// alight whatever burns there and the customer's burn spots near the flame, scares the customer and, every
/// <see cref="DealDmgInterval"/> seconds of a hold (the first at once), burns the body part in the flame's path.
/// Points per second accrue while the flame is on the customer being checked.
/// </summary>
public sealed class FireGun : BeamToolController
{
    /// <summary>Impulse time of each burn, seconds.</summary>
    public const float ImpactTime = 0.2f;

    public SphereBrush DarkPaint { get; set; } = SphereBrush.Soot(0.08f);

    public ParticleSystem? FireGunEffect { get; set; }

    /// <summary>Health points each burn takes.</summary>
    public float Dmg { get; set; } = 6f;

    public float DealDmgInterval { get; set; } = 0.5f;

    /// <summary>Layers of the body parts the burn's ray can meet.</summary>
    public int LayerMask { get; set; }

    Camera? _mainCam;
    bool _isDealingDmg;
    float _hitCooldown;

    public FireGun()
    {
        HoldStarted.Add(StartFire);
        HoldFinished.Add(StopFire);
    }

    public override void OnStartInteract(InteractableCharacter customer)
    {
        base.OnStartInteract(customer);
        _isDealingDmg = false;
    }

    public override void OnEndInteract()
    {
        StopFire();
        base.OnEndInteract();
    }

    protected override void OnBeamHit(in RaycastHit hit)
    {
        PaintHits.Sphere(hit, DarkPaint with { Pressure = 1f });
        var target = TargetCharacter;
        if (PaintHits.Burnable(hit) is { } burnable && !ReferenceEquals(burnable, target)) burnable.ApplyBurnEffect(hit.Point);
        if (target is null) return;
        target.ApplyBurnEffect(hit.Point);
        target.OnUpdateEmoStatus.Dispatch(EmoStatus.Scared);
        DamageStep(hit);
    }

    void StartFire()
    {
        FireGunEffect?.Play();
        _isDealingDmg = true;
    }

    void StopFire()
    {
        FireGunEffect?.Stop();
        _isDealingDmg = false;
    }

    void DamageStep(in RaycastHit hit)
    {
        if (!_isDealingDmg) return;
        _hitCooldown -= Time.DeltaTime;
        if (_hitCooldown > 0) return;
        _hitCooldown = DealDmgInterval;
        if (!_mainCam.IsAlive()) _mainCam = Camera.Main;
        if (_mainCam is null) return;
        var from = _mainCam.Transform.Position;
        var direction = hit.Point - from;
        if (direction.LengthSquared() < 1e-10f) return;
        if (!Physics.Raycast(from, System.Numerics.Vector3.Normalize(direction), out var burn, float.PositiveInfinity, LayerMask)) return;
        if (burn.Collider.GameObject.GetComponent<IRagdollBone>() is not { } bone) return;
        var customer = burn.Collider.GameObject.GetComponentInParent<InteractableCharacter>();
        customer?.Health?.Hit(bone, System.Numerics.Vector3.Zero, Dmg, ImpactTime, Characters.Reactions.CharacterHealth.DefaultDeadPowerMul);
    }
}
