/*
 * Records what the deserialized content gets wrong in its values and cross-references, adding to
 * the shared issue list so that checking goes on past a problem. Each public method takes one
 * file's data and sets the file name first; the private helpers rely on that name and take a path
 * prefix for the piece they check. Tools must run before files that name tools are read, because
 * it returns the resolved tool group as well as recording issues. Areas and Levels accept a null
 * gameplay config, in which case the checks that need it are left out or loosened.
 */
using System.Text.RegularExpressions;
using Doorkeep.Game.Characters.Clothes;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay.Tutorials;
using Doorkeep.Game.Meta.DailyReward;

namespace Doorkeep.Game.Content;

/// <summary>
/// The rules content must keep beyond its JSON shape. Paths use the files' own member names.
/// Each method expects <see cref="ContentIssues.File"/> to name its file and sets it.
/// </summary>
internal static partial class ContentValidator
{
    // The look ids a customer can be given, from the customer template's enumerations.
    static readonly HashSet<int> HairIds = [-100, 0, 1, 2, 3, 100, 101, 102, 103, 104];
    static readonly HashSet<int> ClothesIds = [-100, 0, 1, 2, 3, 100, 101, 102, 103, 104, 105, 106, 107];
    static readonly HashSet<int> GlassIds = [-100, 0, 1, 2, 3, 4, 5, 6, 7];

    /// <summary>
    /// Exactly six or eight hex digits after the hash, in either letter case, so #FFAA00 passes and
    /// the three-digit short form #FFF does not.
    /// </summary>
    [GeneratedRegex("^#([0-9A-Fa-f]{6}|[0-9A-Fa-f]{8})$")]
    private static partial Regex HexColor();

    public static void Game(GameFile game, ContentIssues issues)
    {
        issues.File = ContentFiles.Game;
        // The upper limit works out at 43200 minutes, which is 30 days; 0 and 43200 both pass.
        issues.InRange(game.MaxOfflineRemindMinute, 0, 60 * 24 * 30, "$.maxOfflineRemindMinute");
    }

    public static void GameSetting(GameSetting setting, ContentIssues issues)
    {
        issues.File = ContentFiles.GameSetting;
        issues.Required(setting.GameName, "$.gameName");
        issues.Required(setting.PackageName, "$.packageName");
        issues.Required(setting.GameVersion, "$.gameVersion");
    }

    public static void Gameplay(GameplayConfig gameplay, ContentIssues issues)
    {
        issues.File = ContentFiles.Gameplay;
        if (!(gameplay.DefaultMaxInteractPoint > 0))
        {
            issues.Error("$.defaultMaxInteractPoint", "must be above 0: the meter's fill divides by it");
        }
        // The same maximum bounds the default checkpoints, so when it is 0 or below no point can
        // fit and each checkpoint is reported as well.
        Checkpoints(gameplay.DefaultInteractCheckpoints, gameplay.DefaultMaxInteractPoint, "$.defaultInteractCheckpoints", issues);
        foreach (var (type, option) in gameplay.AreaOptionMap)
        {
            if (type == AreaOptionType.None) issues.Error("$.areaOptionMap.None", "None is not an option");
            issues.Required(option.OptionText, $"$.areaOptionMap.{type}.optionText");
        }
        AreaContent(gameplay.DefaultAreaContent, gameplay, "$.defaultAreaContent", issues);
        foreach (var (type, color) in gameplay.ColorMap) Color(color.Color, $"$.colorMap.{type}.color", issues);
        issues.Unique(gameplay.HiddenItemConfigs, h => h.ItemId, i => $"$.hiddenItemConfigs[{i}].itemId", "hidden item id");
        for (int i = 0; i < gameplay.HiddenItemConfigs.Count; i++)
        {
            issues.Required(gameplay.HiddenItemConfigs[i].ItemPrefab, $"$.hiddenItemConfigs[{i}].itemPrefab");
        }
        issues.InRange(gameplay.DefaultFightBackRate, 0, 100, "$.defaultFightBackRate");
    }

