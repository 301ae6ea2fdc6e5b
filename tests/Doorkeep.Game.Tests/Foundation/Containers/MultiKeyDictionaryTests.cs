/*
 * Tests a dictionary of dictionaries whose indexer creates the inner one on first access, so a
 * caller can write map["a"][1] without preparing "a".
 */
using Doorkeep.Game.Foundation.Containers;

namespace Doorkeep.Game.Tests.Foundation.Containers;

public class MultiKeyDictionaryTests
{
    [Fact]
    public void Indexer_AbsentFirstKey_CreatesAndStoresAnInnerDictionary()
    {
        var map = new MultiKeyDictionary<string, int, string>();
        Assert.False(map.ContainsKey("a", 1));
        map["a"][1] = "one";
        Assert.True(map.ContainsKey("a", 1));
        Assert.False(map.ContainsKey("a", 2));
        // A second read must return the stored inner dictionary; a new one each time would lose
        // the value written above.
        Assert.Same(map["a"], map["a"]);
        Assert.Single(map);
    }
}
