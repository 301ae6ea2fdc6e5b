using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Area;
using Doorkeep.Game.Characters;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Content;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Tests.Foundation;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>
/// The real customer template at the door (the origin, facing +Z), a camera in front of it looking at its chest,
/// and the tool manager with the real tools, the bare hand active.
/// </summary>
internal sealed class CustomerScene : IDisposable
{
    static readonly Lazy<CustomerLookTable> Looks = new(() => CustomerLookTable.Load(RepoPaths.Content));
    static readonly Lazy<IReadOnlyList<InteractMechanicConfig>> Tools =
        new(() => ContentLoader.Load(RepoPaths.Content).Content!.Game.ToolGroup.AllTools);

    public CustomerScene(float frameStep = 1f / 60f)
    {
        GameRandom.Seed(11);
        Scene = new ToolTestScene(frameStep, withGameManager: true);
        Scene.Camera.Transform.Position = new Vector3(0, 1.1f, 3.2f);
        Scene.Camera.Transform.LookAt(new Vector3(0, 0.8f, 0));
        var area = new GameObject("Area").AddComponent<AreaController>();
        var door = new GameObject("Door", area.Transform).Transform;
        area.InteractPoint = door;

        var template = CustomerTemplate.Register(Looks.Value);
        Customer = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<InteractableCharacter>()!;
        Customer.Init(new LevelCustomerDataConfig { RandomRace = true, RandomHair = true, RandomTop = true, RandomBottom = true });
        // As it stands once it reached the door: its bones and hit spots in the physics world.
        Customer.RagdollAnimator!.RagdollBlend = 1f;

        Manager = new GameObject("CharacterInteractManager").AddComponent<CharacterInteractManager>();
        Manager.DefaultInteractMechanic = Tool("hand");
        Manager.Init();
        Manager.ClearAllMechanics();
        Manager.PrepareTools([]);
        Manager.AssignCharacter(Customer);
        Manager.ChangeToDefaultInteractController();
        Manager.OnAddPoint.Add(Points.Add);
        Scene.RunFrames(3);
    }

    public ToolTestScene Scene { get; }
    public InteractableCharacter Customer { get; }
    public CharacterInteractManager Manager { get; }
    public List<float> Points { get; } = new();

    public static InteractMechanicConfig Tool(string id) => Tools.Value.Single(t => t.Id == id);

    /// <summary>Where a body part of the customer shows on the screen.</summary>
    public Vector2 ScreenOf(BodyPart part) => Scene.ScreenOf(Marker(part).Transform.Position);

    public RagdollBoneMarker Marker(BodyPart part)
    {
        var markers = new List<RagdollBoneMarker>();
        Customer.GameObject.GetComponentsInChildren(markers);
        return markers.Single(m => m.Part == part);
    }

    public void Dispose() => Scene.Dispose();
}
