using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Pooling;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Pooling;
using Doorkeep.Game.Foundation.Utilities;

namespace Doorkeep.Game.Tools.Hand;

/// <summary>The pooled effects of a hand hit: the burst at the point and the mark left on the body part.</summary>
internal static class HandEffects
{
    /// <summary>Seconds a mark stays on the skin before it goes back to its pool.</summary>
    public const float MarkLifetime = 4f;

    /// <summary>Plays a pooled burst at <paramref name="point"/>, its +Z against the surface normal; it returns to its pool when its particles are gone.</summary>
    public static void PlayHit(Template? fx, Vector3 point, Vector3 normal)
    {
        if (fx is null) return;
        var rotation = normal.LengthSquared() > 1e-12f ? Mathf.LookRotation(-normal) : Quaternion.Identity;
        var go = PoolHelper.Spawn(fx, point, rotation).GameObject;
        var particles = go.GetComponentInChildren<ParticleSystem>();
        if (particles is null)
        {
            PoolHelper.Despawn(go);
            return;
        }
        particles.Play();
        PoolManager.Current.Despawn(go, particles.Lifetime + particles.LifetimeVariation);
    }

    /// <summary>
    /// Sticks a pooled mark flat on the hit part, pressed into the surface and turned at random; it moves with the
    /// part and returns to its pool later.
    /// </summary>
    public static void Mark(Template? mark, in RaycastHit hit)
    {
        var surfaceNormal = hit.Normal;
        if (mark is null || !(surfaceNormal.LengthSquared() > 1e-12f)) return;
        var go = PoolHelper.Spawn(mark, hit.Point, Quaternion.Identity, hit.Transform).GameObject;
        if (go.GetComponentInChildren<Decal>() is { } decal)
            decal.PlaceOn(hit.Point, surfaceNormal, GameRandom.Range(0f, 360f));
        PoolManager.Current.Despawn(go, MarkLifetime);
    }
}
