using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;

namespace Doorkeep.Game.Characters.Body;

/// <summary>
/// The customer's rag-doll as its health and hub drive it, over the body's physics rag-doll: pushes are velocity
/// changes spread over their time; standing up after a fall first brings the customer's root to where the body lies,
/// so the customer gets up there and walks back to the door.
/// </summary>
public sealed class RagdollRig : IRagdollRig
{
    public RagdollRig(RagdollAnimator ragdoll) => Ragdoll = ragdoll ?? throw new ArgumentNullException(nameof(ragdoll));

    public RagdollAnimator Ragdoll { get; }

    public float RagdollBlend
    {
        get => Ragdoll.Blend;
        set => Ragdoll.Blend = value;
    }

    public bool IsFalling => Ragdoll.Mode == RagdollMode.Falling;

    public float MusclePower => Ragdoll.MuscleStrength;

    public void SetFalling()
    {
        WakeUp();
        Ragdoll.Fall();
    }

    /// <summary>
    /// The body's own get-up: the root comes to where the body lies and the pose blends back up from there. It runs
    /// on a physical body (a get-up at blend 0 would leave the physics world with contacts of bodies it no longer
    /// tracks), so a body at blend 0 is made physical for it.
    /// </summary>
    public void SetStanding()
    {
        if (!IsFalling) return;
        if (Ragdoll.Blend <= 0f) Ragdoll.Blend = 1f;
        WakeUp();
        Ragdoll.GetUp();
    }

    public void FadeMuscles(float target, float seconds) => Ragdoll.FadeMuscles(Math.Max(0f, target), seconds);

    public void AddImpulse(IRagdollBone bone, Vector3 velocity, float seconds)
    {
        if (bone is not RagdollBoneRef { Bone: var b } || !b.IsAlive() || b.Ragdoll != Ragdoll) return;
        if (!float.IsFinite(velocity.X) || !float.IsFinite(velocity.Y) || !float.IsFinite(velocity.Z)) return;
        WakeUp();
        Ragdoll.AddImpulse(b, velocity, Math.Max(0f, seconds), ForceMode.VelocityChange);
    }

    // A body that stood still long enough is asleep in the physics world, and a sleeping body ignores pushes and
    // gravity: wake every bone before asking anything of them.
    void WakeUp()
    {
        var bones = Ragdoll.Bones;
        for (int i = 0; i < bones.Count; i++) bones[i].Rigidbody?.WakeUp();
    }
}
