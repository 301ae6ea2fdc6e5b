using Doorkeep.Engine.Rendering;

namespace Doorkeep.Engine.Animation;

/// <summary>A mesh hung on a bone (in the bone's frame), known by <paramref name="Name"/>; no mesh hides it.</summary>
public readonly record struct HumanoidAttachment(string Name, HumanBone Bone, Mesh? Mesh, Material Material);
