using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Physics;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// Makes a particle system's particles collide with physics colliders and passes each hit on through
/// <see cref="OnParticleCollision"/> with the object hit and the point (world metres). With <see cref="Skip"/> above 0
/// only some pass: a hit passes when the count before it exceeds <see cref="Skip"/>, which starts the count again
/// (with 2, every fourth). Hooks: OnEnable (hooks the system's collisions), OnDisable (unhooks them).
/// </summary>
public sealed class ParticleCollisionEventListener : Behaviour
{
    public ParticleSystem? Part { get; set; }
    public int Skip { get; set; }
    /// <summary>Colliders the particles hit.</summary>
    public int LayerMask { get; set; } = Physics.Physics.AllLayers;

    /// <summary>Raised with the object hit and the point of the hit.</summary>
    public Relay<GameObject, Vector3> OnParticleCollision { get; } = new();

    int _skipCounter;
    GameObject? _lastHit;
    Func<Vector3, Vector3, (bool hit, Vector3 point, Vector3 normal)>? _query;
    Action<Vector3, Vector3>? _collided;

    protected override void OnEnable()
    {
        var part = Part ??= GameObject.GetComponent<ParticleSystem>();
        if (part is null) return;
        part.CollisionQuery = _query ??= Query;
        part.ParticleCollided = _collided ??= Collided;
    }

    protected override void OnDisable()
    {
        if (Part is not { } part) return;
        if (ReferenceEquals(part.CollisionQuery, _query)) part.CollisionQuery = null;
        if (ReferenceEquals(part.ParticleCollided, _collided)) part.ParticleCollided = null;
    }

    /// <summary>Passes on one hit, thinned out by <see cref="Skip"/>.</summary>
    public void Report(GameObject other, Vector3 point)
    {
        if (Skip > 0)
        {
            if (_skipCounter++ <= Skip) return;
            _skipCounter = 0;
        }
        OnParticleCollision.Dispatch(other, point);
    }

    (bool hit, Vector3 point, Vector3 normal) Query(Vector3 from, Vector3 to)
    {
        var way = to - from;
        float length = way.Length();
        if (length <= 1e-6f || !Physics.Physics.Raycast(from, way / length, out var hit, length, LayerMask))
            return (false, default, default);
        _lastHit = hit.GameObject;
        return (true, hit.Point, hit.Normal);
    }

    void Collided(Vector3 point, Vector3 normal)
    {
        if (_lastHit.IsAlive()) Report(_lastHit!, point);
    }
}