    /// <summary>Checks the roster and resolves the lists that name its tools; null when the roster is unusable.</summary>
    public static ToolGroupConfig? Tools(ToolsFile file, ContentIssues issues)
    {
        issues.File = ContentFiles.Tools;
        // With no tools at all, nothing can be resolved: the null result makes the loader report
        // the files that name tools as not checked, instead of an unknown id at each reference.
        // The other lists in this file are then left unchecked too.
        if (!issues.NotEmpty(file.AllTools.Count, "$.allTools", "the tool roster")) return null;
        var tools = file.AllTools;
        issues.Unique(tools, t => t.Id, i => $"$.allTools[{i}].id", "tool id");
        var index = new Dictionary<string, InteractMechanicConfig>(StringComparer.Ordinal);
        for (int i = 0; i < tools.Count; i++)
        {
            var tool = tools[i];
            string path = $"$.allTools[{i}]";
            issues.Required(tool.Id, $"{path}.id");
            issues.Required(tool.DisplayName, $"{path}.displayName");
            issues.Required(tool.Controller, $"{path}.controller");
            issues.AtLeast(tool.DiscreteInteractPointIncrease, 0, $"{path}.discreteInteractPointIncrease");
            issues.AtLeast(tool.ContinuousInteractPointIncreaseSpeed, 0, $"{path}.continuousInteractPointIncreaseSpeed");
            // A prefab is demanded only from tools flagged as having a hidden item; HiddenTools
            // later leans on this by testing the flag alone.
            if (tool.HasHiddenItem) issues.Required(tool.HiddenItemPrefab, $"{path}.hiddenItemPrefab");
            if (tool.Grab is { } grab)
            {
                issues.AtLeast(grab.DragHoldThreshold, 0, $"{path}.grab.dragHoldThreshold");
                issues.AtLeast(grab.DragPixelThreshold, 0, $"{path}.grab.dragPixelThreshold");
            }
            if (tool.Gun is { } gun)
            {
                issues.AtLeast(gun.Rpm, 0, $"{path}.gun.rpm");
                issues.AtLeast(gun.Lifetime, 0, $"{path}.gun.lifetime");
                issues.AtLeast(gun.Damage, 0, $"{path}.gun.damage");
                issues.AtLeast(gun.Speed, 0, $"{path}.gun.speed");
            }
            if (tool.Wearable is { } wearable)
            {
                Vector3Field(wearable.HoverRise, $"{path}.wearable.hoverRise", issues);
                Vector3Field(wearable.HoverBob, $"{path}.wearable.hoverBob", issues);
                Vector3Field(wearable.Force, $"{path}.wearable.force", issues);
            }
            // TryAdd keeps the first tool with an id and ignores repeats, which Unique has already
            // reported; assigning through the indexer would let the last one win, unlike in the
            // loader's own index.
            index.TryAdd(tool.Id, tool);
        }

        // ToolList drops ids it cannot resolve, so emptiness is judged on the resolved list: a
        // file whose one first tool is misspelled gets both an unknown-id error and an emptiness
        // error.
        var first = ToolList(file.FirstOwnTools, index, "$.firstOwnTools", issues);
        issues.NotEmpty(first.Count, "$.firstOwnTools", "the first tools");
        var firstB = ToolList(file.VariantB_FirstOwnTools, index, "$.variantB_FirstOwnTools", issues);
        if (firstB.Count == 0)
        {
            issues.Warning("$.variantB_FirstOwnTools", "is empty: variant B starts with the plain first tools");
        }
        var ignoreDrag = ToolList(file.IgnoreDragTutTools, index, "$.ignoreDragTutTools", issues);
        // The group is returned even when errors were recorded, so later files can still be
        // checked against the roster; the loader refuses the content at the end.
        return new ToolGroupConfig
        {
            AllTools = tools,
            FirstOwnTools = first,
            VariantB_FirstOwnTools = firstB,
            IgnoreDragTutTools = ignoreDrag,
        };
    }

    public static void Areas(AreasFile file, GameplayConfig? gameplay, ContentIssues issues)
    {
        issues.File = ContentFiles.Areas;
        issues.NotEmpty(file.Areas.Count, "$.areas", "the area list");
        issues.Unique(file.Areas, a => a.Id, i => $"$.areas[{i}].id", "area id");
        for (int i = 0; i < file.Areas.Count; i++)
        {
            var area = file.Areas[i];
            string path = $"$.areas[{i}]";
            issues.Required(area.Id, $"{path}.id");
            issues.Required(area.AreaPrefab, $"{path}.areaPrefab");
            // Without the flag the area's own default content goes unread here, so whatever it
            // holds raises no issue.
            if (!area.UseDefaultContent) continue;
            if (area.DefaultContent is null) issues.Error($"{path}.defaultContent", "useDefaultContent is set but there is no content");
            else if (gameplay is not null) AreaContent(area.DefaultContent, gameplay, $"{path}.defaultContent", issues);
        }
    }

    public static void Challenges(ChallengesFile file, ContentIssues issues)
    {
        issues.File = ContentFiles.Challenges;
        // An empty challenge list passes, unlike an empty area list; the rules below apply to the
        // challenges that exist.
        issues.Unique(file.Challenges, c => c.Id, i => $"$.challenges[{i}].id", "challenge id");
        for (int i = 0; i < file.Challenges.Count; i++)
        {
            var challenge = file.Challenges[i];
            string path = $"$.challenges[{i}]";
            issues.Required(challenge.Id, $"{path}.id");
            if (challenge.ChallengeType == ChallengeType.None) issues.Error($"{path}.challengeType", "None is not a challenge");
            issues.Required(challenge.ChallengePrefab, $"{path}.challengePrefab");
            issues.Required(challenge.Message, $"{path}.message");
            issues.NotEmpty(challenge.Tools.Count, $"{path}.tools", "the challenge's tools");
        }
    }

