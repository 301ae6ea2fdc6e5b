/*
 * Adapts the engine's PrefsStore to IKeyValueStore by forwarding each call, and keeps no values of
 * its own.
 */
using Doorkeep.Engine.Storage;

namespace Doorkeep.Game.Foundation.Data;

/// <summary>The engine's stored settings seen as the saved record's store.</summary>
public sealed class PrefsKeyValueStore(PrefsStore prefs) : IKeyValueStore
{
    /// <summary>
    /// HasString is asked first so that an absent key or a non-text value gives null, as the
    /// interface promises.
    /// </summary>
    public string? GetString(string key) => prefs.HasString(key) ? prefs.GetString(key) : null;
    public string? GetJson(string key) => prefs.GetJson(key);
    public void SetString(string key, string value) => prefs.SetString(key, value);
    /// <summary>
    /// Replaces the interface's default, which would first decode the bytes into a string.
    /// </summary>
    public void SetUtf8String(string key, ReadOnlySpan<byte> utf8Text) => prefs.SetUtf8String(key, utf8Text);
    public bool HasKey(string key) => prefs.HasKey(key);
    public void DeleteKey(string key) => prefs.DeleteKey(key);
    public bool Save() => prefs.Save();
}
