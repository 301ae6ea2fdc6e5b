/*
 * Plants a symbolic link where a service is about to write, triggers the write, and checks that
 * the link's target keeps its text. One test appends through ServiceRecordFile directly, the other
 * schedules a notification through the push manager.
 */
using System.Text.Json.Nodes;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Services.Notifications;

namespace Doorkeep.Game.Tests.Services;

/// <summary>Links planted in the data folder never redirect a service record onto another file.</summary>
public class RecordFileLinkTests
{
    [Fact]
    public void RecordFileThatIsALink_IsNotAppendedThrough()
    {
        using var world = new ServicesWorld();
        string victim = Path.Combine(world.DataDir, "victim.txt");
        File.WriteAllText(victim, "precious");
        string path = Path.Combine(world.DataDir, ServiceRuntime.AnalyticsFile);
        File.CreateSymbolicLink(path, victim);
        var record = new ServiceRecordFile(path, () => new ServiceSecrets(new GameSetting()));

        record.Append(new JsonObject { ["name"] = "level_start" });
        // The second append covers a record object that has already met the link once.
        record.Append(new JsonObject { ["name"] = "level_end" });

        Assert.Equal("precious", File.ReadAllText(victim));
    }

    [Fact]
    public void NotificationsFile_LinkAtTheOldTemporaryName_IsNotFollowed()
    {
        using var world = new ServicesWorld();
        // Without this nothing would be scheduled or written, and the target would stay intact for
        // the wrong reason.
        world.Data.Setting.EnablePn = true;
        string victim = Path.Combine(world.DataDir, "victim.txt");
        File.WriteAllText(victim, "precious");
        string path = Path.Combine(world.DataDir, ServiceRuntime.NotificationsFile);
        File.CreateSymbolicLink(path + ".tmp", victim);

        PushNotificationManager.Instance!.ScheduleNotification(PushNotificationType.RemindComeback, "A", "text", 60, -1);

        Assert.Equal("precious", File.ReadAllText(victim));
        // The write must also succeed at its real path, not merely avoid the link.
        var written = JsonNode.Parse(File.ReadAllText(path))!;
        Assert.Single(written["notifications"]!.AsArray());
        // The pattern needs a part between ".json." and ".tmp", so it finds leftover temporary
        // files but not the planted link.
        Assert.Empty(Directory.GetFiles(world.DataDir, "notifications.json.*.tmp"));
    }
}