    public static void Levels(LevelGroupConfig levels, GameplayConfig? gameplay, ContentIssues issues)
    {
        issues.File = ContentFiles.Levels;
        issues.AtLeast(levels.ReplacementMoneyValue, 0, "$.replacementMoneyValue");
        issues.AtLeast(levels.ReplacementAdMoneyValue, 0, "$.replacementAdMoneyValue");

        // Days wrap with a modulo by the day count, so the plain list must have a day.
        issues.NotEmpty(levels.Levels.Count, "$.levels", "the day list");
        if (levels.BVariantLevels.Count == 0) issues.Warning("$.bVariantLevels", "is empty: variant B plays the plain days");
        // The fallback is worth a warning only if there is something to fall back to: with both
        // reward lists empty, variant B differs in nothing and no warning is given.
        if (levels.BVariantPremiumMechanicRewards.Count == 0 && levels.PremiumMechanicRewards.Count > 0)
        {
            issues.Warning("$.bVariantPremiumMechanicRewards", "is empty: variant B uses the plain premium rewards");
        }
        Days(levels.Levels, gameplay, "$.levels", issues);
        Days(levels.BVariantLevels, gameplay, "$.bVariantLevels", issues);
        PremiumRewards(levels.PremiumMechanicRewards, "$.premiumMechanicRewards", issues);
        PremiumRewards(levels.BVariantPremiumMechanicRewards, "$.bVariantPremiumMechanicRewards", issues);
    }

    public static void Shop(ShopConfig shop, ContentIssues issues)
    {
        issues.File = ContentFiles.Shop;
        issues.AtLeast(shop.FreeMoneyAdsCount, 0, "$.freeMoneyAdsCount");
        issues.NotEmpty(shop.AvailableTools.Count, "$.availableTools", "the shop's tool list");
        issues.Unique(shop.AvailableTools, t => t.Id, i => $"$.availableTools[{i}]", "tool");
        // Prices and advertisement counts may name tools the shop does not offer; that gives a
        // warning and the load goes on, while a negative number is an error.
        foreach (var (tool, price) in shop.ToolPriceMap)
        {
            issues.AtLeast(price, 0, $"$.toolPriceMap.{tool.Id}");
            if (!shop.AvailableTools.Contains(tool)) issues.Warning($"$.toolPriceMap.{tool.Id}", "is not in availableTools");
        }
        foreach (var (tool, count) in shop.ToolRequiredAdsCountMap)
        {
            issues.AtLeast(count, 0, $"$.toolRequiredAdsCountMap.{tool.Id}");
            if (!shop.AvailableTools.Contains(tool)) issues.Warning($"$.toolRequiredAdsCountMap.{tool.Id}", "is not in availableTools");
        }
        for (int i = 0; i < shop.AvailableTools.Count; i++)
        {
            var tool = shop.AvailableTools[i];
            // Three things must hold together for the warning: the tool is not premium, its price
            // is 0 or less, and CheckUseAds returns false. A price above 0 or a true CheckUseAds
            // is enough to pass, and premium tools are skipped.
            if (!tool.IsPremium && shop.GetToolPrice(tool) <= 0 && !shop.CheckUseAds(tool, out _))
            {
                issues.Warning($"$.availableTools[{i}]", $"locker tool '{tool.Id}' has neither a price nor an advertisement count, so it is free");
            }
        }
        issues.Unique(shop.AvailableIapOffers, o => o.Id.ToString(), i => $"$.availableIapOffers[{i}].id", "offer id");
        for (int i = 0; i < shop.AvailableIapOffers.Count; i++)
        {
            var offer = shop.AvailableIapOffers[i];
            string path = $"$.availableIapOffers[{i}]";
            if (offer.Id == IapProductName.None) issues.Error($"{path}.id", "None is not an offer");
            if (!(offer.Value > 0)) issues.Error($"{path}.value", "an offer must grant some money");
            // A free offer is accepted only as a BaseIapProduct, the type the message calls
            // "money"; other offers may be of other types.
            if (offer.IsFree && offer is not BaseIapProduct) issues.Error($"{path}.$type", "the free offer must grant its money (\"$type\": \"money\")");
        }
    }

    /// <summary>The lucky wheel's eight slots less its gift slot.</summary>
    const int LuckyWheelCoinSlots = 7;

