/*
 * Tests the loader of the game's JSON content, first on the real files and then on copies damaged
 * on purpose. The real content must load cleanly and meet minimum demands on days, tools and
 * missions. For the damaged cases the table Broken pairs an edit with the error it must cause; a
 * test copies the files into a ContentCopy, applies the edit and loads that folder. The edits
 * address entries by index, so rearranging the real content can break these tests as well.
 */
using System.Text.Json.Nodes;
using Doorkeep.Game.Content;
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Tests.Foundation;

public class ContentLoaderTests
{
    /// <summary>
    /// Loaded once, on first use, and shared by the tests that only read the real content. Tests
    /// that change something work on a ContentCopy instead.
    /// </summary>
    static readonly Lazy<ContentLoadResult> Real = new(() => ContentLoader.Load(RepoPaths.Content));

    [Fact]
    public void Load_RealContent_LoadsWithoutErrorsOrWarnings()
    {
        var result = Real.Value;

        // The joined errors become the failure message, so a broken content file can be found from
        // the test output.
        Assert.True(result.Succeeded, string.Join("\n", result.Errors));
        Assert.Empty(result.Warnings);
    }

    [Fact]
    public void Load_RealContent_HasPlayableDaysForBothVariants()
    {
        var levels = Real.Value.Content!.Game.LevelGroup;

        // Lower bounds and ranges are used here, so content can grow without a change to the test.
        Assert.True(levels.Levels.Count >= 3);
        Assert.NotEmpty(levels.BVariantLevels);
        // Both variants are held to the same limits: 2 to 4 areas a day and 3 to 6 customers an
        // area.
        foreach (var day in levels.Levels.Concat(levels.BVariantLevels))
        {
            Assert.InRange(day.AreaCount, 2, 4);
            Assert.All(day.Areas, area => Assert.InRange(area.CustomerCount, 3, 6));
        }
        // Day 1 must differ between the variants; if B fell back to the list of A, both calls
        // would give the same day.
        Assert.NotEqual(levels.GetLevelConfig(1, LevelVariant.A), levels.GetLevelConfig(1, LevelVariant.B));
    }

    [Fact]
    public void Load_RealContent_HasTheWholeToolRosterAndGameplayTables()
    {
        var game = Real.Value.Content!.Game;

        Assert.True(game.ToolGroup.AllTools.Count >= 26);
        // Ids consist of lowercase letters only, so a digit, hyphen or capital in a new tool's id
        // fails here.
        Assert.All(game.ToolGroup.AllTools, t => Assert.Matches("^[a-z]+$", t.Id));
        Assert.Contains(game.ToolGroup.AllTools, t => t.IsPremium);
        Assert.NotEqual(game.ToolGroup.GetFirstOwnTools(LevelVariant.A), game.ToolGroup.GetFirstOwnTools(LevelVariant.B));
        // Goes through the enum and not the content, so a newly added option fails until it gets a
        // look. None is left out because it stands for no option.
        Assert.All(Enum.GetValues<AreaOptionType>().Where(o => o != AreaOptionType.None),
            o => Assert.True(game.Gameplay.TryGetOptionConfig(o, out _), $"{o} has no option look"));
        Assert.Equal(50, game.Gameplay.DefaultFightBackRate);
        Assert.Equal(720, game.MaxOfflineRemindMinute);
        // The cast gives null for a product of another type, so this checks the kind of product as
        // well as its presence.
        Assert.NotNull(game.ShopConfig.GetProduct(IapProductName.MoneyPackFree) as BaseIapProduct);
        Assert.NotEmpty(Real.Value.Content!.Names);
    }

