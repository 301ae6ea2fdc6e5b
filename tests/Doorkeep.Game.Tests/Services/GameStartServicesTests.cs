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
            using var host = new HeadlessHost(new HostOptions { DataDir = dataDir, FrameStep = 0.05f });
            Assert.True(DoorkeepGame.Boot(host.Context, seed: 3, Repo.Content));
            host.RunUntil(() => host.Context.Scenes.ActiveScene.Name == "Gameplay", 20f, "the Gameplay scene");
            // The app-open ad of the default settings runs its countdown first.
            host.RunUntil(() => GameServices.AnalyticsInited && MediationAdController.showedFirstOpenAd
                && !ServiceRuntime.Current.IsAdCoveringScreen && AdManager.Instance!.IsRewardAdReady(), 20f, "services ready");

            var ads = AdManager.Instance!;
            int granted = 0;
            Assert.True(ads.ShowRewardedAds("UnlockItem_Panel", () => granted++));
            host.RunSeconds(10f);
            Assert.Equal(1, granted);

            Assert.True(File.Exists(Path.Combine(dataDir, ServiceSettings.FileName)));
            string analytics = File.ReadAllText(Path.Combine(dataDir, ServiceRuntime.AnalyticsFile));
            Assert.Contains("\"userProperty\":\"install_version\",\"value\":\"1.0.1.0\"", analytics);
            Assert.Contains("\"event\":\"ad_impression\"", analytics);
            Assert.Equal("1.0.1.0", GameManager.Instance!.Data.user.installVersion);
            Assert.Contains("\"event\":\"start\"", File.ReadAllText(Path.Combine(dataDir, ServiceRuntime.AttributionFile)));
            Assert.Contains("Where are you?", File.ReadAllText(Path.Combine(dataDir, ServiceRuntime.NotificationsFile)));
            host.Quit();
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }
}
