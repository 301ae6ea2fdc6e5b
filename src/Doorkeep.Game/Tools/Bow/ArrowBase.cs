using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Foundation.Pooling;
using Doorkeep.Game.Tools.Hand;
using Doorkeep.Game.Tools.Impacts;

namespace Doorkeep.Game.Tools.Bow;

/// <summary>
/// A pooled arrow: it rests on the string, then flies under gravity, nose along its path, sweeping a ray over each
/// step so a fast arrow never passes through a thin arm. The first thing it meets it sticks in (a body part, the
/// floor, a wall) and a burst plays there; after <see cref="DespawnTime"/> stuck, or <see cref="LifeTime"/> in
/// flight, it goes back to its pool. Hooks: Update.
/// </summary>
public class ArrowBase : Behaviour
{
    /// <summary>The visual part, turned along the flight.</summary>
    public Transform? Root { get; set; }
    public Template? HitFxPrefab { get; set; }
    public float LifeTime { get; set; } = 3f;
    public float DespawnTime { get; set; } = 3f;

    /// <summary>Layers the arrow can stick in.</summary>
    public int HitMask { get; set; } = ~0;

    bool _isFlying;
    bool _isHit;
    float _lifeTime;
    float _despawnTime;
    Vector3 _velocity;

    public bool IsFlying => _isFlying;
    public bool IsHit => _isHit;

    /// <summary>What it stuck in (null while it has not).</summary>
    public Transform? StuckIn { get; private set; }

    public virtual void OnSpawn()
    {
        _isFlying = false;
        _isHit = false;
        _lifeTime = LifeTime;
        _despawnTime = DespawnTime;
        _velocity = Vector3.Zero;
        StuckIn = null;
        if (Root is not null) Root.LocalRotation = Quaternion.Identity;
    }

    public virtual void OnDespawn() { }

    /// <summary>A rag-doll part was hit (nothing happens in the plain arrow).</summary>
    protected virtual void OnHitBone(IRagdollBone bone, Collider collider) { }

    public void Shoot(float shootSpeed)
    {
        Transform.SetParent(null, true);
        _isFlying = true;
        _velocity = Transform.Forward * shootSpeed;
    }

    protected override void Update()
    {
        if (_isFlying) Fly(Time.DeltaTime);
        if (_isFlying) _lifeTime -= Time.DeltaTime;
        else if (_isHit) _despawnTime -= Time.DeltaTime;
        if ((_isFlying && _lifeTime <= 0f) || (_isHit && _despawnTime <= 0f))
        {
            _isFlying = false;
            _isHit = false;
            // An idle arrow in the pool would otherwise keep the customer it stuck in alive until it flies again.
            StuckIn = null;
            OnDespawn();
            PoolHelper.Despawn(GameObject);
        }
    }

    void Fly(float dt)
    {
        if (!(dt > 0f)) return;
        var from = Transform.Position;
        _velocity += Physics.Gravity * dt;
        var step = _velocity * dt;
        float length = step.Length();
        if (length > 1e-6f && Physics.Raycast(from, step / length, out var hit, length, HitMask))
        {
            Stick(hit);
            return;
        }
        Transform.Position = from + step;
        if (_velocity.LengthSquared() > 1e-6f) Transform.Rotation = Mathf.LookRotation(Vector3.Normalize(_velocity), Vector3.UnitY);
    }

    void Stick(in RaycastHit hit)
    {
        _isFlying = false;
        _isHit = true;
        Transform.Position = hit.Point;
        HandEffects.PlayHit(HitFxPrefab, hit.Point, hit.Normal);
        StuckIn = hit.Transform;
        if (BoneLookup.TryGetBone(hit, out var bone)) OnHitBone(bone, hit.Collider);
        Transform.SetParent(hit.Transform, true);
    }
}
