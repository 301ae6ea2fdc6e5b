namespace Doorkeep.Game.Characters.Area;

/// <summary>One waiting line: its front slot, the way it faces, the gap between slots, and the way to the door.</summary>
public sealed record AreaLine(float[] Head, float Yaw, float Spacing, IReadOnlyList<float[]>? ExitPath = null);
