/*
 * Implements the rag-doll interface without physics: each call changes the plain state at once and
 * is logged in order, so a test can check both the result and the sequence.
 */
using System.Numerics;
using Doorkeep.Game.Characters.Body;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>A rag-doll stand-in that records what the tools and the customer's health asked of it.</summary>
internal sealed class FakeRig : IRagdollRig
{
    public readonly List<string> Calls = new();
    public readonly List<(IRagdollBone Bone, Vector3 Velocity, float Seconds)> Impulses = new();

    public float RagdollBlend { get; set; }
    public bool IsFalling { get; private set; }
    public float MusclePower { get; private set; } = 1f;

    public void SetFalling()
    {
        IsFalling = true;
        Calls.Add("fall");
    }

    public void SetStanding()
    {
        IsFalling = false;
        Calls.Add("stand");
    }

    /// <summary>
    /// Takes the target at once and only logs the duration: a fade to 0 over 2 seconds leaves
    /// MusclePower at 0 and adds "muscles 0 2".
    /// </summary>
    public void FadeMuscles(float target, float seconds)
    {
        MusclePower = target;
        Calls.Add($"muscles {target} {seconds}");
    }

    public void AddImpulse(IRagdollBone bone, Vector3 velocity, float seconds) => Impulses.Add((bone, velocity, seconds));
}
