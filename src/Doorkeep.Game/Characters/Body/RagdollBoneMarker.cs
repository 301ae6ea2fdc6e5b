using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Look;

namespace Doorkeep.Game.Characters.Body;

/// <summary>
/// A hit spot of a customer's body (head, chest, hips), riding on its skeleton bone with a trigger ball around it:
/// the rays of taps, the stamp and the tools find it, and through it whose body they struck and which of the
/// rag-doll's physical bones a push goes to.
/// </summary>
public sealed class RagdollBoneMarker : Behaviour, IRagdollBone
{
    /// <summary>The rag-doll pushes on this spot go to.</summary>
    public IRagdollRig? Rig { get; set; }

    /// <summary>Which part of the body this spot is.</summary>
    public BodyPart Part { get; set; } = BodyPart.None;

    /// <summary>The skeleton bone whose physical bone takes the pushes.</summary>
    public HumanBone Bone { get; set; } = HumanBone.Chest;

    public bool HasBody => Rig is not null;

    public Vector3 Position => Transform.Position;
}
