using System.Numerics;
using System.Runtime.CompilerServices;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Characters.Body;

/// <summary>A physical bone of a customer's rag-doll, as the customer's health takes hits on it.</summary>
public sealed class RagdollBoneRef : IRagdollBone
{
    // The customer's name for each physical bone, made on its first hit and kept as long as the bone lives, so a
    // stream of hits on a limb (a burst of bullets, a blast) makes no new one per hit. Weak keys: bones of customers
    // who went are not held.
    static readonly ConditionalWeakTable<RagdollBone, RagdollBoneRef> Kept = new();

    /// <summary>The kept name of <paramref name="bone"/> in <paramref name="rig"/>; a new one only on its first hit or for another rig.</summary>
    public static RagdollBoneRef For(RagdollBone bone, IRagdollRig? rig)
    {
        if (Kept.TryGetValue(bone, out var known) && ReferenceEquals(known.Rig, rig)) return known;
        var named = new RagdollBoneRef(bone, rig);
        Kept.AddOrUpdate(bone, named);
        return named;
    }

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
