using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Pooling;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Pooling;
using Doorkeep.Game.Foundation.Randomness;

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
    /// Leaves the slap's mark on the hit part: painted into the skin when the part takes paint (with
    /// <paramref name="brush"/>, full pressure, turned at random), else a pooled mark stuck flat on the part that
    /// moves with it and returns to its pool later.
    /// </summary>
    public static void Mark(Template? mark, DecalBrush? brush, in RaycastHit hit)
    {
        var surfaceNormal = hit.Normal;
        if (!(surfaceNormal.LengthSquared() > 1e-12f)) return;
        float spin = GameRandom.Range(0f, 360f);
        if (brush is { } b && hit.Collider.GameObject.GetComponentInParent<IPaintHitReceiver>() is { } skin &&
            skin.PaintDecal(hit.Point, surfaceNormal, b with { Pressure = 1f, RotationDegrees = spin }))
            return;
        if (mark is null) return;
        var go = PoolHelper.Spawn(mark, hit.Point, Quaternion.Identity, hit.Transform).GameObject;
        if (go.GetComponentInChildren<Decal>() is { } decal) decal.PlaceOn(hit.Point, surfaceNormal, spin);
        PoolManager.Current.Despawn(go, MarkLifetime);
    }
}
