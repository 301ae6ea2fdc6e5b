/*
 * Joins the components of one customer and walks it to the interaction point of the current area.
 * The component properties must be assigned before Init or GoToInteractionPoint uses them. Ragdoll
 * blending is off from Init until the customer first arrives.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Gameplay.Stamp;

namespace Doorkeep.Game.Characters;

public sealed class InteractableCharacter : VTBehaviour
{
    public RagdollStub RagdollAnimator { get; } = new();
    public CharacterMover Mover { get; set; } = null!;
    public CharacterHealth Health { get; set; } = null!;
    public CharacterAnimation Animation { get; set; } = null!;
    public CharacterDialog Dialog { get; set; } = null!;
    public CharacterCommonGesture CommonGesture { get; set; } = null!;
    public EntryStampAdapter EntryStampAdapter { get; set; } = null!;
    public bool IsChallengeCharacter { get; set; }
    public CharacterGender Gender { get; set; }
    public readonly Relay<Vector3> onImpact = new();

    public LevelCustomerDataConfig? Config { get; private set; }

    public void Init(LevelCustomerDataConfig cfg)
    {
        Config = cfg;
        Gender = cfg.Gender;
        RagdollAnimator.RagdollBlend = 0;
        EntryStampAdapter.Init(cfg.FightBackConfig);
    }

    /// <summary>
    /// Passes the extraPath points first, if given, and ends at the interaction point. Without a
    /// current area it returns at once and onReached is not called.
    /// </summary>
    public void GoToInteractionPoint(float speedMultiplier, Action? onReached, Transform[]? extraPath)
    {
        var area = MapManager.Instance?.CurrentArea;
        if (area is null) return;
        var points = new List<Vector3>();
        if (extraPath is not null) foreach (var t in extraPath) points.Add(t.Position);
        points.Add(area.InteractPoint.Position);
        Mover.SetPath(points, () =>
        {
            // The walk leaves the customer facing along its last leg, so it is turned here.
            // Rotation and blend are set before onReached, which can rely on both.
            Mover.SetTargetRotation(area.InteractPoint.Forward);
            RagdollAnimator.RagdollBlend = 1;
            onReached?.Invoke();
        }, speedMultiplier, true);
    }

    public void RotateLeft() { }

    public void RotateRight() { }
}
