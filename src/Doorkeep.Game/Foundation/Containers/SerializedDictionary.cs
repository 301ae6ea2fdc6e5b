using System.Text.Json.Serialization;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Game.Foundation.Containers;

/// <summary>
/// A dictionary that data files store as two parallel lists, <c>keyData</c> and <c>valueData</c>
/// (entry i of both is one pair), so that any key type can be written. It is the dictionary itself;
/// the lists are only its stored form: <see cref="OnBeforeSerialize"/> fills them from the dictionary
/// before a save, <see cref="OnAfterDeserialize"/> rebuilds the dictionary from them after a load.
/// Changes made at run time reach the lists only at the next save.
/// </summary>
[JsonConverter(typeof(SerializedDictionaryConverterFactory))]
public class SerializedDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    [JsonPropertyName("keyData")]
    public List<TKey> KeyData = [];
    [JsonPropertyName("valueData")]
    public List<TValue> ValueData = [];

    public SerializedDictionary() { }

    public SerializedDictionary(IEqualityComparer<TKey>? comparer) : base(comparer) { }

    /// <summary>Empties both lists, then appends every key and its value in the dictionary's order.</summary>
    public void OnBeforeSerialize()
    {
        KeyData.Clear();
        ValueData.Clear();
        foreach (var pair in this)
        {
            KeyData.Add(pair.Key);
            ValueData.Add(pair.Value);
        }
    }

    /// <summary>
    /// Empties the dictionary, then sets <c>keyData[i]</c> to <c>valueData[i]</c> while i is below both
    /// lengths: a repeated key keeps its last value and the surplus of the longer list is ignored.
    /// A missing key is skipped with a warning.
    /// </summary>
    public void OnAfterDeserialize()
    {
        Clear();
        int count = Math.Min(KeyData.Count, ValueData.Count);
        for (int i = 0; i < count; i++)
        {
            var key = KeyData[i];
            if (key is null)
            {
                Log.Warning($"SerializedDictionary<{typeof(TKey).Name}, {typeof(TValue).Name}>: keyData[{i}] is empty; entry skipped");
                continue;
            }
            this[key] = ValueData[i];
        }
    }
}
