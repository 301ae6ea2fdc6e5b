/*
 * Runs the reads in dependency order and hands each parsed file to its validator, with one issue
 * list shared by every step. The tool roster comes before the files that name tools, since its id
 * index backs the converter that resolves those names; levels also need the area and challenge
 * indexes. A file that fails yields null plus a recorded error and loading goes on, so one start
 * can report problems from several files. Files whose references cannot be resolved are marked as
 * not checked instead of being read. Content is assembled at the end, when no error was recorded.
 */
using System.Text.Json;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay.Tutorials;

namespace Doorkeep.Game.Content;

/// <summary>
/// Reads every content file at start and checks it: each id named resolves, no key repeats, and no list that a rule
/// picks from, indexes or divides by is empty. Any error fails the whole load, so the game refuses broken content
/// at start instead of failing in play.
/// </summary>
public static class ContentLoader
{
    public static ContentLoadResult Load(string contentDirectory)
    {
        var issues = new ContentIssues();
        var baseOptions = ContentJson.CreateOptions();

        var game = Read<GameFile>(contentDirectory, ContentFiles.Game, baseOptions, issues);
        if (game is not null) ContentValidator.Game(game, issues);

        var setting = Read<GameSetting>(contentDirectory, ContentFiles.GameSetting, baseOptions, issues);
        if (setting is not null) ContentValidator.GameSetting(setting, issues);

        var gameplay = Read<GameplayConfig>(contentDirectory, ContentFiles.Gameplay, baseOptions, issues);
        if (gameplay is not null) ContentValidator.Gameplay(gameplay, issues);

        var toolsFile = Read<ToolsFile>(contentDirectory, ContentFiles.Tools, baseOptions, issues);
        // Null here means the file did not load or its roster is empty. A roster with other errors
        // still comes back, so the files that name tools can be checked in the same run; the
        // recorded errors fail the load at the end.
        var toolGroup = toolsFile is null ? null : ContentValidator.Tools(toolsFile, issues);
        var toolIndex = toolGroup is null ? null : IndexById(toolGroup.AllTools, t => t.Id);
        var toolRefs = toolIndex is null ? null
            : new IdReferenceConverter<InteractMechanicConfig>(toolIndex, "tool", t => t.Id);
        var toolOptions = toolRefs is null ? null : ContentJson.CreateOptions(toolRefs);

        var areasFile = Read<AreasFile>(contentDirectory, ContentFiles.Areas, baseOptions, issues);
        // Gameplay may be null after a failed read; the validator then leaves out the checks that
        // need its option map.
        if (areasFile is not null) ContentValidator.Areas(areasFile, gameplay, issues);

        var challengesFile = ReadWith<ChallengesFile>(contentDirectory, ContentFiles.Challenges, toolOptions, issues);
        if (challengesFile is not null) ContentValidator.Challenges(challengesFile, issues);

        LevelGroupConfig? levels = null;
        if (toolRefs is not null && areasFile is not null && challengesFile is not null)
        {
            // Levels name tools, areas and challenges by id, so their options carry three
            // converters. The tool converter is the instance already used in toolOptions, so
            // levels resolve against the same tool records as the other files.
            var levelOptions = ContentJson.CreateOptions(toolRefs,
                new IdReferenceConverter<AreaConfig>(IndexById(areasFile.Areas, a => a.Id), "area", a => a.Id),
                new IdReferenceConverter<ChallengeConfig>(IndexById(challengesFile.Challenges, c => c.Id), "challenge", c => c.Id));
            levels = Read<LevelGroupConfig>(contentDirectory, ContentFiles.Levels, levelOptions, issues);
            if (levels is not null) ContentValidator.Levels(levels, gameplay, issues);
        }
        else
        {
            NotChecked(ContentFiles.Levels, "tools.json, areas.json or challenges.json did not load", issues);
        }

        var shop = ReadWith<ShopConfig>(contentDirectory, ContentFiles.Shop, toolOptions, issues);
        if (shop is not null) ContentValidator.Shop(shop, issues);

        var rewards = ReadWith<ExtraFeatureConfig>(contentDirectory, ContentFiles.Rewards, toolOptions, issues);
        IReadOnlyList<string>? names = null;
        if (rewards is not null)
        {
            ContentValidator.Rewards(rewards, issues);
            // The rewards file names the file of leaderboard names, so this read has to wait until
            // rewards has loaded.
            names = ReadNames(contentDirectory, rewards.NameList, baseOptions, issues);
        }

        var items = ReadWith<ItemsConfig>(contentDirectory, ContentFiles.Items, toolOptions, issues);
        if (items is not null) ContentValidator.Items(items, issues);

        var popups = Read<RewardPopupsConfig>(contentDirectory, ContentFiles.RewardPopups, baseOptions, issues);
        if (popups is not null) ContentValidator.RewardPopups(popups, issues);

        var tutorials = ReadWith<TutorialGroupConfig>(contentDirectory, ContentFiles.Tutorials, toolOptions, issues);
        if (tutorials is not null) ContentValidator.Tutorials(tutorials, issues);

        foreach (var warning in issues.Warnings) Log.Warning($"Content: {warning}");
        foreach (var error in issues.Errors) Log.Error($"Content: {error}");

        // Each null tested here has already left an error in the list, so the null tests add no
        // new failure; they let the compiler treat the values as present when the content is
        // built. Warnings alone do not stop the load.
        if (issues.Errors.Count > 0 || game is null || setting is null || gameplay is null || toolGroup is null
            || areasFile is null || challengesFile is null || levels is null || shop is null || rewards is null
            || names is null || items is null || popups is null || tutorials is null)
        {
            return new ContentLoadResult(null, issues.Errors, issues.Warnings);
        }

        var content = new GameContent
        {
            Game = new GameConfig
            {
                Gameplay = gameplay,
                LevelGroup = levels,
                ToolGroup = toolGroup,
                TutorialGroup = tutorials,
                ShopConfig = shop,
                ExtraFeatureConfig = rewards,
                MaxOfflineRemindMinute = game.MaxOfflineRemindMinute,
                RewardPopups = popups,
            },
            GameSetting = setting,
            Items = items,
            Areas = areasFile.Areas,
            Challenges = challengesFile.Challenges,
            Names = names,
        };
        return new ContentLoadResult(content, issues.Errors, issues.Warnings);
    }

