using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Body;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>A bone marker on a test body part, naming the rag-doll it belongs to.</summary>
internal sealed class FakeBone : Behaviour, IRagdollBone
{
    public IRagdollRig? Rig { get; set; }
    public bool HasBody => true;
    public Vector3 Position => Transform.Position;
}
