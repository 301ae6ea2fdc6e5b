/*
 * Tests a dictionary that is saved as two parallel lists, one of keys and one of values.
 * OnBeforeSerialize fills the lists from the dictionary, and OnAfterDeserialize rebuilds the
 * dictionary from the lists, pairing them by position. Some tests call these hooks directly; the
 * others go through JsonSerializer and check that the same rules hold for JSON text.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Doorkeep.Game.Foundation.Containers;

namespace Doorkeep.Game.Tests.Foundation.Containers;

public class SerializedDictionaryTests
{
    public enum Camera { Default = 0, Hair = 1, Spray = 2 }

    public sealed class Holder
    {
        [JsonPropertyName("name")]
        public string Name = "";
        [JsonPropertyName("map")]
        public SerializedDictionary<Camera, string> Map = [];
    }

    /// <summary>
    /// Holder keeps its data in fields, which the serializer skips unless told otherwise. The
    /// converter writes Camera keys as names, so the JSON says "Hair" and not 1.
    /// </summary>
    static readonly JsonSerializerOptions Options = new() { IncludeFields = true, Converters = { new JsonStringEnumConverter() } };

    [Fact]
    public void AfterLoad_RepeatedKey_KeepsItsLastValue()
    {
        // The pairs are a=1, b=2, a=3; the last one overwrites the first instead of failing as a
        // duplicate.
        var map = new SerializedDictionary<string, int> { KeyData = ["a", "b", "a"], ValueData = [1, 2, 3] };
        map.OnAfterDeserialize();
        Assert.Equal(new Dictionary<string, int> { ["a"] = 3, ["b"] = 2 }, map);
    }

    /// <summary>
    /// With 3 keys and 2 values, key 2 has no partner; with 2 keys and 3 values, "v2" has none.
    /// Either way the entries for 0 and 1 remain.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(2, 3)]
    public void AfterLoad_ListsOfDifferentLength_SurplusIgnored(int keys, int values)
    {
        var map = new SerializedDictionary<int, string>
        {
            KeyData = Enumerable.Range(0, keys).ToList(),
            ValueData = Enumerable.Range(0, values).Select(i => "v" + i).ToList(),
        };
        map.OnAfterDeserialize();
        Assert.Equal([0, 1], map.Keys.Order());
        Assert.Equal("v1", map[1]);
    }

    [Fact]
    public void AfterLoad_ReplacesEntriesAddedEarlier()
    {
        // This entry exists only in the dictionary and not in the lists, so loading has to drop
        // it.
        var map = new SerializedDictionary<string, int> { ["stale"] = 9 };
        map.KeyData = ["fresh"];
        map.ValueData = [1];
        map.OnAfterDeserialize();
        Assert.Equal(["fresh"], map.Keys);
    }

    [Fact]
    public void BeforeSave_RewritesTheListsInEnumerationOrder()
    {
        // The lists start with leftovers from an earlier save, which must be replaced and not
        // added to.
        var map = new SerializedDictionary<string, int> { KeyData = ["old"], ValueData = [0] };
        map["x"] = 1;
        map["y"] = 2;
        map.OnBeforeSerialize();
        Assert.Equal(map.Keys, map.KeyData);
        Assert.Equal(map.Values, map.ValueData);
        Assert.DoesNotContain("old", map.KeyData);
    }

    [Fact]
    public void Json_RoundTrip_StoresTwoListsAndRebuildsTheDictionary()
    {
        // The nested initializer adds entries to the map that Holder already created; it does not
        // assign a new one.
        var holder = new Holder { Name = "cams", Map = { [Camera.Hair] = "hairCam", [Camera.Spray] = "sprayCam" } };

        string json = JsonSerializer.Serialize(holder, Options);
        var loaded = JsonSerializer.Deserialize<Holder>(json, Options)!;

        Assert.Contains("\"keyData\":[\"Hair\",\"Spray\"]", json);
        Assert.Contains("\"valueData\":[\"hairCam\",\"sprayCam\"]", json);
        Assert.Equal("cams", loaded.Name);
        Assert.Equal("sprayCam", loaded.Map[Camera.Spray]);
        Assert.Equal(2, loaded.Map.Count);
    }

    [Fact]
    public void Json_ContentFile_AppliesTheLoadRulesAndSkipsUnknownMembers()
    {
        // By position this gives Hair=a, Default=b, Hair=c, so Hair ends as "c". The fourth value
        // has no key, and "note" is skipped although it stands between the two lists.
        const string json = """{"map": {"keyData": ["Hair", "Default", "Hair"], "note": {"x": 1}, "valueData": ["a", "b", "c", "d"]}}""";
        var loaded = JsonSerializer.Deserialize<Holder>(json, Options)!;
        Assert.Equal(new Dictionary<Camera, string> { [Camera.Hair] = "c", [Camera.Default] = "b" }, loaded.Map);
    }

    [Fact]
    public void Json_NullKey_IsSkipped()
    {
        var loaded = JsonSerializer.Deserialize<SerializedDictionary<string, int>>("""{"keyData": ["a", null], "valueData": [1, 2]}""")!;
        // The value 2 is dropped together with its null key, and the pair before it survives.
        Assert.Equal(["a"], loaded.Keys);
    }

    /// <summary>
    /// The map is an array in one case and the key list a plain string in the other. Both must end
    /// in a JsonException or a type derived from it.
    /// </summary>
    [Theory]
    [InlineData("""{"map": [1, 2]}""")]
    [InlineData("""{"map": {"keyData": "Hair"}}""")]
    public void Json_WrongShape_FailsWithAJsonError(string json) =>
        Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize<Holder>(json, Options));
}
