using System.Text.Json;
using Doorkeep.Game.Foundation.Data;

namespace Doorkeep.Game.Tests.Foundation;

/// <summary>
/// A store in memory that counts its writes to disk; <see cref="DiskFails"/> makes them fail. <see cref="OtherJson"/>
/// holds values of other JSON kinds (objects, numbers ...) as their text, as a hand-edited file may.
/// </summary>
internal sealed class MemoryKeyValueStore : IKeyValueStore
{
    public Dictionary<string, string> Values { get; } = new();
    public Dictionary<string, string> OtherJson { get; } = new();
    public int SaveCount { get; private set; }
    public bool DiskFails { get; set; }

    public string? GetString(string key) => Values.GetValueOrDefault(key);
    public string? GetJson(string key) => Values.TryGetValue(key, out var text) ? JsonSerializer.Serialize(text) : OtherJson.GetValueOrDefault(key);
    public void SetString(string key, string value)
    {
        OtherJson.Remove(key);
        Values[key] = value;
    }
    public bool HasKey(string key) => Values.ContainsKey(key) || OtherJson.ContainsKey(key);
    public void DeleteKey(string key)
    {
        Values.Remove(key);
        OtherJson.Remove(key);
    }
    public bool Save()
    {
        SaveCount++;
        return !DiskFails;
    }
}
