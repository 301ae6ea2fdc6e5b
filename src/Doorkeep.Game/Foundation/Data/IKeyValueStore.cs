namespace Doorkeep.Game.Foundation.Data;

/// <summary>
/// The stored-settings store the saved record lives in: text values by key, written to disk only by <see cref="Save"/>.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>The text under <paramref name="key"/>, or null when the key is absent or holds another kind of value.</summary>
    string? GetString(string key);
    /// <summary>The value under <paramref name="key"/> as JSON text whatever its kind (a text comes quoted); null when absent.</summary>
    string? GetJson(string key);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    /// <summary>Writes every change to disk now; false when the write failed (the old file is then intact).</summary>
    bool Save();
}
