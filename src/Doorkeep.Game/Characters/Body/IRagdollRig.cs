using System.Numerics;
using Doorkeep.Engine.Physics;

namespace Doorkeep.Game.Characters.Body;

/// <summary>
/// The rag-doll under a customer's body as the customer's components drive it: how much hits move the body, whether
/// it stands or lies, its muscle strength, and timed pushes on single bones.
/// </summary>
public interface IRagdollRig
{
    /// <summary>0: the body follows its animation only; 1: hits push the bones fully. Above 0 the bones are in the physics world (<see cref="InPhysicsWorld"/>).</summary>
    float RagdollBlend { get; set; }

    /// <summary>
    /// Whether the bones are in the physics world: rays, contacts and pushes reach them. Out of it the body only
    /// shows its animation and costs the physics nothing, as for a customer waiting in line.
    /// </summary>
    bool InPhysicsWorld { get => true; set { } }

    /// <summary>True in the falling mode (collapsed or lying); false while standing.</summary>
    bool IsFalling { get; }

    /// <summary>Muscle strength now, 1 full to 0 limp.</summary>
    float MusclePower { get; }

    /// <summary>Lets the body collapse (the falling mode).</summary>
    void SetFalling();

    /// <summary>Back to the standing mode.</summary>
    void SetStanding();

    /// <summary>Fades the muscle strength to <paramref name="target"/> over <paramref name="seconds"/> (scaled time).</summary>
    void FadeMuscles(float target, float seconds);

    /// <summary>Pushes <paramref name="bone"/> with <paramref name="velocity"/> (m/s) spread over <paramref name="seconds"/>.</summary>
    void AddImpulse(IRagdollBone bone, Vector3 velocity, float seconds);

    /// <summary>The physical body a grab of <paramref name="bone"/> pulls; null when this rag-doll has none for it.</summary>
    Rigidbody? BodyOf(IRagdollBone bone) => null;

    /// <summary>
    /// Moves every bone's velocity <paramref name="share"/> (0..1) of the way toward <paramref name="velocity"/> (m/s),
    /// so the whole body goes along with a part that is pulled instead of holding it back.
    /// </summary>
    void Carry(Vector3 velocity, float share) { }

    /// <summary>Stops every bone where it is (speed and spin 0), so a body let go of drops instead of flying on.</summary>
    void StopMotion() { }
}
