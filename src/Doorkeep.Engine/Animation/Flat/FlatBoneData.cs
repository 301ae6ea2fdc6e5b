using System.Numerics;

namespace Doorkeep.Engine.Animation.Flat;

/// <summary>
/// One bone of a flat skeleton in its set-up pose: offset from its parent (layout pixels, y up), turn (degrees,
/// anticlockwise), scale, and the size of the rectangle it carries (none when zero).
/// </summary>
public sealed record FlatBoneData(string Name, int Parent, Vector2 Position, float Rotation, Vector2 Scale, Vector2 Size);
