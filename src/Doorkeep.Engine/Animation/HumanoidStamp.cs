using System.Numerics;
using Doorkeep.Engine.Rendering.Character;

namespace Doorkeep.Engine.Animation;

/// <summary>A decal stamped for good on the part of <paramref name="Bone"/>, at <paramref name="Point"/> facing
/// <paramref name="Normal"/>, both in the part's frame (the shape's centre is the origin).</summary>
public readonly record struct HumanoidStamp(HumanBone Bone, Vector3 Point, Vector3 Normal, DecalBrush Brush);
