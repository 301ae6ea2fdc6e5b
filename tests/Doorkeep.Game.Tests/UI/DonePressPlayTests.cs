using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tests.Gameplay;
using Doorkeep.Game.UI.Hud;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Tests.UI;

/// <summary>
/// Pressing Done on a customer: the tool bar gives way to the decision panel, the bare hand comes back and the
/// customer starts wondering. All of it reuses what the customers before used, so once the first customers have
/// been served, a later customer's Done press allocates nothing.
/// </summary>
public sealed class DonePressPlayTests
{
    [Fact]
    public void DonePressed_OnLaterCustomers_ShowsTheDecision_WithoutAllocating()
    {
        using var p = new ChallengePlayer(3, 0);
        var boot = p.Game;
        var perCustomer = new List<long>();
        while (perCustomer.Count < 4)
        {
            p.PlayUntil(() => p.FlowAtTheToolBar is not null, 60f, "a customer to work on");
            var flow = p.FlowAtTheToolBar!;
            if (flow.InteractManager?.CurrentCharacter is { IsChallengeCharacter: true })
            {
                p.ServeToDone();
                continue;
            }
            // A tool other than the bare hand is in use, so Done brings the hand back as it does in play.
            PickATool(boot, flow.InteractManager!);
            flow.TryAddInteractPoint(flow.CurrentProgress!.MaxPoint);
            boot.RunUntil(() => PlayScreen.Instance!.CheckShowingDone() && boot.FindButton("DoneButton") is not null, 3f, "Done");
            boot.RunSeconds(1.5f);

            // The tap's point is found first: finding the button is the test's own work. The step and panel after
            // the tap show that it landed on Done.
            var point = boot.FindButton("DoneButton")!.RectTransform.ScreenCenter;
            long before = GC.GetAllocatedBytesForCurrentThread();
            boot.TapAt(point);
            perCustomer.Add(GC.GetAllocatedBytesForCurrentThread() - before);

            Assert.Equal(CustomerCheckingStep.Confirm, flow.CustomerCheckingStep);
            Assert.IsType<UIConfirmPanel>(PlayScreen.Instance!.CurrentMainPanel);
            Assert.False(PlayScreen.Instance.CheckShowingDone());
            boot.RunSeconds(0.5f);
            boot.Tap("Second");
            boot.RunFrames(2);
            Assert.IsType<UIDonePanel>(PlayScreen.Instance.CurrentMainPanel);
        }

        Assert.True(perCustomer.Skip(2).All(bytes => bytes == 0), $"bytes per Done press: {string.Join(", ", perCustomer)}");
    }

    static void PickATool(GameBoot boot, CharacterInteractManager tools)
    {
        var controllers = tools.InteractControllers;
        for (int i = 0; i < controllers.Count; i++)
        {
            var tool = controllers[i].Config;
            if (tool is null || tool == tools.DefaultInteractMechanic || !tools.CheckMechanicFree(tool)
                || !PlayScreen.Instance!.ToolsPanel!.TryGetMechanicButton(tool, out var button)) continue;
            boot.TapAt(button.Btn!.RectTransform.ScreenCenter);
            boot.RunSeconds(0.5f);
            Assert.Same(tool, tools.CurrentInteractController?.Config);
            return;
        }
        Assert.Fail("the customer has no tool but the hand");
    }
}