    public static void Rewards(ExtraFeatureConfig rewards, ContentIssues issues)
    {
        issues.File = ContentFiles.Rewards;
        issues.AtLeast(rewards.OnlineRewardInterval, 1, "$.onlineRewardInterval");
        issues.AtLeast(rewards.OnlineRewardValue, 0, "$.onlineRewardValue");
        issues.AtLeast(rewards.FreeSpinInterval, 1, "$.freeSpinInterval");
        // An empty list is an error here; one to six values draw only the warning below, so five
        // values leave two of the seven coin slots paying 0.
        issues.NotEmpty(rewards.LuckyWheelCoinRewardValues.Count, "$.luckyWheelCoinRewardValues", "the wheel's coin values");
        // Every slot of the wheel but the gift slot shows a different coin value; slots past the list show 0.
        if (rewards.LuckyWheelCoinRewardValues.Count is > 0 and < LuckyWheelCoinSlots)
            issues.Warning("$.luckyWheelCoinRewardValues", $"the wheel has {LuckyWheelCoinSlots} coin slots but only {rewards.LuckyWheelCoinRewardValues.Count} values; the rest pay 0");
        // The pattern is negated so that NaN fails as well: it satisfies neither bound. Exactly 0
        // and exactly 100 pass.
        if (!(rewards.LuckyWheelGiftRate is >= 0f and <= 100f))
            issues.Error("$.luckyWheelGiftRate", $"a percent from 0 to 100, not {rewards.LuckyWheelGiftRate}");
        issues.NotEmpty(rewards.ChestRoomCoinRewardValues.Count, "$.chestRoomCoinRewardValues", "the chest room's coin values");
        for (int i = 0; i < rewards.LuckyWheelCoinRewardValues.Count; i++)
        {
            issues.AtLeast(rewards.LuckyWheelCoinRewardValues[i], 1, $"$.luckyWheelCoinRewardValues[{i}]");
        }
        for (int i = 0; i < rewards.ChestRoomCoinRewardValues.Count; i++)
        {
            issues.AtLeast(rewards.ChestRoomCoinRewardValues[i], 1, $"$.chestRoomCoinRewardValues[{i}]");
        }

        // The calendar shows seven cells and takes cell i from entry i.
        if (rewards.DailyRewards.Count < DailyRewardRules.CellCount)
            issues.Error("$.dailyRewards", $"the daily calendar needs {DailyRewardRules.CellCount} rewards, one per cell; it has {rewards.DailyRewards.Count}");
        // Entries past the calendar's cells go through the same checks; a short list still has its
        // existing entries checked after the count error.
        for (int i = 0; i < rewards.DailyRewards.Count; i++)
        {
            var cell = rewards.DailyRewards[i];
            string path = $"$.dailyRewards[{i}]";
            // Tool cells keep coins as well: they pay them out once every tool is owned.
            issues.AtLeast(cell.CoinAmount, 1, $"{path}.coinAmount");
            if (cell.IsTool && cell.Tool is null) issues.Error($"{path}.tool", $"a {cell.Type} cell must name a tool");
            // The pattern does not match a null tool, so a premium cell that names nothing gets no
            // second message here. Naming a plain tool is a warning, not an error.
            if (cell.Type == RewardType.PremiumTool && cell.Tool is { IsPremium: false })
            {
                issues.Warning($"{path}.tool", $"'{cell.Tool.Id}' is not a premium tool");
            }
        }

        issues.NotEmpty(rewards.TierConfigs.Count, "$.tierConfigs", "the tier list");
        for (int i = 0; i < rewards.TierConfigs.Count; i++)
        {
            string path = $"$.tierConfigs[{i}]";
            issues.Required(rewards.TierConfigs[i].TierName, $"{path}.tierName");
            // Scores must rise strictly, so 100 followed by 100 is an error at the second tier.
            // The first tier has no neighbour to compare with and may start at any score.
            if (i > 0 && rewards.TierConfigs[i].ScoreRequire <= rewards.TierConfigs[i - 1].ScoreRequire)
            {
                issues.Error($"{path}.scoreRequire", "tiers must need more score one after another");
            }
        }

        // The leaderboard divides by the slope of the line through the last two keys.
        if (rewards.RankToScoreCurve.Count < 2) issues.Error("$.rankToScoreCurve", "needs at least two keys");
        else if (!float.IsFinite(rewards.RankLineSlope) || rewards.RankLineSlope == 0)
        {
            // Two keys at the same time give a slope that is not finite, two equal values a slope
            // of 0; either would spoil the division. The slope is read after the count test, since
            // it needs two keys.
            issues.Error("$.rankToScoreCurve", "its last two keys must differ in time and in value");
        }
        issues.AtLeast(rewards.MinDecreaseRankOfflineTime, 0, "$.minDecreaseRankOfflineTime");
        issues.AtLeast(rewards.DecreaseRankTimeInterval, 0, "$.decreaseRankTimeInterval");
    }

    public static void RewardPopups(RewardPopupsConfig popups, ContentIssues issues)
    {
        issues.File = ContentFiles.RewardPopups;
        var slot = popups.SlotMachine;
        issues.InRange(slot.TotalFakeDataPerSlot, 0, 200, "$.slotMachine.totalFakeDataPerSlot");
        issues.AtLeast(slot.StartSpinDelay, 0, "$.slotMachine.startSpinDelay");
        issues.AtLeast(slot.ShowRewardsDelay, 0, "$.slotMachine.showRewardsDelay");
        // One reel per spin time; the popup waits for every reel to stop.
        issues.NotEmpty(slot.ReelSpinTimes.Count, "$.slotMachine.reelSpinTimes", "the reels' spin times");
        // Each reel's time has a floor of 0.05, so 0 is refused here, unlike the delays above,
        // which may be 0.
        for (int i = 0; i < slot.ReelSpinTimes.Count; i++) issues.AtLeast(slot.ReelSpinTimes[i], 0.05f, $"$.slotMachine.reelSpinTimes[{i}]");
        issues.AtLeast(slot.SpinOvershoot, 0, "$.slotMachine.spinOvershoot");
        issues.AtLeast(slot.CellSize, 1, "$.slotMachine.cellSize");
        issues.AtLeast(slot.TickDistance, 1, "$.slotMachine.tickDistance");
        var day = popups.CompleteDay;
        issues.InRange(day.BonusMultiplier, 1, 100, "$.completeDay.bonusMultiplier");
        issues.AtLeast(day.SalaryCountUpTime, 0, "$.completeDay.salaryCountUpTime");
        issues.AtLeast(day.DelayEnd, 0, "$.completeDay.delayEnd");
        issues.AtLeast(day.ProgressTweenTime, 0, "$.completeDay.progressTweenTime");
        issues.AtLeast(day.ProgressTweenDelay, 0, "$.completeDay.progressTweenDelay");
        issues.AtLeast(day.ProgressSoundInterval, 0, "$.completeDay.progressSoundInterval");
        Grid(popups.Locker, "$.locker", issues);
        Grid(popups.Shop, "$.shop", issues);
    }

