using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Meta;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.Meta.Rewards;
using Doorkeep.Game.Tests.Gameplay;

namespace Doorkeep.Game.Tests.Meta;

/// <summary>The real slot machine behind the play flow: the game booted from Splash with the real content.</summary>
public class PlayFlowRewardTests
{
    [Fact]
    public void FirstCustomerWithPerks_FreeWinsAreClaimedByThePlayFlowWhenThePopupHides()
    {
        using var play = new PlayScope();
        // The play flow runs on its stand-in screens; only the reward popups are real, on a popup layer of their own.
        MetaScope.AddPopupLayer();
        RewardPopupLinks.Register();
        var ads = new FakeAds();
        MetaServices.Current.Ads = ads;
        var area = play.Game.LevelGroup.GetLevelConfig(1, LevelVariant.A)!.GetLevelAreaConfig(1)!;
        int served = 0;
        List<LevelPerkConfig>? perks = null;
        while (!area.TryGetNewTools(served, out perks))
        {
            int shows = play.MainScreen.ShowCount;
            play.StartCustomer(newArea: served == 0);
            play.FinishCustomer(firstOption: false);
            play.RunUntil(() => play.MainScreen.ShowCount > shows, 10f, "home screen between customers");
            served++;
        }
        var expected = play.Gm.VerifyPerks(perks);
        int showsBefore = play.MainScreen.ShowCount;
        play.StartCustomer(newArea: served == 0);
        play.FinishCustomer(firstOption: false);
        play.RunUntil(() => PopupSingleReward.Instance is not null, 10f, "the slot machine's rewards");
        int money = play.Gm.Data.User.Money;

        // Every free perk is taken with Continue, every ads-locked one skipped.
        foreach (var perk in expected)
        {
            var presenter = PopupSingleReward.Instance!;
            if (perk.AdsLocked) presenter.HandleSkipClicked();
            else presenter.HandleContinueClicked();
        }
        play.RunFrames(30);
        play.RunUntil(() => play.MainScreen.ShowCount > showsBefore, 10f, "the loop carrying on");

        foreach (var perk in expected.Where(p => !p.GiveMoney))
            Assert.Equal(!perk.AdsLocked, play.Gm.Data.Inventory.CheckToolOwned(perk.Tool!.Id));
        Assert.Equal(money + expected.Where(p => p.GiveMoney && !p.AdsLocked).Sum(p => p.MoneyValue), play.Gm.Data.User.Money);
        Assert.Equal([PopupLucky.InterPlacement], ads.Interstitials);
        Assert.Null(PopupLucky.Instance);
    }
}
