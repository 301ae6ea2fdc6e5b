/*
 * Boots the real game on a headless host and judges the start by its log lines and by what is left
 * in the data folder. One test starts twice on the same folder, so the second run meets the record
 * that the first one stored; the other damages a content file and expects the boot to be refused.
 * StartToGameplay drives a run from boot to quit and offers a callback for checks that need the
 * live host, while AssertInOrder compares the captured log with StartOrder. Stored records are
 * read only after the run has ended.
 */
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;
using Doorkeep.Game.Content;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Services.Ads;
using Doorkeep.Game.Tests.Support;
using Doorkeep.Game.UI;

namespace Doorkeep.Game.Tests.Foundation.Managers;

public class GameStartTests
{
    // Logo 3 s, fade 0.3 s, Splash, the second network's first frame, then the progress-page load.
    const float StartSeconds = 12f;

    /// <summary>
    /// Each entry is the beginning of a log message, so a varying tail is left out, as in "(session
    /// 1". The order of the entries is part of the test: a start-up step that moves must move here
    /// too.
    /// </summary>
    static readonly string[] StartOrder =
    [
        "start-up: random seed",
        "start-up: content loaded",
        "start-up: scenes registered: Logo (2), Splash (0), Gameplay (1)",
        "start-up: logo scene started",
        "start-up: loading Splash",
        "start-up: no saved record; a fresh one was created and saved",
        "start-up: record repaired (session 1",
        "start-up: asking for the notification permission",
        "start-up: interface manager initialised",
        "start-up: game inited",
        "start-up: services started",
        "start-up: settings applied",
        "start-up: ad policy initialised",
        "start-up: second ad network initialising",
        "start-up: tutorials begun",
        "start-up: music started",
        "loading Gameplay (Default)",
        "scene Gameplay (1) activated",
    ];

    [Fact]
    public void Boot_EmptyDataFolderTwice_ReachesGameplayInOrder_RecordCountsBothSessions()
    {
        Log.ConsoleInfo = false;
        string dataDir = Repo.NewTempDir();
        try
        {
            // The expected tools come from the content itself, so changing them there does not
            // break the test. The check that follows matters because an empty list would also
            // equal an empty inventory.
            var firstTools = ContentLoader.Load(RepoPaths.Content).Content!.Game.ToolGroup.FirstOwnTools.Select(t => t.Id).ToArray();
            Assert.NotEmpty(firstTools);

            // The capture covers the first run only: the second finds a stored record and would
            // not log the fresh-record line in StartOrder.
            using (var log = new LogCapture())
            {
                StartToGameplay(dataDir, host =>
                {
                    Assert.Same(SecondAdNetworkManager.Instance, AdManager.Instance!.SecondAdNetworkManager);
                    Assert.Equal("GUIManager", GUIManager.Instance!.GameObject.Name);
                    Assert.NotNull(ConfigManager.Instance!.GameCfg);
                    Assert.NotNull(AudioAssistant.Instance);
                    Assert.True(GameManager.Instance!.GameInited);
                });
                AssertInOrder(log.Lines.Select(l => l.Message).ToList(), StartOrder);
                Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Error);
            }
            var user = ManagerScope.StoredRecordIn(dataDir)["user"]!;
            Assert.Equal(1, user["sessionPlayed"]!.GetValue<int>());
            var owned = ManagerScope.StoredRecordIn(dataDir)["inventory"]!["ownToolIds"]!.AsArray().Select(n => n!.GetValue<string>());
            Assert.Equal(firstTools, owned);

            // Same folder again: the count can reach 2 only if the first run's record was loaded
            // and then saved with the new session.
            StartToGameplay(dataDir, _ => { });
            Assert.Equal(2, ManagerScope.StoredRecordIn(dataDir)["user"]!["sessionPlayed"]!.GetValue<int>());
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Boot_BrokenContentFile_FailsNamingTheFile_AndRegistersNothing()
    {
        Log.ConsoleInfo = false;
        string content = Repo.NewTempDir("doorkeep-content");
        string dataDir = Repo.NewTempDir();
        try
        {
            // The content is copied so that one file can be broken without touching the
            // repository's own, and the others stay as they are.
            foreach (var file in Directory.GetFiles(RepoPaths.Content)) File.Copy(file, Path.Combine(content, Path.GetFileName(file)));
            // The JSON stops right after a colon, so it cannot be parsed.
            File.WriteAllText(Path.Combine(content, "shop.json"), "{ \"freeMoneyAdsCount\": ");
            using var log = new LogCapture();
            using var host = new HeadlessHost(new HostOptions { DataDir = dataDir });

            Assert.False(DoorkeepGame.Boot(host.Context, seed: 3, content));

            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("shop.json", StringComparison.Ordinal));
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("not starting", StringComparison.Ordinal));
            // Index 0 is Splash, as the registration line in StartOrder shows.
            Assert.False(host.Context.Scenes.IsRegistered(0));
        }
        finally
        {
            // A folder that cannot be deleted must not hide the test's own result. The host is
            // already disposed here, since its using ends with the try block.
            try { Directory.Delete(content, recursive: true); } catch (IOException) { }
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    static void StartToGameplay(string dataDir, Action<HeadlessHost> atGameplay)
    {
        using var host = new HeadlessHost(new HostOptions { DataDir = dataDir });
        Assert.True(DoorkeepGame.Boot(host.Context, seed: 11, RepoPaths.Content));
        host.RunUntil(() => host.Context.Scenes.ActiveScene.Name == "Gameplay", StartSeconds, "the Gameplay scene");
        // Gameplay is already active here; two more frames run before the callback looks at the
        // managers.
        host.RunFrames(2);
        atGameplay(host);
        host.Quit();
    }

    static void AssertInOrder(List<string> lines, string[] expected)
    {
        int at = 0;
        foreach (string step in expected)
        {
            int found = lines.FindIndex(at, l => l.StartsWith(step, StringComparison.Ordinal));
            Assert.True(found >= 0, $"\"{step}\" missing after line {at} in:\n{string.Join("\n", lines)}");
            at = found + 1;
        }
    }
}
