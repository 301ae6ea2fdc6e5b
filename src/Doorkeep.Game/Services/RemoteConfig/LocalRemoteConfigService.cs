/*
 * Moves configuration values through three stores: defaults set by the game, values brought by the
 * last successful fetch, and active values. Fetch fills only the fetched store; Activate copies it
 * over the active one, and GetValue looks in the active store before the defaults. Values are held
 * as text, whatever their type in the file or in the defaults. Fetch and Activate answer through
 * the runtime's clock, and Info tells how the latest fetch ended.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Services.Local;

namespace Doorkeep.Game.Services.RemoteConfig;

/// <summary>
/// Remote configuration on the desktop: a fetch reads &lt;data-dir&gt;/remote-config.json (one JSON object, key to
/// value; an array or object is taken as its JSON text) after a short simulated delay. A missing file is written with
/// the stand-in's own values first (<see cref="RemoteConfigFileDefaults"/>); a file that does not parse is logged and
/// fetches nothing, so the game's defaults stay. An unreachable network and the
/// outcomes set in services.json fail, throttle or hold the fetch.
/// </summary>
public sealed class LocalRemoteConfigService(ServiceRuntime runtime) : IRemoteConfigService
{
    readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    Dictionary<string, string> _fetched = new(StringComparer.Ordinal);
    Dictionary<string, string> _active = new(StringComparer.Ordinal);
    /// <summary>
    /// Tells a fetch that brought no values from no fetch at all; only the first may empty the
    /// active store.
    /// </summary>
    bool _hasFetched;

    /// <summary>
    /// Before the first fetch the status is pending and both times are DateTime.MinValue.
    /// </summary>
    public RemoteFetchInfo Info { get; private set; } =
        new(RemoteFetchStatus.Pending, RemoteFetchFailureReason.Unknown, DateTime.MinValue, DateTime.MinValue);

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action onDone)
    {
        // A repeated key takes the new value; keys from earlier calls that are not named again
        // stay.
        foreach (var (key, value) in defaults) _defaults[key] = AsText(value);
        runtime.Clock.After(0f, onDone);
    }

    public void Fetch(TimeSpan cacheExpiration, Action<RemoteTaskOutcome> onDone)
    {
        var settings = runtime.Settings.RemoteConfig;
        runtime.Clock.After(settings.FetchDelay, () =>
        {
            var now = DateTime.UtcNow;
            // Checked when the delay is over, so a network switched off during the wait still
            // fails the fetch.
            if (!runtime.Settings.NetworkReachable)
            {
                Info = Info with { LastFetchStatus = RemoteFetchStatus.Failure, LastFetchFailureReason = RemoteFetchFailureReason.Error };
            }
            else
            {
                switch (settings.FetchResult)
                {
                    case ServiceSettings.RemoteConfigSettings.Success:
                        // An unusable file still counts as a success with no values; activating it
                        // empties the active store and brings the defaults back.
                        _fetched = ReadFile();
                        _hasFetched = true;
                        Info = new RemoteFetchInfo(RemoteFetchStatus.Success, RemoteFetchFailureReason.Unknown, Info.ThrottledEndTime, now);
                        break;
                    case ServiceSettings.RemoteConfigSettings.Throttled:
                        // Keeps the last fetch time and sets the end of the throttling in UTC:
                        // 3600 seconds from 12:00 gives 13:00.
                        Info = Info with
                        {
                            LastFetchStatus = RemoteFetchStatus.Failure,
                            LastFetchFailureReason = RemoteFetchFailureReason.Throttled,
                            ThrottledEndTime = now.AddSeconds(settings.ThrottleSeconds),
                        };
                        break;
                    case ServiceSettings.RemoteConfigSettings.Pending:
                        Info = Info with { LastFetchStatus = RemoteFetchStatus.Pending };
                        break;
                    // Takes "failure" and any text not listed above.
                    default:
                        Info = Info with { LastFetchStatus = RemoteFetchStatus.Failure, LastFetchFailureReason = RemoteFetchFailureReason.Unknown };
                        break;
                }
            }
            // Completed only says that the fetch has answered, even after a failure or a throttle;
            // the caller finds the result in Info, which is set before this call.
            onDone(RemoteTaskOutcome.Completed);
        });
    }

    public void Activate(Action<RemoteTaskOutcome> onDone)
    {
        runtime.Clock.After(0f, () =>
        {
            // Any text other than "canceled" or "faulted" counts as completed.
            var outcome = runtime.Settings.RemoteConfig.Activation switch
            {
                ServiceSettings.RemoteConfigSettings.Canceled => RemoteTaskOutcome.Canceled,
                ServiceSettings.RemoteConfigSettings.Faulted => RemoteTaskOutcome.Faulted,
                _ => RemoteTaskOutcome.Completed,
            };
            // Replaces the whole active store, so a key absent from the latest fetch falls back to
            // its default. A canceled or faulted activation leaves the active values as they were.
            if (outcome == RemoteTaskOutcome.Completed && _hasFetched) _active = new Dictionary<string, string>(_fetched, StringComparer.Ordinal);
            onDone(outcome);
        });
    }

    /// <summary>
    /// An active empty text still wins over the default; a key in neither store gives an empty
    /// text.
    /// </summary>
    public RemoteConfigValue GetValue(string key) =>
        new(_active.TryGetValue(key, out var text) ? text : _defaults.TryGetValue(key, out var fallback) ? fallback : "");

    Dictionary<string, string> ReadFile()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        string path = Path.Combine(runtime.DataDir, ServiceRuntime.RemoteConfigFile);
        // The write is tried only when the file is missing. If it succeeds, the new file is read
        // below; if it fails, the values come from memory.
        if (!File.Exists(path) && !RemoteConfigFileDefaults.TryWrite(path))
        {
            foreach (var (key, node) in RemoteConfigFileDefaults.Values()) values[key] = node?.ToJsonString() ?? "";
            return values;
        }
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions
                {
                    CommentHandling = JsonCommentHandling.Skip,
                    AllowTrailingCommas = true,
                }) is not JsonObject root)
                throw new JsonException("the top level is not an object");
            foreach (var (key, node) in root)
            {
                // Strings lose their JSON quotes, so "US" becomes US; a number keeps its JSON
                // form, and null becomes an empty text.
                values[key] = node switch
                {
                    null => "",
                    JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
                    JsonValue v when v.GetValueKind() is JsonValueKind.True or JsonValueKind.False => v.GetValue<bool>() ? "true" : "false",
                    _ => node.ToJsonString(),
                };
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} is not usable ({e.Message}); the fetch brings no values");
            values.Clear();
        }
        return values;
    }

    /// <summary>
    /// Invariant culture keeps 0.5 from becoming "0,5" on some systems. The bool case gives
    /// lower-case text, matching what ReadFile produces, where ToString would give "True".
    /// </summary>
    static string AsText(object? value) => value switch
    {
        null => "",
        bool b => b ? "true" : "false",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
