/*
 * Two sample records for tests that compare or damage stored data. Fresh is a new GameData with
 * its clock-dependent stamps overwritten, while Full starts from the same constructor and then
 * sets the members part by part. Each call builds a new record, so a test may change what it gets;
 * Zone is the one shared value.
 */
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;

namespace Doorkeep.Game.Tests.Foundation;

/// <summary>Records and zones with fixed values, so stored forms do not depend on the clock or the machine's zone.</summary>
internal static class TestRecords
{
    /// <summary>A fixed +02:00 zone without daylight saving.</summary>
    public static readonly TimeZoneInfo Zone =
        TimeZoneInfo.CreateCustomTimeZone("Doorkeep/Test+02", TimeSpan.FromHours(2), "Test +02", "Test +02");

    /// <summary>
    /// The numbers are taken as they stand and only marked as local; nothing is converted, so the
    /// fields read the same on each machine.
    /// </summary>
    public static DateTime Local(int y, int mo, int d, int h, int mi, int s) =>
        new(y, mo, d, h, mi, s, DateTimeKind.Local);

    /// <summary>A fresh record whose two construction-time stamps are pinned.</summary>
    public static GameData Fresh()
    {
        var data = new GameData();
        data.User.LastTimeLogOut = Local(2025, 3, 14, 21, 30, 15);
        data.User.FirstTimePlaying = new DateTime(2025, 3, 1, 8, 0, 0, DateTimeKind.Utc);
        return data;
    }

    /// <summary>A record with every member away from its default.</summary>
    public static GameData Full()
    {
        // A member added to GameData needs a line here too, or it keeps its default and a loss in
        // storing it goes unnoticed.
        var data = new GameData();
        var s = data.Setting;
        s.AndroidPnIndexes["RemindComeback"] = 7;
        s.EnablePn = true;
        s.RequestedPn = true;
        s.Haptic = false;
        s.SoundVolume = 0.5f;
        s.MusicVolume = 0;
        s.HighPerformance = 0;
        s.IosTrackingRequested = true;

        var u = data.User;
        // The extra 250 milliseconds show whether fractions of a second survive being stored.
        u.LastTimeLogOut = Local(2025, 3, 14, 21, 30, 15).AddMilliseconds(250);
        u.Level = 2;
        // SavedRecordRepairTests expects this 12345, along with 2 keys, day 3 and five tools, as
        // signs that a record was kept.
        u.Money = 12345;
        u.Score = 678;
        // The quotes have to be escaped inside JSON, and the accented letter reaches beyond ASCII.
        u.Name = "Zoë \"DJ\" +1";
        u.LuckyWheelProgress = 2;
        u.IsConsentUpdated = true;
        u.LastFreeSpinTime = Local(2025, 3, 14, 20, 0, 0);
        u.DailyRewardClaimedCount = 3;
        u.LastDailyRewardClaimTime = DateTime.MinValue;
        u.Rated = true;
        u.TotalScoreOffset = 40;
        u.SessionPlayed = 9;
        u.TrackedTutFunnelIds.AddRange(["TUT_firstmission", "TUT_Customer_2_Done_1"]);
        // A tick is 100 nanoseconds, so this adds 0.1234567 seconds: rounding to milliseconds
        // would change the value.
        u.FirstTimePlaying = new DateTime(2025, 3, 1, 8, 0, 0, DateTimeKind.Utc).AddTicks(1234567);
        u.InstallVersion = "1.0.1.0";
        u.LastDailyRewardToolsClaimed[3] = "stamp";
        u.LastDailyRewardToolsClaimed[10] = "flamer";
        u.KeyCount = 2;

        var c = data.Club;
        c.Day = 3;
        c.TotalCustomerChecked = 27;
        c.CompletedAreaCount = 1;
        // One result for each of Allow, Deny and Left. The total of 27 above is set on its own and
        // is not the count of this list.
        c.CheckedCustomersInDay.Add(new CustomerResultData { OptionType = AreaOptionType.Allow });
        c.CheckedCustomersInDay.Add(new CustomerResultData { OptionType = AreaOptionType.Deny });
        c.CheckedCustomersInDay.Add(new CustomerResultData { OptionType = AreaOptionType.Left });
        c.FightBackTime = 4;
        c.TrackNewGame = false;

        var i = data.Inventory;
        i.OwnToolIds.AddRange(["hand", "spray", "watergun", "scanner", "flamer"]);
        i.OwnToolColorIds.Add("spray-yellow");
        i.OwnClothesIds.Add("tutu");
        i.ThrowItems.Add("shoe");
        i.StampStickers.Add("Sticker4");
        i.ToolUsedMap["hand"] = true;
        // A stored false is not the same as a missing key, so the entry has to come back as an
        // entry.
        i.ToolUsedMap["spray"] = false;
        i.WatchedAdsCountMap["wings"] = 2;
        i.CurrentPremiumRewardLevel = 2;
        i.CurrentPremiumRewardPoint = 5;

        var sh = data.Shop;
        // This time is UTC while LastFreeSpinTime is local, so the record holds both kinds.
        sh.NextClaimableMoneyTime = new DateTime(2025, 3, 15, 9, 0, 0, DateTimeKind.Utc);
        sh.ClaimableMoneyFreeAvailable = false;
        sh.ClaimableMoneyByAdsCount = 1;
        sh.ClaimOnce = true;
        return data;
    }
}
