using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Physics;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.Tools.Impacts;

namespace Doorkeep.Game.Tools.Firing;

/// <summary>
/// A plain launched object: once fired it removes itself after <see cref="MaxLifeTime"/> seconds, or at its first
/// touch of a customer (its body or one of its parts), after telling its collide handler which customer and where.
/// Hooks: OnCollisionEnter; pool hooks OnSpawned, OnDespawned.
/// </summary>
public sealed class SimpleFiringObject : GameBehaviour, IFirable, IRemovable, ICharacterCollidable, ICollisionHandler
{
    /// <summary>Seconds of flight before the object removes itself.</summary>
    public float MaxLifeTime { get; set; } = 3f;

    public readonly Relay OnSpawn = new();
    public readonly Relay OnFired = new();
    public readonly Relay OnRemove = new();

    Action<IRemovable>? _onRemove;
    Action<InteractableCharacter, Vector3>? _onCollideCharacter;
    bool _fired;
    readonly Func<IEnumerator> _lifeTimer;

    public SimpleFiringObject() => _lifeTimer = LifeTimer;

    public GameObject Context => GameObject;

    public bool Fired => _fired;

    public override void OnSpawned() => _fired = false;

    public override void OnDespawned()
    {
        _fired = false;
        _onCollideCharacter = null;
        StopAllCoroutines();
    }

    public void StartSpawn() => OnSpawn.Dispatch();

    public void StartFired()
    {
        _fired = true;
        OnFired.Dispatch();
        StartCoroutine(_lifeTimer());
    }

    public void SetRemoveHandler(Action<IRemovable>? handler) => _onRemove = handler;

    public void SetCollideHandler(Action<InteractableCharacter, Vector3>? handler) => _onCollideCharacter = handler;

    public void OnCollisionEnter(Collision collision)
    {
        if (!_fired) return;
        var other = collision.GameObject;
        var customer = other.GetComponentInParent<InteractableCharacter>();
        if (customer is null && BoneLookup.TryGetBone(collision.Collider, out var bone)) customer = BoneLookup.OwnerOf(bone, other);
        if (customer is null) return;
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : collision.Transform.Position;
        _onCollideCharacter?.Invoke(customer, point);
        Remove();
    }

    public void Remove()
    {
        _fired = false;
        OnRemove.Dispatch();
        var handler = _onRemove;
        _onRemove = null;
        StopAllCoroutines();
        handler?.Invoke(this);
    }

    IEnumerator LifeTimer()
    {
        yield return Yielders.Get(MaxLifeTime);
        Remove();
    }
}
