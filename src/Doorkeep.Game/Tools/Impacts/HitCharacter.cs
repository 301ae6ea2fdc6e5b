using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;

namespace Doorkeep.Game.Tools.Impacts;

/// <summary>
/// Makes a moving object (a swung prop, a thrown weapon) hurt the customer it touches. The customer's health asks
/// <see cref="TryHit"/> when a rag-doll part touches this object: the first contact always counts, later ones only
/// at <see cref="MinVelocity"/> or faster and not within <see cref="HitCooldown"/> of the last. Hooks: OnEnable, Update.
/// </summary>
public sealed class HitCharacter : Behaviour
{
    /// <summary>Slowest speed, in metres per second, at which a contact after the first still hurts.</summary>
    public float MinVelocity { get; set; }

    /// <summary>Seconds of game time after an accepted hit during which contacts are ignored.</summary>
    public float HitCooldown { get; set; }

    /// <summary>Health points a hit takes.</summary>
    public float Damage { get; set; }

    /// <summary>Speed in metres per second given to the touched bone, away from the contact.</summary>
    public float Force { get; set; }

    /// <summary>Payload: the world point of an accepted hit.</summary>
    public readonly Relay<Vector3> OnHit = new();

    Vector3 _previousPosition;
    Vector3 _velocity;
    float _hitCooldown;
    bool _isFirstHit = true;

    /// <summary>This object's speed over the last frame, metres per second.</summary>
    public Vector3 Velocity => _velocity;

    protected override void OnEnable() => _previousPosition = Transform.Position;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var position = Transform.Position;
        // A paused frame (no time passed) says nothing about the speed: keep the last one.
        if (dt > 0f) _velocity = (position - _previousPosition) / dt;
        _previousPosition = position;
        _hitCooldown -= dt;
    }

    /// <summary>
    /// Always gives out the damage and force; true when this contact counts (and then <see cref="OnHit"/> has fired
    /// and the cool-down restarted).
    /// </summary>
    public bool TryHit(Vector3 hitPoint, out float damage, out float force)
    {
        damage = Damage;
        force = Force;
        if (!(_isFirstHit || _velocity.Length() >= MinVelocity) || _hitCooldown > 0f) return false;
        _isFirstHit = false;
        _hitCooldown = HitCooldown;
        OnHit.Dispatch(hitPoint);
        return true;
    }

    /// <summary>The next contact counts as a first hit again (a weapon picked up for another throw).</summary>
    public void ResetFirstHit() => _isFirstHit = true;
}
