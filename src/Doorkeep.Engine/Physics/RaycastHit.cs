using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Physics;

/// <summary>What a ray or sphere cast hit. World space, metres.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Rigidbody = collider.AttachedRigidbodyNoSync;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>Where the ray met the surface (for a sphere cast: the point touched on the collider).</summary>
    public Vector3 Point { get; }

    /// <summary>Unit surface normal at <see cref="Point"/>, facing the ray.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far the ray (or the sphere's centre) travelled before the hit; 0 when it started inside.</summary>
    public float Distance { get; }

    public Collider Collider { get; }

    /// <summary>The body the collider belongs to, or null for a static collider.</summary>
    public Rigidbody? Rigidbody { get; }

    public Transform Transform => Collider.Transform;

    public GameObject GameObject => Collider.GameObject;
}
