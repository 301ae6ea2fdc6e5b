using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Foundation.Pooling;

/// <summary>
/// Hides, despawns or destroys its object <see cref="TimeOut"/> seconds of game time after the object was enabled
/// or spawned (effects that clean up after themselves). Hooks: OnEnable, OnSpawned, Update.
/// </summary>
public sealed class AutoDestroy : GameBehaviour
{
    /// <summary>Pool to despawn into; <see cref="Foundation.Pooling.Pool.None"/>: the one named after the object.</summary>
    public Pool Pool { get; set; } = Pool.None;

    /// <summary>Life time in seconds of game time.</summary>
    public float TimeOut { get; set; } = 0.5f;

    public TypeDestroy TypeDestroy { get; set; } = TypeDestroy.Disable;

    float _timeStart;

    protected override void OnEnable() => _timeStart = Time.Elapsed;

    /// <summary>A copy handed out again starts its count again.</summary>
    public override void OnSpawned() => _timeStart = Time.Elapsed;

    protected override void Update()
    {
        if (Time.Elapsed - _timeStart <= TimeOut) return;
        switch (TypeDestroy)
        {
            case TypeDestroy.Disable:
                GameObject.SetActive(false);
                break;
            case TypeDestroy.Despawn:
                PoolHelper.Despawn(GameObject, Pool);
                break;
            case TypeDestroy.Destroy:
                Destroy(GameObject);
                break;
        }
    }
}
