using Doorkeep.Engine.Core;
using Doorkeep.Engine.Pooling;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// Returns its object to the pool library once its particle system has stopped and its last particle has died
/// (destroys it when no pool spawned it). Hooks: Update (checks).
/// </summary>
public sealed class ParticleAutoDespawn : Behaviour
{
    /// <summary>The system watched (default: the one on this object).</summary>
    public ParticleSystem? Particles { get; set; }

    bool _seenPlaying;

    protected override void OnEnable() => _seenPlaying = false;

    protected override void Update()
    {
        var particles = Particles ??= GameObject.GetComponent<ParticleSystem>();
        if (particles is null) return;
        if (particles.IsPlaying || particles.LiveCount > 0)
        {
            _seenPlaying = true;
            return;
        }
        // Not before it has played once: a system that waits for its first Play is not finished.
        if (!_seenPlaying) return;
        _seenPlaying = false;
        var pools = PoolManager.Current;
        if (pools.IsSpawned(GameObject)) pools.Despawn(GameObject);
        else EngineObject.Destroy(GameObject);
    }
}
