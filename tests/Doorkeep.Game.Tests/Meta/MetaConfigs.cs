/*
 * Builds small game configurations for the popup tests on top of TestConfigs. The tools are shared
 * records, the perk helpers wrap a tool or a sum of money as a level reward, and Game puts them
 * into a full configuration with short popup timings unless a test passes its own.
 */
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Tests.Foundation;

namespace Doorkeep.Game.Tests.Meta;

/// <summary>Configurations for the reward popups, small enough to read in a test.</summary>
static class MetaConfigs
{
    public static readonly InteractMechanicConfig Laser = TestConfigs.Tool("laser") with { Icon = "icon/tool/laser", DisplayName = "Tattoo Laser" };
    public static readonly InteractMechanicConfig Stamp = TestConfigs.Tool("stamp") with { Icon = "icon/tool/stamp", DisplayName = "Sticker Stamp" };
    public static readonly InteractMechanicConfig Broom = TestConfigs.Tool("broom") with { Icon = "icon/tool/broom", DisplayName = "Broom" };
    /// <summary>
    /// Marked premium and left out of the shop tools that Game sets up, so a test that needs it has
    /// to pass it in, for instance through a perk.
    /// </summary>
    public static readonly InteractMechanicConfig Flamer = TestConfigs.Tool("flamer", premium: true) with { Icon = "icon/tool/flamer", DisplayName = "Flame Thrower" };

    public static LevelPerkConfig ToolPerk(InteractMechanicConfig tool, bool adsLocked = false) => new() { Tool = tool, AdsLocked = adsLocked };

    public static LevelPerkConfig MoneyPerk(int value, bool adsLocked = false) => new() { GiveMoney = true, MoneyValue = value, AdsLocked = adsLocked };

    /// <summary>
    /// The "is var" pattern matches whatever TestConfigs.Game returns and only gives it a name, so
    /// LevelGroup can be copied with one change; the last branch is not reached. Leaving out
    /// premium gives an empty reward list, and leaving out popups gives the Fast timings.
    /// </summary>
    public static GameConfig Game(IReadOnlyList<LevelConfig>? levels = null,
        IReadOnlyList<LevelPremiumMechanicRewardConfig>? premium = null, RewardPopupsConfig? popups = null) =>
        TestConfigs.Game(levels: levels, shopTools: [Laser, Stamp, Broom]) is var game
            ? game with
            {
                LevelGroup = game.LevelGroup with { PremiumMechanicRewards = premium ?? [] },
                RewardPopups = popups ?? Fast,
            }
            : game;

    /// <summary>Quick reels and waits, so a whole popup runs in a few simulated seconds.</summary>
    public static readonly RewardPopupsConfig Fast = new()
    {
        SlotMachine = new RewardPopupsConfig.SlotMachineSettings
        {
            TotalFakeDataPerSlot = 6,
            StartSpinDelay = 0.1f,
            ShowRewardsDelay = 0.1f,
            ReelSpinTimes = [0.5f, 0.6f, 0.7f],
        },
        CompleteDay = new RewardPopupsConfig.CompleteDaySettings
        {
            SalaryCountUpTime = 0.2f,
            DelayEnd = 0.1f,
            ProgressTweenTime = 0.3f,
            ProgressTweenDelay = 0.1f,
        },
    };
}
