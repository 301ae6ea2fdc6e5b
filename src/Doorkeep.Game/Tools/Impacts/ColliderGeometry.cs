/*
 * Works out a collider's nearest point in world space, shape by shape; ExplodeAroundImpact raises
 * its impact there and throws the part along the offset from the blast centre, or straight up when
 * that centre lies inside the part.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;

namespace Doorkeep.Game.Tools.Impacts;

/// <summary>Closest points on the engine's primitive colliders, in world space.</summary>
internal static class ColliderGeometry
{
    /// <summary>The point of <paramref name="collider"/> (surface or inside) nearest to <paramref name="point"/>; a point inside is itself.</summary>
    public static Vector3 ClosestPoint(Collider collider, Vector3 point)
    {
        var t = collider.Transform;
        // A mirrored object has negative scale, which would turn radii negative and swap the box's
        // clamp limits.
        var scale = Vector3.Abs(t.LossyScale);
        var centre = t.TransformPoint(collider.Center);
        switch (collider)
        {
            case SphereCollider sphere:
            {
                float radius = sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                var offset = point - centre;
                float d = offset.Length();
                // Returning early also keeps d above zero for the division.
                return d <= radius ? point : centre + offset * (radius / d);
            }
            case BoxCollider box:
            {
                var half = box.Size * 0.5f * scale;
                // Undoes rotation only, so local stays in metres like half, which already includes
                // scale.
                var local = Vector3.Transform(point - centre, Quaternion.Inverse(t.Rotation));
                local = Vector3.Clamp(local, -half, half);
                return centre + Vector3.Transform(local, t.Rotation);
            }
            case CapsuleCollider capsule:
            {
                var axisLocal = capsule.Direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
                float axial = capsule.Direction switch { 0 => scale.X, 2 => scale.Z, _ => scale.Y };
                float radial = capsule.Direction switch
                {
                    0 => MathF.Max(scale.Y, scale.Z),
                    2 => MathF.Max(scale.X, scale.Y),
                    _ => MathF.Max(scale.X, scale.Z),
                };
                float radius = capsule.Radius * radial;
                // Height includes both round caps: height 2 and radius 0.5 at scale 1 leave 0.5
                // each way. A capsule shorter than its two caps gets 0 and acts as a sphere.
                float halfSegment = MathF.Max(capsule.Height * axial * 0.5f - radius, 0f);
                var axis = Vector3.Transform(axisLocal, t.Rotation);
                float along = Mathf.Clamp(Vector3.Dot(point - centre, axis), -halfSegment, halfSegment);
                var onSegment = centre + axis * along;
                var offset = point - onSegment;
                float d = offset.Length();
                return d <= radius ? point : onSegment + offset * (radius / d);
            }
            default:
                // Other shapes give their centre, even for a point inside them.
                return centre;
        }
    }
}