    /// <summary>tutorials.json: every entry has a controller, the first tutorial names its tools, the waits are ordered.</summary>
    public static void Tutorials(TutorialGroupConfig group, ContentIssues issues)
    {
        issues.File = ContentFiles.Tutorials;
        for (int i = 0; i < group.Tutorials.Count; i++)
        {
            string path = $"$.tutorials[{i}].controller";
            // Only the cases below have rules. A locker controller that already names its tool
            // fails the when clause, matches no case and passes.
            switch (group.Tutorials[i].Controller)
            {
                case null:
                    issues.Error(path, "every tutorial needs a controller with its \"$type\"");
                    break;
                case Tutorial1Controller first:
                    if (first.TargetMechanicA is null) issues.Error(path + ".targetMechanic", "must name the tool the first tutorial teaches");
                    if (first.BVariantTargetMechanic is null) issues.Error(path + ".bVariantTargetMechanic", "must name the variant-B tool");
                    Waits(first.MinWaitConfirm, first.MaxWaitConfirm, path, issues);
                    break;
                case Tutorial2Controller second:
                    Waits(second.MinWaitConfirm, second.MaxWaitConfirm, path, issues);
                    break;
                case TutorialLockerController locker when locker.TargetTool is null:
                    issues.Error(path + ".targetTool", "must name the tool the locker tutorial teaches to buy");
                    break;
            }
        }
    }

    static void Waits(float min, float max, string path, ContentIssues issues)
    {
        issues.AtLeast(min, 0, path + ".minWaitConfirm");
        // Equal waits pass. With a minimum of 2 and a maximum of 1 the error lands on the maximum;
        // a maximum needs no test against 0 because the minimum already has one.
        if (max < min) issues.Error(path + ".maxWaitConfirm", $"must be at least minWaitConfirm ({min})");
    }

    // The grids divide their entries by the cards per row.
    static void Grid(RewardPopupsConfig.GridSettings grid, string path, ContentIssues issues)
    {
        // The lower bound of 1 keeps that division away from 0; rows of 1 to 8 cards pass.
        issues.InRange(grid.NumberOfCellsPerRow, 1, 8, $"{path}.numberOfCellsPerRow");
        issues.AtLeast(grid.CellSize, 1, $"{path}.cellSize");
        issues.AtLeast(grid.JumpDuration, 0, $"{path}.jumpDuration");
    }

    public static void Items(ItemsConfig items, ContentIssues issues)
    {
        issues.File = ContentFiles.Items;
        // Owned colours are one flat saved list, so colour ids must be unique over all tools.
        var colorIds = new Dictionary<string, string>(StringComparer.Ordinal);
        // Unique works on one list at a time, so repeats across tools are found by hand: the
        // dictionary lives outside the loop and holds the full path of each first use. A colour id
        // shared by two tools is reported at the second, naming the first tool's entry.
        foreach (var (tool, colors) in items.ToolColors)
        {
            string path = $"$.toolColors.{tool.Id}.colorDatas";
            issues.NotEmpty(colors.ColorDatas.Count, path, "the colour list");
            for (int i = 0; i < colors.ColorDatas.Count; i++)
            {
                var color = colors.ColorDatas[i];
                issues.Required(color.Id, $"{path}[{i}].id");
                Color(color.Color, $"{path}[{i}].color", issues);
                if (colorIds.TryGetValue(color.Id, out string? first)) issues.Error($"{path}[{i}].id", $"duplicate colour id '{color.Id}' (first at {first})");
                else colorIds[color.Id] = $"{path}[{i}].id";
            }
        }
        issues.Unique(items.Stickers.Stickers, s => s.StickerId.ToString(), i => $"$.stickers.stickers[{i}].stickerId", "sticker");
        Clothes(items.Clothes.TopItems, ClothesType.Top, "$.clothes.topItems", issues);
        Clothes(items.Clothes.BottomItems, ClothesType.Bottom, "$.clothes.bottomItems", issues);
        Clothes(items.Clothes.GlassItems, ClothesType.Glass, "$.clothes.glassItems", issues);
        issues.Unique(items.ThrowItems, t => t.ItemId, i => $"$.throwItems[{i}].itemId", "throw item id");
        // The map is walked from the enum's side, so an emoji without an entry is found; it gives
        // a warning per missing emoji and the load goes on.
        foreach (var emoji in Enum.GetValues<Emoji>())
        {
            if (!items.EmojiArrow.EmojiIconMap.ContainsKey(emoji)) issues.Warning($"$.emojiArrow.emojiIconMap", $"has no {emoji} arrow");
        }
    }

