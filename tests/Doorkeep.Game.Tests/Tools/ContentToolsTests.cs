using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Content;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Tests.Foundation;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Hand;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>Every tool of content/tools.json on one customer, as the tool bar offers them.</summary>
public sealed class ContentToolsTests
{
    static readonly Lazy<IReadOnlyList<InteractMechanicConfig>> AllTools =
        new(() => ContentLoader.Load(RepoPaths.Content).Content!.Game.ToolGroup.AllTools);

    [Fact]
    public void EveryConfiguredTool_PickedAndTapped_StartsOnTheCustomerAndScores()
    {
        using var s = new ToolTestScene();
        var customer = new TestCustomer(new Vector3(0, 0, 5));
        var manager = new GameObject("CharacterInteractManager").AddComponent<CharacterInteractManager>();
        var tools = AllTools.Value;
        manager.DefaultInteractMechanic = tools.Single(t => t.Id == "hand");
        manager.Init();
        manager.PrepareTools(tools.Select(t => new LevelToolConfig { Tool = t }).ToList());
        manager.AssignCharacter(customer.Hub);
        var points = new List<float>();
        manager.onAddPoint.Add(points.Add);
        Assert.Equal(tools.Count, manager.InteractControllers.Count);

        foreach (var tool in tools)
        {
            Assert.True(manager.TryChangeInteractController(tool), tool.Id);
            var controller = manager.CurrentInteractController!;
            Assert.Same(customer.Hub, controller.TargetCharacter);
            Assert.All(controller.EnableWhenActive, go => Assert.True(go.ActiveSelf, $"{tool.Id}: {go.Name} hidden while active"));
            s.RunFrames(1);
            points.Clear();

            s.Tap(s.Centre);
            // The stand-ins and the hand score a tap; a real tool scores its own gesture (its own tests play it).
            bool scoresATap = controller.IsPlaceholder || controller is DefaultInteractController;
            if (scoresATap && tool.DiscreteInteractPointIncrease > 0) Assert.Equal([tool.DiscreteInteractPointIncrease], points);
            if (tool.ContinuousInteractPointIncreaseSpeed > 0 && controller.IsPlaceholder)
            {
                points.Clear();
                s.Pointer.PressAt(s.Centre);
                s.RunFrames(40);
                s.Pointer.Release();
                s.RunFrames(2);
                Assert.True(points.Sum() > 0f, $"{tool.Id} earned nothing while held");
            }
            customer.Health.GetUp();
        }
        Assert.IsType<DefaultInteractController>(manager.InteractControllers[0]);
        Assert.All(manager.InteractControllers.Skip(1), c => Assert.IsAssignableFrom<BasicInteractController>(c));
    }
}
