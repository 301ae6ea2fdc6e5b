using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Doorkeep.Engine.Physics;

/// <summary>
/// A capsule collider: a cylinder with round ends along one local axis. Its radius scales with the larger of the two
/// other axes of the object's scale, its height with the scale along its own axis.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float _radius = 0.5f;
    float _height = 2f;
    int _direction = 1;

    /// <summary>Radius in metres before scaling (default 0.5).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = CheckSize(value, nameof(value));
            Rebuild();
        }
    }

    /// <summary>Total height in metres including both round ends, before scaling (default 2); never less than 2 × radius.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = CheckSize(value, nameof(value));
            Rebuild();
        }
    }

    /// <summary>The local axis the capsule runs along: 0 = X, 1 = Y (default), 2 = Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "must be 0 (X), 1 (Y) or 2 (Z)");
            _direction = value;
            Rebuild();
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion axisRotation)
    {
        var abs = Vector3.Abs(scale);
        (float axial, float radial, axisRotation) = _direction switch
        {
            // Jitter's capsule runs along its local Y.
            0 => (abs.X, MathF.Max(abs.Y, abs.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2)),
            2 => (abs.Z, MathF.Max(abs.X, abs.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)),
            _ => (abs.Y, MathF.Max(abs.X, abs.Z), Quaternion.Identity),
        };
        float r = Scaled(_radius, radial);
        float h = MathF.Max(_height * axial, 2 * r);
        float straight = h - 2 * r;
        return straight > 1e-4f ? new CapsuleShape(r, straight) : new SphereShape(r);
    }
}
