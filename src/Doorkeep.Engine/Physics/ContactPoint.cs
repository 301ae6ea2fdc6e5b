using System.Numerics;

namespace Doorkeep.Engine.Physics;

/// <summary>One point of contact between two colliders, in world space, as seen by the object receiving the callback.</summary>
public readonly struct ContactPoint
{
    public ContactPoint(Vector3 point, Vector3 normal, float separation)
    {
        Point = point;
        Normal = normal;
        Separation = separation;
    }

    /// <summary>Midway between the two surfaces (metres, world space).</summary>
    public Vector3 Point { get; }

    /// <summary>Unit normal pointing out of the other collider, toward the receiving one (a box resting on the floor sees +Y).</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance between the surfaces along the normal in metres; negative while they overlap.</summary>
    public float Separation { get; }

    internal ContactPoint Flipped() => new(Point, -Normal, Separation);
}
