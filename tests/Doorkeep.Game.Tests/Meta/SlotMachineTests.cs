/*
 * Runs the slot machine popup's reels in a MetaScope, without the popup around them. Each test
 * builds a machine, gives it a Recorder through Init, fills the reels with Show, and, where motion
 * matters, calls SpinToTarget and steps frames until the Recorder has heard the expected stops.
 * Each reel holds a run of decoys followed by one real entry, so TotalFakeDataPerSlot doubles as
 * the index of the real entry throughout.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Meta.SlotMachine;

namespace Doorkeep.Game.Tests.Meta;

public class SlotMachineTests
{
    /// <summary>
    /// Keeps reel indices in the order the machine reports them, so one list comparison checks
    /// order, count and missing reports together.
    /// </summary>
    sealed class Recorder : UISlotMachine.ISlotMachineHandler
    {
        public readonly List<int> Clicked = new();
        public readonly List<int> Stopped = new();
        public void HandleItemClicked(int slotIndex) => Clicked.Add(slotIndex);
        public void HandleSlotSpinCompleted(int slotIndex) => Stopped.Add(slotIndex);
    }

    /// <summary>
    /// Puts the machine under a holder stretched over the scope's canvas, which gives the reels a
    /// real layout size. The machine comes back without handler or data: call Init and then Show
    /// before spinning.
    /// </summary>
    static UISlotMachine Build(MetaScope scope)
    {
        var holder = new GameObject("Holder", scope.Canvas.Transform);
        holder.AddComponent<RectTransform>().Stretch();
        return SlotMachineTemplates.BuildSlotMachine(holder.Transform, scope.Config.RewardPopups.SlotMachine);
    }

    [Fact]
    public void Show_TwoPerksOnThreeReels_DecoysThenRealPerkAndAnEmptyLastReel()
    {
        using var scope = new MetaScope();
        var machine = Build(scope);
        machine.Init(new Recorder());
        // Two perks for three reels: the third has nothing real to land on, so its last entry must
        // be an empty one rather than a decoy.
        machine.Show([MetaConfigs.ToolPerk(MetaConfigs.Laser, adsLocked: true), MetaConfigs.MoneyPerk(120)]);
        scope.RunFrames(2);

        int fakes = machine.TotalFakeDataPerSlot;
        var shopTools = scope.Config.ShopConfig.AvailableTools;
        foreach (var slot in machine.Slots)
        {
            var data = slot.DataList!;
            Assert.Equal(fakes + 1, data.Count);
            for (int i = 0; i < fakes; i++)
            {
                // A decoy is a plain shop tool, with neither money nor an ad lock, so it can't be
                // confused with the two perks passed to Show.
                Assert.False(data[i].Perk!.GiveMoney);
                Assert.False(data[i].Perk!.AdsLocked);
                Assert.Contains(data[i].Perk!.Tool!, shopTools);
            }
        }
        Assert.Equal(MetaConfigs.Laser, machine.Slots[0].DataList![fakes].Perk!.Tool);
        Assert.True(machine.Slots[0].DataList![fakes].Perk!.AdsLocked);
        Assert.Equal(120, machine.Slots[1].DataList![fakes].Perk!.MoneyValue);
        Assert.True(machine.Slots[2].DataList![fakes].CheckEmpty());
        // Each reel opens on its first entry, in the middle of the window.
        Assert.NotNull(machine.Slots[0].GetVisibleCell(0));
    }

    [Fact]
    public void SpinToTarget_AllReels_StopOnTheRealPerkAndReportEachOnce()
    {
        using var scope = new MetaScope();
        var machine = Build(scope);
        var recorder = new Recorder();
        machine.Init(recorder);
        machine.Show([MetaConfigs.ToolPerk(MetaConfigs.Laser), MetaConfigs.MoneyPerk(120), MetaConfigs.ToolPerk(MetaConfigs.Stamp)]);
        scope.RunFrames(1);
        machine.SpinToTarget();
        scope.RunUntil(() => recorder.Stopped.Count == 3, 5f, "every reel stopped");
        // The extra frames let the reels settle and would expose a reel reporting its stop twice,
        // since the list is compared whole below.
        scope.RunFrames(10);

        Assert.Equal([0, 1, 2], recorder.Stopped);
        foreach (var slot in machine.Slots)
        {
            var cell = slot.GetVisibleCell(machine.TotalFakeDataPerSlot);
            Assert.NotNull(cell);
            var window = slot.Scroller!.Scroll.Viewport.ScreenBounds;
            var card = cell!.Card!.RectTransform().ScreenBounds;
            // Landing is judged by where the card ends up on screen, within 2 pixels of the
            // window's centre, and not just by the cell being visible.
            Assert.InRange(card.Center.Y, window.Center.Y - 2f, window.Center.Y + 2f);
        }
        Assert.Equal(MetaConfigs.Laser, machine.Slots[0].GetVisibleCell(machine.TotalFakeDataPerSlot)!.Card!.ShownTool);
        Assert.Equal(120, machine.Slots[1].GetVisibleCell(machine.TotalFakeDataPerSlot)!.Card!.ShownMoney);
    }

    [Fact]
    public void Tap_RealPerkAfterSpin_ReportsItsReel_DecoyReportsNothing()
    {
        using var scope = new MetaScope();
        var machine = Build(scope);
        var recorder = new Recorder();
        machine.Init(recorder);
        machine.Show([MetaConfigs.ToolPerk(MetaConfigs.Laser), MetaConfigs.MoneyPerk(120), MetaConfigs.ToolPerk(MetaConfigs.Stamp)]);
        scope.RunFrames(1);
        machine.SpinToTarget();
        scope.RunUntil(() => recorder.Stopped.Count == 3, 5f, "every reel stopped");
        scope.RunFrames(10);

        // The decoy above the real perk peeks in at the top of the window.
        var window = machine.Slots[2].Scroller!.Scroll.Viewport.ScreenBounds;
        // Y grows upwards here, so this point lies 12 pixels inside the window's top edge, where
        // the decoy before the real entry shows.
        scope.T.Host.Pointer.PressAt(window.Center.X, window.YMax - 12f);
        scope.RunFrames(2);
        scope.T.Host.Pointer.Release();
        scope.RunFrames(2);
        Assert.Empty(recorder.Clicked);

        scope.Tap(machine.Slots[1].GetVisibleCell(machine.TotalFakeDataPerSlot)!.Card!.RectTransform());
        Assert.Equal([1], recorder.Clicked);
    }

    /// <summary>
    /// Ticks follow from travel divided by threshold: 1800 / 300 gives 6, 1800 / 150 gives 12, and
    /// 1800 never reaches 5000, giving 0. The lower bounds leave room for ticks lost when a frame's
    /// movement doesn't line up with the threshold.
    /// </summary>
    [Theory]
    [InlineData(300f, 4, 6)]
    [InlineData(150f, 9, 12)]
    [InlineData(5000f, 0, 0)]
    public void Spin_TickSound_FollowsTheDistanceTravelled(float threshold, int least, int most)
    {
        var popups = MetaConfigs.Fast with
        {
            SlotMachine = MetaConfigs.Fast.SlotMachine with { ReelSpinTimes = [3f], SpinOvershoot = 0f, TickDistance = threshold },
        };
        using var scope = new MetaScope(MetaConfigs.Game(popups: popups));
        var machine = Build(scope);
        var recorder = new Recorder();
        machine.Init(recorder);
        machine.Show([MetaConfigs.MoneyPerk(50)]);
        scope.RunFrames(2);
        // Only ticks after this point count; the difference below leaves out sounds played while
        // the machine was being shown.
        int before = scope.Shots("SlotMachineTick");
        machine.SpinToTarget();
        scope.RunUntil(() => recorder.Stopped.Count == 1, 5f, "the reel stopped");

        // Six decoys of 300 layout pixels roll past: 1800 pixels of travel.
        Assert.InRange(scope.Shots("SlotMachineTick") - before, least, most);
    }
}

static class CardExtensions
{
    /// <summary>
    /// Relies on the card's object carrying a RectTransform; the null-forgiving operator adds no
    /// check of its own.
    /// </summary>
    public static RectTransform RectTransform(this UICardPerk card) => card.GameObject.GetComponent<RectTransform>()!;
}