    // Each panel holds garments of its own kind that a customer can wear: a real id, no hat, no robber's outfit.
    static void Clothes(IReadOnlyList<CharacterClothesConfig> list, ClothesType type, string path, ContentIssues issues)
    {
        issues.Unique(list, c => c.DataId.GetItemStringId(), i => $"{path}[{i}].dataId", "garment");
        for (int i = 0; i < list.Count; i++)
        {
            var id = list[i].DataId;
            string at = $"{path}[{i}].dataId";
            // The kind is tested first and the name test runs only for the right kind, so an entry
            // gets at most one of these two errors. Hats are refused by the kind test, since the
            // three callers pass Top, Bottom and Glass.
            if (id.Type != type) issues.Error($"{at}.type", $"{id.Type} in the list of {type} garments");
            else if (id.GetItemStringId() is "None" or "Robber" or "") issues.Error(at, $"'{id.GetItemStringId()}' is not a garment to wear");
            issues.Required(list[i].Model, $"{path}[{i}].model");
        }
    }

    static void Days(IReadOnlyList<LevelConfig> days, GameplayConfig? gameplay, string listPath, ContentIssues issues)
    {
        // Indexes in paths count from 0, so the third plain day is reported as $.levels[2]. An
        // empty list passes here; the caller decides whether it may be empty.
        for (int d = 0; d < days.Count; d++)
        {
            var day = days[d];
            string path = $"{listPath}[{d}]";
            issues.AtLeast(day.SalaryValue, 0, $"{path}.salaryValue");
            // Gift perks are checked before the area test, because a day with no areas skips the
            // rest of the loop body.
            for (int p = 0; p < day.Gift.Tools.Count; p++) Perk(day.Gift.Tools[p], $"{path}.gift.tools[{p}]", issues);
            // A day without areas would end as soon as it began, every start.
            if (!issues.NotEmpty(day.Areas.Count, $"{path}.areas", "the day's area list")) continue;
            for (int a = 0; a < day.Areas.Count; a++) Area(day.Areas[a], gameplay, $"{path}.areas[{a}]", issues);
        }
    }

    static void Area(LevelAreaConfig area, GameplayConfig? gameplay, string path, ContentIssues issues)
    {
        if (area.UseCustomOptionText && area.CustomAreaText is null)
        {
            issues.Error($"{path}.customAreaText", "useCustomOptionText is set but there is no text");
        }
        if (area.UseCustomDialog)
        {
            if (area.CustomDialog is null) issues.Error($"{path}.customDialog", "useCustomDialog is set but there is no dialog");
            else
            {
                issues.NotEmpty(area.CustomDialog.StartMessages.Count, $"{path}.customDialog.startMessages", "the start messages");
                issues.NotEmpty(area.CustomDialog.WonderMessages.Count, $"{path}.customDialog.wonderMessages", "the wonder messages");
            }
        }
        for (int m = 0; m < area.Missions.Count; m++)
        {
            // Nullability checks during deserialization do not reach list elements, so a null
            // inside the array can arrive here.
            if (area.Missions[m] is null) issues.Error($"{path}.missions[{m}]", "a mission must not be null");
        }

        // The result is kept for the challenge check below: with no customers its range would run
        // from 0 to -1 and add a confusing second error.
        bool hasCustomers = issues.NotEmpty(area.CustomerDataGroup.Count, $"{path}.customerDataGroup", "the area's customers");
        if (area.HasChallenge)
        {
            if (area.ChallengeConfig is null) issues.Error($"{path}.challengeConfig", "hasChallenge is set but no challenge is named");
            // The upper bound is one less than the count: with a CustomerCount of 3, values 0 to 2
            // pass and 3 fails.
            if (hasCustomers) issues.InRange(area.ChallengeAfterCustomerNumber, 0, area.CustomerCount - 1, $"{path}.challengeAfterCustomerNumber");
        }
        for (int c = 0; c < area.CustomerDataGroup.Count; c++)
        {
            Customer(area.CustomerDataGroup[c], area, gameplay, $"{path}.customerDataGroup[{c}]", issues);
        }
    }

