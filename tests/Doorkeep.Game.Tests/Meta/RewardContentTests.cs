/*
 * Loads content through ContentLoader and checks the reward data in it. Two tests read the
 * repository's real content: one checks values and rewards for both level variants, the other that
 * tools have icons. The third copies that content to a temporary folder, breaks one value there
 * and expects an error that names the file, the path and the reason.
 */
using System.Text.Json.Nodes;
using Doorkeep.Game.Content;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Tests.Foundation;

namespace Doorkeep.Game.Tests.Meta;

public class RewardContentTests
{
    [Fact]
    public void Load_RealContent_HasTheRewardsOfEveryDayAndThePopupTimings()
    {
        var result = ContentLoader.Load(RepoPaths.Content);
        // The loader's errors become the failure message, so broken content shows its cause here.
        Assert.True(result.Succeeded, string.Join("\n", result.Errors));
        var game = result.Content!.Game;

        Assert.Equal(3, game.RewardPopups.CompleteDay.BonusMultiplier);
        Assert.Equal(3, game.RewardPopups.SlotMachine.ReelSpinTimes.Count);
        var levels = game.LevelGroup;
        // Together these also prove that the ad replacement value is above zero.
        Assert.True(levels.ReplacementMoneyValue > 0 && levels.ReplacementAdMoneyValue > levels.ReplacementMoneyValue);
        foreach (var variant in new[] { LevelVariant.A, LevelVariant.B })
        {
            foreach (var day in levels.GetLevels(variant))
            {
                Assert.True(day.SalaryValue > 0);
                Assert.True(day.TryGetRewardPerks(out var gifts));
                Assert.All(gifts, g => Assert.False(g.CheckEmpty()));
            }
            var premium = levels.GetPremiumMechanicRewardConfigs(variant);
            // Needed before the next check, because Assert.All passes on an empty list.
            Assert.NotEmpty(premium);
            Assert.All(premium, p => Assert.True(p.MechanicConfig is { IsPremium: true } && p.UnlockRequiredPoint > 0));
        }
    }

    [Fact]
    public void EveryToolOfTheRoster_HasADrawnIcon()
    {
        var result = ContentLoader.Load(RepoPaths.Content);
        // The star design counts as having no icon of its own, and NotSame compares by reference.
        Assert.All(result.Content!.Game.ToolGroup.AllTools,
            tool => Assert.NotSame(Doorkeep.Engine.UI.Drawing.IconDesign.For(Doorkeep.Engine.UI.IconId.Star), Doorkeep.Game.Meta.Common.ToolIcons.For(tool)));
    }

    [Theory]
    [InlineData("no reels", "$.slotMachine.reelSpinTimes", "empty")]
    [InlineData("no bonus", "$.completeDay.bonusMultiplier", "outside 1..100")]
    [InlineData("empty locker rows", "$.locker.numberOfCellsPerRow", "outside 1..8")]
    [InlineData("empty shop rows", "$.shop.numberOfCellsPerRow", "outside 1..8")]
    public void Load_BrokenPopupTimings_FailsNamingThePath(string what, string path, string reason)
    {
        // The Guid gives each case its own folder, so cases and parallel runs do not touch each
        // other's files.
        string dir = Path.Combine(Path.GetTempPath(), "doorkeep-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The whole content is copied so that the edit below is the only difference from a
            // folder that loads.
            foreach (var file in Directory.GetFiles(RepoPaths.Content)) File.Copy(file, Path.Combine(dir, Path.GetFileName(file)));
            string popups = Path.Combine(dir, ContentFiles.RewardPopups);
            var node = JsonNode.Parse(File.ReadAllText(popups))!;
            // Each case breaks one value: the reel list is emptied, or a number is set to 0, just
            // under the lower bound of 1 in the expected reason.
            if (what == "no reels") node["slotMachine"]!["reelSpinTimes"] = new JsonArray();
            else if (what == "no bonus") node["completeDay"]!["bonusMultiplier"] = 0;
            else node[what == "empty locker rows" ? "locker" : "shop"]!["numberOfCellsPerRow"] = 0;
            File.WriteAllText(popups, node.ToJsonString());

            var result = ContentLoader.Load(dir);

            Assert.False(result.Succeeded);
            // File, path and reason must match in the same error; further errors are allowed.
            Assert.Contains(result.Errors, e => e.File == ContentFiles.RewardPopups && e.Path == path && e.Reason.Contains(reason));
        }
        finally
        {
            // Runs when an assertion fails too, so no folder is left behind.
            Directory.Delete(dir, recursive: true);
        }
    }
}
