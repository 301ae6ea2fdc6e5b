/*
 * Registers builders that assemble a customer and a set of areas from plain objects and
 * components. EnsureRegistered gives the engine's template registry one builder per name; a
 * template then calls BuildCustomer or BuildArea with the parent to build under. Both link their
 * parts to each other before returning the root, and BuildArea places its markers through Point.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Gameplay.Stamp;

namespace Doorkeep.Game.Characters;

public static class StubTemplates
{
    public const string Customer = "character/customer";
    static readonly string[] AreaNames = ["area/street", "area/velvet-rope", "area/restrooms", "area/dance-split", "area/back-door"];

    public static void EnsureRegistered()
    {
        var registry = EngineContext.Current.Templates;
        // A name already in the registry keeps its template, so a repeated call adds nothing.
        if (!registry.TryGet(Customer, out _)) registry.Register(new Template(Customer, BuildCustomer));
        foreach (var name in AreaNames)
            if (!registry.TryGet(name, out _)) registry.Register(new Template(name, parent => BuildArea(name, parent)));
    }

    static GameObject BuildCustomer(Transform? parent)
    {
        var root = new GameObject("Customer", parent);
        var hub = root.AddComponent<InteractableCharacter>();
        hub.Mover = root.AddComponent<CharacterMover>();
        hub.Health = root.AddComponent<CharacterHealth>();
        hub.Health.Character = hub;
        hub.Animation = root.AddComponent<CharacterAnimation>();
        hub.Dialog = root.AddComponent<CharacterDialog>();
        hub.CommonGesture = root.AddComponent<CharacterCommonGesture>();
        hub.EntryStampAdapter = root.AddComponent<EntryStampAdapter>();
        hub.EntryStampAdapter.Character = hub;
        // Reads hub.Animation, so it must come after that is set. EntryStampAdapter.For finds this
        // adapter on the customer and skips its own wiring, which is why both references are given
        // here.
        hub.EntryStampAdapter.CharacterAnimation = hub.Animation;
        var body = new GameObject("Body", root.Transform);
        // Half the box's height of 1.8, so a box centred on Body reaches from 0 to 1.8 above the
        // root.
        body.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        body.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.8f, 0.4f);
        body.AddComponent<Rigidbody>().IsKinematic = true;
        body.AddComponent<BoneIndicatorStub>().Owner = hub;
        return root;
    }

    static GameObject BuildArea(string name, Transform? parent)
    {
        var root = new GameObject(name, parent);
        var area = root.AddComponent<AreaController>();
        area.InteractPoint = Point("InteractPoint", root.Transform, Vector3.Zero);
        var queue = new GameObject("Queue", root.Transform).AddComponent<CustomerQueue>();
        queue.QueueHead = Point("QueueHead", root.Transform, new Vector3(-1.6f, 0f, -0.6f));
        // The queue's head looks along the area's +X, from x = -1.6 towards the interact point at
        // 0.
        queue.QueueHead.LocalRotation = Mathf.LookRotation(Vector3.UnitX, Vector3.UnitY);
        area.CustomerQueues = [queue];
        area.LeftCheckedPath = [Point("Left1", root.Transform, new Vector3(-0.4f, 0f, -1.6f)), Point("Left2", root.Transform, new Vector3(-0.4f, 0f, -6f))];
        area.RightCheckedPath = [Point("Right1", root.Transform, new Vector3(1.6f, 0f, 0.4f)), Point("Right2", root.Transform, new Vector3(6f, 0f, 0.4f))];
        return root;
    }

    static Transform Point(string name, Transform parent, Vector3 local)
    {
        var t = new GameObject(name, parent).Transform;
        // Set relative to the parent, so the markers follow the area wherever its root is placed.
        t.LocalPosition = local;
        return t;
    }
}