    static void Customer(LevelCustomerDataConfig customer, LevelAreaConfig area, GameplayConfig? gameplay, string path,
        ContentIssues issues)
    {
        // A null entry can get this far in the same way as a null mission. Returning at once
        // matters: the checks below read the customer's properties and would throw.
        if (customer is null)
        {
            issues.Error(path, "a customer must not be null");
            return;
        }
        // Each look id counts only when its random flag is off; otherwise the id is left untested.
        // Tops and bottoms share one id set, while hair and glasses have their own.
        if (!customer.RandomHair && !HairIds.Contains(customer.HairId)) issues.Error($"{path}.hairId", $"{customer.HairId} is not a hair id");
        if (!customer.RandomTop && !ClothesIds.Contains(customer.TopId)) issues.Error($"{path}.topId", $"{customer.TopId} is not a top id");
        if (!customer.RandomBottom && !ClothesIds.Contains(customer.BottomId)) issues.Error($"{path}.bottomId", $"{customer.BottomId} is not a bottom id");
        if (!customer.RandomGlass && !GlassIds.Contains(customer.GlassId)) issues.Error($"{path}.glassId", $"{customer.GlassId} is not a glasses id");
        issues.InRange(customer.TattooAmount, 0, 10, $"{path}.tattooAmount");
        issues.InRange(customer.GlassPercent, 0, 100, $"{path}.glassPercent");
        issues.AtLeast(customer.QueueId, 0, $"{path}.queueId");
        issues.AtLeast(customer.CustomCanDoneCheckpointIndex, 0, $"{path}.customCanDoneCheckpointIndex");

        if (customer.UseCustomInteractCheckpoints)
        {
            issues.AtLeast(customer.CustomMaxPoint, 0, $"{path}.customMaxPoint");
            // A custom maximum above 0 wins; 0 falls back to the gameplay default, and without a
            // loaded gameplay config there is in effect no upper limit. With a custom maximum of 0
            // and a default of 100, a checkpoint at 100 passes and one at 120 is an error.
            float max = customer.CustomMaxPoint > 0 ? customer.CustomMaxPoint : gameplay?.DefaultMaxInteractPoint ?? float.MaxValue;
            Checkpoints(customer.CustomInteractCheckpoints, max, $"{path}.customInteractCheckpoints", issues);
        }
        if (customer.HasHiddenItem)
        {
            var hidden = customer.HiddenItemData;
            // The two lists are counted together, so hiding an item in just one of them is enough.
            // The null test comes first because the count reads the lists.
            if (hidden is null || hidden.TopHiddenItems.Count + hidden.BottomHiddenItems.Count == 0)
            {
                issues.Error($"{path}.hiddenItemData", "hasHiddenItem is set but nothing is hidden");
            }
            else
            {
                HiddenTools(hidden.TopHiddenItems, $"{path}.hiddenItemData.topHiddenItems", issues);
                HiddenTools(hidden.BottomHiddenItems, $"{path}.hiddenItemData.bottomHiddenItems", issues);
            }
        }

        issues.Unique(customer.Tools, t => t.Tool.Id, i => $"{path}.tools[{i}].tool", "tool");
        // Tool-by-tool areas give the first tool free and enable tool i + 1 at entry i; tools past the list wait for
        // its last point, so a list may be shorter, but an entry past the last tool would enable nothing.
        if (area.IsToolByToolMode && customer.EnableToolGroup.Count > Math.Max(0, customer.Tools.Count - 1))
        {
            // With three tools two entries are allowed, and with one tool none. Math.Max holds the
            // limit at 0 when the customer has no tools, where the plain subtraction would give
            // -1.
            issues.Error($"{path}.enableToolGroup",
                $"a tool-by-tool area has at most one entry per tool after the first ({Math.Max(0, customer.Tools.Count - 1)}), found {customer.EnableToolGroup.Count}");
        }
        // This order is checked whether or not the area is tool-by-tool. Equal points pass: 10,
        // 10, 20 is accepted, while 10, 5 is an error at index 1.
        for (int i = 1; i < customer.EnableToolGroup.Count; i++)
        {
            if (customer.EnableToolGroup[i].Point < customer.EnableToolGroup[i - 1].Point)
            {
                issues.Error($"{path}.enableToolGroup[{i}].point", "tools must be enabled at rising points");
            }
        }
        for (int p = 0; p < customer.NewTools.Count; p++) Perk(customer.NewTools[p], $"{path}.newTools[{p}]", issues);
        issues.InRange(customer.FightBackConfig.FightBackPercent, 0, 100, $"{path}.fightBackConfig.fightBackPercent");
        for (int s = 0; s < customer.AbnormalStatus.Count; s++)
        {
            var status = customer.AbnormalStatus[s];
            if (status.AbnormalType == AbnormalStatusType.None) issues.Error($"{path}.abnormalStatus[{s}].abnormalType", "None is not a status");
            issues.Required(status.AbnormalPrefab, $"{path}.abnormalStatus[{s}].abnormalPrefab");
        }
    }

    static void HiddenTools(IReadOnlyList<InteractMechanicConfig> tools, string path, ContentIssues issues)
    {
        for (int i = 0; i < tools.Count; i++)
        {
            // Testing the flag is enough, because Tools already demands a prefab from each flagged
            // tool.
            if (!tools[i].HasHiddenItem) issues.Error($"{path}[{i}]", $"tool '{tools[i].Id}' has no hidden item to place");
        }
    }

