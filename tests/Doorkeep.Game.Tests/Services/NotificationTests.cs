/*
 * Follows reminders from the push manager, or from the game manager's start, into the JSON record
 * of the local notification service. The record is compared with the ids that the player settings
 * keep per notification kind in AndroidPnIndexes. EnablePn gates scheduling, so a test that
 * schedules directly turns it on first. A missing record file serves as proof that neither a
 * channel nor a notification was set up.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Scenes;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Services.Notifications;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Services;

public class NotificationTests
{
    /// <summary>
    /// Parses the file afresh on each call, so it shows the latest state; it throws if nothing has
    /// been recorded yet.
    /// </summary>
    static JsonObject Record(ServicesWorld world) =>
        (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(world.DataDir, ServiceRuntime.NotificationsFile)))!;

    /// <summary>
    /// The cast reaches Scheduled, the list of notifications still pending in the local service.
    /// </summary>
    static LocalNotificationService Service(ServicesWorld world) => (LocalNotificationService)world.Runtime.Notifications;

    static List<JsonObject> Notifications(ServicesWorld world) =>
        Record(world)["notifications"]!.AsArray().Select(n => n!.AsObject()).ToList();

    [Fact]
    public void GameManagerStart_With720OfflineMinutes_RecordsWhereAreYou45000SecondsAhead()
    {
        using var t = new GameTestHost();
        var runtime = ServiceRuntime.Current;
        runtime.Settings = ServicesWorld.FastSettings();
        var content = ServicesWorld.GameContent;
        // The configuration must exist before the game manager is placed, since the reminder's
        // delay depends on it. 720 minutes are 43200 seconds, and the expected 45000 lies 1800
        // seconds, or half an hour, beyond that.
        new GameObject("ConfigManager").AddComponent<ConfigManager>().GameCfg = content.Game with { MaxOfflineRemindMinute = 720 };
        // Taken before the start, so time spent starting can only lengthen the measured delay;
        // hence the wider margin above 45000 than below it.
        var before = DateTime.Now;
        var gm = SplashScene.PlaceGameManager(new());
        t.Host.RunSeconds(1f);

        var record = (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(t.DataDir, ServiceRuntime.NotificationsFile)))!;
        var channel = Assert.Single(record["channels"]!.AsArray())!;
        Assert.Equal("Vantor Channel", (string?)channel["name"]);
        var scheduled = Assert.Single(record["notifications"]!.AsArray())!;
        Assert.Equal("Where are you?", (string?)scheduled["title"]);
        Assert.Equal("You have received a surprise gift. Claim it now!", (string?)scheduled["text"]);
        Assert.Equal("GameNotification", (string?)scheduled["channel"]);
        Assert.Equal(("icon_0", "icon_1"), ((string?)scheduled["smallIcon"], (string?)scheduled["largeIcon"]));
        // A reminder that fires once has no repeat interval in the record.
        Assert.Null(scheduled["repeatIntervalSeconds"]);
        Assert.Equal("scheduled", (string?)scheduled["status"]);
        // The later subtraction ignores time zones, so the recorded time has to be local like
        // DateTime.Now; round-trip parsing keeps the kind written in the text.
        var fireTime = DateTime.Parse((string)scheduled["fireTime"]!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        Assert.InRange((fireTime - before).TotalSeconds, 45000 - 1, 45000 + 5);
        // The id in the settings is what a later cancel looks up, so it must be the recorded one.
        Assert.Equal((int)scheduled["id"]!, gm.Data.Setting.AndroidPnIndexes["RemindComeback"]);
    }

    [Fact]
    public void ScheduleNotification_SameKindTwice_KeepsOnlyTheSecondId_AndCancelCancelsIt()
    {
        using var world = new ServicesWorld();
        world.Data.Setting.EnablePn = true;
        var notifications = PushNotificationManager.Instance!;

        notifications.ScheduleNotification(PushNotificationType.RemindComeback, "A", "first", 60, -1);
        notifications.ScheduleNotification(PushNotificationType.RemindComeback, "B", "second", 60, 3600);
        // Read before the cancel, which removes the entry.
        int second = world.Data.Setting.AndroidPnIndexes["RemindComeback"];
        notifications.CancelNotification(PushNotificationType.RemindComeback);

        var all = Notifications(world);
        Assert.Equal(2, all.Count);
        // Relies on the record keeping the order of scheduling: index 0 is A and index 1 is B.
        Assert.Equal(second, (int)all[1]["id"]!);
        Assert.Equal(3600, (double)all[1]["repeatIntervalSeconds"]!);
        // The settings hold one id per kind and the second call replaced the first, so the cancel
        // reaches only B and A stays pending.
        Assert.Equal([(int)all[0]["id"]!], Service(world).Scheduled.Select(n => n.Id));
        Assert.Equal("cancelled", (string?)all[1]["status"]);
        Assert.Equal("scheduled", (string?)all[0]["status"]);
        Assert.False(world.Data.Setting.AndroidPnIndexes.ContainsKey("RemindComeback"));
    }

    [Fact]
    public void ScheduleNotification_WhileNotificationsAreOff_DoesNothing()
    {
        // EnablePn keeps its initial value of false here, which is the condition under test.
        using var world = new ServicesWorld();
        PushNotificationManager.Instance!.ScheduleNotification(PushNotificationType.RemindComeback, "A", "a", 60, -1);
        Assert.False(File.Exists(Path.Combine(world.DataDir, ServiceRuntime.NotificationsFile)));
        Assert.Empty(world.Data.Setting.AndroidPnIndexes);
    }

    [Theory]
    [InlineData(ServiceSettings.NotificationSettings.Granted, true)]
    [InlineData(ServiceSettings.NotificationSettings.Denied, false)]
    public void StartRequest_Answer_EnablesNotificationsEitherWay_ButOnlyAGrantSetsUpTheReminder(string answer, bool granted)
    {
        using var world = new ServicesWorld(s => s.Notifications.Permission = answer);

        PushNotificationManager.Instance!.StartRequest();
        // The request is marked and saved at once, before the answer arrives; EnablePn changes
        // only after the wait below.
        Assert.True(world.Data.Setting.RequestedPn);
        Assert.Equal(1, world.Link.SaveCount);
        Assert.False(world.Data.Setting.EnablePn);
        world.RunSeconds(0.5f);

        Assert.True(world.Data.Setting.EnablePn);
        string path = Path.Combine(world.DataDir, ServiceRuntime.NotificationsFile);
        // The channel is written to the file on a grant, so after a denial there is no file at
        // all.
        Assert.Equal(granted, File.Exists(path));
        Assert.Equal(granted ? 1 : 0, world.Link.ReminderSetups);
        // Reading the record would throw for the denied row, which has no file.
        if (!granted) return;
        var channel = Assert.Single(Record(world)["channels"]!.AsArray())!;
        Assert.Equal(("GameNotification", "Vantor Channel", "Generic notifications", "High"),
            ((string?)channel["id"], (string?)channel["name"], (string?)channel["description"], (string?)channel["importance"]));
        Assert.Equal(1, world.Link.ReminderSetups);
    }
}
