using System.Numerics;

namespace Doorkeep.Engine.Physics;

/// <summary>A query hit at the shape level, before it is dressed as a <see cref="RaycastHit"/>.</summary>
internal struct ShapeHit
{
    /// <summary>The collider hit; null when the hit is another character mover's capsule (<see cref="Mover"/>).</summary>
    public ColliderShape Shape;
    public CharacterMover? Mover;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
}
