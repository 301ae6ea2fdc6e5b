using Doorkeep.Game.Foundation.Data;

namespace Doorkeep.Game.Tests.Foundation;

/// <summary>A store in memory that counts its writes to disk; <see cref="DiskFails"/> makes them fail.</summary>
internal sealed class MemoryKeyValueStore : IKeyValueStore
{
    public Dictionary<string, string> Values { get; } = new();
    public int SaveCount { get; private set; }
    public bool DiskFails { get; set; }

    public string? GetString(string key) => Values.GetValueOrDefault(key);
    public void SetString(string key, string value) => Values[key] = value;
    public bool HasKey(string key) => Values.ContainsKey(key);
    public void DeleteKey(string key) => Values.Remove(key);
    public bool Save()
    {
        SaveCount++;
        return !DiskFails;
    }
}
