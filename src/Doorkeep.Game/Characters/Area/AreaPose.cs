namespace Doorkeep.Game.Characters.Area;

/// <summary>A point on the ground and the way it faces.</summary>
public sealed record AreaPose(float[] Position, float Yaw);