    [Fact]
    public void Load_RealContent_MissionsDescribeThemselves()
    {
        var game = Real.Value.Content!.Game;
        // Flattens days, areas and missions into one list. Only the A variant's days are included.
        var missions = game.LevelGroup.Levels.SelectMany(d => d.Areas).SelectMany(a => a.Missions).ToList();

        // The descriptions are built with the help of the gameplay tables, so these texts depend
        // on more than the levels file.
        Assert.Contains("No Weapons", missions.Select(m => m.GetDescription(game.Gameplay)));
        Assert.Contains("Only Black Tops", missions.Select(m => m.GetDescription(game.Gameplay)));
        // First throws if no mission asks for black, so the content must keep at least one for the
        // colour and icon checks below.
        var black = missions.OfType<ColorMissionConfig>().First(m => m.ColorType == ColorType.Black);
        Assert.Equal("#1E1E24", black.GetIconColor(game.Gameplay));
        Assert.Equal("icon/mission/top", black.GetBaseIcon(game.Gameplay));
    }

    // Each case breaks one thing in a copy of the real content; the error must name the file and the path in it.
    static readonly Dictionary<string, (string File, Func<string, string> Edit, string Path, string Reason)> Broken = new()
    {
        ["dangling tool in a customer"] = (ContentFiles.Levels,
            Json(n => n["levels"]![0]!["areas"]![0]!["customerDataGroup"]![0]!["tools"]![0]!["tool"] = "nosuch"),
            "$.levels[0].areas[0].customerDataGroup[0].tools[0].tool", "unknown tool id 'nosuch'"),
        ["dangling area"] = (ContentFiles.Levels,
            Json(n => n["levels"]![1]!["areas"]![2]!["areaConfig"] = "moon"),
            "$.levels[1].areas[2].areaConfig", "unknown area id 'moon'"),
        ["dangling challenge"] = (ContentFiles.Levels,
            Json(n => n["levels"]![1]!["areas"]![0]!["challengeConfig"] = "alien"),
            "$.levels[1].areas[0].challengeConfig", "unknown challenge id 'alien'"),
        ["dangling first tool"] = (ContentFiles.Tools,
            Json(n => n["firstOwnTools"]![1] = "nosuch"), "$.firstOwnTools[1]", "unknown tool id 'nosuch'"),
        ["dangling shop key"] = (ContentFiles.Shop,
            Json(n => n["toolPriceMap"]!["nosuch"] = 5), "$.toolPriceMap.nosuch", "unknown tool id 'nosuch'"),
        ["dangling daily tool"] = (ContentFiles.Rewards,
            Json(n => n["dailyRewards"]![2]!["tool"] = "nosuch"), "$.dailyRewards[2].tool", "unknown tool id"),
        ["duplicate tool id"] = (ContentFiles.Tools,
            Json(n => n["allTools"]![3]!["id"] = "spray"), "$.allTools[3].id", "duplicate tool id 'spray'"),
        ["duplicate area id"] = (ContentFiles.Areas,
            Json(n => n["areas"]![2]!["id"] = "street"), "$.areas[2].id", "duplicate area id 'street'"),
        ["duplicate JSON key"] = (ContentFiles.Shop,
            t => t.Replace("\"lipstick\": 400", "\"lipstick\": 400, \"lipstick\": 500"), "$.toolPriceMap.lipstick", "Duplicate"),
        ["duplicate colour id over tools"] = (ContentFiles.Items,
            Json(n => n["toolColors"]!["lipstick"]!["colorDatas"]![0]!["id"] = "spray-red"),
            "$.toolColors.lipstick.colorDatas[0].id", "duplicate colour id 'spray-red'"),
        ["empty day list"] = (ContentFiles.Levels, Json(n => n["levels"] = new JsonArray()), "$.levels", "empty"),
        ["day without areas"] = (ContentFiles.Levels,
            Json(n => n["levels"]![2]!["areas"] = new JsonArray()), "$.levels[2].areas", "empty"),
        ["area without customers"] = (ContentFiles.Levels,
            Json(n => n["bVariantLevels"]![0]!["areas"]![1]!["customerDataGroup"] = new JsonArray()),
            "$.bVariantLevels[0].areas[1].customerDataGroup", "empty"),
        ["empty wheel values"] = (ContentFiles.Rewards,
            Json(n => n["luckyWheelCoinRewardValues"] = new JsonArray()), "$.luckyWheelCoinRewardValues", "empty"),
        ["daily calendar short of seven"] = (ContentFiles.Rewards,
            Json(n => n["dailyRewards"]!.AsArray().RemoveAt(6)), "$.dailyRewards", "needs 7 rewards"),
        ["wheel gift rate over 100"] = (ContentFiles.Rewards,
            Json(n => n["luckyWheelGiftRate"] = 150), "$.luckyWheelGiftRate", "0 to 100"),
        ["empty first tools"] = (ContentFiles.Tools, Json(n => n["firstOwnTools"] = new JsonArray()), "$.firstOwnTools", "empty"),
        ["empty start messages"] = (ContentFiles.Gameplay,
            Json(n => n["defaultAreaContent"]!["startDialogMessages"] = new JsonArray()),
            "$.defaultAreaContent.startDialogMessages", "empty"),
        ["zero meter maximum"] = (ContentFiles.Gameplay,
            Json(n => n["defaultMaxInteractPoint"] = 0), "$.defaultMaxInteractPoint", "divides"),
        ["flat rank curve"] = (ContentFiles.Rewards,
            Json(n => n["rankToScoreCurve"]![2]!["value"] = 5000), "$.rankToScoreCurve", "differ"),
        ["challenge after the last customer"] = (ContentFiles.Levels,
            Json(n => n["levels"]![1]!["areas"]![0]!["challengeAfterCustomerNumber"] = 4),
            "$.levels[1].areas[0].challengeAfterCustomerNumber", "outside 0..3"),
        ["tool-by-tool customer with an enable entry past its tools"] = (ContentFiles.Levels,
            Json(n => n["levels"]![0]!["areas"]![1]!["customerDataGroup"]![2]!["enableToolGroup"]!.AsArray()
                .Add(new JsonObject { ["point"] = 90 })),
            "$.levels[0].areas[1].customerDataGroup[2].enableToolGroup", "at most one entry per tool"),
        ["hidden tool without a hidden item"] = (ContentFiles.Levels,
            Json(n => n["levels"]![0]!["areas"]![0]!["customerDataGroup"]![1]!["hiddenItemData"]!["topHiddenItems"]![0] = "spray"),
            "$.levels[0].areas[0].customerDataGroup[1].hiddenItemData.topHiddenItems[0]", "no hidden item"),
        ["option missing from the option map"] = (ContentFiles.Areas,
            Json(n => n["areas"]![2]!["defaultContent"]!["firstOptionType"] = "None"),
            "$.areas[2].defaultContent.firstOptionType", "not in the gameplay areaOptionMap"),
        ["negative grab hold"] = (ContentFiles.Tools,
            Json(n => n["allTools"]![0]!["grab"]!["dragHoldThreshold"] = -0.1), "$.allTools[0].grab.dragHoldThreshold", "below 0"),
        ["wearable push of two numbers"] = (ContentFiles.Tools,
            Json(n => n["allTools"]![19]!["wearable"]!["force"] = new JsonArray(0, 9)),
            "$.allTools[19].wearable.force", "a vector has 3"),
        ["unknown member"] = (ContentFiles.Tools,
            Json(n => n["allTools"]![0]!["colour"] = "red"), "$.allTools[0].colour", "could not be mapped"),
        ["unknown enum name"] = (ContentFiles.Challenges,
            Json(n => n["challenges"]![0]!["challengeType"] = "Pirate"), "$.challenges[0].challengeType", "could not be converted"),
        ["unknown mission kind"] = (ContentFiles.Levels,
            Json(n => n["levels"]![0]!["areas"]![0]!["missions"]![0]!["$type"] = "weather"),
            "$.levels[0].areas[0].missions[0]*", "weather"),
        ["explicit null reference"] = (ContentFiles.Challenges,
            Json(n => n["challenges"]![1]!["tools"]![0] = null), "$.challenges[1].tools[0]", "expected a tool id"),
        ["missing id"] = (ContentFiles.Areas,
            Json(n => n["areas"]![1]!.AsObject().Remove("id")), "$.areas[1]", "missing required properties"),
        ["syntax error"] = (ContentFiles.Gameplay, t => t.Replace("\"defaultFightBackRate\": 50", "\"defaultFightBackRate\": 50,"),
            "$*", "trailing comma"),
        ["empty name list"] = ("names.json", Json(n => n["names"] = new JsonArray()), "$.names", "empty"),
        ["name that is not a text"] = ("names.json", Json(n => n["names"]![1] = 3), "$.names[1]", "could not be converted"),
        ["missing file"] = (ContentFiles.Challenges, _ => "", "$", "missing"),
        ["tutorial without a controller"] = (ContentFiles.Tutorials,
            Json(n => n["tutorials"]![1] = new JsonObject()), "$.tutorials[1].controller", "needs a controller"),
        ["first tutorial without its tool"] = (ContentFiles.Tutorials,
            Json(n => n["tutorials"]![0]!["controller"]!.AsObject().Remove("targetMechanic")),
            "$.tutorials[0].controller.targetMechanic", "must name"),
        ["dangling locker tutorial tool"] = (ContentFiles.Tutorials,
            Json(n => n["tutorials"]![3]!["controller"]!["targetTool"] = "nosuch"),
            "$.tutorials[3].controller.targetTool", "unknown tool id 'nosuch'"),
        ["confirm waits out of order"] = (ContentFiles.Tutorials,
            Json(n => n["tutorials"]![1]!["controller"]!["maxWaitConfirm"] = 0.1), "$.tutorials[1].controller.maxWaitConfirm", "at least"),
        ["unknown tutorial kind"] = (ContentFiles.Tutorials,
            Json(n => n["tutorials"]![2]!["controller"]!["$type"] = "ghost"), "$.tutorials[2].controller*", "ghost"),
    };

