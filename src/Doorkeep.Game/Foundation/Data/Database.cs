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
    public static bool SaveData(IKeyValueStore store, GameData data)
    {
        string json;
        try
        {
            json = GameDataSerializer.ToJson(data);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Saved record not written, it cannot be serialised: {e.Message}");
            return false;
        }
        store.SetString(DataKey, json);
        return store.Save();
    }

    public static GameDataLoadResult LoadData(IKeyValueStore store)
    {
        string? text = store.GetString(DataKey);
        if (text is null) return new GameDataLoadResult(GameDataLoadStatus.Missing, null, null);
        return GameDataSerializer.TryParse(text, out var data, out string error)
            ? new GameDataLoadResult(GameDataLoadStatus.Loaded, data, null)
            : new GameDataLoadResult(GameDataLoadStatus.Corrupt, null, error);
    }

    /// <summary>
    /// The record to start the run with. A missing entry gives a fresh record, saved at once. A corrupt one is logged,
    /// its text kept under "GameData.corrupt-&lt;UTC time&gt;", and a fresh record saved in its place, so the
    /// player's old text is never lost.
    /// </summary>
    public static GameDataStart LoadOrStartFresh(IKeyValueStore store, DateTime utcNow)
    {
        var loaded = LoadData(store);
        if (loaded.Status == GameDataLoadStatus.Loaded) return new GameDataStart(loaded.Data!, loaded.Status, null, null);

        var fresh = new GameData();
        string? copyKey = null;
        if (loaded.Status == GameDataLoadStatus.Corrupt)
        {
            copyKey = FreeCorruptKey(store, utcNow);
            store.SetString(copyKey, store.GetString(DataKey)!);
            Log.Error($"Saved record is not valid ({loaded.Error}); kept it under \"{copyKey}\" and started a fresh one.");
        }
        SaveData(store, fresh);
        return new GameDataStart(fresh, loaded.Status, loaded.Error, copyKey);
    }

    static string FreeCorruptKey(IKeyValueStore store, DateTime utcNow)
    {
        string stamp = TimeMath.AsUniversal(utcNow).ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string key = CorruptKeyPrefix + stamp;
        for (int n = 2; store.HasKey(key); n++) key = $"{CorruptKeyPrefix}{stamp}-{n}";
        return key;
    }
}
