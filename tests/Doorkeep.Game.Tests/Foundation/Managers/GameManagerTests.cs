/*
 * Checks the game manager as the rest of the game meets it: calls for money and tools change its
 * record and are announced on the global event hub, and start-up schedules a comeback reminder.
 * ManagerScope builds the manager from a configuration and, if given, stored preferences, so it
 * has to come before any use of the hub or the services. The tests subscribe to the hub, act, and
 * then compare the announcements, the live record and the stored JSON.
 */
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Events;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Services.Notifications;

namespace Doorkeep.Game.Tests.Foundation.Managers;

public class GameManagerTests
{
    static readonly InteractMechanicConfig Hand = TestConfigs.Tool("hand");
    static readonly InteractMechanicConfig Laser = TestConfigs.Tool("laser");
    static readonly InteractMechanicConfig Wings = TestConfigs.Tool("wings");

    /// <summary>
    /// A new configuration is built on each read, but the tools in it are the shared static
    /// instances, which is why the tests can compare them by reference. Hand is a first tool and so
    /// is owned from the start.
    /// </summary>
    static GameConfig Config => TestConfigs.Game(firstTools: [Hand], shopTools: [Hand, Laser, Wings]);

    /// <summary>
    /// Looked up on each read and not kept in a field, so a test sees the service that is current
    /// once its scope exists.
    /// </summary>
    static LocalNotificationService Notifications => (LocalNotificationService)ServiceRuntime.Current.Notifications;

    [Fact]
    public void SpendMoney_ExactBalance_LeavesZero_ThenRefusalIsAnnouncedAsFalse()
    {
        using var s = new ManagerScope(Config);
        var announced = new List<bool>();
        // Subscribed before the first earning, so the announcements are the earning, the accepted
        // spend and the refusal, in that order.
        EventGlobalManager.Instance!.OnMoneyChange.Add(announced.Add);
        s.Gm.AddMoney(120, MoneySource.SlotMachine);

        Assert.True(s.Gm.SpendMoney(120, MoneySource.PurchaseTool));
        Assert.Equal(0, s.Gm.Data.User.Money);
        Assert.False(s.Gm.SpendMoney(1, MoneySource.PurchaseTool));

        Assert.Equal(0, s.Gm.Data.User.Money);
        Assert.Equal([true, true, false], announced);
    }

    [Fact]
    public void ClaimTool_OwnedTool_AppendsAgainAndAnnouncesEach_TryClaimToolDoesNeither()
    {
        using var s = new ManagerScope(Config);
        var claimed = new List<InteractMechanicConfig>();
        EventGlobalManager.Instance!.OnToolClaimed.Add(claimed.Add);

        // Hand is already owned through the first tools, so even this first call is refused and
        // announces nothing.
        Assert.False(s.Gm.TryClaimTool(Hand));
        s.Gm.ClaimTool(Hand);

        Assert.Equal(["hand", "hand"], s.Gm.Data.Inventory.OwnToolIds);
        Assert.Equal([Hand], claimed);
    }

    [Fact]
    public void TryConvertPerkTool_AdsLockedPerkOfOwnedTool_BecomesAdsLockedReplacementMoney()
    {
        using var s = new ManagerScope(Config);
        var perk = new LevelPerkConfig { Tool = Hand, AdsLocked = true };

        Assert.True(s.Gm.TryConvertPerkTool(perk, out var money));
        // The copy differs only in its tool. Laser is not owned, so the answer is false, yet the
        // out value still holds the perk with its tool and can be used either way.
        Assert.False(s.Gm.TryConvertPerkTool(perk with { Tool = Laser }, out var kept));

        Assert.Equal(new LevelPerkConfig { GiveMoney = true, AdsLocked = true, MoneyValue = 300 }, money);
        Assert.Same(Laser, kept.Tool);
    }

    [Fact]
    public void TryGetRandomNewTool_EveryShopToolOwned_False_OneLeft_ThatOne()
    {
        using var s = new ManagerScope(Config);
        // Hand is owned from the start, so claiming laser leaves wings as the only candidate and
        // the draw needs no fixed seed.
        s.Gm.ClaimTools(["laser"]);

        Assert.True(s.Gm.TryGetRandomNewTool(out var last));
        Assert.Same(Wings, last);
        s.Gm.ClaimTools(["wings"]);
        Assert.False(s.Gm.TryGetRandomNewTool(out var none));
        Assert.Null(none);
    }

    [Fact]
    public void FirstStart_Remind720Minutes_PermissionAskedAndReminderScheduled45000SecondsAhead()
    {
        // 720 minutes are 43,200 seconds; the expected 45,000 lies 1,800 seconds, or half an hour,
        // beyond that.
        using var s = new ManagerScope(Config with { MaxOfflineRemindMinute = 720 });
        // The desktop's permission answer comes after its short stand-in delay.
        s.T.Host.RunSeconds(1f);

        var reminder = Assert.Single(Notifications.Scheduled);
        Assert.Equal(45_000, s.Gm.SecondToRemindComeback);
        // The clock is read after scheduling, so the time left can only have shrunk below 45,000.
        // The 60 seconds of slack allow for a slow run.
        Assert.InRange((reminder.FireTime - DateTime.Now).TotalSeconds, 45_000 - 60, 45_000);
        Assert.Equal("Where are you?", reminder.Title);
        var setting = s.StoredRecord["setting"]!;
        Assert.True(setting["requestedPn"]!.GetValue<bool>());
        Assert.True(setting["enablePn"]!.GetValue<bool>());
        // The stored id must be that of the scheduled reminder, or a later start could not tell
        // which one to replace.
        Assert.Equal(reminder.Id, setting["androidPnIndexes"]!["RemindComeback"]!.GetValue<int>());
    }

    [Fact]
    public void LaterStart_PermissionAlreadyAsked_ReplacesTheReminderInAwakeAndWritesTheRecord()
    {
        // The record is a JSON string inside the JSON preferences, hence the escaped quotes. It
        // describes a player with four sessions, permission already granted and a reminder stored
        // under id 7.
        const string prefs = """{ "GameData": "{\"setting\":{\"requestedPn\":true,\"enablePn\":true,\"androidPnIndexes\":{\"RemindComeback\":7}},\"user\":{\"sessionPlayed\":4}}" }""";
        using var s = new ManagerScope(Config, prefs);

        // The test runs no frames of its own, so the new reminder must already be there when the
        // scope has been built.
        var reminder = Assert.Single(Notifications.Scheduled);
        Assert.NotEqual(7, reminder.Id);
        var stored = s.StoredRecord;
        Assert.Equal(reminder.Id, stored["setting"]!["androidPnIndexes"]!["RemindComeback"]!.GetValue<int>());
        // This start counts as a session, so the stored 4 becomes 5, which also shows that the
        // record was written back.
        Assert.Equal(5, stored["user"]!["sessionPlayed"]!.GetValue<int>());
    }
}
