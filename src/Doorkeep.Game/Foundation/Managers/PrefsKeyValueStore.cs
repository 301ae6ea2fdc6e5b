using Doorkeep.Engine.Core;
using Doorkeep.Engine.Storage;
using Doorkeep.Game.Foundation.Data;

namespace Doorkeep.Game.Foundation.Managers;

/// <summary>The saved record's store: the host's stored settings (<c>&lt;data-dir&gt;/prefs.json</c>).</summary>
public sealed class PrefsKeyValueStore(PrefsStore prefs) : IKeyValueStore
{
    public PrefsStore Prefs => prefs;

    /// <summary>The running host's stored settings, opened from its data folder on first use.</summary>
    public static PrefsStore CurrentPrefs
    {
        get
        {
            var context = EngineContext.Current;
            return context.TryGetSystem<PrefsStore>(out var prefs) ? prefs : context.AddSystem(new PrefsStore(context.DataDir));
        }
    }

    public string? GetString(string key) => prefs.HasKey(key) ? prefs.GetString(key) : null;

    public void SetString(string key, string value) => prefs.SetString(key, value);

    public bool HasKey(string key) => prefs.HasKey(key);

    public void DeleteKey(string key) => prefs.DeleteKey(key);

    // A failed write is logged by the store and leaves the previous file intact; the record stays in memory
    // and goes out at the next save moment.
    public void Save() => prefs.Save();
}