    static void PremiumRewards(IReadOnlyList<LevelPremiumMechanicRewardConfig> rewards, string listPath, ContentIssues issues)
    {
        for (int i = 0; i < rewards.Count; i++)
        {
            string path = $"{listPath}[{i}]";
            // A missing tool does not end the pass over the entry: the points are checked too, so
            // one entry can give two errors.
            if (rewards[i].MechanicConfig is null) issues.Error($"{path}.mechanicConfig", "must name a tool");
            // The end-of-day bar shows the points as a fraction of this.
            issues.AtLeast(rewards[i].UnlockRequiredPoint, 1, $"{path}.unlockRequiredPoint");
        }
    }

    static void Perk(LevelPerkConfig perk, string path, ContentIssues issues)
    {
        // A perk gives money or a tool, never both: with giveMoney set the value must be above 0
        // and the tool null; without it the tool must be there and the money value is not looked
        // at.
        if (perk.GiveMoney)
        {
            if (perk.MoneyValue <= 0) issues.Error($"{path}.moneyValue", "a money perk must give some money");
            if (perk.Tool is not null) issues.Error($"{path}.tool", "a money perk must not also name a tool");
        }
        else if (perk.Tool is null)
        {
            issues.Error(path, "a perk must give money or name a tool");
        }
    }

    static void AreaContent(AreaContentConfig content, GameplayConfig gameplay, string path, ContentIssues issues)
    {
        // Equal options are an error even if the type is in the option map; a repeated type that
        // is also missing from the map gives three errors, one here and one for each member below.
        if (content.FirstOptionType == content.SecondOptionType)
        {
            issues.Error($"{path}.secondOptionType", "an area's two options must differ");
        }
        // Pairing each type with its JSON member name lets one loop body build the right path for
        // either option.
        foreach (var (type, member) in new[] { (content.FirstOptionType, "firstOptionType"), (content.SecondOptionType, "secondOptionType") })
        {
            if (!gameplay.AreaOptionMap.ContainsKey(type)) issues.Error($"{path}.{member}", $"{type} is not in the gameplay areaOptionMap");
        }
        // Bubbles are drawn at random from these lists.
        issues.NotEmpty(content.StartDialogMessages.Count, $"{path}.startDialogMessages", "the start messages");
        issues.NotEmpty(content.WonderDialogMessages.Count, $"{path}.wonderDialogMessages", "the wonder messages");
    }

    static void Checkpoints(IReadOnlyList<InteractCheckpointData> checkpoints, float maxPoint, string path, ContentIssues issues)
    {
        for (int i = 0; i < checkpoints.Count; i++)
        {
            var checkpoint = checkpoints[i];
            // A point equal to the maximum passes and 0 does not: with a maximum of 100, the
            // allowed range is above 0 up to and including 100.
            if (!(checkpoint.Point > 0) || checkpoint.Point > maxPoint)
            {
                issues.Error($"{path}[{i}].point", $"{checkpoint.Point} must lie above 0 and at most the meter's maximum {maxPoint}");
            }
            // Each point is compared with its direct neighbour, not with the highest so far: for
            // 20, 10, 15 the error falls on index 1 alone, since 15 is above 10. Equal points fail
            // too, unlike in a customer's enableToolGroup.
            if (i > 0 && checkpoint.Point <= checkpoints[i - 1].Point) issues.Error($"{path}[{i}].point", "checkpoints must rise");
            issues.AtLeast(checkpoint.RewardMoney, 0, $"{path}[{i}].rewardMoney");
        }
    }

    /// <summary>
    /// Turns ids into roster tools in the order listed; the lookup is case-sensitive. Unknown and
    /// repeated ids are reported and left out, so the result can be shorter than the input and
    /// holds no tool twice. A caller that needs at least one tool has to test the result's length,
    /// not the input's.
    /// </summary>
    static List<InteractMechanicConfig> ToolList(IReadOnlyList<string> ids, Dictionary<string, InteractMechanicConfig> index,
        string path, ContentIssues issues)
    {
        var tools = new List<InteractMechanicConfig>(ids.Count);
        for (int i = 0; i < ids.Count; i++)
        {
            if (!index.TryGetValue(ids[i], out var tool)) issues.Error($"{path}[{i}]", $"unknown tool id '{ids[i]}'");
            else if (tools.Contains(tool)) issues.Error($"{path}[{i}]", $"tool '{ids[i]}' is listed twice");
            else tools.Add(tool);
        }
        return tools;
    }

    static void Vector3Field(float[] value, string path, ContentIssues issues)
    {
        // The length test comes first so that the indexing below stays inside the array. Adding
        // the three parts gives one test for all: a part that is infinite or NaN makes the sum
        // non-finite as well.
        if (value.Length != 3) issues.Error(path, $"has {value.Length} numbers; a vector has 3 (x, y, z)");
        else if (!float.IsFinite(value[0] + value[1] + value[2])) issues.Error(path, "holds a number that is not finite");
    }

    static void Color(string color, string path, ContentIssues issues)
    {
        if (!HexColor().IsMatch(color)) issues.Error(path, $"'{color}' is not a colour (#RRGGBB or #RRGGBBAA)");
    }
}
