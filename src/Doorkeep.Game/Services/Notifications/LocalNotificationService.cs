/*
 * Keeps channels and notifications in one in-memory record and mirrors it to a JSON file. The
 * first use of Current reads the file; registering, sending and cancelling then change that record
 * and rewrite the file whole. A cancelled entry stays in the list with its status changed, which
 * keeps its id taken. A permission request is an object the caller polls, as
 * PushNotificationManager does in its coroutine, until the runtime's clock sets the answer.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Storage;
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
    public const string ScheduledStatus = "scheduled";
    public const string CancelledStatus = "cancelled";

    /// <summary>
    /// Enums are written by name, so a channel's importance reads "High" in the file rather than 2.
    /// </summary>
    static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>One notification as recorded.</summary>
    public sealed class Entry
    {
        public int Id { get; set; }
        public string Channel { get; set; } = "";
        public string Title { get; set; } = "";
        public string Text { get; set; } = "";
        public string SmallIcon { get; set; } = "";
        public string LargeIcon { get; set; } = "";
        /// <summary>Local time.</summary>
        public DateTime FireTime { get; set; }
        /// <summary>
        /// Null for a notification that fires once.
        /// </summary>
        public double? RepeatIntervalSeconds { get; set; }
        public DateTime ScheduledAt { get; set; }
        public string Status { get; set; } = ScheduledStatus;
    }

    sealed class Record
    {
        public List<NotificationChannel> Channels { get; set; } = [];
        public List<Entry> Notifications { get; set; } = [];
    }

    /// <summary>
    /// The interface exposes only the getter, so a caller polls Status while the service sets it.
    /// </summary>
    sealed class PermissionRequest : INotificationPermissionRequest
    {
        public NotificationPermissionStatus Status { get; set; } = NotificationPermissionStatus.RequestPending;
    }

    /// <summary>
    /// Null until Current is first used.
    /// </summary>
    Record? _record;

    string FilePath => Path.Combine(runtime.DataDir, ServiceRuntime.NotificationsFile);

    /// <summary>
    /// Reads the file once and keeps the result; an edit made to the file afterwards is not seen,
    /// and the next Write replaces it.
    /// </summary>
    Record Current => _record ??= Read();

    /// <summary>The notifications still waiting to fire, oldest first.</summary>
    public IReadOnlyList<Entry> Scheduled => Current.Notifications.Where(n => n.Status == ScheduledStatus).ToList();

    public IReadOnlyList<NotificationChannel> Channels => Current.Channels;

    public INotificationPermissionRequest RequestPermission()
    {
        var request = new PermissionRequest();
        // The delay is read at the call, the answer only when the delay is over. Any text other
        // than "granted" counts as denied.
        runtime.Clock.After(runtime.Settings.Notifications.AnswerDelay, () => request.Status =
            runtime.Settings.Notifications.Permission == ServiceSettings.NotificationSettings.Granted
                ? NotificationPermissionStatus.Allowed
                : NotificationPermissionStatus.Denied);
        return request;
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        // Registering an id again replaces its channel, so repeated permission requests do not
        // pile up duplicates.
        Current.Channels.RemoveAll(c => c.Id == channel.Id);
        Current.Channels.Add(channel);
        Write();
    }

    public int SendNotification(LocalNotification notification, string channelId)
    {
        var list = Current.Notifications;
        // The highest id plus one, cancelled entries included: ids 1, 2 and 5 give 6, where the
        // count would give 4. An empty list starts at 1.
        int id = list.Count == 0 ? 1 : list.Max(n => n.Id) + 1;
        list.Add(new Entry
        {
            Id = id,
            Channel = channelId,
            Title = notification.Title,
            Text = notification.Text,
            SmallIcon = notification.SmallIcon,
            LargeIcon = notification.LargeIcon,
            FireTime = notification.FireTime,
            RepeatIntervalSeconds = notification.RepeatInterval?.TotalSeconds,
            ScheduledAt = DateTime.Now,
        });
        Write();
        return id;
    }

    public void CancelNotification(int id)
    {
        // An unknown id changes no entry, though the file is still rewritten.
        foreach (var entry in Current.Notifications)
            if (entry.Id == id) entry.Status = CancelledStatus;
        Write();
    }

    Record Read()
    {
        if (!File.Exists(FilePath)) return new Record();
        try
        {
            var record = JsonSerializer.Deserialize<Record>(File.ReadAllText(FilePath), JsonOptions) ?? new Record();
            // An explicit null in the file overrides the property's initialiser, so both lists are
            // restored before other methods use them.
            record.Channels ??= [];
            record.Notifications ??= [];
            record.Notifications.RemoveAll(n => n is null);
            return record;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"{FilePath} is not usable ({e.Message}); notifications are recorded afresh");
            // The unusable file stays on disk until the next Write replaces it.
            return new Record();
        }
    }

    void Write()
    {
        try
        {
            Directory.CreateDirectory(runtime.DataDir);
            StoreFiles.WriteAtomically(FilePath, JsonSerializer.SerializeToUtf8Bytes(Current, JsonOptions));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The change stays in memory, so the next successful write includes it.
            Log.Warning($"{FilePath} could not be written: {e.Message}");
        }
    }
}
