using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Pooling;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Pooling;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>The pooled effects of throws: bursts at blasts and hits, and the soot a blast leaves on the skin.</summary>
internal static class ThrowEffects
{
    /// <summary>Plays a pooled burst at <paramref name="point"/>, scaled; it returns to its pool when its particles are gone.</summary>
    public static void PlayBurst(Template? fx, Vector3 point, float scale, Quaternion? rotation = null)
    {
        if (fx is null) return;
        var go = PoolHelper.Spawn(fx, point, rotation ?? Quaternion.Identity).GameObject;
        go.Transform.LocalScale = new Vector3(scale);
        var particles = go.GetComponentInChildren<ParticleSystem>();
        if (particles is null)
        {
            PoolHelper.Despawn(go);
            return;
        }
        particles.Play();
        PoolManager.Current.Despawn(go, particles.Lifetime + particles.LifetimeVariation);
    }

    /// <summary>Soot on the skin of <paramref name="customer"/> around <paramref name="point"/> (nothing beyond the brush's reach).</summary>
    public static void Soot(InteractableCharacter? customer, Vector3 point, float radius)
    {
        if (!customer.IsAlive() || radius <= 0f) return;
        if (customer.GameObject.GetComponentInChildren<IPaintHitReceiver>() is { } skin) skin.PaintSphere(point, SphereBrush.Soot(radius, 1f));
    }
}
