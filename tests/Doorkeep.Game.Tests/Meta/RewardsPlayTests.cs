using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Meta.EndDay;
using Doorkeep.Game.Meta.Prompts;
using Doorkeep.Game.Meta.Rewards;
using Doorkeep.Game.Services.Ads;
using Doorkeep.Game.Services.Ads.Local;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Tests.UI;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Tests.Meta;

/// <summary>
/// The rewarded advertisements of a first game, on the real game with the local ad network: what the player is
/// offered and taps, and what reaches them after the stand-in ad has run.
/// </summary>
public class RewardsPlayTests
{
    /// <summary>A player on the real game: START on the home screen, the meter filled (as the tools would), Done,
    /// the second option; the slot machine's free rewards taken with Continue, its locked ones skipped unless a test
    /// stops there first.</summary>
    sealed class Player : IDisposable
    {
        public readonly GameBoot Game;

        public Player(Action<ServiceSettings>? services = null, string? remoteConfig = null)
        {
            Game = new GameBoot(services: services, remoteConfig: remoteConfig).RunToGameplay();
        }

        public GameManager Gm => GameManager.Instance!;
        public LocalMediationSdk Ads => GameBoot.Ads;

        /// <summary>Plays on until <paramref name="stop"/> holds (looked at between two actions).</summary>
        public void PlayUntil(Func<bool> stop, float seconds, string what) => Game.PlayUntil(Act, stop, seconds, what);

        bool Act()
        {
            if (Ads.IsShowingFullscreen) return false;
            if (Game.TakeOrSkipReward()) return true;
            if (PopupSpecialOffer.Instance is not null) return false;
            if (Game.TapStart() is { } tapped) return tapped;
            return Game.ServeOrConfirm();
        }

        public void WatchTheAd() => Game.WatchTheAd();

