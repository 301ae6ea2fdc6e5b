using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Game.Characters.Area;
using Doorkeep.Game.Characters.Hub;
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

        (Body, Bone) = AddPart("Chest", at, PartRadius);
    }

    /// <summary>Another floating ball-shaped part of this customer's rag-doll.</summary>
    public (Rigidbody Body, FakeBone Bone) AddPart(string name, Vector3 at, float radius)
    {
        var part = new GameObject(name, Hub.Transform) { Layer = Layer.Ragdoll };
        part.Transform.Position = at;
        var body = part.AddComponent<Rigidbody>();
        body.UseGravity = false;
        part.AddComponent<SphereCollider>().Radius = radius;
        var bone = part.AddComponent<FakeBone>();
        bone.Rig = Rig;
        return (body, bone);
    }

    public FakeRig Rig { get; } = new();
    public InteractableCharacter Hub { get; }
    public Rigidbody Body { get; }
    public FakeBone Bone { get; }
    public CharacterHealth Health => Hub.Health!;
}