    /// <summary>
    /// Hands out only the names, because the entries contain delegates, which a test runner cannot
    /// show or store in a useful way. The test looks its entry up again by name.
    /// </summary>
    public static TheoryData<string> BrokenCases => new(Broken.Keys);

    [Theory]
    [MemberData(nameof(BrokenCases))]
    public void Load_BrokenContent_FailsNamingFileAndPath(string name)
    {
        // For "dangling area", the edit sets areaConfig of levels[1].areas[2] to "moon" in the
        // levels file. The loader must then report that file, the path
        // "$.levels[1].areas[2].areaConfig" and a reason containing "unknown area id 'moon'".
        var (file, edit, path, reason) = Broken[name];
        using var copy = new ContentCopy();
        // One case removes the file instead of editing it, and its edit function is not called.
        // The text must match the key in the table; after a rename of the key alone the file would
        // merely be emptied.
        copy.Edit(file, edit, delete: name == "missing file");

        var result = ContentLoader.Load(copy.Directory);

        // If an edit leaves the file as it was, for example because the text it replaces is no
        // longer there, loading succeeds and the case fails here.
        Assert.False(result.Succeeded);
        // A failed load hands out no partial content, so callers cannot go on with half of it.
        Assert.Null(result.Content);
        // A path ending in * is compared as a prefix, for cases where the exact spot is left open.
        // "$.tutorials[2].controller*" accepts the controller itself and anything below it, and
        // "$*" any path in the file.
        bool prefix = path.EndsWith('*');
        string expectedPath = path.TrimEnd('*');
        // A single error must match in file, path and reason together. Further errors are allowed,
        // since one change may cause several, and the reason is compared without regard to case.
        Assert.True(result.Errors.Any(e => e.File == file
                && (prefix ? e.Path.StartsWith(expectedPath, StringComparison.Ordinal) : e.Path == expectedPath)
                && e.Reason.Contains(reason, StringComparison.OrdinalIgnoreCase)),
            $"expected {file} {path}: ...{reason}..., got:\n{string.Join("\n", result.Errors)}");
    }

