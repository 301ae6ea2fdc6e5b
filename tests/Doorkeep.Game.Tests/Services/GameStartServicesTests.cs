/*
 * Starts the whole game on a headless host, with its real content and a fresh data folder, and
 * checks that the services come up and that slow consent or an unusable services file cannot keep
 * play from beginning. Each test prepares the folder, boots, runs simulated time until the
 * Gameplay scene is active, and then looks at the live managers, the log and the files. The host
 * is declared inside the try block, so it is disposed before the finally block deletes its folder.
 */
using System.Text;
using System.Text.Json;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Services;
using Doorkeep.Game.Services.Ads;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Services;

public class GameStartServicesTests
{
    [Fact]
    public void RealStart_OnAnEmptyDataFolder_StartsEveryServiceAndARewardedAdGrantsOnce()
    {
        string dataDir = Repo.NewTempDir("doorkeep-svc-start");
        try
        {
            // Each frame advances the game by 0.05 seconds, so one simulated second is 20 frames.
            // The limits given to RunUntil count in this time.
            using var host = new HeadlessHost(new HostOptions { DataDir = dataDir, FrameStep = 0.05f });
            Assert.True(DoorkeepGame.Boot(host.Context, seed: 3, Repo.Content));
            host.RunUntil(() => host.Context.Scenes.ActiveScene.Name == "Gameplay", 20f, "the Gameplay scene");
            // The app-open ad of the default settings runs its countdown first.
            host.RunUntil(() => GameServices.AnalyticsInited && MediationAdController.ShowedFirstOpenAd
                && !ServiceRuntime.Current.IsAdCoveringScreen && AdManager.Instance!.IsRewardAdReady(), 20f, "services ready");

            var ads = AdManager.Instance!;
            // Counts the grants over the 10 seconds that follow, so a reward paid twice fails as
            // well as one never paid.
            int granted = 0;
            Assert.True(ads.ShowRewardedAds("UnlockItem_Panel", () => granted++));
            host.RunSeconds(10f);
            Assert.Equal(1, granted);

            // The folder began empty, so the start itself must have written the settings file. The
            // records below are read while the game is still running, which means that they reach
            // the disk without waiting for Quit.
            Assert.True(File.Exists(Path.Combine(dataDir, ServiceSettings.FileName)));
            string analytics = File.ReadAllText(Path.Combine(dataDir, ServiceRuntime.AnalyticsFile));
            Assert.Contains("\"userProperty\":\"install_version\",\"value\":\"1.0.1.0\"", analytics);
            Assert.Contains("\"event\":\"ad_impression\"", analytics);
            Assert.Equal("1.0.1.0", GameManager.Instance!.Data.User.InstallVersion);
            Assert.Contains("\"event\":\"start\"", File.ReadAllText(Path.Combine(dataDir, ServiceRuntime.AttributionFile)));
            Assert.Contains("Where are you?", File.ReadAllText(Path.Combine(dataDir, ServiceRuntime.NotificationsFile)));
            host.Quit();

            // A strict reader takes every record: no byte-order mark, valid UTF-8, one JSON object per line.
            foreach (string file in new[] { ServiceRuntime.AnalyticsFile, ServiceRuntime.AdsFile, ServiceRuntime.AttributionFile })
            {
                string text = StrictUtf8(Path.Combine(dataDir, file));
                foreach (string line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
                    Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(line).RootElement.ValueKind);
            }
            // The notifications file is one JSON document, so it is parsed whole and not line by
            // line.
            Assert.Equal(JsonValueKind.Object,
                JsonDocument.Parse(StrictUtf8(Path.Combine(dataDir, ServiceRuntime.NotificationsFile))).RootElement.ValueKind);
        }
        finally
        {
            // A folder that cannot be deleted must not hide the result of the test.
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The two rows hold up different steps of the consent flow: the update of the consent state
    /// and the player's answer.
    /// </summary>
    [Theory]
    [InlineData("updateDelay")]
    [InlineData("answerDelay")]
    public void RealStart_ConsentThatDoesNotAnswer_GoesOnToPlayAfterTheLoadingWait_WithoutTheSecondNetwork(string slowStep)
    {
        string dataDir = Repo.NewTempDir("doorkeep-svc-start");
        try
        {
            // With two dollar signs only the doubled braces are filled in, and the single ones
            // stay as JSON.
            File.WriteAllText(Path.Combine(dataDir, ServiceSettings.FileName),
                $$"""{ "secondNetwork": { "consent": { "{{slowStep}}": 20 } } }""");
            using var log = new LogCapture();
            using var host = new HeadlessHost(new HostOptions { DataDir = dataDir, FrameStep = 0.05f });
            Assert.True(DoorkeepGame.Boot(host.Context, seed: 3, Repo.Content));
            host.RunUntil(() => host.Context.Scenes.ActiveScene.Name == "Gameplay", 20f, "the Gameplay scene");
            // The consent step alone takes 20 seconds, so play that begins before 19 cannot have
            // waited for it.
            Assert.True(host.Context.Time.UnscaledElapsed < 19.0, "play began only once consent answered");
            Assert.True(log.Has(LogLevel.Warning, "Consent did not answer"));

            // The late answer changes nothing: the second network stays off for the run, as when consent forbids ads.
            host.RunSeconds(25f);
            var second = AdManager.Instance!.SecondAdNetworkManager!;
            Assert.False(second.IsInited);
            Assert.Equal(1, log.Lines.Count(l => l.Message.StartsWith("loading Gameplay", StringComparison.Ordinal)));
            host.Quit();
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Each text is valid JSON with one value far out of range: an ad countdown, a consent delay or
    /// a banner height of 1e9. The file is to be refused with a warning and play is to begin.
    /// </summary>
    [Theory]
    [InlineData("""{ "mediation": { "appOpen": { "fill": ["ok"], "countdown": 1e9 } } }""")]
    [InlineData("""{ "secondNetwork": { "consent": { "answerDelay": 1e9 } } }""")]
    [InlineData("""{ "mediation": { "bannerHeight": 1e9 } }""")]
    public void RealStart_ServicesFileThatWouldStopTheGame_IsRefusedAndPlayBegins(string text)
    {
        string dataDir = Repo.NewTempDir("doorkeep-svc-start");
        try
        {
            string path = Path.Combine(dataDir, ServiceSettings.FileName);
            File.WriteAllText(path, text);
            using var log = new LogCapture();
            using var host = new HeadlessHost(new HostOptions { DataDir = dataDir, FrameStep = 0.05f });
            Assert.True(DoorkeepGame.Boot(host.Context, seed: 3, Repo.Content));
            host.RunUntil(() => host.Context.Scenes.ActiveScene.Name == "Gameplay" && MediationAdController.ShowedFirstOpenAd
                && !ServiceRuntime.Current.IsAdCoveringScreen, 20f, "play with the screen free");

            Assert.True(log.Has(LogLevel.Warning, "services.json is not usable"));
            // A refused file stays as the player wrote it and is not replaced by defaults.
            Assert.Equal(text, File.ReadAllText(path));
            var settings = ServiceRuntime.Current.Settings;
            // The third row bears on this most: its 1e9 must give way to the default height.
            Assert.Equal(new ServiceSettings().Mediation.BannerHeight, settings.Mediation.BannerHeight);
            host.Quit();
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Reads the raw bytes because File.ReadAllText would hide both faults: it skips a byte-order
    /// mark and puts replacement characters in place of invalid bytes. Here the mark fails the
    /// assertion and invalid UTF-8 throws.
    /// </summary>
    static string StrictUtf8(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        Assert.False(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble), $"{Path.GetFileName(path)} starts with a byte-order mark");
        return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(bytes);
    }
}
