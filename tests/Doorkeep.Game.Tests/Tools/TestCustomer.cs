using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Line;
using Doorkeep.Game.Characters.Reactions;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>
/// A customer hub with its mover and health over a recording rag-doll: one floating ball-shaped body part (a
/// gravity-free rigid body on the "Ragdoll" layer) in front of the test camera, and an area whose door is where it
/// stands.
/// </summary>
internal sealed class TestCustomer
{
    public const float PartRadius = 0.4f;

    public TestCustomer(Vector3 at, Vector3? door = null)
    {
        var area = new GameObject("Area").AddComponent<AreaController>();
        var point = new GameObject("Door", area.Transform).Transform;
        point.Position = door ?? at;
        area.InteractPoint = point;

        var go = new GameObject("Customer");
        go.Transform.Position = at;
        Hub = go.AddComponent<InteractableCharacter>();
        Hub.Mover = go.AddComponent<Doorkeep.Game.Characters.Hub.CharacterMover>();
        Hub.Health = go.AddComponent<CharacterHealth>();
        Hub.Health.Character = Hub;
        Hub.RagdollAnimator = Rig;

        var part = new GameObject("Chest", go.Transform) { Layer = Layer.Ragdoll };
        part.Transform.Position = at;
        Body = part.AddComponent<Rigidbody>();
        Body.UseGravity = false;
        part.AddComponent<SphereCollider>().Radius = PartRadius;
        Bone = part.AddComponent<FakeBone>();
        Bone.Rig = Rig;
    }

    public FakeRig Rig { get; } = new();
    public InteractableCharacter Hub { get; }
    public Rigidbody Body { get; }
    public FakeBone Bone { get; }
    public CharacterHealth Health => Hub.Health!;
}
