/*
 * Draws one popup per case in a real window and checks the saved last frame by its pixels. The
 * test method hands Open to MetaWindow.Shoot, which places the managers, calls it to put the popup
 * on screen, runs a set number of frames and returns the picture's path. Two checks follow: enough
 * distinct colours to rule out a blank frame, and enough pixels of the expected button colour.
 */
using Doorkeep.Game.Content;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Meta.ChestRoom;
using Doorkeep.Game.Meta.Leaderboard;
using Doorkeep.Game.Meta.NewTools;
using Doorkeep.Game.Meta.OfflineReward;
using Doorkeep.Game.Meta.OpenGift;
using Doorkeep.Game.Tests.Foundation;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Meta;

/// <summary>The welcome-back gift, chest room, new tools, gift and leaderboard popups drawn in a real window.</summary>
[Collection("Window")]
public class PeripheryPopupScreenshotTests
{
    /// <summary>
    /// Loaded on first use and then shared by the theory cases, so the content is read once for the
    /// class.
    /// </summary>
    static readonly Lazy<GameContent> Content = new(() => ContentLoader.Load(RepoPaths.Content).Content!);

    [SkippableTheory]
    [InlineData("offline-reward", 0x3EDC5F)]
    [InlineData("chest-room", 0xB5703A)]
    [InlineData("new-tools", 0x3EDC5F)]
    [InlineData("open-gift-single", 0x3EDC5F)]
    [InlineData("open-gift-multiple", 0x3EDC5F)]
    [InlineData("leaderboard", 0x3EDC5F)]
    public void Popup_Open_IsDrawnWithItsButtons(string popup, int buttonColour)
    {
        // The test configuration with only its extra features taken from the real content.
        var config = MetaConfigs.Game() with { ExtraFeatureConfig = Content.Value.Game.ExtraFeatureConfig };
        // The leaderboard gets 200 frames before its last one is kept, the others 60.
        string png = MetaWindow.Shoot(popup, config, _ => Open(popup), frames: popup == "leaderboard" ? 200 : 60);
        var image = PngImage.Load(png);
        ShotsFolder.Keep(png);
        Assert.True(image.DistinctColours(step: 5) > 20, "the screenshot looks blank");
        // Each shows what a player presses: a green claim or continue button, or the chest room's wooden chests.
        Assert.True(image.CountNear(buttonColour, 0.0, 0.0, 1.0, 1.0) > 1500, $"no buttons of colour {buttonColour:X6}");
    }

    /// <summary>
    /// Runs as the build step of Shoot, after the managers are placed and before the window loop
    /// starts, so the Instance lookups here have something to find. A name without a case opens
    /// nothing, and the pixel checks then have no popup to find.
    /// </summary>
    static void Open(string popup)
    {
        switch (popup)
        {
            case "offline-reward":
                PopupOfflineReward.Show();
                break;
            case "chest-room":
                // The keys are set before the popup is shown and before a chest is claimed.
                GameManager.Instance!.Data.User.KeyCount = 3;
                PopupChestRoom.Show();
                // One chest opened, to show a prize.
                PopupChestRoom.Instance!.ChestItems[4].Claim();
                break;
            case "new-tools":
                PopupNewTools.Show([MetaConfigs.MoneyPerk(150), MetaConfigs.ToolPerk(MetaConfigs.Laser), MetaConfigs.ToolPerk(MetaConfigs.Broom, adsLocked: true)], null);
                break;
            case "open-gift-single":
                PopupOpenGift.Show(new LevelGiftConfig { Tools = [MetaConfigs.ToolPerk(MetaConfigs.Stamp)] }, null);
                break;
            case "open-gift-multiple":
                PopupOpenGift.Show(new LevelGiftConfig { Tools = [MetaConfigs.MoneyPerk(80), MetaConfigs.ToolPerk(MetaConfigs.Laser), MetaConfigs.ToolPerk(MetaConfigs.Broom, adsLocked: true)] }, null);
                break;
            case "leaderboard":
                // Names and score are filled in before Show, so the board is built from them.
                ConfigManager.Instance!.Names = Content.Value.Names;
                GameManager.Instance!.Data.User.Score = 1200;
                PopupLeaderboard.Show(400);
                break;
        }
    }
}
