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
    readonly List<float> _pushesUntil = new(16);   // sized: the first push on each new customer grew it
    readonly List<GameObject> _hitSpots = new();

    readonly float _standingHeadHeight;

    public RagdollRig(RagdollAnimator ragdoll)
    {
        Ragdoll = ragdoll ?? throw new ArgumentNullException(nameof(ragdoll));
        // Made with the customer, while the body stands in its rest pose.
        var body = ragdoll.GetComponent<HumanoidBody>();
        _standingHeadHeight = body is null ? 0f : body.Bone(HumanBone.Head).Position.Y - ragdoll.Transform.Position.Y;
    }

    public RagdollAnimator Ragdoll { get; }

    public float RagdollBlend
    {
        get => Ragdoll.Blend;
        set
        {
            // Whoever lets hits move the body wants bones that can be hit.
            if (value > 0f) InPhysicsWorld = true;
            Ragdoll.Blend = value;
        }
    }

    /// <summary>
    /// The physics rag-doll's bodies come and go with its component, and the hit spots with them: off, nothing of
    /// the body is left in the world for a ray, a contact or a trigger to meet.
    /// </summary>
    public bool InPhysicsWorld
    {
        get => Ragdoll.Enabled;
        set
        {
            if (Ragdoll.Enabled == value) return;
            if (!value) Ragdoll.Blend = 0f;
            Ragdoll.Enabled = value;
            foreach (var spot in _hitSpots)
                if (spot.IsAlive()) spot.SetActive(value);
        }
    }

    /// <summary>A hit spot of this body (the template's head, chest and hip triggers): it is in the world while the bones are.</summary>
    public void AddHitSpot(GameObject spot)
    {
        ArgumentNullException.ThrowIfNull(spot);
        _hitSpots.Add(spot);
        spot.SetActive(InPhysicsWorld);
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

    /// <summary>Pushes on a hit spot go to the physical bone that carries its skeleton bone.</summary>
    public void AddImpulse(IRagdollBone bone, Vector3 velocity, float seconds)
    {
        var b = PhysicalBone(bone);
        if (b is null) return;
        if (!float.IsFinite(velocity.X) || !float.IsFinite(velocity.Y) || !float.IsFinite(velocity.Z)) return;
        WakeUp();
        Ragdoll.AddImpulse(b, velocity, Math.Max(0f, seconds), ForceMode.VelocityChange);
        _pushesUntil.Add(Time.Elapsed + Math.Max(0f, seconds));
    }

    /// <summary>A grab of a hit spot pulls the physical bone that carries its skeleton bone, like a push.</summary>
    public Rigidbody? BodyOf(IRagdollBone bone) => PhysicalBone(bone)?.Rigidbody;

    public void Carry(Vector3 velocity, float share)
    {
        if (!(share > 0f) || !float.IsFinite(velocity.X + velocity.Y + velocity.Z)) return;
        share = MathF.Min(share, 1f);
        var bones = Ragdoll.Bones;
        for (int i = 0; i < bones.Count; i++)
        {
            if (bones[i].Rigidbody is not { } body || body.IsKinematic) continue;
            body.Velocity += (velocity - body.Velocity) * share;
        }
    }

    public void StopMotion()
    {
        var bones = Ragdoll.Bones;
        for (int i = 0; i < bones.Count; i++)
        {
            if (bones[i].Rigidbody is not { } body || body.IsKinematic) continue;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    RagdollBone? PhysicalBone(IRagdollBone bone)
    {
        var b = bone switch
        {
            RagdollBoneRef r => r.Bone,
            RagdollBoneMarker m => Ragdoll.GetBone(m.Bone),
            _ => null,
        };
        return b.IsAlive() && b!.Ragdoll == Ragdoll ? b : null;
    }

    /// <summary>Pushes still being applied.</summary>
    public int ActivePushCount
    {
        get
        {
            // Swept by hand: RemoveAll's predicate would capture `now` and allocate on every read.
            float now = Time.Elapsed;
            for (int i = _pushesUntil.Count - 1; i >= 0; i--)
                if (_pushesUntil[i] < now) _pushesUntil.RemoveAt(i);
            return _pushesUntil.Count;
        }
    }

    /// <summary>How far the body has gone down, 0 standing to 1 lying (the head's height against its standing height).</summary>
    public float FallAmount
    {
        get
        {
            if (Ragdoll.GetBone(HumanBone.Head) is not { } head || !head.IsAlive() || _standingHeadHeight <= 0.01f) return 0f;
            float current = head.Rigidbody.Position.Y - Ragdoll.Transform.Position.Y;
            return Math.Clamp(1f - current / _standingHeadHeight, 0f, 1f);
        }
    }

    // A body that stood still long enough is asleep in the physics world, and a sleeping body ignores pushes and
    // gravity: wake every bone before asking anything of them.
    void WakeUp()
    {
        var bones = Ragdoll.Bones;
        for (int i = 0; i < bones.Count; i++) bones[i].Rigidbody?.WakeUp();
    }
}
