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
    /// <summary>Stores a text given as UTF-8 bytes, as <see cref="SetString"/> of the same text would.</summary>
    void SetUtf8String(string key, ReadOnlySpan<byte> utf8Text) => SetString(key, System.Text.Encoding.UTF8.GetString(utf8Text));
    bool HasKey(string key);
    void DeleteKey(string key);
    /// <summary>Writes every change to disk now; false when the write failed (the old file is then intact).</summary>
    bool Save();
}
