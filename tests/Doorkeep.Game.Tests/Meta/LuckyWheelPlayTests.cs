/*
 * Tests the lucky wheel and the online gift through the home screen, and the wheel's rules on
 * their own with seeded randomness. The screen tests tap buttons, wait for the spin or timer to
 * finish, then compare labels with money and saved data. The rule tests call LuckyWheelRules
 * directly for cases that are hard to reach by play, such as a single slot or too few coin values.
 * The online gift test runs two games in turn and carries the first one's save file into the
 * second.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Game.Meta.LuckyWheel;
using Doorkeep.Game.Meta.OnlineGift;
using Doorkeep.Game.Tests.UI;

namespace Doorkeep.Game.Tests.Meta;

/// <summary>The lucky wheel and the online gift, opened from the home screen's buttons on the real game.</summary>
public class LuckyWheelPlayTests
{
    [Fact]
    public void Wheel_FirstRun_SpinsAtOnce_PaysTheSlotItLandsOn_ThenWaitsForTheNextFreeSpin()
    {
        using var p = new HomeScreenPlayer();
        var button = EngineObject.FindObjectOfType<LuckyWheelButton>()!;
        Assert.True(button.Notif!.ActiveSelf);
        Assert.Equal("Spin", button.Timer!.Text);

        p.Tap("LuckyWheel");
        var wheel = PopupLuckyWheel.Instance!;
        Assert.True(p.Shows("ButtonWheelSpin"));
        int before = p.Money;
        p.Tap("ButtonWheelSpin");
        Assert.True(wheel.IsSpinning);
        p.Game.RunUntil(() => !wheel.IsSpinning, 8f, "the wheel to stop");
        var landed = wheel.WheelItems[wheel.LastSlot];
        // Landing on the gift slot adds no money, so the expected change depends on where the
        // wheel stopped.
        Assert.Equal(before + (landed.IsGift ? 0 : landed.Value), p.Money);
        // The slot under the pointer is the one paid: the wheel's turn is whole eighths back to that slot.
        float turn = ((-wheel.Spin!.LocalRotation % 360f) + 360f) % 360f;
        // Each of the eight slots spans 45 degrees. The line above removes full turns and the
        // sign, so a rotation of -1845 becomes 45, which is slot 1.
        Assert.Equal(wheel.LastSlot * 45f, turn, 0.01f);
        Assert.Equal("Progress: 1/10", wheel.LuckyWheelProgress!.Text);

        p.Game.RunSeconds(1.1f);
        Assert.False(p.Shows("ButtonWheelSpin"));
        // The wait before a free spin is four hours. Either text is accepted because the countdown
        // may already have dropped below the full four hours.
        Assert.Matches(@"^(4h 00m|3h 59m)$", wheel.SpinBtnLabel!.Text);
        Assert.False(button.Notif.ActiveSelf);
    }

    [Fact]
    public void Wheel_TheEleventhSpinShowsProgressOne_AndAdvertisementSpinsLeaveTheFreeSpinTime()
    {
        using var p = new HomeScreenPlayer();
        p.Tap("LuckyWheel");
        var wheel = PopupLuckyWheel.Instance!;
        p.Tap("ButtonWheelSpin");
        p.Game.RunUntil(() => !wheel.IsSpinning, 8f, "the first spin to stop");
        // Noted after the free spin, so the later comparison shows that ten advertisement spins
        // left it alone.
        var freeSpinTime = p.Data.User.LastFreeSpinTime;
        for (int spin = 2; spin <= 11; spin++)
        {
            p.Tap("ButtonWheelSpinAds");
            // The advertisement has to play out first, and then the wheel starts without another
            // tap. The start is awaited before the stop, since the wheel is also at rest before
            // the advertisement ends.
            p.Game.RunUntil(() => wheel.IsSpinning, 20f, $"the advertisement's spin {spin}");
            p.Game.RunUntil(() => !wheel.IsSpinning, 8f, $"spin {spin} to stop");
            p.Game.RunFrames(40);
            // Progress runs from 1 to 10 and then starts over: spin 10 gives 9 % 10 + 1 = 10, and
            // spin 11 gives 10 % 10 + 1 = 1.
            Assert.Equal($"Progress: {(spin - 1) % 10 + 1}/10", wheel.LuckyWheelProgress!.Text);
        }
        Assert.Equal(1, p.Data.User.LuckyWheelProgress);
        Assert.Equal(freeSpinTime, p.Data.User.LastFreeSpinTime);
        Assert.True(PopupLuckyWheel.GetRemainTime() > 0);
    }

    /// <summary>
    /// A rate of 0 keeps the gift from coming up and a rate of 100 forces it. With a single slot
    /// the gift is the only choice, so it comes up even at rate 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 8, false)]
    [InlineData(100f, 8, true)]
    [InlineData(0f, 1, true)]
    public void PickSlot_GiftRateAndSlotCount_DecideWhetherTheGiftComesUp(float giftRate, int slots, bool alwaysGift)
    {
        var random = new Random(7);
        int gift = slots - 1;
        for (int i = 0; i < 500; i++)
        {
            int slot = LuckyWheelRules.PickSlot(slots, gift, giftRate, random);
            Assert.InRange(slot, 0, slots - 1);
            Assert.Equal(alwaysGift, slot == gift);
        }
    }

    [Fact]
    public void FillCoinSlots_TooFewValues_NoValueTwice_TheRestPayZero()
    {
        var slots = new int[8];
        // Eight slots less the gift leave seven for coins. Three values fill three of them, so
        // four are reported missing and stay at zero.
        int missing = LuckyWheelRules.FillCoinSlots([50, 100, 150], giftIndex: 2, slots, new Random(3));
        Assert.Equal(4, missing);
        Assert.Equal(0, slots[2]);
        var coins = slots.Where((_, i) => i != 2).ToArray();
        Assert.Equal([50, 100, 150], coins.Where(v => v > 0).Order());
        Assert.Equal(4, coins.Count(v => v == 0));
    }

    [Fact]
    public void FreeSpinTime_NeverSpun_CountsFromTheYearOneWithoutOverflow()
    {
        // The gap from year one is about 63.9 billion seconds, far beyond a 32-bit integer, so the
        // result must be a long. A negative remainder means the free spin is already due.
        long remain = LuckyWheelRules.GetRemainTime(DateTime.MinValue, new DateTime(2027, 1, 4, 12, 0, 0), 14400);
        Assert.True(remain < -60_000_000_000L, $"{remain}");
    }

    [Fact]
    public void OnlineGift_ClaimedThenTheGameRestarts_WaitsAFullIntervalAgain()
    {
        string kept;
        int interval;
        using (var first = new HomeScreenPlayer())
        {
            interval = Doorkeep.Game.Foundation.Config.ConfigManager.Instance!.GameCfg!.ExtraFeatureConfig.OnlineRewardInterval;
            first.Tap("OnlineGift");
            Assert.False(first.Shows("ButtonOnlineClaim"));
            Assert.NotNull(PopupOnlineReward.Instance);
            first.Tap("ButtonClose");
            // Play time passes: the gift's timer runs on the game's running time.
            first.Game.Host.Context.Time.TimeScale = 60f;
            first.Game.RunUntil(PopupOnlineReward.IsClaimable, interval / 60f + 5f, "the online gift to come ready");
            first.Game.Host.Context.Time.TimeScale = 1f;
            first.Game.RunSeconds(1.1f);
            Assert.True(EngineObject.FindObjectOfType<OnlineRewardButton>()!.Notif!.ActiveSelf);
            int before = first.Money;
            first.Tap("OnlineGift");
            first.Tap("ButtonOnlineClaim");
            Assert.Equal(before + 200, first.Money);
            Assert.Null(PopupOnlineReward.Instance);
            Assert.False(PopupOnlineReward.IsClaimable());
            first.Game.Host.Quit();
            // The save is read after Quit but before the first game is disposed, while its data
            // directory is still in use.
            kept = File.ReadAllText(Path.Combine(first.Game.DataDir, "prefs.json"));
        }

        using var second = new HomeScreenPlayer(prepareDataDir: dir => File.WriteAllText(Path.Combine(dir, "prefs.json"), kept));
        int remain = PopupOnlineReward.GetRemainTime();
        // A claim lost in the restart would not leave nearly a full interval to wait. Up to 60
        // seconds may have gone by since the claim.
        Assert.InRange(remain, interval - 60, interval);
        second.Tap("OnlineGift");
        Assert.False(second.Shows("ButtonOnlineClaim"));
        Assert.Matches(@"^\d\d:\d\d$", PopupOnlineReward.Instance!.Timer!.Text);
    }
}
