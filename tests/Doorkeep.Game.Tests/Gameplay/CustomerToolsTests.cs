/*
 * Starts customers in a simulated game and checks which tools they get: the authored list, tools
 * owned in the save, a tool granted by a special offer, and tools added or enabled while a
 * customer is at the door. Each test edits the content or the save through PlayScope's callbacks
 * where it needs to, calls StartCustomer, and then reads two views. s.Flow.CurrentInitTools is the
 * list handed out at the start, while s.Tools answers which mechanics can be used now.
 * StartCustomer takes newArea true for an area's first customer and false for the later ones.
 */
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Tests.Gameplay;

public class CustomerToolsTests
{
    [Fact]
    public void InitTools_AddOwnedPremiumToolsOnceInShopOrder_AndNoUnownedOnes()
    {
        // The first customer also lists the flame thrower itself; owning it must not add it again.
        using var s = new PlayScope(
            configure: g => PlayContent.WithCustomer(g, 1, 1, 0,
                c => c with { Tools = [.. c.Tools, new LevelToolConfig { Tool = PlayContent.Tool(g, "flamer") }] }),
            prepare: d => d.Inventory.OwnToolIds.AddRange(["sabre", "flamer"]));
        s.StartCustomer(newArea: true);

        // The comparison is ordered, so it catches a repeated flamer as well as a wrong place: the
        // listed flamer keeps its position and only sabre is appended.
        Assert.Equal(["hand", "spray", "flamer", "sabre"], s.Flow.CurrentInitTools.Select(t => t.Tool.Id));
        Assert.All(s.Flow.CurrentInitTools.Skip(2), t => Assert.False(t.AdsLocked));
        Assert.True(s.Tools.CheckHasMechanic(PlayContent.Tool(s.Game, "sabre"), out _));
        Assert.False(s.Tools.CheckHasMechanic(PlayContent.Tool(s.Game, "beehive"), out _));
    }

    // Day 1's third area lists tools as authored; its second area hands tools out one by one and keeps its list.
    [Theory]
    [InlineData(2, new[] { "hand", "spray", "lipstick", "broom", "laser", "scanner", "blades" })]
    [InlineData(1, new[] { "hand", "watergun", "spray" })]
    public void InitTools_AShopToolBoughtLater_JoinsTheNextCustomers_ExceptInAToolByToolArea(int completedAreas, string[] expected)
    {
        // Bought in the locker: the last owned tool, never in these customers' lists.
        using var s = new PlayScope(prepare: d =>
        {
            // The count of completed areas also selects the area to play: 2 opens the third area
            // and 1 opens the second.
            d.Club.CompletedAreaCount = completedAreas;
            // Saved as laser then broom, yet the first row expects broom before laser, so the
            // result does not follow the order of this list.
            d.Inventory.OwnToolIds.AddRange(["laser", "broom", "blades"]);
        });
        s.StartCustomer(newArea: true);

        Assert.Equal(expected, s.Flow.CurrentInitTools.Select(t => t.Tool.Id));
        Assert.All(s.Flow.CurrentInitTools, t => Assert.False(t.AdsLocked));
    }

    [Fact]
    public void SpecialOfferTool_StaysForTheAreasLaterCustomers_AndIsGoneAfterTheReload()
    {
        using var s = new PlayScope();
        var lipstick = PlayContent.Tool(s.Game, "lipstick");
        s.StartCustomer(newArea: true);
        // The first call grants the tool and the second is refused, because the area already holds
        // it.
        Assert.True(s.Flow.TrySaveSpecialOffer(lipstick));
        Assert.False(s.Flow.TrySaveSpecialOffer(lipstick));

        // The counter is the number of customers already served. The area has three, so the loop
        // starts the second and the third, and the home screen's count is one ahead because it was
        // shown before the first.
        for (int customer = 1; customer < 3; customer++)
        {
            s.FinishCustomer(firstOption: false);
            s.RunUntil(() => s.MainScreen.ShowCount == customer + 1, 10f, "the next customer");
            s.StartCustomer(newArea: false);
            Assert.True(s.Tools.CheckHasMechanic(lipstick, out _), $"customer {customer + 1} lacks the offered tool");
            // An offered tool is usable without being part of the handed-out list, so looking at
            // CurrentInitTools alone would miss it.
            Assert.DoesNotContain(s.Flow.CurrentInitTools, t => t.Tool.Equals(lipstick));
        }
        s.FinishCustomer(firstOption: false);
        s.RunUntil(() => s.Lucky.IsShowing, 10f, "the slot machine after the area's last customer");
        s.Lucky.ContinueTakingFreePerks();
        s.WaitForGameplayScene(2);

        s.StartCustomer(newArea: true);
        Assert.Empty(s.Flow.CurrentProgress!.SpecialOfferTools);
        Assert.False(s.Tools.CheckHasMechanic(lipstick, out _));
    }

    [Fact]
    public void TryEnableMechanic_DisabledTool_IsEnabledAndAnnounced_YetAnswersFalse()
    {
        // Day 1's second area hands tools out one by one: the water gun starts disabled.
        using var s = new PlayScope(prepare: d => d.Club.CompletedAreaCount = 1);
        // Listening begins before the customer starts, so the single entry expected below also
        // proves that the start itself announced nothing.
        var announced = new List<(InteractControllerBase Controller, bool Locked)>();
        s.Flow.OnMechanicEnabled.Add((c, locked) => announced.Add((c, locked)));
        var waterGun = PlayContent.Tool(s.Game, "watergun");
        s.StartCustomer(newArea: true);
        Assert.True(s.Tools.CheckMechanicDisabled(waterGun, out _));

        // False does not mean that nothing happened: the first call enables the tool and the
        // second finds it enabled. The effect has to be read from s.Tools and the announcements.
        Assert.False(s.Flow.TryEnableMechanic(waterGun));
        Assert.False(s.Flow.TryEnableMechanic(waterGun));

        Assert.True(s.Tools.CheckMechanicEnabled(waterGun, out _));
        var (controller, locked) = Assert.Single(announced);
        Assert.Equal("watergun", controller.Config!.Id);
        Assert.False(locked);
    }

    [Fact]
    public void TryAddNewMechanic_NewTool_ClaimsAddsAndAnnounces_AToolAlreadyThereIsOnlyEnabled()
    {
        using var s = new PlayScope();
        var lipstick = PlayContent.Tool(s.Game, "lipstick");
        var spray = PlayContent.Tool(s.Game, "spray");
        int added = 0;
        s.Flow.OnMechanicAdded.Add(_ => added++);
        s.StartCustomer(newArea: true);

        Assert.True(s.Flow.TryAddNewMechanic(lipstick, out var controller));
        // A new mechanic goes to the end of the controller list.
        Assert.Same(controller, s.Tools.InteractControllers[^1]);
        // Spray came with the customer, so the call answers false and the count of added mechanics
        // stays at one.
        Assert.False(s.Flow.TryAddNewMechanic(spray, out _));

        Assert.Equal(1, added);
        Assert.Contains("lipstick", s.Gm.Data.Inventory.OwnToolIds);
        Assert.True(s.Flow.TrySetMechanic(lipstick));
        Assert.Same(controller, s.Tools.CurrentInteractController);
    }
}
