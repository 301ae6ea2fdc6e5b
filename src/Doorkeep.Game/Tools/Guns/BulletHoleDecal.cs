using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Pooling;

namespace Doorkeep.Game.Tools.Guns;

/// <summary>
/// A pooled bullet hole: it shows fully for <see cref="FadeAfter"/> seconds, fades out over <see cref="FadeTime"/>
/// seconds of scaled time and goes back to its pool. Hooks: Update; pool hooks OnSpawned, OnDespawned.
/// </summary>
public sealed class BulletHoleDecal : GameBehaviour
{
    /// <summary>The projected hole this fades.</summary>
    public Decal? Decal { get; set; }

    /// <summary>Seconds the hole shows before it starts to fade.</summary>
    public float FadeAfter { get; set; } = 3f;

    /// <summary>Seconds the fade lasts.</summary>
    public float FadeTime { get; set; } = 1f;

    float _lifeTime;
    bool _spawned;

    /// <summary>Seconds left before the hole is gone.</summary>
    public float LifeTime => _lifeTime;

    public override void OnSpawned()
    {
        _spawned = true;
        _lifeTime = FadeAfter + FadeTime;
        if (Decal is not null) Decal.Fade = 1f;
    }

    public override void OnDespawned() => _spawned = false;

    protected override void Update()
    {
        if (!_spawned) return;
        _lifeTime -= Time.DeltaTime;
        if (_lifeTime <= FadeTime && Decal is not null)
            Decal.Fade = FadeTime > 0f ? Mathf.Clamp01(_lifeTime / FadeTime) : 0f;
        if (_lifeTime > 0f) return;
        _spawned = false;
        PoolHelper.Despawn(GameObject);
    }
}