    [Fact]
    public void Load_MissingRoster_ReportsTheFilesItCouldNotCheck()
    {
        using var copy = new ContentCopy();
        // Levels and shop refer to tools by id, so without the tools file their references cannot
        // be checked.
        copy.Edit(ContentFiles.Tools, _ => "", delete: true);

        var result = ContentLoader.Load(copy.Directory);

        Assert.Contains(result.Errors, e => e.File == ContentFiles.Tools && e.Reason.Contains("missing"));
        // The dependent files must be reported as not checked. Otherwise someone who restores the
        // tools file could be surprised by errors that had gone unmentioned.
        Assert.Contains(result.Errors, e => e.File == ContentFiles.Levels && e.Reason.StartsWith("not checked"));
        Assert.Contains(result.Errors, e => e.File == ContentFiles.Shop && e.Reason.StartsWith("not checked"));
    }

    /// <summary>
    /// Unlike an empty main day list, which is an error in the table above, an empty list for
    /// variant B is allowed and only earns a warning.
    /// </summary>
    [Theory]
    [InlineData("bVariantLevels")]
    [InlineData("bVariantPremiumMechanicRewards")]
    public void Load_EmptyVariantBList_LoadsWithAWarningAndFallsBack(string list)
    {
        using var copy = new ContentCopy();
        copy.Edit(ContentFiles.Levels, Json(n => n[list] = new JsonArray()));

        var result = ContentLoader.Load(copy.Directory);

        Assert.True(result.Succeeded, string.Join("\n", result.Errors));
        // The list name is also the JSON key at the top level, so the path expected for
        // "bVariantLevels" is "$.bVariantLevels".
        Assert.Contains(result.Warnings, w => w.File == ContentFiles.Levels && w.Path == $"$.{list}");
        var levels = result.Content!.Game.LevelGroup;
        // With no days of its own, variant B must get the very list that variant A uses, not a
        // copy.
        Assert.Same(levels.Levels, list == "bVariantLevels" ? levels.GetLevels(LevelVariant.B) : levels.Levels);
    }

