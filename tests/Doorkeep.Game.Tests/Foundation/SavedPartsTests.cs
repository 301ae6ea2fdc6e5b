/*
 * Exercises the rules that live in the saved data classes themselves: the shop's free money
 * window, the premium reward level, the counts per tool and the club's checked customers. No host
 * is needed, because the records are built directly and the current time is passed in. Several
 * cases start from dates never set, whose distance from today is too large for a 32-bit count of
 * seconds.
 */
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;

namespace Doorkeep.Game.Tests.Foundation;

public class SavedPartsTests
{
    static readonly DateTime Now = new(2025, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void ClaimFreeMoney_FreshWindowWithTwoAdClaims_AllowsThreeClaimsThenCoolsDown()
    {
        var shop = new ShopData();
        // Returns true because the window was never set. It opens a new one with a free claim and
        // two ad claims, ending 24 hours after Now.
        Assert.True(shop.TryUpdateNextFreeMoney(Now, freeMoneyAdsCount: 2));

        // The result says whether the window is used up: the free claim and the first ad claim
        // leave something, the third takes the last.
        bool[] exhausted = [shop.ClaimFreeMoney(), shop.ClaimFreeMoney(), shop.ClaimFreeMoney()];

        Assert.Equal([false, false, true], exhausted);
        Assert.True(shop.ClaimOnce);
        Assert.True(shop.CheckFreeCashOnCooldown(Now.AddHours(1), out bool isFree, out int ads, out long remain));
        Assert.False(isFree);
        Assert.Equal(0, ads);
        // One hour of the 24 has passed, so 23 hours of 3600 seconds remain.
        Assert.Equal(23 * 3600, remain);
        // Claiming from an exhausted window changes nothing.
        Assert.True(shop.ClaimFreeMoney());
        // The count stays at 0 and does not go negative.
        Assert.Equal(0, shop.ClaimableMoneyByAdsCount);
    }

    [Fact]
    public void CheckFreeCashOnCooldown_NeverSetWindow_CountsSecondsIn64Bits()
    {
        var shop = new ShopData();

        shop.CheckFreeCashOnCooldown(Now, out _, out _, out long remain);

        // A date never set is tick 0, so the result is minus the seconds since year 1, roughly -64
        // billion, far below the 32-bit minimum of about -2.1 billion.
        Assert.Equal(-(Now.Ticks / TimeSpan.TicksPerSecond), remain);
        Assert.True(remain < int.MinValue);
    }

    [Fact]
    public void CheckFreeCashOnCooldown_PartSeconds_AreTruncatedTowardZero()
    {
        var shop = new ShopData { NextClaimableMoneyTime = Now.AddSeconds(10.9) };

        shop.CheckFreeCashOnCooldown(Now, out _, out _, out long ahead);
        // 21.8 s later the target lies 10.9 s in the past. Truncating gives -10, where rounding
        // down would give -11.
        shop.CheckFreeCashOnCooldown(Now.AddSeconds(21.8), out _, out _, out long behind);

        Assert.Equal(10, ahead);
        Assert.Equal(-10, behind);
    }

    [Fact]
    public void UserData_SecondsSinceNeverSetSpin_DoNotOverflow()
    {
        var user = new GameData.UserData();
        var localNow = TestRecords.Local(2025, 3, 14, 12, 0, 0);

        Assert.Equal(localNow.Ticks / TimeSpan.TicksPerSecond, user.SecondsSinceLastFreeSpin(localNow));
    }

    [Theory]
    [InlineData(3, 4, 10, 2, 7)]   // below the goal: points only
    [InlineData(8, 2, 10, 3, 0)]   // exactly the goal
    [InlineData(8, 25, 10, 3, 23)] // twice the goal and more: one level, the rest kept
    public void UpdatePremiumRewardProgress_Overflow_RaisesOneLevelAndKeepsTheRest(int current, int added, int max,
        int expectedLevel, int expectedPoint)
    {
        // Starting at level 2 makes a level gained show as 3. In the last case 8 + 25 = 33 takes
        // off 10 once, and the 23 left over is not turned into further levels.
        var inventory = new InventoryData { CurrentPremiumRewardLevel = 2 };

        // The check only reports the sum and whether it reaches the goal; the update is given the
        // same inputs and stores the outcome.
        bool claimable = inventory.CheckPremiumRewardClaimable(current, added, max, out int sum);
        inventory.UpdatePremiumRewardProgress(current, added, max);

        Assert.Equal(current + added, sum);
        Assert.Equal(sum >= max, claimable);
        Assert.Equal(expectedLevel, inventory.CurrentPremiumRewardLevel);
        Assert.Equal(expectedPoint, inventory.CurrentPremiumRewardPoint);
    }

    [Fact]
    public void InventoryData_LockerAdsAndUsedTools_AreCountedPerTool()
    {
        var inventory = new InventoryData();
        // The tool is listed but not yet used, so MarkToolUsed has to turn an existing false into
        // true.
        inventory.ToolUsedMap["spray"] = false;

        Assert.Equal(1, inventory.WatchLockerAd("wings"));
        Assert.Equal(2, inventory.WatchLockerAd("wings"));
        inventory.MarkToolUsed("spray");

        Assert.Equal(2, inventory.GetLockerWatchedAdsCount("wings"));
        // Tools with no entry read as 0 or false and do not throw.
        Assert.Equal(0, inventory.GetLockerWatchedAdsCount("tnt"));
        Assert.True(inventory.CheckToolUsed("spray"));
        Assert.False(inventory.CheckToolUsed("hand"));
        Assert.False(inventory.CheckToolOwned("Hand"));
    }

    [Fact]
    public void ClubData_AddCheckedCustomer_CountsAndRecordsTheOption()
    {
        var club = new ClubData();

        club.AddCheckedCustomer(AreaOptionType.Deny);
        club.AddCheckedCustomer(AreaOptionType.Male);
        // The reset empties the day's list but not the total: three customers are counted, and
        // only the one added afterwards is left in the day.
        club.ResetCheckedCustomers();
        club.AddCheckedCustomer(AreaOptionType.Right);

        Assert.Equal(3, club.TotalCustomerChecked);
        Assert.Equal(AreaOptionType.Right, Assert.Single(club.CheckedCustomersInDay).OptionType);
        Assert.Equal(1, club.AreaNumber);
    }
}
