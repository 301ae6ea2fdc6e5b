using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering.Character;

namespace Doorkeep.Engine.Animation;

/// <summary>
/// Marks one physical bone of a <see cref="RagdollAnimator"/> (on the object with its <see cref="Rigidbody"/>):
/// which bone it is, its rag-doll and that rag-doll's body, and the animated bone it follows. Whatever hits a
/// collider asks <see cref="FromCollider"/>. Passes its contacts on to <see cref="RagdollAnimator.BoneCollided"/>
/// and paint on to the body.
/// </summary>
public sealed class RagdollBone : Behaviour, ICollisionHandler, IPaintHitReceiver
{
    /// <summary>Which bone this body is (limbs: the upper or lower part; the lower arm carries the hand, the lower leg the foot).</summary>
    public HumanBone Bone { get; internal set; }

    public RagdollAnimator Ragdoll { get; internal set; } = null!;

    /// <summary>The body the rag-doll belongs to.</summary>
    public HumanoidBody Body => Ragdoll.Body;

    /// <summary>The object that owns the rag-doll (the body's object).</summary>
    public GameObject Owner => Ragdoll.GameObject;

    /// <summary>The bone of the body's skeleton this body follows: parent things to it to stick them on this bone.</summary>
    public Transform Source => Ragdoll.Body.Bone(Bone);

    public Rigidbody Rigidbody { get; internal set; } = null!;

    /// <summary>The physical bone this one is jointed to (null for the pelvis).</summary>
    public RagdollBone? Parent { get; internal set; }

    /// <summary>Index in the rag-doll's bone list.</summary>
    public int Index { get; internal set; }

    /// <summary>The world pose this bone was last driven toward (position of the body's centre, metres).</summary>
    public Vector3 TargetPosition { get; internal set; }
    public Quaternion TargetRotation { get; internal set; } = Quaternion.Identity;

    /// <summary>The rag-doll bone a collider belongs to, or null (a collider of something else, or null).</summary>
    public static RagdollBone? FromCollider(Collider? collider)
    {
        if (collider is null || collider.IsDestroyed) return null;
        return collider.GameObject.GetComponentInParent<RagdollBone>();
    }

    public static bool TryFromCollider(Collider? collider, out RagdollBone bone)
    {
        bone = FromCollider(collider)!;
        return bone is not null;
    }

    void ICollisionHandler.OnCollisionEnter(Collision collision)
    {
        if (Ragdoll is { } r && !r.IsDestroyed) r.BoneCollided.Dispatch(this, collision);
    }

    public bool PaintSphere(Vector3 point, in SphereBrush brush) => Ragdoll.Body.PaintSphere(point, brush);

    public bool PaintDecal(Vector3 point, Vector3 normal, in DecalBrush brush) => Ragdoll.Body.PaintDecal(point, normal, brush);

    public override string ToString() => $"{Bone} of {Ragdoll?.GameObject.Name}";
}