    /// <summary>Reads a file that names tools; without a loaded roster it is reported as not checked.</summary>
    static T? ReadWith<T>(string directory, string file, JsonSerializerOptions? options, ContentIssues issues) where T : class
    {
        if (options is null)
        {
            NotChecked(file, "tools.json did not load", issues);
            return null;
        }
        return Read<T>(directory, file, options, issues);
    }

    /// <summary>
    /// Sets issues.File before doing anything else, so errors recorded here carry the right file
    /// name. Missing, unreadable and malformed files become errors and a null result; other
    /// exceptions pass through to the caller.
    /// </summary>
    static T? Read<T>(string directory, string file, JsonSerializerOptions options, ContentIssues issues) where T : class
    {
        issues.File = file;
        string path = Path.Combine(directory, file);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            issues.Error("$", e is FileNotFoundException or DirectoryNotFoundException
                ? $"file is missing ({path})"
                : $"cannot be read: {e.Message}");
            return null;
        }
        try
        {
            var value = JsonSerializer.Deserialize<T>(text, options);
            // The bare JSON literal null parses without an exception, so it needs its own error;
            // otherwise the null result would go unexplained.
            if (value is null) issues.Error("$", "the file holds JSON null");
            return value;
        }
        catch (JsonException e)
        {
            issues.Error(e.Path ?? "$", Describe(e));
            return null;
        }
    }

    static IReadOnlyList<string>? ReadNames(string directory, string nameList, JsonSerializerOptions options,
        ContentIssues issues)
    {
        issues.File = ContentFiles.Rewards;
        if (string.IsNullOrWhiteSpace(nameList))
        {
            issues.Error("$.nameList", "must name the file of leaderboard names");
            return null;
        }
        // Read switches issues.File to the name list, so an empty list is reported against that
        // file, while the blank-name error above belongs to the rewards file.
        var names = Read<NamesFile>(directory, nameList, options, issues);
        if (names is null) return null;
        if (issues.NotEmpty(names.Names.Count, "$.names", "the name list")) return names.Names;
        return null;
    }

    static void NotChecked(string file, string why, ContentIssues issues)
    {
        issues.File = file;
        issues.Error("$", $"not checked: {why}");
    }

    // The validator reports repeated ids; references resolve to the first record with the id.
    static Dictionary<string, T> IndexById<T>(IEnumerable<T> items, Func<T, string> idOf)
    {
        var index = new Dictionary<string, T>(StringComparer.Ordinal);
        // TryAdd skips a repeated id instead of throwing, so loading goes on; the ordinal comparer
        // treats ids that differ in case as different.
        foreach (var item in items) index.TryAdd(idOf(item), item);
        return index;
    }

    static string Describe(JsonException e)
    {
        // The serializer's own messages already end with the path and line; ours get the line added.
        if (e.Message.Contains("LineNumber", StringComparison.Ordinal) || e.LineNumber is null) return e.Message;
        return $"{e.Message} (line {e.LineNumber + 1})";
    }
}
