using System.Globalization;
using System.Text.Json;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Game.Foundation.Data;

/// <summary>The saved record in the stored-settings store, under <see cref="DataKey"/>.</summary>
public static class Database
{
    public const string DataKey = "GameData";
    /// <summary>A stored text that could not be read is kept under this prefix and its universal time.</summary>
    public const string CorruptKeyPrefix = "GameData.corrupt-";

    /// <summary>
    /// Stores the record and writes the store to disk. False when it cannot be serialised (the stored text is then
    /// left as it was) or the disk write failed.
    /// </summary>
    /// <remarks>Through a buffer of its own, for a save now and then (a fresh record at the start); the saves during play keep theirs.</remarks>
    public static bool SaveData(IKeyValueStore store, GameData data) => SaveData(store, data, new GameDataJsonBuffer());

    /// <summary>
    /// <see cref="SaveData(IKeyValueStore, GameData)"/> through a buffer kept between saves, so a save during play
    /// makes no fresh text of the record.
    /// </summary>
    public static bool SaveData(IKeyValueStore store, GameData data, GameDataJsonBuffer buffer)
    {
        ReadOnlySpan<byte> json;
        try
        {
            json = buffer.Write(data);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Saved record not written, it cannot be serialised: {e.Message}");
            return false;
        }
        store.SetUtf8String(DataKey, json);
        return store.Save();
    }

    public static GameDataLoadResult LoadData(IKeyValueStore store)
    {
        if (!store.HasKey(DataKey)) return new GameDataLoadResult(GameDataLoadStatus.Missing, null, null);
        string? text = store.GetString(DataKey);
        if (text is null)
        {
            return new GameDataLoadResult(GameDataLoadStatus.Corrupt, null,
                $"the stored value is {Describe(store.GetJson(DataKey))}, not the record's text");
        }
        if (GameDataSerializer.TryParse(text, out var data, out string error))
            return new GameDataLoadResult(GameDataLoadStatus.Loaded, data, null);
        return GameDataSerializer.TryRepair(text, out data, out var badFields)
            ? new GameDataLoadResult(GameDataLoadStatus.Repaired, data, error) { BadFields = badFields }
            : new GameDataLoadResult(GameDataLoadStatus.Corrupt, null, error);
    }

    /// <summary>
    /// The record to start the run with. A missing entry gives a fresh record, saved at once. A record with bad
    /// fields keeps the rest: each bad field takes its default and is named in the log. A value that is no record
    /// at all gives a fresh record. In both cases the whole old value is kept under "GameData.corrupt-&lt;UTC
    /// time&gt;" and the record saved at once, so the player's old text is never lost.
    /// </summary>
    public static GameDataStart LoadOrStartFresh(IKeyValueStore store, DateTime utcNow)
    {
        var loaded = LoadData(store);
        if (loaded.Status == GameDataLoadStatus.Loaded) return new GameDataStart(loaded.Data!, loaded.Status, null, null);

        var data = loaded.Data ?? new GameData();
        string? copyKey = null;
        if (loaded.Status is GameDataLoadStatus.Corrupt or GameDataLoadStatus.Repaired)
        {
            copyKey = FreeCorruptKey(store, utcNow);
            store.SetString(copyKey, store.GetString(DataKey) ?? store.GetJson(DataKey) ?? "");
        }
        if (loaded.Status == GameDataLoadStatus.Corrupt)
        {
            Log.Error($"Saved record is not valid ({loaded.Error}); kept it under \"{copyKey}\" and started a fresh one.");
        }
        else if (loaded.Status == GameDataLoadStatus.Repaired)
        {
            Log.Error($"Saved record: {string.Join(", ", loaded.BadFields)}; {(loaded.BadFields.Count == 1 ? "it takes its default" : "they take their defaults")}, the rest loaded, and the whole old text is kept under \"{copyKey}\".");
        }
        bool saved = SaveData(store, data);
        return new GameDataStart(data, loaded.Status, loaded.Error, copyKey) { Saved = saved };
    }

    static string Describe(string? json) => json switch
    {
        null => "missing",
        ['{', ..] => "a JSON object",
        ['[', ..] => "a JSON array",
        "true" or "false" => "a boolean",
        "null" => "null",
        _ => "a number",
    };

    static string FreeCorruptKey(IKeyValueStore store, DateTime utcNow)
    {
        string stamp = TimeMath.AsUniversal(utcNow).ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string key = CorruptKeyPrefix + stamp;
        for (int n = 2; store.HasKey(key); n++) key = $"{CorruptKeyPrefix}{stamp}-{n}";
        return key;
    }
}