    /// <summary>
    /// Turns a change to a parsed tree into the text-to-text function that the table stores. A tree
    /// cannot hold a repeated key or a trailing comma, so the cases for those replace text
    /// directly.
    /// </summary>
    static Func<string, string> Json(Action<JsonNode> edit) => text =>
    {
        var node = JsonNode.Parse(text)!;
        // The edits follow fixed keys and indexes. If one no longer exists in the content, the
        // edit itself usually throws, before the loader is called.
        edit(node);
        return node.ToJsonString();
    };

    /// <summary>A copy of the real content in a temporary folder, deleted afterwards.</summary>
    sealed class ContentCopy : IDisposable
    {
        /// <summary>
        /// The random part of the name keeps copies apart when tests run at the same time. The
        /// property hides the class of the same name, which is why the calls below spell out
        /// System.IO.Directory.
        /// </summary>
        public string Directory { get; } = Path.Combine(Path.GetTempPath(), "doorkeep-content-" + Guid.NewGuid().ToString("N"));

        public ContentCopy()
        {
            System.IO.Directory.CreateDirectory(Directory);
            // Copies the JSON files at the top of the content folder; subfolders and other file
            // types are left out.
            foreach (var file in System.IO.Directory.GetFiles(RepoPaths.Content, "*.json"))
            {
                File.Copy(file, Path.Combine(Directory, Path.GetFileName(file)));
            }
        }

        /// <summary>
        /// The file must exist in the copy, since its text is read before it is changed. With
        /// delete set, the edit function is ignored.
        /// </summary>
        public void Edit(string file, Func<string, string> edit, bool delete = false)
        {
            string path = Path.Combine(Directory, file);
            if (delete) File.Delete(path);
            else File.WriteAllText(path, edit(File.ReadAllText(path)));
        }

        public void Dispose() => System.IO.Directory.Delete(Directory, recursive: true);
    }
}
