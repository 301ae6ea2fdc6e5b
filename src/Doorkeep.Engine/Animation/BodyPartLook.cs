using System.Numerics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;

namespace Doorkeep.Engine.Animation;

/// <summary>How the part on one bone looks: its shape, the shape's centre in the bone's frame (metres), its material.</summary>
public readonly record struct BodyPartLook(PartShape Shape, Vector3 Centre, Material Material);
