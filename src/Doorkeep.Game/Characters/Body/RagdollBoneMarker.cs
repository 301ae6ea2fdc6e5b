using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Look;

namespace Doorkeep.Game.Characters.Body;

/// <summary>Marks a bone of a customer's rag-doll (head, chest, hips) so a tool's hit can find whose body it struck.</summary>
public sealed class RagdollBoneMarker : Behaviour, IRagdollBone
{
    public IRagdollRig? Rig { get; set; }

    /// <summary>Which part of the body this bone is.</summary>
    public BodyPart Part { get; set; } = BodyPart.None;

    public bool HasBody => Rig is not null;

    public Vector3 Position => Transform.Position;
}
