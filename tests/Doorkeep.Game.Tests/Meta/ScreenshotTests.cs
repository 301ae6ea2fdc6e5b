using Doorkeep.Game.Content;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Meta.EndDay;
using Doorkeep.Game.Meta.Rewards;
using Doorkeep.Game.Tests.Foundation;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Meta;

[Collection("Window")]
public class ScreenshotTests
{
    static readonly RewardPopupsConfig Timings = new();

    [SkippableFact]
    public void SlotMachine_AfterTheSpin_ShowsTheCabinetAndThePerks()
    {
        var config = MetaConfigs.Game(popups: Timings);
        string png = MetaWindow.Shoot("slot-machine", config, _ =>
            PopupLucky.Show([MetaConfigs.ToolPerk(MetaConfigs.Laser, adsLocked: true), MetaConfigs.MoneyPerk(120),
                MetaConfigs.ToolPerk(MetaConfigs.Stamp)], null), frames: 150);
        var image = PngImage.Load(png);
        ShotsFolder.Keep(png);
        Assert.True(image.DistinctColours(step: 5) > 20, "the screenshot looks blank");
        // The gold cabinet and the pink title ribbon in the middle of the screen, the orange money card on the middle reel.
        Assert.True(image.CountNear(0xFFD84D, 0.05, 0.25, 0.95, 0.7) > 2000, "no gold cabinet");
        Assert.True(image.CountNear(0xFF4FB4, 0.1, 0.2, 0.9, 0.3) > 4000, "no pink title ribbon");
        Assert.True(image.CountNear(0xFF9F43, 0.38, 0.35, 0.62, 0.55) > 3000, "no money card on the middle reel");
    }

    [SkippableFact]
    public void SingleReward_OverTheSlotMachine_HidesTheMachinesFrame()
    {
        var config = MetaConfigs.Game(popups: Timings);
        string png = MetaWindow.Shoot("single-over-slot", config, _ =>
        {
            PopupLucky.Show([MetaConfigs.ToolPerk(MetaConfigs.Laser), MetaConfigs.MoneyPerk(120), MetaConfigs.ToolPerk(MetaConfigs.Stamp)], null);
            PopupSingleReward.Show([new PopupSingleReward.ToolRewardData { MechanicConfig = MetaConfigs.Laser }], "UnlockItem_Wheel", null);
        }, frames: 150);
        var image = PngImage.Load(png);
        ShotsFolder.Keep(png);
        // The reward's window edge, at the machine's height and below the machine, shows the same panel colour: an
        // edge of the machine's frame sticking out would make the first strip differ from the second.
        var beside = image.Mean(0.04, 0.35, 0.06, 0.6);
        var (r, g, b) = image.Mean(0.04, 0.70, 0.06, 0.76);
        double step = Math.Abs(r - beside.R) + Math.Abs(g - beside.G) + Math.Abs(b - beside.B);
        Assert.True(step < 12, $"the slot machine's frame shows beside the reward ({beside.R:0},{beside.G:0},{beside.B:0}) against ({r:0},{g:0},{b:0})");
    }

    [SkippableFact]
    public void CompleteDay_Salary_ShowsTheDayThePayAndTheButtons()
    {
        // The real option looks, so the customers summary shows a cross for the denied and a tick for the allowed.
        var gameplay = ContentLoader.Load(RepoPaths.Content).Content!.Game.Gameplay;
        var config = MetaConfigs.Game(levels: [TestConfigs.Day(250, 3, 3)], popups: Timings) with { Gameplay = gameplay };
        List<CustomerResultData> customers =
        [
            new() { OptionType = AreaOptionType.Allow }, new() { OptionType = AreaOptionType.Allow },
            new() { OptionType = AreaOptionType.Deny },
        ];
        string png = MetaWindow.Shoot("complete-day", config, _ => PopupCompleteDay.Show(1, customers, null), frames: 90);
        var image = PngImage.Load(png);
        ShotsFolder.Keep(png);
        Assert.True(image.DistinctColours(step: 5) > 20, "the screenshot looks blank");
        // The green Collect button, the pink Triple button above it and the coin of the salary.
        Assert.True(image.CountNear(0x3EDC5F, 0.25, 0.66, 0.75, 0.78) > 3000, "no green Collect button");
        Assert.True(image.CountNear(0xFF4FB4, 0.15, 0.56, 0.85, 0.67) > 3000, "no pink Triple button");
        Assert.True(image.CountNear(0xFFC93C, 0.35, 0.35, 0.65, 0.5) > 2000, "no coin");
    }

    [SkippableFact]
    public void CompleteDay_FullPremiumBar_ShowsClaimAndContinueSideBySide()
    {
        var premium = new LevelPremiumMechanicRewardConfig { MechanicConfig = MetaConfigs.Flamer, UnlockRequiredPoint = 2 };
        var config = MetaConfigs.Game(levels: [TestConfigs.Day(250, 3, 3)], premium: [premium], popups: Timings);
        List<CustomerResultData> customers = [new() { OptionType = AreaOptionType.Allow }, new() { OptionType = AreaOptionType.Allow }];
        string png = MetaWindow.Shoot("complete-day-premium", config, _ => PopupCompleteDay.Show(1, customers, null), frames: 120);
        var image = PngImage.Load(png);
        ShotsFolder.Keep(png);
        // A day ends without an advertisement too: Continue beside the pink Claim, both whole inside the window.
        Assert.True(image.CountNear(0xFF4FB4, 0.08, 0.66, 0.5, 0.79) > 3000, "no pink Claim button on the left");
        Assert.True(image.CountNear(0x3EDC5F, 0.5, 0.66, 0.92, 0.79) > 3000, "no green Continue button on the right");
        Assert.True(image.CountNear(0x3EDC5F, 0.08, 0.66, 0.5, 0.79) < 500, "Continue runs into Claim");
    }
}
