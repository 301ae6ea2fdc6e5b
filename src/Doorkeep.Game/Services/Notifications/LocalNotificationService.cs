using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Services.Local;

namespace Doorkeep.Game.Services.Notifications;

/// <summary>
/// Local notifications on the desktop, recorded in &lt;data-dir&gt;/notifications.json: the registered channels and
/// every notification scheduled, with its status ("scheduled" or "cancelled"). Ids go on from the file's last one, as
/// the system's do. The permission is answered after a short delay as services.json says. The file is rewritten
/// whole through a temporary file, so it is never half written.
/// </summary>
public sealed class LocalNotificationService(ServiceRuntime runtime) : INotificationService
{
    public const string Scheduled = "scheduled";
    public const string Cancelled = "cancelled";

    JsonObject? _document;

    sealed class PermissionRequest : INotificationPermissionRequest
    {
        public NotificationPermissionStatus Status { get; set; } = NotificationPermissionStatus.RequestPending;
    }

    string FilePath => Path.Combine(runtime.DataDir, ServiceRuntime.NotificationsFile);

    public INotificationPermissionRequest RequestPermission()
    {
        var request = new PermissionRequest();
        var settings = runtime.Settings.Notifications;
        runtime.Clock.After(settings.AnswerDelay, () => request.Status =
            runtime.Settings.Notifications.Permission == ServiceSettings.NotificationSettings.Granted
                ? NotificationPermissionStatus.Allowed
                : NotificationPermissionStatus.Denied);
        return request;
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        var channels = Section("channels");
        for (int i = channels.Count - 1; i >= 0; i--)
            if (channels[i]?["id"]?.GetValue<string>() == channel.Id) channels.RemoveAt(i);
        channels.Add(new JsonObject
        {
            ["id"] = channel.Id,
            ["name"] = channel.Name,
            ["description"] = channel.Description,
            ["importance"] = channel.Importance.ToString(),
        });
        Write();
    }

    public int SendNotification(LocalNotification notification, string channelId)
    {
        var list = Section("notifications");
        int id = 1;
        foreach (var item in list)
            if (item?["id"] is JsonValue v && v.TryGetValue(out int used) && used >= id) id = used + 1;
        list.Add(new JsonObject
        {
            ["id"] = id,
            ["channel"] = channelId,
            ["title"] = notification.Title,
            ["text"] = notification.Text,
            ["smallIcon"] = notification.SmallIcon,
            ["largeIcon"] = notification.LargeIcon,
            ["fireTime"] = notification.FireTime.ToString("O", CultureInfo.InvariantCulture),
            ["repeatIntervalSeconds"] = notification.RepeatInterval is { } every ? every.TotalSeconds : null,
            ["scheduledAt"] = DateTime.Now.ToString("O", CultureInfo.InvariantCulture),
            ["status"] = Scheduled,
        });
        Write();
        return id;
    }

    public void CancelNotification(int id)
    {
        foreach (var item in Section("notifications"))
        {
            if (item is JsonObject o && o["id"] is JsonValue v && v.TryGetValue(out int found) && found == id) o["status"] = Cancelled;
        }
        Write();
    }

    JsonArray Section(string name)
    {
        var doc = _document ??= Read();
        if (doc[name] is JsonArray array) return array;
        array = new JsonArray();
        doc[name] = array;
        return array;
    }

    JsonObject Read()
    {
        if (!File.Exists(FilePath)) return new JsonObject();
        try
        {
            return JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject ?? throw new JsonException("the top level is not an object");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FilePath} is not usable ({e.Message}); notifications are recorded afresh");
            return new JsonObject();
        }
    }

    void Write()
    {
        string tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(runtime.DataDir);
            File.WriteAllText(tmp, _document!.ToJsonString(new JsonSerializerOptions { WriteIndented = true }), Encoding.UTF8);
            File.Move(tmp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FilePath} could not be written: {e.Message}");
        }
    }
}
