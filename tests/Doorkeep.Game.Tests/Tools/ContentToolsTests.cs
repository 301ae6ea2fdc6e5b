using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Content;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Tests.Foundation;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Fire;
using Doorkeep.Game.Tools.Guns;
using Doorkeep.Game.Tools.Hand;
using Doorkeep.Game.Tools.Input;
using Doorkeep.Game.Tools.Paint;
using Doorkeep.Game.Tools.Scanner;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>Every tool of content/tools.json on one customer, as the tool bar offers them.</summary>
public sealed class ContentToolsTests
{
    static readonly Lazy<IReadOnlyList<InteractMechanicConfig>> AllTools =
        new(() => ContentLoader.Load(RepoPaths.Content).Content!.Game.ToolGroup.AllTools);

    // Tools dropped onto the head or chest of a real customer (this stand-in has one ball for a body); their
    // play tests use the real customer.
    static readonly HashSet<string> DropTools = new(StringComparer.Ordinal) { "tnt", "chilli", "broom", "wings", "jetpack" };
    static readonly HashSet<string> OwnGestureTools = new(StringComparer.Ordinal) { "beehive", "emojibow", "vacuum", "dressup" };

    [Fact]
    public void EveryConfiguredTool_PickedAndTapped_StartsOnTheCustomerAndScores()
    {
        using var s = new ToolTestScene();
        // The bomb leaves from one of its throw points at random, and from a side point it passes beside the
        // stand-in's one ball: the random stream is this test's own, not whatever an earlier test on the thread left.
        GameRandom.Seed(5);
        var customer = new TestCustomer(new Vector3(0, 0, 5));
        var manager = new GameObject("CharacterInteractManager").AddComponent<CharacterInteractManager>();
        var tools = AllTools.Value;
        manager.DefaultInteractMechanic = tools.Single(t => t.Id == "hand");
        manager.Init();
        manager.PrepareTools(tools.Select(t => new LevelToolConfig { Tool = t }).ToList());
        manager.AssignCharacter(customer.Hub);
        var points = new List<float>();
        manager.OnAddPoint.Add(points.Add);
        Assert.Equal(tools.Count, manager.InteractControllers.Count);

        foreach (var tool in tools)
        {
            // The ball that stands in for the body back in place: a blast or a throw before may have knocked it away.
            customer.Body.Velocity = Vector3.Zero;
            customer.Body.AngularVelocity = Vector3.Zero;
            customer.Body.Transform.Position = new Vector3(0, 0, 5);
            Assert.True(manager.TryChangeInteractController(tool), tool.Id);
            var controller = manager.CurrentInteractController!;
            Assert.Same(customer.Hub, controller.TargetCharacter);
            Assert.All(controller.EnableWhenActive, go => Assert.True(go.ActiveSelf, $"{tool.Id}: {go.Name} hidden while active"));
            s.RunFrames(1);
            points.Clear();

            s.Tap(s.Centre);
            // The drop tools, and the hive, the bow, the vacuum and the clothes, score their own gestures (their own tests play them).
            if (DropTools.Contains(tool.Id) || OwnGestureTools.Contains(tool.Id)) continue;
            // A thrown tool scores when its throw lands: a touch or more (a bounce, a blast after a hit), each the one-off amount.
            if (controller.LatePointWindow > 0f)
            {
                s.RunFrames((int)MathF.Ceiling(controller.LatePointWindow * 60f));
                if (tool.DiscreteInteractPointIncrease > 0)
                {
                    Assert.True(points.Count > 0, $"{tool.Id} scored nothing after its throw");
                    Assert.All(points, p => Assert.Equal(tool.DiscreteInteractPointIncrease, p));
                }
            }
            else if (controller.GetComponentInChildren<BaseGun>() is not null || controller is ScannerInteractController)
            {
                // A gun's bullet or shell scores where it lands, a few frames after the click.
                s.RunFrames(30);
                // The scanner scores only for hidden items found (ScannerTests); this customer hides nothing.
                if (controller.GetComponent<GatlingGun>() is { } gatling)
                {
                    // One shot of the gatling is a bullet from each barrel: each one that lands scores.
                    Assert.InRange(points.Count, 1, gatling.ShootPoints.Count);
                    Assert.All(points, p => Assert.Equal(tool.DiscreteInteractPointIncrease, p));
                }
                else if (tool.DiscreteInteractPointIncrease > 0 && controller is not ScannerInteractController)
                    Assert.Equal([tool.DiscreteInteractPointIncrease], points);
            }
            else
            {
                // Most one-off tools pay per tap; the electric gun pays per shock of a held tip, the hair tool per
                // stretch of hair grown on the hairline (which this bare test body does not have: it earns nothing).
                bool paysPerTap = controller is DefaultInteractController or StickerStamp || controller.GetComponentInChildren<TapController>() is not null
                                  || controller.GetComponent<ContactHitter>() is not null;
                if (tool.DiscreteInteractPointIncrease > 0 && paysPerTap) Assert.Equal([tool.DiscreteInteractPointIncrease], points);
                else if (tool.DiscreteInteractPointIncrease > 0)
                {
                    s.Pointer.PressAt(s.Centre);
                    s.RunFrames(90);
                    s.Pointer.Release();
                    s.RunFrames(2);
                    if (controller is HairGrowInteractController) Assert.Empty(points);
                    else
                    {
                        Assert.NotEmpty(points);
                        Assert.All(points, p => Assert.Equal(tool.DiscreteInteractPointIncrease, p));
                    }
                }
            }
            if (tool.ContinuousInteractPointIncreaseSpeed > 0 && controller is not DefaultInteractController)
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
        Assert.All(manager.InteractControllers.Skip(1), c => Assert.IsNotType<DefaultInteractController>(c));
    }
}