        public List<string> Events(string name)
        {
            string path = Path.Combine(Game.DataDir, ServiceRuntime.AnalyticsFile);
            return File.Exists(path) ? [.. File.ReadAllLines(path).Where(l => l.Contains($"\"{name}\"", StringComparison.Ordinal))] : [];
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void SpecialOffer_GetItFree_TheAdOutlastsTheOffersCountdown_TheToolArrives_NoRefusalUnderTheAd()
    {
        // The refusal's interstitial is ready and allowed, so a refusal under the ad would show (and take over the
        // ad's callbacks); the rewarded ad runs longer than the offer's own countdown.
        using var p = new Player(s =>
        {
            s.Mediation.Interstitial.Fill = [ServiceSettings.AdUnitSettings.Ok];
            s.Mediation.Rewarded.Countdown = 12f;
        }, """{ "CustomerServedDelayInter": 0, "InterAdsCooldown": 600, "InterCooldownIgnorePlacements": ["FirstSpecialOffer"], "TapCheckFlowInterOptionIndex": 1 }""");

        p.PlayUntil(() => PopupSpecialOffer.Instance is { Target: not null }, 120f, "the special offer");
        var offer = PopupSpecialOffer.Instance!;
        var tool = offer.Target!;
        Assert.False(p.Gm.Data.Inventory.CheckToolOwned(tool.Id));
        p.Game.RunSeconds(1f);

        p.Game.Tap("Claim");
        p.WatchTheAd();

        Assert.Empty(p.Events("SpecialOffer_Inter_Click"));
        Assert.Null(PopupSpecialOffer.Instance);
        Assert.True(p.Gm.Data.Inventory.CheckToolOwned(tool.Id));
        var tools = GameplayManager.Instance!.InteractManager!;
        Assert.Equal(tool.Id, tools.CurrentInteractController?.Config?.Id);
        Assert.True(PlayScreen.Instance!.ToolsPanel!.TryGetMechanicButton(tool, out _), "the tool in the tool bar");
        // One rewarded impression and nothing after it: no interstitial followed the claim.
        Assert.False(p.Ads.IsShowingFullscreen);
        p.Game.RunSeconds(3f);
        Assert.False(p.Ads.IsShowingFullscreen);
        Assert.Empty(p.Events("SpecialOffer_Inter_Click"));
    }

    [Fact]
    public void SlotMachine_ClaimOnTheLockedReward_TheAdRunsToItsEnd_TheRewardIsGrantedOnce()
    {
        using var p = new Player(s => s.Mediation.Rewarded.Countdown = 3f);

        p.PlayUntil(() => PopupSingleReward.Instance is { CurrentReward.AdsLocked: true }, 240f, "a locked reward of the slot machine");
        var locked = Assert.IsType<PopupSingleReward.ToolRewardData>(PopupSingleReward.Instance!.CurrentReward);
        var tool = locked.MechanicConfig;
        Assert.False(p.Gm.Data.Inventory.CheckToolOwned(tool.Id));

        p.Game.Tap("ButtonClaim");
        p.WatchTheAd();

        // The presenter moved on past the claimed reward, and the tool is the player's once the slot machine hides.
        Assert.NotSame(locked, PopupSingleReward.Instance?.CurrentReward);
        p.PlayUntil(() => PopupSingleReward.Instance is null && PopupLucky.Instance is null, 20f, "the slot machine closed");
        p.Game.RunFrames(10);
        Assert.True(p.Gm.Data.Inventory.CheckToolOwned(tool.Id));
    }

    [Theory]
    [InlineData("no fill")]
    [InlineData("fails to display")]
    public void EndOfDay_FullPremiumBar_NoAdToWatch_ContinueEndsTheDay_TheToolWaits(string how)
    {
        using var p = new Player(s =>
        {
            if (how == "no fill") s.Mediation.Rewarded.Fill = [ServiceSettings.AdUnitSettings.Fail];
            else s.Mediation.Rewarded.Display = [ServiceSettings.AdUnitSettings.Fail];
        });
        int level = p.Gm.Data.Inventory.CurrentPremiumRewardLevel;

        p.PlayUntil(() => PopupCompleteDay.Instance is { MechanicPanel.GameObject.ActiveSelf: true } panel && panel.MechanicPanel.IsClaimable,
            900f, "the end of the day with a full premium bar");
        p.Game.RunSeconds(2.5f);
        Assert.NotNull(p.Game.FindButton("ButtonPremiumClaim"));
        Assert.NotNull(p.Game.FindButton("ButtonPremiumContinue"));

        p.Game.Tap("ButtonPremiumClaim");
        p.Game.RunSeconds(1f);
        Assert.False(p.Ads.IsShowingFullscreen);
        Assert.Equal(1, p.Gm.Data.Club.Day);

        p.Game.Tap("ButtonPremiumContinue");
        p.PlayUntil(() => p.Gm.Data.Club.Day == 2, 30f, "the next day");

        Assert.Equal(level, p.Gm.Data.Inventory.CurrentPremiumRewardLevel);
        Assert.False(p.Gm.Data.Inventory.CheckToolOwned("flamer"));
    }

    [Fact]
    public void Window_FreeCashForAnAd_NoCloseUntilTheVideoPaid_ThenCloseLeavesTheMoney()
    {
        using var p = new LockerShopPlayer(s => s.Mediation.Rewarded.Countdown = 5f);
        // The window's ad screen, where the player closes the ad with its button.
        var screen = CanvasAdScreen.Create(hasCloseButton: true);
        ServiceRuntime.Current.AdScreen = screen;
        p.OpenShop();
        var card = p.FreeCashCard();
        p.Tap(card.ButtonFree);
        int money = p.Money;

        p.Tap(card.ButtonAds);
        p.Game.RunUntil(() => p.Ads.IsShowingFullscreen, 2f, "the advertisement");
        // Looking for a way out every half second of the video: there is none, and nothing is paid yet.
        var closeAt = Doorkeep.Engine.Core.EngineObject.FindObjectsOfType<Doorkeep.Engine.UI.RectTransform>(includeInactive: true)
            .Single(r => r.GameObject.Name == CanvasAdScreen.CloseButtonName && r.Transform.IsChildOf(screen.Transform)).ScreenCenter;
        for (int look = 0; look < 8; look++)
        {
            Assert.Null(p.Game.FindButton(CanvasAdScreen.CloseButtonName));
            p.Game.TapAt(closeAt);
            p.Game.RunSeconds(0.5f);
            Assert.True(p.Ads.IsShowingFullscreen, "a tap during the video closed it");
        }
        Assert.Equal(money, p.Money);

        p.Game.RunUntil(() => p.Game.FindButton(CanvasAdScreen.CloseButtonName) is not null, 3f, "the close button");
        p.Game.Tap(CanvasAdScreen.CloseButtonName);
        p.Game.RunFrames(10);

        Assert.False(p.Ads.IsShowingFullscreen);
        Assert.Equal(money + 300, p.Money);
        Assert.Equal("1 left", card.TextAdsLeft!.Text);
    }

    [Fact]
    public void FreshDataFolder_TheLocalRemoteConfigWaitsThreeServedCustomersBeforeAnyInterstitial()
    {
        using var p = new Player();
        p.Game.RunSeconds(1f);

        Assert.Equal(3, AdManager.Instance!.CustomerServedDelayInter);
        // Written where the player's other stand-in settings are, to be seen and changed.
        Assert.Contains("\"CustomerServedDelayInter\": 3", File.ReadAllText(Path.Combine(p.Game.DataDir, ServiceRuntime.RemoteConfigFile)));
    }
}
