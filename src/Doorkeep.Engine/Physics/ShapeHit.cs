using System.Numerics;

namespace Doorkeep.Engine.Physics;

/// <summary>A query hit at the shape level, before it is dressed as a <see cref="RaycastHit"/>.</summary>
internal struct ShapeHit
{
    public ColliderShape Shape;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
}
