using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Gameplay.Challenges;

/// <summary>
/// The robber's side of his scene: he grabs the hostage and holds her before him (the grab clip's "HoldHostage"
/// event), lets go when served, and runs. Every door scene runs its man off through <see cref="Run"/>.
/// </summary>
public sealed class RobberAdapter : GameBehaviour
{
    public CharacterAnimation? CharacterAnimation { get; set; }
    public ClipTransition? GrabHostageAnim { get; set; }
    public string KidnappedAnim { get; set; } = "";
    public IRagdollRig? RagdollAnimator { get; set; }
    /// <summary>Where the held hostage stands, a child of the robber.</summary>
    public Transform? VictimHold { get; set; }

    Transform? _hostage;

    /// <summary>The hostage he holds, until she is let go.</summary>
    public Transform? HeldHostage => _hostage;

    /// <summary>Takes the hostage: the grab clip, then he stands holding her.</summary>
    public void GrabHostage(Transform hostage)
    {
        ArgumentNullException.ThrowIfNull(hostage);
        _hostage = hostage;
        if (RagdollAnimator is not null) RagdollAnimator.RagdollBlend = 0f;
        if (GrabHostageAnim is null || CharacterAnimation is null)
        {
            HoldHostage();
            CharacterAnimation?.SetIdleIndex(ChallengeStage.HoldIdleIndex);
            return;
        }
        CharacterAnimation.Action(GrabHostageAnim, true, () =>
        {
            // A grab clip without its event still ends with her held.
            HoldHostage();
            CharacterAnimation.EndAction();
            CharacterAnimation.SetIdleIndex(ChallengeStage.HoldIdleIndex);
        });
    }

    /// <summary>The grab's clip event: the hostage is pulled in to stand before him.</summary>
    public void HoldHostage()
    {
        if (!_hostage.IsAlive() || !VictimHold.IsAlive()) return;
        _hostage!.SetParent(VictimHold, worldPositionStays: false);
        _hostage.LocalPosition = Vector3.Zero;
        _hostage.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Lets the hostage go (she leaves the robber's hierarchy where she stands).</summary>
    public Transform? ReleaseHostage()
    {
        var hostage = _hostage;
        _hostage = null;
        if (hostage.IsAlive()) hostage!.SetParent(null, worldPositionStays: true);
        return hostage;
    }

    /// <summary>Braced at the door for the player's tools.</summary>
    public void BeginInteract()
    {
        CharacterAnimation?.SetIdleIndex(ChallengeStage.AlertIdleIndex);
        if (RagdollAnimator is not null) RagdollAnimator.RagdollBlend = 1f;
        CharacterAnimation?.EndAction();
    }

    public void Run()
    {
        CharacterAnimation?.SetMoveIndex(ChallengeStage.RunMoveIndex);
        CharacterAnimation?.EndAction();
    }

    public void GetKidnapped()
    {
        if (KidnappedAnim.Length > 0) CharacterAnimation?.Action(KidnappedAnim, true, 0.2f);
    }
}
