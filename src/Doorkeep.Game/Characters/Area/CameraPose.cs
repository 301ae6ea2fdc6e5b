using System.Numerics;
using Doorkeep.Game.Cameras;

namespace Doorkeep.Game.Characters.Area;

/// <summary>One virtual camera of the gameplay scene: where it stands, what it looks at, its vertical field of view.</summary>
public sealed record CameraPose(ToolCameraType Type, float[] Position, float[] Target, float Fov = 48f)
{
    internal Vector3 PositionVector => new(Position[0], Position[1], Position[2]);
    internal Vector3 TargetVector => new(Target[0], Target[1], Target[2]);
}
