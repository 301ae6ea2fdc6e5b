using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Pooling;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Tools.Impacts;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>
/// A pooled knife or shuriken on a ballistic flight: it moves itself under gravity plus its own constant
/// acceleration, casting along each step's way (a throw covers far more than a body part's depth per step), and
/// at the first thing it meets it stops and sticks there, moving with it. A customer's body part it hits is hurt
/// and pushed. It goes back to its pool <see cref="LifeTime"/> seconds into a flight that meets nothing, or
/// <see cref="DespawnTime"/> seconds after it stuck. Hooks: FixedUpdate, Update.
/// </summary>
public sealed class ThrowableWeapon : GameBehaviour
{
    /// <summary>Seconds the push of a hit is spread over, and how much harder a killing hit pushes.</summary>
    public const float ImpactTime = 0.2f;
    public const float KillMultiplier = 1.2f;

    public Template? HitFxPrefab { get; set; }
    public float Damage { get; set; } = 10f;
    /// <summary>Push speed of a hit along the flight, m/s.</summary>
    public float ExtraForce { get; set; } = 4f;
    public float LifeTime { get; set; } = 2f;
    public float DespawnTime { get; set; } = 2.5f;
    /// <summary>Acceleration added to the physics gravity in flight, m/s² (the constant force per unit mass).</summary>
    public Vector3 ConstantAcceleration { get; set; }
    /// <summary>Radius of the cast along the flight, metres.</summary>
    public float Radius { get; set; } = 0.04f;
    /// <summary>Layers of solid things it can hit (their triggers are passed through).</summary>
    public int HitMask { get; set; } = Physics.DefaultRaycastLayers;
    /// <summary>Layers of the customers' body parts, whose hit spots (triggers) it does hit.</summary>
    public int BodyMask { get; set; }
    public TypeSound ThrowSound { get; set; } = TypeSound.ThrowShuriken;
    public TypeSound HitSound { get; set; } = TypeSound.ThrowableWeaponImpact;
    public bool SoundWhenHitCharacter { get; set; } = true;
    public bool SoundWhenHitAnything { get; set; }
    /// <summary>The spinning model (turned about the flight while it flies).</summary>
    public Transform? Model { get; set; }
    /// <summary>Spin of the model in flight, degrees per second.</summary>
    public float SpinSpeed { get; set; } = 1080f;

    public readonly Relay OnSpawn = new();
    /// <summary>Payload: the point it stuck at.</summary>
    public readonly Relay<Vector3> OnHit = new();
    /// <summary>Payload: the customer whose body part it hit (the thrower scores it).</summary>
    public readonly Relay<InteractableCharacter> OnHitCharacter = new();

    float _lifeTime;
    float _despawnTime;
    bool _isHit;
    bool _flying;
    Vector3 _velocity;
    Transform? _stuckTo;
    Vector3 _stuckPosition;
    Quaternion _stuckRotation = Quaternion.Identity;

    /// <summary>Velocity in flight, m/s.</summary>
    public Vector3 Velocity { get => _velocity; set => _velocity = value; }

    public bool IsHit => _isHit;

    /// <summary>Gravity plus the weapon's own acceleration, m/s².</summary>
    public Vector3 EffectiveGravity => Physics.Gravity + ConstantAcceleration;

    public override void OnSpawned()
    {
        _lifeTime = LifeTime;
        _despawnTime = DespawnTime;
        _isHit = false;
        _flying = true;
        _stuckTo = null;
        Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, GameRandom.Range(-MathF.PI, MathF.PI));
        OnSpawn.Dispatch();
        AudioAssistant.Shot(ThrowSound);
    }

    public override void OnDespawned()
    {
        _flying = false;
        OnHit.RemoveAll();
        OnHitCharacter.RemoveAll();
        OnSpawn.RemoveAll();
    }

    protected override void FixedUpdate()
    {
        if (!_flying || _isHit) return;
        float dt = Time.FixedDeltaTime;
        var from = Transform.Position;
        _velocity += EffectiveGravity * dt;
        var way = _velocity * dt;
        float length = way.Length();
        if (length < 1e-6f) return;
        if (Cast(from, way / length, length, out var hit)) Stick(hit);
        else
        {
            Transform.Position = from + way;
            Transform.Rotation = Mathf.LookRotation(_velocity, Transform.Up);
        }
    }

    protected override void Update()
    {
        if (!_flying) return;
        if (!_isHit)
        {
            if (Model is not null) Model.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, SpinSpeed * Mathf.Deg2Rad * Time.DeltaTime);
            _lifeTime -= Time.DeltaTime;
            if (_lifeTime <= 0f) Return();
            return;
        }
        _despawnTime -= Time.DeltaTime;
        if (_despawnTime <= 0f || !_stuckTo.IsAlive()) Return();
    }

    protected override void LateUpdate()
    {
        if (!_flying || !_isHit || !_stuckTo.IsAlive()) return;
        var rotation = _stuckTo.Rotation;
        Transform.Position = _stuckTo.Position + Vector3.Transform(_stuckPosition, rotation);
        Transform.Rotation = rotation * _stuckRotation;
    }

    void Stick(in RaycastHit hit)
    {
        _isHit = true;
        var point = hit.Point;
        Transform.Position = point;
        ThrowEffects.PlayBurst(HitFxPrefab, point, 1f, Mathf.LookRotation(-hit.Normal));
        if (SoundWhenHitAnything) AudioAssistant.Shot(HitSound);
        OnHit.Dispatch(point);
        var direction = _velocity.LengthSquared() > 1e-12f ? Vector3.Normalize(_velocity) : Vector3.Zero;
        if (BoneLookup.TryGetBone(hit, out var bone) && OwnerOf(hit, bone) is { } customer)
        {
            customer.Health?.Hit(bone, direction * ExtraForce, Damage, ImpactTime, KillMultiplier);
            if (SoundWhenHitCharacter) AudioAssistant.Shot(HitSound);
            OnHitCharacter.Dispatch(customer);
        }
        // Stuck where it hit, it follows that part from now on. It is not parented to it: a customer who leaves
        // takes its children along, and the pool would lose the weapon.
        _stuckTo = hit.Transform;
        var inverse = Quaternion.Inverse(_stuckTo.Rotation);
        _stuckPosition = Vector3.Transform(point - _stuckTo.Position, inverse);
        _stuckRotation = inverse * Transform.Rotation;
    }

    // The nearer of a body part (hit spots are triggers) and a solid thing (a zone's trigger is no target).
    bool Cast(Vector3 from, Vector3 direction, float length, out RaycastHit hit)
    {
        bool body = Physics.SphereCast(from, Radius, direction, out var bodyHit, length, BodyMask, QueryTriggerInteraction.Collide);
        bool solid = Physics.SphereCast(from, Radius, direction, out var solidHit, length, HitMask & ~BodyMask, QueryTriggerInteraction.Ignore);
        hit = body && (!solid || bodyHit.Distance <= solidHit.Distance) ? bodyHit : solidHit;
        return body || solid;
    }

    static InteractableCharacter? OwnerOf(in RaycastHit hit, Characters.Body.IRagdollBone bone)
    {
        var customer = BoneLookup.OwnerOf(bone, hit.GameObject);
        if (customer is null && Engine.Animation.RagdollBone.FromCollider(hit.Collider) is { } physical && physical.Owner.IsAlive())
            customer = physical.Owner.GetComponent<InteractableCharacter>();
        return customer is not null && BoneLookup.BelongsTo(bone, customer) ? customer : null;
    }

    void Return()
    {
        _flying = false;
        _stuckTo = null;
        PoolHelper.Despawn(GameObject);
    }
}
