using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;

namespace Doorkeep.Game.Tests.Foundation;

/// <summary>Records and zones with fixed values, so stored forms do not depend on the clock or the machine's zone.</summary>
internal static class TestRecords
{
    /// <summary>A fixed +02:00 zone without daylight saving.</summary>
    public static readonly TimeZoneInfo Zone =
        TimeZoneInfo.CreateCustomTimeZone("Doorkeep/Test+02", TimeSpan.FromHours(2), "Test +02", "Test +02");

    public static DateTime Local(int y, int mo, int d, int h, int mi, int s) =>
        new(y, mo, d, h, mi, s, DateTimeKind.Local);

    /// <summary>A fresh record whose two construction-time stamps are pinned.</summary>
    public static GameData Fresh()
    {
        var data = new GameData();
        data.user.lastTimeLogOut = Local(2025, 3, 14, 21, 30, 15);
        data.user.firstTimePlaying = new DateTime(2025, 3, 1, 8, 0, 0, DateTimeKind.Utc);
        return data;
    }

    /// <summary>A record with every member away from its default.</summary>
    public static GameData Full()
    {
        var data = new GameData();
        var s = data.setting;
        s.androidPnIndexes["RemindComeback"] = 7;
        s.enablePn = true;
        s.requestedPn = true;
        s.haptic = false;
        s.soundVolume = 0.5f;
        s.musicVolume = 0;
        s.highPerformance = 0;
        s.iOsTrackingRequested = true;

        var u = data.user;
        u.lastTimeLogOut = Local(2025, 3, 14, 21, 30, 15).AddMilliseconds(250);
        u.level = 2;
        u.money = 12345;
        u.score = 678;
        u.name = "Zoë \"DJ\" +1";
        u.luckyWheelProgress = 2;
        u.isConsentUpdated = true;
        u.lastFreeSpinTime = Local(2025, 3, 14, 20, 0, 0);
        u.dailyRewardClaimedCount = 3;
        u.lastDailyRewardClaimTime = DateTime.MinValue;
        u.rated = true;
        u.totalScoreOffset = 40;
        u.sessionPlayed = 9;
        u.trackedTutFunnelIds.AddRange(["TUT_firstmission", "TUT_Customer_2_Done_1"]);
        u.firstTimePlaying = new DateTime(2025, 3, 1, 8, 0, 0, DateTimeKind.Utc).AddTicks(1234567);
        u.installVersion = "1.0.1.0";
        u.lastDailyRewardToolsClaimed[3] = "stamp";
        u.lastDailyRewardToolsClaimed[10] = "flamer";
        u.KeyCount = 2;

        var c = data.club;
        c.day = 3;
        c.totalCustomerChecked = 27;
        c.completedAreaCount = 1;
        c.checkedCustomersInDay.Add(new CustomerResultData { optionType = AreaOptionType.Allow });
        c.checkedCustomersInDay.Add(new CustomerResultData { optionType = AreaOptionType.Deny });
        c.checkedCustomersInDay.Add(new CustomerResultData { optionType = AreaOptionType.Left });
        c.fightBackTime = 4;
        c.trackNewGame = false;

        var i = data.inventory;
        i.ownToolIds.AddRange(["hand", "spray", "watergun", "scanner", "flamer"]);
        i.ownToolColorIds.Add("spray-yellow");
        i.ownClothesIds.Add("tutu");
        i.throwItems.Add("shoe");
        i.stampStickers.Add("Sticker4");
        i.toolUsedMap["hand"] = true;
        i.toolUsedMap["spray"] = false;
        i.watchedAdsCountMap["wings"] = 2;
        i.currentPremiumRewardLevel = 2;
        i.currentPremiumRewardPoint = 5;

        var sh = data.shop;
        sh.nextClaimableMoneyTime = new DateTime(2025, 3, 15, 9, 0, 0, DateTimeKind.Utc);
        sh.claimableMoneyFreeAvailable = false;
        sh.claimableMoneyByAdsCount = 1;
        sh.claimOnce = true;
        return data;
    }
}
