using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Pooling;

namespace Doorkeep.Game.Tools.Guns;

/// <summary>
/// A pooled bullet that flies straight along its forward axis. It is faster than a body part is deep per physics
/// step, so a contact of its own would miss the body: every step it sweeps a ray over the stretch it flies and
/// lands on the first thing that ray meets. It goes back to its pool when its lifetime runs out or after its
/// landing. Hooks: FixedUpdate; pool hooks OnSpawned, OnDespawned.
/// </summary>
public abstract class BaseBullet : GameBehaviour
{
    /// <summary>Layers the bullet lands on (body parts and scenery).</summary>
    public int HitMask { get; set; }

    BulletData _bulletData = new();
    float _lifetime;
    bool _spawned;
    Action<InteractableCharacter>? _onCharacterHit;

    public BulletData BulletData => _bulletData;

    /// <summary>Seconds of flight left.</summary>
    public float Lifetime => _lifetime;

    /// <summary>True from the pool's hand-out until the bullet lands or expires.</summary>
    public bool Spawned => _spawned;

    /// <summary>Right after the bullet leaves the pool: how it flies and hits, and whom to tell about a customer hit.</summary>
    public void Init(BulletData data, Action<InteractableCharacter>? onCharacterHit)
    {
        _bulletData = data ?? throw new ArgumentNullException(nameof(data));
        _onCharacterHit = onCharacterHit;
        _lifetime = data.Lifetime;
    }

    public override void OnSpawned()
    {
        _spawned = true;
        _lifetime = _bulletData.Lifetime;
    }

    public override void OnDespawned()
    {
        _spawned = false;
        _onCharacterHit = null;
    }

    protected override void FixedUpdate()
    {
        if (!_spawned) return;
        float dt = Time.FixedDeltaTime;
        var position = Transform.Position;
        var forward = Transform.Forward;
        float step = _bulletData.Speed * dt;
        if (step > 0f && Physics.Raycast(position, forward, out var hit, step, HitMask))
        {
            Transform.Position = hit.Point;
            _spawned = false;
            OnContact(hit, forward);
            return;
        }
        Transform.Position = position + forward * step;
        _lifetime -= dt;
        if (_lifetime <= 0f) ReturnToPool();
    }

    /// <summary>The bullet's first contact while flying: what it leaves behind. It returns itself to its pool.</summary>
    protected abstract void OnContact(in RaycastHit hit, Vector3 flight);

    /// <summary>Tells the gun a customer was hit.</summary>
    protected void ReportCharacterHit(InteractableCharacter customer) => _onCharacterHit?.Invoke(customer);

    protected void ReturnToPool()
    {
        _spawned = false;
        if (GameObject.IsAlive()) PoolHelper.Despawn(GameObject);
    }
}
