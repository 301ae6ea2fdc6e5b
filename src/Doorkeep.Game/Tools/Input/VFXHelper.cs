using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Pooling;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Pooling;

namespace Doorkeep.Game.Tools.Input;

/// <summary>
/// Plays a one-off effect at a world point when one of the tool's events asks for it: the effect comes from its
/// pool, plays its particles and goes back when the last particle has died. A template without particles plays
/// nothing.
/// </summary>
public sealed class VFXHelper : Behaviour
{
    public Template? FxPrefab { get; set; }

    public void Create(Vector3 position)
    {
        if (FxPrefab is null) return;
        var fx = PoolHelper.Spawn(FxPrefab, position, Quaternion.Identity);
        var particles = fx.GameObject.GetComponentInChildren<ParticleSystem>();
        if (particles is null)
        {
            PoolHelper.Despawn(fx.GameObject);
            return;
        }
        particles.Play();
        PoolManager.Current.Despawn(fx.GameObject, particles.Lifetime + particles.LifetimeVariation);
    }
}
