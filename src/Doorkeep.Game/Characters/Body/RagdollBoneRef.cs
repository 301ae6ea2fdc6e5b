using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Characters.Body;

/// <summary>A physical bone of a customer's rag-doll, as the customer's health takes hits on it.</summary>
public sealed class RagdollBoneRef : IRagdollBone
{
    public RagdollBoneRef(RagdollBone bone, IRagdollRig? rig)
    {
        Bone = bone ?? throw new ArgumentNullException(nameof(bone));
        Rig = rig;
    }

    public RagdollBone Bone { get; }
    public IRagdollRig? Rig { get; }
    public bool HasBody => Bone.IsAlive() && Bone.Rigidbody is not null;
    public Vector3 Position => Bone.Transform.Position;
}
