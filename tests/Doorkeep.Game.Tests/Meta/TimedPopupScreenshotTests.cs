/*
 * Opens timed popups in a real window, saves a screenshot of each and counts pixels near the
 * expected colours inside a region of the picture. Regions are fractions of the image, left, top,
 * right and bottom, with the vertical ones measured downwards, so the checks survive a change of
 * window size better than fixed positions would.
 */
using Doorkeep.Game.Content;
using Doorkeep.Game.Meta.LuckyWheel;
using Doorkeep.Game.Meta.Rate;
using Doorkeep.Game.Tests.Foundation;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Meta;

/// <summary>
/// Tests sharing an xUnit collection don't run in parallel with one another, which keeps window
/// tests apart.
/// </summary>
[Collection("Window")]
public class TimedPopupScreenshotTests
{
    /// <summary>
    /// Loaded from the repository's content on first use only, so the rate test doesn't pay for it.
    /// </summary>
    static readonly Lazy<Doorkeep.Game.Foundation.Config.ExtraFeatureConfig> Rewards = new(() => ContentLoader.Load(RepoPaths.Content).Content!.Game.ExtraFeatureConfig);

    [SkippableFact]
    public void LuckyWheel_Open_ShowsColouredWedgesUnderThePointer()
    {
        var config = MetaConfigs.Game() with { ExtraFeatureConfig = Rewards.Value };
        string png = MetaWindow.Shoot("lucky-wheel", config, _ => PopupLuckyWheel.Show(), frames: 60);
        var image = PngImage.Load(png);
        ShotsFolder.Keep(png);
        // Checked first, so a blank picture fails with its own message instead of as a missing
        // colour.
        Assert.True(image.DistinctColours(step: 5) > 20, "the screenshot looks blank");
        // The pink and purple wedges fill the wheel in the upper middle; the green spin button sits low.
        Assert.True(image.CountNear(0xFF4FB4, 0.1, 0.15, 0.9, 0.6) > 3000, "no pink wedges");
        Assert.True(image.CountNear(0x8C6BFF, 0.1, 0.15, 0.9, 0.6) > 3000, "no purple wedges");
        Assert.True(image.CountNear(0x3EDC5F, 0.05, 0.7, 0.55, 0.9) > 1500, "no spin button");
    }

    [SkippableFact]
    public void Rate_Open_ShowsFiveGoldStars()
    {
        string png = MetaWindow.Shoot("rate", MetaConfigs.Game(), _ => PopupRate.Show(null), frames: 60);
        var image = PngImage.Load(png);
        ShotsFolder.Keep(png);
        Assert.True(image.CountNear(0xFFC93C, 0.05, 0.45, 0.95, 0.62) > 2000, "no gold stars");
    }
}
